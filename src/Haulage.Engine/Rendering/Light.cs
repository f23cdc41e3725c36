namespace Haulage.Engine.Rendering;

public enum LightType { Directional, Spot, Point }

public enum LightShadows { None, Hard }

/// <summary>A light at its object's transform, shining along its forward axis (directional and spot).</summary>
public sealed class Light : Component
{
    public LightType Type = LightType.Directional;
    public Color Color = Color.White;
    public float Intensity = 1f;

    /// <summary>Reach of a spot or point light in metres.</summary>
    public float Range = 20f;

    /// <summary>Full cone angle of a spot light in degrees.</summary>
    public float SpotAngle = 45f;

    /// <summary>Whether the light casts shadows (drawn when the look has a shadow map).</summary>
    public LightShadows Shadows;

    protected internal override void OnEnable() => Runtime.Graphics.Lights.Add(this);
    protected internal override void OnDisable() => Runtime.Graphics.Lights.Remove(this);
}
