/*
 * Times the sky in two ways: the mean cost of stepping a whole scene that holds only the sky, then
 * the median cost of painting the dome directly into a buffer of its own.
 */
using System.Diagnostics;
using System.Globalization;
using Haulage.Engine;

namespace Haulage.Packages.Sky;

/// <summary>What the sky costs: a frame with the clock running (a repaint every game minute among them) and one repaint of the dome.</summary>
public static class SkyBenchmark
{
    /// <summary>
    /// At 1/60 s a step this is 20 s of game time, or 10 sky minutes at the clock's default
    /// 48-minute day.
    /// </summary>
    const int Frames = 1200;
    const int Paints = 60;

    public static string Run()
    {
        var runtime = new Runtime();
        TimeOfDaySky sky = null!;
        runtime.Scenes.Register("SkyBenchmark", scene =>
        {
            sky = SkyDomeBuilder.Create(scene.Create("Assets").Transform).GetComponent<TimeOfDaySky>()!;
        });
        runtime.Scenes.LoadScene("SkyBenchmark");
        // Runs before the stopwatch starts, so start-up work done here stays out of the frame
        // mean.
        runtime.Run(1f);

        var clock = Stopwatch.StartNew();
        for (var i = 0; i < Frames; i++) runtime.Step(1f / 60f);
        var frameMs = clock.Elapsed.TotalMilliseconds / Frames;

        var painter = new SkyPainter();
        var pixels = new Color[SkyTextureLayout.Width * SkyTextureLayout.Height];
        var paints = new double[Paints];
        for (var i = 0; i < Paints; i++)
        {
            // Sixty quarter-hours span 15 hours, so both day and night skies are painted; the
            // restart below keeps this step untimed.
            sky.Clock.AddHours(0.25);
            var state = sky.State;
            clock.Restart();
            painter.Paint(state, pixels);
            paints[i] = clock.Elapsed.TotalMilliseconds;
        }
        // Sorting puts the median at index 30, so a few slow paints barely move it.
        Array.Sort(paints);
        return string.Create(CultureInfo.InvariantCulture,
            $"sky: frame with the clock running {frameMs:F3} ms, dome repaint {paints[Paints / 2]:F2} ms (median of {Paints}), {Environment.ProcessorCount} cores");
    }
}
