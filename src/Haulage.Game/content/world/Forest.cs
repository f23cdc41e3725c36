using System.Numerics;
using System.Runtime.CompilerServices;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Content.World;

/// <summary>Woods in patches: broadleaf in the north and the middle, firs toward the Alps and dark fir forest on the Alpine slopes, none on made ground, in rivers, in cities, on rock faces or above the tree line.</summary>
public static class Forest
{
    const float Spacing = 11f;

    /// <summary>No tree grows higher than this above the valley floor.</summary>
    public const float TreeLine = 95f;

    /// <summary>Alpine woods start to thin out this high above the valley floor.</summary>
    const float ThinFrom = 25f;

    /// <summary>Alpine slopes are wooded more densely than the lowlands (a lower threshold on the woods' noise).</summary>
    const float AlpineThreshold = 0.34f;

    static readonly Color Fir = new(0.16f, 0.33f, 0.18f);
    static readonly Color AlpineFir = new(0.1f, 0.24f, 0.13f);
    static readonly Color Broadleaf = new(0.27f, 0.45f, 0.18f);

    public static void Plant(WorldLayout layout, MeshBuilder trees, Vector2 origin)
    {
        var planted = Trees(layout, origin);
        trees.Reserve(planted.Sum(t => TreeModel.SizeOf(t.Conifer).Vertices), planted.Sum(t => TreeModel.SizeOf(t.Conifer).Indices));
        foreach (var (foot, height, conifer, leaves) in planted) TreeModel.Add(trees, foot, height, conifer, leaves);
    }

    readonly record struct Tree(Vector3 Foot, float Height, bool Conifer, Color Leaves);

    /// <summary>The trees of the 64 m square from <paramref name="origin"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static List<Tree> Trees(WorldLayout layout, Vector2 origin)
    {
        var planted = new List<Tree>();
        var terrain = layout.Terrain;
        var count = (int)(ChunkSet.Size / Spacing);
        for (int j = 0; j < count; j++)
            for (int i = 0; i < count; i++)
            {
                int gx = (int)MathF.Floor(origin.X / Spacing) + i, gz = (int)MathF.Floor(origin.Y / Spacing) + j;
                var p = origin + new Vector2((i + Noise.Hash(gx, gz * 3)) * Spacing, (j + Noise.Hash(gx * 7, gz)) * Spacing);
                var latitude = (float)MapProjection.LatitudeAt(p.Y);
                var alpine = TerrainCover.Alpine(p);
                var density = Noise.Fractal(p.X / 380f + 5f, p.Y / 380f - 9f);
                var threshold = alpine ? AlpineThreshold : latitude > 52f ? 0.58f : 0.5f;
                if (density < threshold || Noise.Hash(gx * 13, gz * 17) > 0.65f) continue;
                if (terrain.RiverCut(p) > 0.3f || InCity(layout, p) || terrain.NearestFlat(p) is { Edge: < 12f }) continue;
                var height = terrain.Height(p);
                var aboveFloor = height - Heights.AlpineFloor(latitude);
                if (aboveFloor > TreeLine) continue;
                // Alpine woods thin out as they climb toward the tree line, and no tree holds on a rock face.
                if (alpine && (Noise.Hash(gx * 19, gz * 23) < (aboveFloor - ThinFrom) / (TreeLine - ThinFrom) || Steep(terrain, p, height))) continue;
                var conifer = alpine || latitude < 48.6f || Noise.Hash(gx * 5, gz * 11) > 0.8f;
                var size = 7f + 6f * Noise.Hash(gx * 3, gz * 5);
                var shade = 0.8f + 0.35f * Noise.Hash(gx, gz);
                var leaves = (alpine ? AlpineFir : conifer ? Fir : Broadleaf) * shade;
                planted.Add(new Tree(new Vector3(p.X, height - 0.3f, p.Y), size, conifer, leaves with { A = 1f }));
            }
        return planted;
    }

    /// <summary>Whether the ground here is too steep to hold a tree (the terrain's rock faces).</summary>
    static bool Steep(Terrain terrain, Vector2 p, float height)
    {
        const float d = 4f;
        var normal = Vector3.Normalize(new Vector3(height - terrain.Height(p + new Vector2(d, 0)), d, height - terrain.Height(p + new Vector2(0, d))));
        return normal.Y < TerrainCover.RockUpright;
    }

    static bool InCity(WorldLayout layout, Vector2 p)
    {
        foreach (var city in layout.Cities)
            if (Vector2.Distance(city.Node.Ground, p) < WorldLayout.CityRadius - 20f) return true;
        return false;
    }
}
