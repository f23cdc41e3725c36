using System.Numerics;
using System.Runtime.CompilerServices;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Content.World;

/// <summary>Woods in patches: broadleaf in the north and the middle, firs toward the Alps, none on made ground, in rivers, in cities or above the tree line.</summary>
public static class Forest
{
    const float Spacing = 11f;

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
                var density = Noise.Fractal(p.X / 380f + 5f, p.Y / 380f - 9f);
                var threshold = latitude > 52f ? 0.58f : 0.5f;
                if (density < threshold || Noise.Hash(gx * 13, gz * 17) > 0.65f) continue;
                if (terrain.RiverCut(p) > 0.3f || InCity(layout, p) || terrain.NearestFlat(p) is { Edge: < 12f }) continue;
                var height = terrain.Height(p);
                var aboveFloor = height - Heights.AlpineFloor(latitude);
                if (aboveFloor > 120f) continue;
                var conifer = latitude < 48.6f || Noise.Hash(gx * 5, gz * 11) > 0.8f;
                var size = 7f + 6f * Noise.Hash(gx * 3, gz * 5);
                var shade = 0.8f + 0.35f * Noise.Hash(gx, gz);
                var leaves = conifer ? new Color(0.16f, 0.33f, 0.18f) * shade : new Color(0.27f, 0.45f, 0.18f) * shade;
                planted.Add(new Tree(new Vector3(p.X, height - 0.3f, p.Y), size, conifer, leaves with { A = 1f }));
            }
        return planted;
    }

    static bool InCity(WorldLayout layout, Vector2 p)
    {
        foreach (var city in layout.Cities)
            if (Vector2.Distance(city.Node.Ground, p) < WorldLayout.CityRadius - 20f) return true;
        return false;
    }
}
