namespace Haulage.Engine.Backend;

/// <summary>How a window run goes: what it loads, how long, whether it ends with a screenshot, and what it measures.</summary>
public sealed record WindowOptions
{
    /// <summary>Built behind the loading screen once the window is open; null plays the scene already active.</summary>
    public string? Scene { get; init; }

    /// <summary>What the loading screen says it loads ("the world"); null gives the scene's name.</summary>
    public string? LoadingCaption { get; init; }

    /// <summary>Hold the loaded scene's activation: the run stays on the loading screen, and its frames are the run's.</summary>
    public bool HoldLoading { get; init; }

    /// <summary>Frames of the running scene to draw before closing; null runs until the window is closed.</summary>
    public int? Frames { get; init; }

    /// <summary>A picture of the window's last frame is written here.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Wait for the display's refresh (off for benchmarks).</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Frames left out of <see cref="WindowRun.MeanFrameMilliseconds"/> while caches and the JIT warm up.</summary>
    public int WarmUpFrames { get; init; } = 10;
}

/// <summary>
/// How a window run ended: the process exit code and the frame figures; <paramref name="Peak"/> holds the most
/// draw calls, triangles and milliseconds any measured frame had.
/// </summary>
public sealed record WindowRun(int ExitCode, int Frames, double MeanFrameMilliseconds, Rendering.FrameStats LastFrame, Rendering.FrameStats Peak)
{
    public const int ScreenshotFailed = 1;
    public const int NoDisplay = 2;
}
