namespace Haulage.Engine.Backend;

/// <summary>
/// The backend that draws nothing: steps the same loop as a window at a fixed 1/60 s, and paints the screen
/// layers with the measuring painter so the UI's layout code runs as it would on screen.
/// </summary>
public static class HeadlessHost
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Runs <paramref name="frames"/> frames, or until interrupted (Ctrl+C) when null.</summary>
    public static void Run(Runtime runtime, int? frames)
    {
        var stop = false;
        ConsoleCancelEventHandler interrupt = (_, e) => { e.Cancel = true; stop = true; };
        Console.CancelKeyPress += interrupt;
        try
        {
            for (var frame = 0; !stop && (frames is not { } limit || frame < limit); frame++)
            {
                runtime.Step(FrameSeconds);
                runtime.DrawScreen(runtime.Graphics.Painter);
                runtime.Graphics.PaintScreen(runtime.Graphics.Painter);
            }
        }
        finally
        {
            Console.CancelKeyPress -= interrupt;
            runtime.Quit();
        }
    }
}
