namespace Haulage.Engine.Rendering;

// The sun's shadow map: where it looks and when the window's renderer draws it again.
public sealed partial class Graphics
{
    public SunShadowView SunShadow { get; } = new();

    /// <summary>The sun throws its shadows through the shadow map now; vehicles' contact shadows stand in while it does not.</summary>
    public bool SunShadowsDrawn => SunShadowView.Casting(RenderSettings, Sun);
}
