using System.Globalization;

namespace Haulage;

/// <summary>The developer flags of the executable.</summary>
sealed record DeveloperOptions
{
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public bool Bench { get; init; }
    public string Scene { get; init; } = SceneList.Default;

    /// <summary>A screenshot with no frame count is taken after this many frames (the first ones may still be blank).</summary>
    public const int ScreenshotFrames = 30;

    public const string Usage = """
        usage: Haulage [--headless] [--frames N] [--screenshot FILE] [--bench] [--scene NAME]
          --headless         step the game loop with no window, at 1/60 s a frame
          --frames N         stop after N frames
          --screenshot FILE  write a PNG of the window at the last frame (after 30 frames unless --frames)
          --bench            run the benchmarks, print one line each, and exit
          --scene NAME       start in this scene
        """;

    /// <summary>Reads the flags; null with a reason for an unknown flag or a bad value.</summary>
    public static DeveloperOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new DeveloperOptions();
        error = null;
        for (int i = 0; i < args.Count && error is null; i++)
        {
            var flag = args[i];
            var value = flag is "--frames" or "--screenshot" or "--scene" && i + 1 < args.Count ? args[++i] : null;
            switch (flag)
            {
                case "--headless": options = options with { Headless = true }; break;
                case "--bench": options = options with { Bench = true }; break;
                case "--frames" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count > 0: options = options with { Frames = count }; break;
                case "--frames": error = $"--frames needs a whole number above 0, not '{value}'"; break;
                case "--screenshot" when !string.IsNullOrWhiteSpace(value) && !value.StartsWith("--", StringComparison.Ordinal):
                    options = options with { ScreenshotPath = value };
                    break;
                case "--screenshot": error = "--screenshot needs a file name"; break;
                case "--scene" when value is not null && SceneList.All.ContainsKey(value): options = options with { Scene = value }; break;
                case "--scene": error = $"--scene '{value}' is not one of: {string.Join(", ", SceneList.All.Keys)}"; break;
                default: error = $"unknown flag '{flag}'"; break;
            }
        }
        if (error is null && options is { Headless: true, ScreenshotPath: not null }) error = "--screenshot needs a window, not --headless";
        if (error is not null) return null;
        if (options is { ScreenshotPath: not null, Frames: null }) options = options with { Frames = ScreenshotFrames };
        return options;
    }
}
