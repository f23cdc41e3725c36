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
    static readonly (Mode View, bool Mirrors)[] Turns = [(Mode.MouseOrbit, false), (Mode.MouseOrbit, true), (Mode.AttachTo, false), (Mode.AttachTo, true)];

    public static string Run()
    {
        using var drive = MainDrive.Load(Custom.Cities.Berlin, Custom.Cities.Leipzig);
        var ms = DriveInTurns.Run(drive, Turns.Length, turn => Apply(drive, Turns[turn]));
        var fps = ms.Select(m => 1000 / m.Average()).ToArray();
        string View(string name, int off) =>
            DriveInTurns.Invariant($"{name} view {fps[off]:F0} FPS with the mirrors off, {fps[off + 1]:F0} FPS on ({100 * fps[off + 1] / fps[off]:F0} %)");
        return DriveInTurns.Invariant($"main mirrors: {View("orbit", 0)}; {View("cab", 2)}; {DriveInTurns.Conditions(drive, ms)}");
    }

    static void Apply(MainDrive drive, (Mode View, bool Mirrors) turn)
    {
        if (drive.Truck is not { } truck) return;
        truck.Transform.Find("Chassis/Head/Mirrors")?.GameObject.SetActive(turn.Mirrors);
        if (Init.instance?.vcc is { } vcc) vcc.mode = turn.View;
    }
}
