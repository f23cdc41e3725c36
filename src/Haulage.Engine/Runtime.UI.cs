using Haulage.Engine.Rendering;
using Haulage.Engine.UI;

namespace Haulage.Engine;

public sealed partial class Runtime
{
    UiService? _ui;

    /// <summary>The canvases, their layout and drawing, and the event system.</summary>
    public UiService UI => _ui ??= new UiService(this);

    // Drawn even with no canvas in the scene, for the notices.
    partial void DrawScreenLayers(IPainter2D painter) => UI.Draw(painter);
}
