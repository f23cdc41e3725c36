using System.Diagnostics;
using System.Globalization;
using Haulage.Engine.Backend;

namespace Haulage;

/// <summary>
/// A drive in a window with a setting switched in turns of a few seconds, so that each turn sees the same
/// stretches of road: the frame times of each turn, for the benchmarks that weigh a setting's cost.
/// </summary>
static class DriveInTurns
{
    public const int WarmUpFrames = 30, TurnFrames = 120;

    /// <summary>Frames at the start of a turn left out: the setting switches over in them.</summary>
    const int SettleFrames = 10;

    /// <summary>Drives <paramref name="drive"/>'s route once with turn 0, 1, … set by <paramref name="apply"/> in rotation.</summary>
    /// <param name="measured">Called with the turn after each measured frame (to read its statistics).</param>
    /// <param name="beforeFrame">Called with the frame number at each frame's start.</param>
    /// <returns>Milliseconds of each measured frame, by turn.</returns>
    public static List<double>[] Run(MainDrive drive, int turns, Action<int> apply, Action<int>? measured = null, Action<int>? beforeFrame = null)
    {
        var ms = Enumerable.Range(0, turns).Select(_ => new List<double>()).ToArray();
        var clock = new Stopwatch();
        var frame = -1;
        drive.Runtime.FrameStarting += () =>
        {
            if (frame < 0 && drive.Truck is null) return;
            var turn = frame / TurnFrames % turns;
            // Each frame is measured from its start to the next one's.
            if (frame >= WarmUpFrames && frame % TurnFrames >= SettleFrames)
            {
                ms[turn].Add(clock.Elapsed.TotalMilliseconds);
                measured?.Invoke(turn);
            }
            beforeFrame?.Invoke(frame);
            frame++;
            if (frame % TurnFrames == 0) apply(frame / TurnFrames % turns);
            drive.Place(frame);
            clock.Restart();
        };
        WindowHost.Run(drive.Runtime, new WindowOptions { Frames = drive.Route.Count + WarmUpFrames, WarmUpFrames = WarmUpFrames, VSync = false });
        return ms;
    }

    /// <summary>The line's common tail: cores, window, preset, the drive and how many frames were measured.</summary>
    public static string Conditions(MainDrive drive, List<double>[] ms, string preset = "High, ") =>
        Invariant($"{RenderBenchmark.Cores()}, {drive.Runtime.Graphics.ScreenWidth} x {drive.Runtime.Graphics.ScreenHeight}, {preset}Berlin to Leipzig at 25 m/s, in turns of {TurnFrames} frames ({ms.Sum(m => m.Count)} measured)");

    public static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
