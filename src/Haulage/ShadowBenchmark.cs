using Haulage.Game.Content.World;
using Haulage.Game.Driving;
using Haulage.Game.Saved;

namespace Haulage;

/// <summary>
/// What the sun's shadows cost: the Berlin to Leipzig drive in a window at 1280 x 720 with the High preset,
/// the sun's shadows off and on in turns of a few seconds, so both see the same stretches of road.
/// </summary>
static class ShadowBenchmark
{
    static readonly bool[] Turns = [false, true];

    public static string Run()
    {
        using var drive = MainDrive.Load(Custom.Cities.Berlin, Custom.Cities.Leipzig);
        var ms = DriveInTurns.Run(drive, Turns.Length, turn => Init.CastSunShadows(drive.Runtime, Turns[turn]));
        var (off, on) = (ms[0].Average(), ms[1].Average());
        var settings = drive.Runtime.Graphics.RenderSettings;
        return DriveInTurns.Invariant($"main shadows: {1000 / off:F0} FPS with the sun's shadows off, {1000 / on:F0} FPS on: {on - off:F2} ms a frame for a {settings.ShadowMapSize} x {settings.ShadowMapSize} map over {settings.ShadowDistance:F0} m drawn every {settings.ShadowInterval} frame(s); {DriveInTurns.Conditions(drive, ms)}");
    }
}
