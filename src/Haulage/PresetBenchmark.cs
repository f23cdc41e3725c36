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
    static readonly string[] Presets = ["Low", "Medium", "High"];

    public static string Run()
    {
        using var drive = MainDrive.Load(Custom.Cities.Berlin, Custom.Cities.Leipzig);
        var triangles = new int[Presets.Length];
        var rating = new DeviceRating();
        var ms = DriveInTurns.Run(
            drive,
            Presets.Length,
            turn => QualityPresets.Apply("Quality" + Presets[turn]),
            measured: turn => triangles[turn] = Math.Max(triangles[turn], drive.Runtime.Graphics.FrameStats.Triangles),
            // Before the measured frames: the rating's own draw would show as a slow frame.
            beforeFrame: frame =>
            {
                if (frame == DriveInTurns.WarmUpFrames / 2) rating.DetectScore();
            });
        var fps = ms.Select(m => 1000 / m.Average()).ToArray();
        var each = string.Join(", ", Presets.Select((p, i) => DriveInTurns.Invariant($"{p} {fps[i]:F0} FPS ({triangles[i]:N0} triangles at most)")));
        return DriveInTurns.Invariant($"main presets: {each}; Low {fps[0] / fps[2]:F2} x High; device score {rating.TotalScore:F1}; {DriveInTurns.Conditions(drive, ms, preset: "")}");
    }
}
