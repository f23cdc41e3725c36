using System.Diagnostics;
using System.Globalization;
using Haulage.Engine.Backend;
using Haulage.Game.Content.World;
using Haulage.Game.Driving;
using Haulage.Game.Saved;
using Mode = Haulage.Game.Driving.VehicleCameraController.Mode;

namespace Haulage;

/// <summary>
/// What the side mirrors cost: the Berlin to Leipzig drive in a window at 1280 x 720 with the High preset,
/// in the orbit view and in the cab view, each with the mirrors off and on, taken in turns of a few seconds
/// so all four see the same stretches of road.
/// </summary>
static class MirrorBenchmark
{
    const int WarmUpFrames = 30;
    const int TurnFrames = 120;

    /// <summary>Frames at the start of a turn left out: the view and the mirrors switch over in them.</summary>
    const int SettleFrames = 10;

    static readonly (Mode View, bool Mirrors)[] Turns = [(Mode.MouseOrbit, false), (Mode.MouseOrbit, true), (Mode.AttachTo, false), (Mode.AttachTo, true)];

    public static string Run()
    {
        using var drive = MainDrive.Load(Custom.Cities.Berlin, Custom.Cities.Leipzig);
        var ms = Turns.Select(_ => new List<double>()).ToArray();
        var clock = new Stopwatch();
        var frame = -1;
        drive.Runtime.FrameStarting += () =>
        {
            if (frame < 0 && drive.Truck is null) return;
            var turn = frame / TurnFrames % Turns.Length;
            // Each frame is measured from its start to the next one's.
            if (frame >= WarmUpFrames && frame % TurnFrames >= SettleFrames) ms[turn].Add(clock.Elapsed.TotalMilliseconds);
            frame++;
            if (frame % TurnFrames == 0) Apply(drive, Turns[frame / TurnFrames % Turns.Length]);
            drive.Place(frame);
            clock.Restart();
        };
        WindowHost.Run(drive.Runtime, new WindowOptions { Frames = drive.Route.Count + WarmUpFrames, WarmUpFrames = WarmUpFrames, VSync = false });
        var fps = ms.Select(m => 1000 / m.Average()).ToArray();
        string View(string name, int off) =>
            Invariant($"{name} view {fps[off]:F0} FPS with the mirrors off, {fps[off + 1]:F0} FPS on ({100 * fps[off + 1] / fps[off]:F0} %)");
        return Invariant($"main mirrors: {View("orbit", 0)}; {View("cab", 2)}; {RenderBenchmark.Cores()}, {drive.Runtime.Graphics.ScreenWidth} x {drive.Runtime.Graphics.ScreenHeight}, High, Berlin to Leipzig at 25 m/s, in turns of {TurnFrames} frames ({ms.Sum(m => m.Count)} measured)");
    }

    static void Apply(MainDrive drive, (Mode View, bool Mirrors) turn)
    {
        if (drive.Truck is not { } truck) return;
        truck.Transform.Find("Chassis/Head/Mirrors")?.GameObject.SetActive(turn.Mirrors);
        if (Init.instance?.vcc is { } vcc) vcc.mode = turn.View;
    }

    static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
