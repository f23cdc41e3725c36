using System.Numerics;
using Haulage.Engine;

namespace Haulage.Game.Content.World;

/// <summary>What covers the ground: each has its own tiling texture, so the terrain's triangles are drawn in one mesh per cover.</summary>
public enum Cover { Grass, Rock, Scree, Snow }

/// <summary>
/// The ground's cover and tint from its height and slope: grass and fields in the lowlands; in the Alps rock on the
/// steep faces and high up, scree on the slopes at their feet, snow above a noisy snow line where it can lie.
/// </summary>
public static class TerrainCover
{
    /// <summary>The snow line's mean height above the valley floor, and how far its noise moves it up or down.</summary>
    public const float SnowLine = 118f, SnowLineSwing = 25f;

    /// <summary>Snow lies on ground whose normal stands at least this upright (about 40 degrees of slope at most).</summary>
    public const float SnowUpright = 0.76f;

    /// <summary>Ground whose normal leans further than this is bare rock (steeper than about 43 degrees).</summary>
    public const float RockUpright = 0.73f;

    /// <summary>Below the rock, mountain slopes down to this upright are scree, in patches.</summary>
    const float ScreeUpright = 0.85f;

    /// <summary>Above the valley floor the grass gives way to rock from about here.</summary>
    const float RockLine = 92f;

    static readonly Color Grass = new(0.36f, 0.52f, 0.24f);
    static readonly Color AlpineGrass = new(0.3f, 0.45f, 0.22f);
    static readonly Color Field = new(0.62f, 0.6f, 0.33f);
    static readonly Color Rock = new(0.44f, 0.42f, 0.4f);
    static readonly Color Scree = new(0.57f, 0.55f, 0.51f);
    static readonly Color Snow = new(0.95f, 0.96f, 0.99f);
    static readonly Color Mud = new(0.4f, 0.36f, 0.28f);

    /// <summary>The height above the valley floor where the snow starts here.</summary>
    public static float SnowLineAt(Vector2 p) => SnowLine + SnowLineSwing * (2f * Noise.Fractal(p.X / 140f + 7f, p.Y / 140f - 13f) - 1f);

    /// <summary>Whether this is Alpine ground, where mountains may rise and meadows take the place of fields.</summary>
    public static bool Alpine(Vector2 p) => Heights.MountainAmplitude(p.Y) > 1f;

    public static Cover Of(Vector2 p, float aboveFloor, Vector3 normal)
    {
        if (aboveFloor > SnowLineAt(p) && normal.Y >= SnowUpright) return Cover.Snow;
        var rockLine = RockLine + 15f * (2f * Noise.Value(p.X / 60f, p.Y / 60f) - 1f);
        if (normal.Y < RockUpright || aboveFloor > rockLine) return Cover.Rock;
        if (Alpine(p) && normal.Y < ScreeUpright && aboveFloor > 15f && Noise.Value(p.X / 45f + 3f, p.Y / 45f) > 0.3f) return Cover.Scree;
        return Cover.Grass;
    }

    /// <summary>The vertex tint of ground with this cover; the cover's texture adds the detail.</summary>
    public static Color Tint(Terrain terrain, Vector2 p, float height, float aboveFloor, Cover cover)
    {
        var variation = 0.9f + 0.2f * Noise.Value(p.X / 23f, p.Y / 23f);
        switch (cover)
        {
            case Cover.Snow: return Snow * (0.96f + 0.04f * variation);
            // Bands of lighter and darker strata along the height, so cliff faces read as layered rock.
            case Cover.Rock: return Rock * (variation * (0.88f + 0.12f * MathF.Sin(height / 5.3f + 2f * Noise.Value(p.X / 40f, p.Y / 40f))));
            case Cover.Scree: return Scree * variation;
        }
        if (terrain.RiverCut(p) > 3f) return Mud * variation;
        if (Alpine(p)) return AlpineGrass * variation;
        // Fields in a patchwork of plots where the land is low and open.
        var plot = Noise.Hash((int)MathF.Floor(p.X / 90f), (int)MathF.Floor(p.Y / 70f));
        var field = aboveFloor < 40f && plot > 0.55f;
        return (field ? Field * (0.85f + 0.3f * plot) : Grass) * variation;
    }
}
