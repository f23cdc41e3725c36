using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Navigation.MiniMap;

/// <summary>
/// Flat ribbons along centre lines, cut into tiles of a few dozen quads. A tile's mesh is made the first time the map
/// comes near it, and only the tiles near the map are active: the country's roads would be hundreds of thousands of
/// triangles, and every active object costs each camera a visit.
/// </summary>
public sealed class RibbonTiles
{
    /// <summary>Points of a centre line per tile.</summary>
    const int PointsPerTile = 33;

    sealed record Tile(Vector3[] Points, Vector3 Centre, float Radius)
    {
        public GameObject? Made;
    }

    readonly List<Tile> _tiles = new();
    readonly Transform _parent;
    readonly Material _material;
    readonly float _halfWidth, _lift;

    public RibbonTiles(Transform parent, Material material, float halfWidth, float lift) =>
        (_parent, _material, _halfWidth, _lift) = (parent, material, halfWidth, lift);

    public int Count => _tiles.Count;

    /// <summary>Tiles with a mesh made and active now.</summary>
    public int ShownCount => _tiles.Count(t => t.Made is { ActiveSelf: true });

    /// <summary>Adds a centre line; neighbouring tiles share their end point, so the ribbon has no gaps.</summary>
    public void Add(IReadOnlyList<Vector3> line)
    {
        for (int start = 0; start < line.Count - 1; start += PointsPerTile - 1)
        {
            var points = new Vector3[Math.Min(PointsPerTile, line.Count - start)];
            for (int i = 0; i < points.Length; i++) points[i] = line[start + i];
            var centre = points.Aggregate(Vector3.Zero, (sum, p) => sum + p) / points.Length;
            _tiles.Add(new Tile(points, centre, points.Max(p => Vector3.Distance(p, centre)) + _halfWidth));
        }
    }

    /// <summary>Shows the tiles that reach within <paramref name="reach"/> metres of <paramref name="around"/> on the ground, hides the rest.</summary>
    public void ShowAround(Vector3 around, float reach)
    {
        var ground = new Vector2(around.X, around.Z);
        foreach (var tile in _tiles)
        {
            var near = Vector2.Distance(ground, new Vector2(tile.Centre.X, tile.Centre.Z)) < reach + tile.Radius;
            if (near) (tile.Made ??= Make(tile)).SetActive(true);
            else tile.Made?.SetActive(false);
        }
    }

    /// <summary>Removes every tile and its mesh.</summary>
    public void Clear(Runtime runtime)
    {
        foreach (var tile in _tiles)
            if (tile.Made is { IsDestroyed: false } made) runtime.Destroy(made);
        _tiles.Clear();
    }

    GameObject Make(Tile tile)
    {
        var b = new MeshBuilder();
        var p = tile.Points;
        for (int i = 0; i < p.Length - 1; i++)
        {
            var (left0, right0) = Edges(p, i);
            var (left1, right1) = Edges(p, i + 1);
            b.Quad(left0, left1, right1, right0, Color.White);
        }
        var o = new GameObject("Tile", _parent) { Layer = _parent.GameObject.Layer };
        var renderer = o.AddComponent<MeshRenderer>();
        (renderer.Mesh, renderer.SharedMaterial, renderer.CastShadows) = (b.Build("Map ribbon"), _material, false);
        return o;
    }

    (Vector3 Left, Vector3 Right) Edges(Vector3[] p, int i)
    {
        var ahead = p[Math.Min(i + 1, p.Length - 1)] - p[Math.Max(i - 1, 0)];
        var flat = new Vector3(ahead.X, 0f, ahead.Z);
        var right = flat == Vector3.Zero ? Vector3.UnitX : Vector3.Normalize(Vector3.Cross(Vector3.UnitY, flat));
        var centre = p[i] + Vector3.UnitY * _lift;
        return (centre - right * _halfWidth, centre + right * _halfWidth);
    }
}
