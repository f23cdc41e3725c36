using Haulage.Game.Content.World;
using Haulage.Game.Saved;

namespace Haulage;

/// <summary>
/// What bloom and colour grading cost: the Berlin to Leipzig drive in a window at 1280 x 720 with the High
/// preset, with the post effects off, bloom only, grading only and both, the 3D view drawn at the window's
/// size and at the default divisor 1.5, taken in turns of a few seconds so all eight see the same road.
/// </summary>
static class PostEffectsBenchmark
{
    static readonly float[] Resolutions = [1f, 1.5f];
    static readonly (string Name, bool Bloom, bool Grading)[] Effects = [("off", false, false), ("bloom", true, false), ("grading", false, true), ("both", true, true)];

    static readonly (float Resolution, bool Bloom, bool Grading)[] Turns =
        Resolutions.SelectMany(resolution => Effects.Select(effect => (resolution, effect.Bloom, effect.Grading))).ToArray();

    public static string Run()
    {
        using var drive = MainDrive.Load(Custom.Cities.Berlin, Custom.Cities.Leipzig);
        var ms = DriveInTurns.Run(drive, Turns.Length, turn => Apply(drive, Turns[turn]));
        var mean = ms.Select(m => m.Count > 0 ? m.Average() : double.NaN).ToArray();
        string AtResolution(int r)
        {
            var off = mean[r * Effects.Length];
            var costs = Effects.Skip(1).Select((effect, i) => DriveInTurns.Invariant($"{effect.Name} {mean[r * Effects.Length + i + 1] - off:+0.00;-0.00} ms"));
            return DriveInTurns.Invariant($"resolution {Resolutions[r]}: off {off:F2} ms ({1000 / off:F0} FPS), {string.Join(", ", costs)}");
        }
        return DriveInTurns.Invariant($"main post effects: {string.Join("; ", Resolutions.Select((_, r) => AtResolution(r)))}; {DriveInTurns.Conditions(drive, ms)}");
    }

    static void Apply(MainDrive drive, (float Resolution, bool Bloom, bool Grading) turn)
    {
        var graphics = drive.Runtime.Graphics;
        graphics.SetRenderResolution((int)(graphics.ScreenWidth / turn.Resolution), (int)(graphics.ScreenHeight / turn.Resolution));
        (graphics.RenderSettings.Bloom, graphics.RenderSettings.ColorGrading) = (turn.Bloom, turn.Grading);
    }
}
