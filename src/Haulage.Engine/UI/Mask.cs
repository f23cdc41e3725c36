namespace Haulage.Engine.UI;

/// <summary>Clips the drawing and the pointer hits of the object's children to its rectangle.</summary>
public sealed class Mask : Component
{
    /// <summary>False: the object's own graphic is not drawn, it only clips.</summary>
    public bool ShowMaskGraphic = true;
}
