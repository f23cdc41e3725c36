/*
 * Collects the road triangles of a built world once, in the constructor, and then answers height
 * queries against them. Triangles are filed by the ground cells (X and Z) that their bounding
 * boxes touch, so HeightsAt only has to test the list of the one cell holding the point. Y plays
 * no part in the filing, which is why stacked roads share a cell.
 */
using System.Numerics;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.World;

namespace Haulage.Game.Tests.Traffic.World;

/// <summary>The paved surface as the world draws it: every triangle of its road meshes (carriageways, junction circles, access roads, yards).</summary>
sealed class RoadSurface
{
    const float Cell = 16f;

    readonly Dictionary<(int, int), List<(Vector3 A, Vector3 B, Vector3 C)>> _cells = new();

    public RoadSurface(BuiltWorld world)
    {
        var road = world.Materials[Surface.Road];
        foreach (var renderer in world.Map.SelfAndDescendants().SelectMany(o => o.GetComponents<MeshRenderer>()).Where(r => r.SharedMaterial == road))
        {
            var (vertices, indices) = (renderer.Mesh!.Vertices, renderer.Mesh.Indices);
            for (int t = 0; t < indices.Length; t += 3)
                Add((vertices[indices[t]], vertices[indices[t + 1]], vertices[indices[t + 2]]));
        }
    }

    void Add((Vector3 A, Vector3 B, Vector3 C) triangle)
    {
        var min = Vector3.Min(triangle.A, Vector3.Min(triangle.B, triangle.C));
        var max = Vector3.Max(triangle.A, Vector3.Max(triangle.B, triangle.C));
        for (int x = CellOf(min.X); x <= CellOf(max.X); x++)
            for (int z = CellOf(min.Z); z <= CellOf(max.Z); z++)
            {
                // A triangle spanning X 10 to 20 is filed under cells 0 and 1, so a lookup from
                // either side of 16 finds it.
                if (!_cells.TryGetValue((x, z), out var list)) _cells[(x, z)] = list = [];
                list.Add(triangle);
            }
    }

    /// <summary>
    /// Floor, not a plain cast: -1 m must land in cell -1, where a cast would fold it into cell 0.
    /// </summary>
    static int CellOf(float v) => (int)MathF.Floor(v / Cell);

    /// <summary>The heights of the road surface straight above or below a point (more than one where roads cross).</summary>
    public IEnumerable<float> HeightsAt(Vector3 p)
    {
        if (!_cells.TryGetValue((CellOf(p.X), CellOf(p.Z)), out var list)) yield break;
        foreach (var (a, b, c) in list)
        {
            var d = (b.Z - c.Z) * (a.X - c.X) + (c.X - b.X) * (a.Z - c.Z);
            // Seen from above this triangle has almost no area, as a vertical face does, and
            // dividing by d would blow up the weights.
            if (MathF.Abs(d) < 1e-6f) continue;
            var wa = ((b.Z - c.Z) * (p.X - c.X) + (c.X - b.X) * (p.Z - c.Z)) / d;
            var wb = ((c.Z - a.Z) * (p.X - c.X) + (a.X - c.X) * (p.Z - c.Z)) / d;
            var wc = 1 - wa - wb;
            // The weights sum to 1, and none is negative inside or on an edge, so a point on a
            // shared edge can yield the same height twice.
            if (wa >= 0 && wb >= 0 && wc >= 0) yield return wa * a.Y + wb * b.Y + wc * c.Y;
        }
    }
}
