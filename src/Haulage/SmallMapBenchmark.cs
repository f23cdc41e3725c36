using Haulage.Game.Saved;

namespace Haulage;

/// <summary>
/// What the dashboard's small map costs: the Berlin to Leipzig drive in a window at 1280 x 720 with the High preset,
/// with the map off and on (its tiles, markers and camera all switched together), taken in turns of a few seconds
/// so both see the same stretches of road.
/// </summary>
static class SmallMapBenchmark
{
    public static string Run()
    {
        using var drive = MainDrive.Load(Custom.Cities.Berlin, Custom.Cities.Leipzig);
        var ms = DriveInTurns.Run(drive, 2, turn => drive.Runtime.Find("Assets/MiniMap")?.SetActive(turn == 1));
        var (off, on) = (1000 / ms[0].Average(), 1000 / ms[1].Average());
        return DriveInTurns.Invariant($"main small map: {off:F0} FPS with the small map off, {on:F0} FPS on ({100 * on / off:F0} %); {DriveInTurns.Conditions(drive, ms)}");
    }
}
