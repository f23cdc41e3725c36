using System.Globalization;
using Haulage.Engine;
using Haulage.Engine.Backend;

namespace Haulage;

/// <summary>Frame cost of a scene in a real window at 1280 x 720, without waiting for vsync.</summary>
static class RenderBenchmark
{
    const int WarmUpFrames = 60;
    const int MeasuredFrames = 600;

    // llvmpipe draws with one thread per core unless LP_NUM_THREADS says otherwise.
    public static string Cores() => Environment.GetEnvironmentVariable("LP_NUM_THREADS") is { Length: > 0 } threads
        ? $"{Environment.ProcessorCount} cores (LP_NUM_THREADS={threads})"
        : $"{Environment.ProcessorCount} cores";

    public static string Run(string scene)
    {
        var runtime = new Runtime();
        SceneList.RegisterAll(runtime);
        runtime.Scenes.LoadScene(scene);
        var run = WindowHost.Run(runtime, new WindowOptions { Frames = WarmUpFrames + MeasuredFrames, WarmUpFrames = WarmUpFrames, VSync = false });
        var ms = run.MeanFrameMilliseconds;
        return string.Create(CultureInfo.InvariantCulture,
            $"render {scene}: {1000 / ms:F0} FPS, {ms:F2} ms/frame, {run.Peak.DrawCalls} draw calls, {run.Peak.Triangles:N0} triangles at most, {Cores()}, {runtime.Graphics.ScreenWidth} x {runtime.Graphics.ScreenHeight} (mean of {MeasuredFrames} frames)");
    }
}
