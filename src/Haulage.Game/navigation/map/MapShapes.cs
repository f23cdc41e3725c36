using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Navigation.Map;

/// <summary>Flat shapes in the map's plane (x east, y north), facing the map camera from both sides.</summary>
public static class MapShapes
{
    static readonly Vector3 Facing = -Vector3.UnitZ;

    /// <summary>One triangle seen from both sides: the map's shapes are flat, so which side faces the camera is left open.</summary>
    public static void TwoSided(MeshBuilder b, int p, int q, int r)
    {
        b.Triangle(p, q, r);
        b.Triangle(p, r, q);
    }

    public static int Vertex(MeshBuilder b, Vector2 at, float z, Color colour) => b.Vertex(new Vector3(at, z), Facing, Vector2.Zero, colour);

    /// <summary>A band of <paramref name="width"/> along a line of points.</summary>
    public static void Ribbon(MeshBuilder b, IReadOnlyList<Vector2> line, float width, float z, Color colour)
    {
        if (line.Count < 2) return;
        int? left = null, right = null;
        for (var i = 0; i < line.Count; i++)
        {
            var ahead = line[Math.Min(i + 1, line.Count - 1)] - line[Math.Max(i - 1, 0)];
            if (ahead.LengthSquared() < 1e-8f) continue;
            var side = Vector2.Normalize(new Vector2(-ahead.Y, ahead.X)) * (width / 2f);
            var (l, r) = (Vertex(b, line[i] + side, z, colour), Vertex(b, line[i] - side, z, colour));
            if (left is { } pl && right is { } pr)
            {
                TwoSided(b, pl, l, r);
                TwoSided(b, pl, r, pr);
            }
            (left, right) = (l, r);
        }
    }

    public static void Disc(MeshBuilder b, Vector2 centre, float radius, float z, Color colour, int segments = 16)
    {
        var middle = Vertex(b, centre, z, colour);
        var first = -1;
        var previous = -1;
        for (var i = 0; i < segments; i++)
        {
            var angle = i * MathF.Tau / segments;
            var rim = Vertex(b, centre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle)), z, colour);
            if (previous >= 0) TwoSided(b, middle, previous, rim);
            else first = rim;
            previous = rim;
        }
        TwoSided(b, middle, previous, first);
    }

    public static void Rectangle(MeshBuilder b, Vector2 min, Vector2 max, float z, Color colour)
    {
        var (p, q) = (Vertex(b, min, z, colour), Vertex(b, new Vector2(max.X, min.Y), z, colour));
        var (r, s) = (Vertex(b, max, z, colour), Vertex(b, new Vector2(min.X, max.Y), z, colour));
        TwoSided(b, p, q, r);
        TwoSided(b, p, r, s);
    }

    /// <summary>Points of a line closer than <paramref name="spacing"/> to the last one kept are left out; the ends stay.</summary>
    public static List<Vector2> Thinned(IReadOnlyList<Vector2> line, float spacing)
    {
        var kept = new List<Vector2>();
        for (var i = 0; i < line.Count; i++)
            if (kept.Count == 0 || i == line.Count - 1 || Vector2.Distance(kept[^1], line[i]) >= spacing) kept.Add(line[i]);
        return kept;
    }
}
