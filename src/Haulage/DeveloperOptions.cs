/*
 * Turns the command line into an immutable set of options. Parse starts from the defaults and
 * replaces the record with a changed copy for each flag it accepts, so a repeated flag overrides
 * the earlier one. It stops at the first error. Once the flags are read it checks the
 * combinations, which makes their order irrelevant, and then fills in the frame count a screenshot
 * needs. The caller gets either options and a null error, or null and a message.
 */
using System.Globalization;
using Haulage.Engine.Backend;

namespace Haulage;

/// <summary>The developer flags of the executable.</summary>
sealed record DeveloperOptions
{
    public bool Headless { get; init; }
    /// <summary>
    /// Null means no count was given; Parse leaves it null only when there is no screenshot either.
    /// </summary>
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    /// <summary>
    /// Set by --bench-only as well as by --bench.
    /// </summary>
    public bool Bench { get; init; }

    /// <summary>With <see cref="Bench"/>: only the benchmarks whose name starts with this.</summary>
    public string BenchOnly { get; init; } = "";
    public bool Help { get; init; }

    /// <summary>Stay on the loading screen (the scene's activation held): with --screenshot, a picture of it.</summary>
    public bool HoldLoading { get; init; }

    /// <summary>Circle the truck (gas held, wheel full left) through a headless run and say where it starts and ends.</summary>
    public bool Drive { get; init; }
    public string Scene { get; init; } = SceneList.Default;

    /// <summary>The window's size at start; null keeps 1280 x 720.</summary>
    public (int Width, int Height)? Size { get; init; }

    /// <summary>A screenshot with no frame count is taken after this many frames (the first ones may still be blank).</summary>
    public const int ScreenshotFrames = 30;

    /// <summary>
    /// A plain constant, so its numbers are typed by hand: the 30 frames must be kept equal to
    /// ScreenshotFrames.
    /// </summary>
    public const string Usage = """
        usage: Haulage [--headless] [--frames N] [--screenshot FILE] [--bench] [--bench-only NAME] [--scene NAME] [--size WxH]
                       [--hold-loading] [--drive] [--help]
          --headless         step the game loop with no window, at 1/60 s a frame
          --frames N         stop after N frames of the running scene
          --screenshot FILE  write a picture of the window at the last frame (after 30 frames unless --frames);
                             FILE ends in .png, .bmp, .jpg, .jpeg or .qoi
          --bench            run the benchmarks, print one line each, and exit
          --bench-only NAME  run only the benchmarks whose name starts with NAME (for example "main small map")
          --scene NAME       start in this scene
          --size WxH         open the window at this size (for example 960x720)
          --hold-loading     build the scene but stay on the loading screen, whose frames then count for
                             --frames and --screenshot
          --drive            with --headless: start without the intro, keep the truck at a walking pace
                             with A held (it circles), and log where the truck starts and where it
                             stands at the end
          -h, --help         print this and exit
        """;

    /// <summary>Reads the flags; null with a reason for an unknown flag or a bad value.</summary>
    public static DeveloperOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new DeveloperOptions();
        error = null;
        for (int i = 0; i < args.Count && error is null; i++)
        {
            var flag = args[i];
            // The bounds test applies to all five flags, and ++i steps over the value so the loop
            // does not read it as a flag. With "--frames 60 --bench", i goes from 0 to 1 here and
            // the loop goes on at 2. A flag at the very end gets null, which its cases below turn
            // into an error.
            var value = flag is "--frames" or "--screenshot" or "--scene" or "--size" or "--bench-only" && i + 1 < args.Count ? args[++i] : null;
            switch (flag)
            {
                case "--headless": options = options with { Headless = true }; break;
                case "--bench": options = options with { Bench = true }; break;
                // The length test matters because every name starts with an empty string. A value
                // that fails the guard falls to the plain case below, so the guarded case must
                // stay first.
                case "--bench-only" when Benchmarks.All.Any(b => value is { Length: > 0 } && b.Name.StartsWith(value, StringComparison.Ordinal)):
                    options = options with { Bench = true, BenchOnly = value! };
                    break;
                case "--bench-only": error = $"--bench-only '{value}' starts no benchmark's name: {string.Join(", ", Benchmarks.All.Select(b => b.Name))}"; break;
                // Parsing goes on after this, so a bad flag later still gives an error instead of
                // the help.
                case "--help" or "-h": options = options with { Help = true }; break;
                case "--hold-loading": options = options with { HoldLoading = true }; break;
                case "--drive": options = options with { Drive = true }; break;
                // NumberStyles.None takes digits alone: "+5", "1,000" and a number too large for
                // an int are refused, as is 0.
                case "--frames" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count > 0: options = options with { Frames = count }; break;
                case "--frames": error = $"--frames needs a whole number above 0, not '{value}'"; break;
                // Catches a forgotten file name, where the next flag was taken as the value:
                // "--screenshot --bench" is told to name a file, not to change its ending.
                case "--screenshot" when string.IsNullOrWhiteSpace(value) || value.StartsWith("--", StringComparison.Ordinal):
                    error = "--screenshot needs a file name";
                    break;
                case "--screenshot" when !Screenshot.CanWrite(value):
                    error = $"--screenshot '{value}': pictures are written as {string.Join(", ", Screenshot.Extensions)}; end the name with one of them";
                    break;
                case "--screenshot": options = options with { ScreenshotPath = value }; break;
                case "--scene" when value is not null && SceneList.All.ContainsKey(value): options = options with { Scene = value }; break;
                case "--scene": error = $"--scene '{value}' is not one of: {string.Join(", ", SceneList.All.Keys)}"; break;
                case "--size" when ParseSize(value) is { } size: options = options with { Size = size }; break;
                case "--size": error = $"--size needs WIDTHxHEIGHT in pixels, not '{value}'"; break;
                // Stray words end here too: "--bench traffic" fails on 'traffic', since --bench
                // takes no value.
                default: error = $"unknown flag '{flag}'"; break;
            }
        }
        if (error is null && options is { Headless: true, ScreenshotPath: not null }) error = "--screenshot needs a window, not --headless";
        if (error is null && options is { Headless: true, HoldLoading: true }) error = "--hold-loading needs a window, not --headless";
        if (error is null && options is { Headless: false, Drive: true }) error = "--drive needs --headless (in a window, drive with the keys)";
        if (error is not null) return null;
        // Waits until the loop is over because --frames may come after --screenshot; a count given
        // by the user is kept.
        if (options is { ScreenshotPath: not null, Frames: null }) options = options with { Frames = ScreenshotFrames };
        return options;
    }

    static (int, int)? ParseSize(string? value)
    {
        // Exactly two parts around a lower-case x are accepted: "960x720" gives (960, 720), while
        // "960", "960X720" and "1x2x3" give null, as does a missing value. Both limits of each
        // range are allowed.
        var parts = value?.Split('x');
        return parts is [var w, var h]
            && int.TryParse(w, NumberStyles.None, CultureInfo.InvariantCulture, out var width) && width is >= 320 and <= 7680
            && int.TryParse(h, NumberStyles.None, CultureInfo.InvariantCulture, out var height) && height is >= 240 and <= 4320
            ? (width, height)
            : null;
    }
}
