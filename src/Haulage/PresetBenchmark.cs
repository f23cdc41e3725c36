using System.Diagnostics;
using System.Globalization;
using Haulage.Engine.Backend;
using Haulage.Game.Saved;
using Haulage.Game.Settings;
using Haulage.Packages.DeviceRating;

namespace Haulage;

/// <summary>
/// The graphics presets side by side: the Berlin to Leipzig drive in a window at 1280 x 720, the presets Low,
/// Medium and High taken in turns of a few seconds so each sees the same stretches of road; with the device
/// score this machine gets.
/// </summary>
static class PresetBenchmark
{
    const int WarmUpFrames = 30;
    const int TurnFrames = 120;

    /// <summary>Frames at the start of a turn left out: the materials and the mirror pictures switch over in them.</summary>
    const int SettleFrames = 10;

    static readonly string[] Presets = ["Low", "Medium", "High"];

    public static string Run()
    {
        using var drive = MainDrive.Load(Custom.Cities.Berlin, Custom.Cities.Leipzig);
        var ms = Presets.Select(_ => new List<double>()).ToArray();
        var triangles = new int[Presets.Length];
        var rating = new DeviceRating();
        var clock = new Stopwatch();
        var frame = -1;
        drive.Runtime.FrameStarting += () =>
        {
            if (frame < 0 && drive.Truck is null) return;
            var turn = frame / TurnFrames % Presets.Length;
            if (frame >= WarmUpFrames && frame % TurnFrames >= SettleFrames)
            {
                ms[turn].Add(clock.Elapsed.TotalMilliseconds);
                triangles[turn] = Math.Max(triangles[turn], drive.Runtime.Graphics.FrameStats.Triangles);
            }
            // Before the measured frames: the rating's own draw would show as a slow frame.
            if (frame == WarmUpFrames / 2) rating.DetectScore();
            frame++;
            if (frame % TurnFrames == 0) QualityPresets.Apply("Quality" + Presets[frame / TurnFrames % Presets.Length]);
            drive.Place(frame);
            clock.Restart();
        };
        WindowHost.Run(drive.Runtime, new WindowOptions { Frames = drive.Route.Count + WarmUpFrames, WarmUpFrames = WarmUpFrames, VSync = false });
        var fps = ms.Select(m => 1000 / m.Average()).ToArray();
        var each = string.Join(", ", Presets.Select((p, i) => Invariant($"{p} {fps[i]:F0} FPS ({triangles[i]:N0} triangles at most)")));
        return Invariant($"main presets: {each}; Low {fps[0] / fps[2]:F2} x High; device score {rating.TotalScore:F1}; {RenderBenchmark.Cores()}, {drive.Runtime.Graphics.ScreenWidth} x {drive.Runtime.Graphics.ScreenHeight}, Berlin to Leipzig at 25 m/s, in turns of {TurnFrames} frames ({ms.Sum(m => m.Count)} measured)");
    }

    static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
