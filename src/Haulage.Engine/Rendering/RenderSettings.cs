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

    /// <summary>0 (fastest) to <see cref="QualityLevelNames"/>.Length - 1.</summary>
    public int QualityLevel = 2;

    public static readonly string[] QualityLevelNames = ["Low", "Medium", "High"];

    /// <summary>Distance beyond which nothing is drawn; fog hides the edge.</summary>
    public float DrawDistance = 300f;
}
