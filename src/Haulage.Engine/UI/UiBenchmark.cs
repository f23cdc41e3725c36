using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Haulage.Engine.UI.Gallery;
using Haulage.Engine.UI.Testing;

namespace Haulage.Engine.UI;

/// <summary>What the UI costs a frame: layout and hit tests of a busy canvas, and drawing the gallery.</summary>
public static class UiBenchmark
{
    const int Widgets = 500;
    const int Frames = 300;

    /// <summary>Pointer hits a frame: a few fingers and the mouse, each tested once.</summary>
    const int HitsPerFrame = 4;

    public static string Run()
    {
        var previous = Log.MinimumLevel;
        Log.MinimumLevel = LogLevel.Warning;
        try
        {
            var layout = Median(LayoutAndHits());
            var (draw, calls) = GalleryDraw();
            return string.Create(CultureInfo.InvariantCulture,
                $"ui: {Widgets} widgets layout + {HitsPerFrame} hit tests {layout:F3} ms a frame; gallery draw {Median(draw):F3} ms ({calls} painter calls, recording painter) (median of {Frames}, {Environment.ProcessorCount} cores)");
        }
        finally
        {
            Log.MinimumLevel = previous;
        }
    }

    static double[] LayoutAndHits()
    {
        var runtime = Live(scene =>
        {
            var canvas = UiFactory.Canvas(scene).Transform;
            for (var i = 0; i < Widgets; i++)
            {
                var position = new Vector2(-600 + i % 25 * 48, -340 + i / 25 * 34);
                var size = new Vector2(44, 30);
                var name = "W" + i.ToString(CultureInfo.InvariantCulture);
                // A mix as a game screen has it: pictures, labels and buttons (a button is two widgets).
                switch (i % 4)
                {
                    case 0: UiFactory.Label(canvas, name, "text", position, size, 14f); break;
                    case 1: UiFactory.Button(canvas, name, "go", position, size); break;
                    default: UiFactory.Image(canvas, name, position, size, Color.White); break;
                }
            }
        });
        var random = new Random(1);
        return Measure(() =>
        {
            runtime.UI.Layout();
            for (var h = 0; h < HitsPerFrame; h++) runtime.UI.Raycast(new Vector2(random.Next(1280), random.Next(720)));
        });
    }

    static (double[] Times, int Calls) GalleryDraw()
    {
        var runtime = Live(GalleryScene.Build);
        runtime.Step(1f / 60f);
        var painter = new RecordingPainter { Keep = false };
        var times = Measure(() =>
        {
            painter.Clear();
            runtime.DrawScreen(painter);
        });
        return (times, painter.CallCount);
    }

    /// <summary>Times each of <see cref="Frames"/> frames after half a second of warming up (the JIT optimises hot code late).</summary>
    static double[] Measure(Action frame)
    {
        for (var warm = Stopwatch.StartNew(); warm.ElapsedMilliseconds < 500;) frame();
        var times = new double[Frames];
        for (var f = 0; f < Frames; f++)
        {
            var clock = Stopwatch.StartNew();
            frame();
            times[f] = clock.Elapsed.TotalMilliseconds;
        }
        return times;
    }

    static Runtime Live(Action<Scene> build)
    {
        var runtime = new Runtime();
        runtime.Scenes.Register("UiBenchmark", build);
        runtime.Scenes.LoadScene("UiBenchmark");
        return runtime;
    }

    static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
