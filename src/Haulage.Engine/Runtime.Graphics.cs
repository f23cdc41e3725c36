using Haulage.Engine.Rendering;

namespace Haulage.Engine;

public sealed partial class Runtime
{
    Graphics? _graphics;

    /// <summary>The screen, render settings, 2D painter and frame figures.</summary>
    public Graphics Graphics => _graphics ??= new Graphics(this);
}
