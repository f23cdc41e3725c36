namespace Haulage.Engine.Backend;

/// <summary>
/// The backend that draws nothing: steps the same loop as a window at a fixed 1/60 s, and paints the screen
/// layers with the measuring painter so the UI's layout code runs as it would on screen.
/// </summary>
public static class HeadlessHost
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Runs <paramref name="frames"/> frames, or until a stop signal (Ctrl+C, SIGTERM, SIGHUP) when null; then quits.</summary>
    public static void Run(Runtime runtime, int? frames)
    {
        using var signals = new StopSignals();
        try
        {
            var frame = 0;
            for (; signals.Received is null && (frames is not { } limit || frame < limit); frame++)
            {
                runtime.Step(FrameSeconds);
                runtime.DrawScreen(runtime.Graphics.Painter);
                runtime.Graphics.PaintScreen(runtime.Graphics.Painter);
            }
            if (signals.Received is { } signal) Log.Info($"{signal}: quitting after frame {frame}");
        }
        finally
        {
            runtime.Quit();
        }
    }
}
