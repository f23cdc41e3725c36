using System.Diagnostics;
using System.Globalization;
using Haulage.Engine.Backend;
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
    const int WarmUpFrames = 30;
    const int TurnFrames = 120;

    /// <summary>Frames at the start of a turn left out: the shadows switch over in them.</summary>
    const int SettleFrames = 10;

    static readonly bool[] Turns = [false, true];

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
            if (frame % TurnFrames == 0) Init.CastSunShadows(drive.Runtime, Turns[frame / TurnFrames % Turns.Length]);
            drive.Place(frame);
            clock.Restart();
        };
        WindowHost.Run(drive.Runtime, new WindowOptions { Frames = drive.Route.Count + WarmUpFrames, WarmUpFrames = WarmUpFrames, VSync = false });
        var (off, on) = (ms[0].Average(), ms[1].Average());
        var settings = drive.Runtime.Graphics.RenderSettings;
        return Invariant($"main shadows: {1000 / off:F0} FPS with the sun's shadows off, {1000 / on:F0} FPS on: {on - off:F2} ms a frame for a {settings.ShadowMapSize} x {settings.ShadowMapSize} map over {settings.ShadowDistance:F0} m drawn every {settings.ShadowInterval} frame(s); {RenderBenchmark.Cores()}, {drive.Runtime.Graphics.ScreenWidth} x {drive.Runtime.Graphics.ScreenHeight}, High, Berlin to Leipzig at 25 m/s, in turns of {TurnFrames} frames ({ms.Sum(m => m.Count)} measured)");
    }

    static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
