namespace Haulage.Engine.Rendering;

/// <summary>The scene-wide look: fog, ambient light, reflections and the quality level, as the sky and settings set them.</summary>
public sealed class RenderSettings
{
    public bool Fog = true;
    public Color FogColor = new(0.7f, 0.76f, 0.82f);

    /// <summary>Exponential fog density per metre.</summary>
    public float FogDensity = 0.004f;

    public Color AmbientLight = new(0.35f, 0.37f, 0.42f);
    public float ReflectionIntensity = 1f;

    /// <summary>What reflecting materials (<see cref="Material.Reflectivity"/>) show, scaled by <see cref="ReflectionIntensity"/>; none while null or unrendered.</summary>
    public CubeTexture? ReflectionCube;

    /// <summary>The engine quality level last applied, <see cref="QualityLevels.Lowest"/> (fastest) to <see cref="QualityLevels.Highest"/>; the fields below are what it sets.</summary>
    public int QualityLevel = QualityLevels.Highest;

    /// <summary>Distance beyond which nothing is drawn; fog hides the edge.</summary>
    public float DrawDistance = 300f;

    /// <summary>Texels along a side of the sun's shadow map; 0 draws no shadow map.</summary>
    public int ShadowMapSize;

    /// <summary>Metres from the view that the shadow map covers.</summary>
    public float ShadowDistance = 60f;

    /// <summary>Frames between shadow-map updates.</summary>
    public int ShadowInterval = 1;

    /// <summary>Soft dark patches under vehicles, for the looks without a shadow map.</summary>
    public bool ContactShadows;

    public bool Bloom, ColorGrading;

    /// <summary>Seconds between two pictures of a mirror, and the share of its full resolution it draws at.</summary>
    public float MirrorInterval = 0.05f, MirrorResolutionScale = 1f;

    /// <summary>The share (0 to 1) of the grass and woods that is drawn.</summary>
    public float GrassDensity = 1f;
}
