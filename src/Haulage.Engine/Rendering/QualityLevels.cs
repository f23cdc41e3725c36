namespace Haulage.Engine.Rendering;

/// <summary>What one engine quality level draws; see <see cref="QualityLevels"/>.</summary>
/// <param name="DrawDistance">Metres beyond which nothing is drawn.</param>
/// <param name="ShadowMapSize">Texels along a side of the sun's shadow map; 0 for a level without one.</param>
/// <param name="ShadowDistance">Metres from the view the shadow map covers.</param>
/// <param name="ShadowInterval">Frames between two shadow-map updates.</param>
/// <param name="ContactShadows">Dark patches under vehicles, drawn only where no shadow map falls (the player turned it off, or the level has none).</param>
/// <param name="PostEffects">Bloom and colour grading may be drawn at all.</param>
/// <param name="MirrorInterval">Seconds between two pictures of a side mirror.</param>
/// <param name="MirrorResolutionScale">The share of its full size a mirror's picture is drawn at.</param>
/// <param name="GrassDensity">The share of the woods drawn (the game's grass).</param>
public readonly record struct QualityLevel(
    float DrawDistance,
    int ShadowMapSize,
    float ShadowDistance,
    int ShadowInterval,
    bool ContactShadows,
    bool PostEffects,
    float MirrorInterval,
    float MirrorResolutionScale,
    float GrassDensity);

/// <summary>
/// The engine's quality levels, 0 (fastest) to 6 (finest), and how one is written into the render settings
/// together with the player's own shadow and post-effect choices: a choice can only take away what the level
/// allows, never add what it leaves out.
/// </summary>
public static class QualityLevels
{
    public const int Lowest = 0, Highest = 6;

    // The software renderer pays for vertices and pixels on the CPU: the low levels save by drawing less far
    // (fog closes in with it), fewer woods and mirror pictures at a lower rate and size; the shadow map
    // (a second pass of the view) comes in from level 4.
    static readonly QualityLevel[] Table =
    [
        new(DrawDistance: 170f, ShadowMapSize: 0, ShadowDistance: 0f, ShadowInterval: 0, ContactShadows: true, PostEffects: false, MirrorInterval: 0.2f, MirrorResolutionScale: 0.5f, GrassDensity: 0.35f),
        new(DrawDistance: 200f, ShadowMapSize: 0, ShadowDistance: 0f, ShadowInterval: 0, ContactShadows: true, PostEffects: false, MirrorInterval: 0.15f, MirrorResolutionScale: 0.5f, GrassDensity: 0.5f),
        new(DrawDistance: 230f, ShadowMapSize: 0, ShadowDistance: 0f, ShadowInterval: 0, ContactShadows: true, PostEffects: true, MirrorInterval: 0.1f, MirrorResolutionScale: 0.75f, GrassDensity: 0.65f),
        new(DrawDistance: 260f, ShadowMapSize: 0, ShadowDistance: 0f, ShadowInterval: 0, ContactShadows: true, PostEffects: true, MirrorInterval: 0.1f, MirrorResolutionScale: 0.75f, GrassDensity: 0.8f),
        new(DrawDistance: 300f, ShadowMapSize: 512, ShadowDistance: 40f, ShadowInterval: 4, ContactShadows: true, PostEffects: true, MirrorInterval: 0.05f, MirrorResolutionScale: 1f, GrassDensity: 1f),
        new(DrawDistance: 300f, ShadowMapSize: 1024, ShadowDistance: 50f, ShadowInterval: 3, ContactShadows: true, PostEffects: true, MirrorInterval: 0.05f, MirrorResolutionScale: 1f, GrassDensity: 1f),
        new(DrawDistance: 300f, ShadowMapSize: 1024, ShadowDistance: 60f, ShadowInterval: 1, ContactShadows: true, PostEffects: true, MirrorInterval: 0.05f, MirrorResolutionScale: 1f, GrassDensity: 1f),
    ];

    /// <summary>The level's row; a level out of range is clamped to the nearest there is.</summary>
    public static QualityLevel Get(int level) => Table[Math.Clamp(level, Lowest, Highest)];

    /// <summary>Writes the level and the player's choices into <paramref name="settings"/>.</summary>
    /// <param name="shadows">The player wants sun shadows; off, there is no shadow map and vehicles get contact shadows.</param>
    public static void Apply(RenderSettings settings, int level, bool shadows, bool bloom, bool colorGrading)
    {
        settings.QualityLevel = Math.Clamp(level, Lowest, Highest);
        var row = Get(level);
        settings.DrawDistance = row.DrawDistance;
        settings.ShadowDistance = row.ShadowDistance;
        settings.ShadowInterval = row.ShadowInterval;
        settings.MirrorInterval = row.MirrorInterval;
        settings.MirrorResolutionScale = row.MirrorResolutionScale;
        settings.GrassDensity = row.GrassDensity;
        ApplyChoices(settings, shadows, bloom, colorGrading);
    }

    /// <summary>The player's choices combined with the level already applied, for a settings change that keeps the level.</summary>
    public static void ApplyChoices(RenderSettings settings, bool shadows, bool bloom, bool colorGrading)
    {
        var row = Get(settings.QualityLevel);
        var shadowMap = shadows && row.ShadowMapSize > 0;
        settings.ShadowMapSize = shadowMap ? row.ShadowMapSize : 0;
        settings.ContactShadows = row.ContactShadows && !shadowMap;
        settings.Bloom = row.PostEffects && bloom;
        settings.ColorGrading = row.PostEffects && colorGrading;
    }
}
