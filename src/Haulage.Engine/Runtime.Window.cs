using Haulage.Engine.Rendering;

namespace Haulage.Engine;

// The window host tells the runtime when the native window comes and goes and when the screen layers are
// drawn; the UI, input and audio services implement these so they attach to the real devices.
public sealed partial class Runtime
{
    partial void OnWindowOpened();
    partial void OnWindowClosing();
    partial void DrawScreenLayers(IPainter2D painter);

    internal void NotifyWindowOpened() => OnWindowOpened();
    internal void NotifyWindowClosing() => OnWindowClosing();

    /// <summary>Draws everything flat above the 3D view (the UI canvases), before the developer overlay.</summary>
    internal void DrawScreen(IPainter2D painter) => DrawScreenLayers(painter);
}
