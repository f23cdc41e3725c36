namespace Haulage.Engine.Rendering;

// A fixed test draw timed on this machine's GPU, for a device rating.
public sealed partial class Graphics
{
    /// <summary>
    /// Milliseconds a frame of a fixed test draw takes (the same triangles into a small picture of its own, the
    /// best of a few frames, the GPU waited for); null headless, where nothing is drawn. Takes some tens of
    /// milliseconds: for a rating, not for every frame.
    /// </summary>
    public double? TimeFixedDraw() => DrawProbe?.Invoke();

    /// <summary>Set by the window host while its window is open.</summary>
    internal Func<double>? DrawProbe { get; set; }
}
