using System.Diagnostics;
using System.Globalization;
using Haulage.Engine;
using Haulage.Engine.Backend;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.Main;
using Haulage.Game.Driving;
using Haulage.Game.Saved;

namespace Haulage;

/// <summary>
/// In a window at 1280 x 720 with the High preset: the drive's reflection cube map rendered again and again from
/// above the truck in Berlin's yard, then the truck carried toward Leipzig with the reflections on one frame and
/// off the next, so both see the same road: what reflecting the cube costs the driving screen.
/// </summary>
static class CubeMapBenchmark
{
    const int WarmUpFrames = 30;
    const int Renders = 10;
    const int DriveFrames = 1200;

    public static string Run()
    {
        using var drive = MainDrive.Load(Custom.Cities.Berlin, Custom.Cities.Leipzig);
        var renders = new List<double>();
        var frames = new[] { new List<double>(), new List<double>() };
        var clock = new Stopwatch();
        var frame = -1;
        CubeTexture? cube = null;
        drive.Runtime.FrameStarting += () =>
        {
            if (frame < 0 && drive.Truck is null) return;
            frame++;
            cube ??= drive.Runtime.Resources.Load<CubeTexture>(ReflectionCube.ResourceName);
            if (frame < WarmUpFrames) return;
            if (renders.Count < Renders)
            {
                renders.Add(TimedRender(drive.Runtime, cube!));
                return;
            }
            // Each frame is measured from its start to the next one's: reflecting on even frames, not on odd ones.
            var driven = frame - WarmUpFrames - Renders;
            if (driven > 0) frames[(driven - 1) % 2].Add(clock.Elapsed.TotalMilliseconds);
            drive.Runtime.Graphics.RenderSettings.ReflectionCube = driven % 2 == 0 ? cube : null;
            drive.Place(driven);
            clock.Restart();
        };
        WindowHost.Run(drive.Runtime, new WindowOptions { Frames = WarmUpFrames + Renders + DriveFrames + 2, VSync = false });
        if (renders.Count == 0) return "main cubemap: not rendered (the drive did not start)";
        renders.Sort();
        var (on, off) = (Median(frames[0]), Median(frames[1]));
        return string.Create(CultureInfo.InvariantCulture,
            $"main cubemap: {CubeFaces.All.Count} faces of {ReflectionCube.FaceSize} x {ReflectionCube.FaceSize} in {renders[renders.Count / 2]:F1} ms (median of {renders.Count}, worst {renders[^1]:F1} ms) from 10 m above the truck in Berlin's yard, far clip 1500 m; reflecting it costs the driving screen {on - off:F2} ms a frame ({on:F2} ms/frame on, {off:F2} off, medians of {frames[0].Count} frames each, in turns out of Berlin), {RenderBenchmark.Cores()}, {drive.Runtime.Graphics.ScreenWidth} x {drive.Runtime.Graphics.ScreenHeight}, High");
    }

    // Reading a face back waits for the GPU: once for what came before, once for the six faces.
    static double TimedRender(Runtime runtime, CubeTexture cube)
    {
        runtime.Graphics.ReadCubeFace(cube, CubeFace.PositiveX);
        var clock = Stopwatch.StartNew();
        Init.instance!.RenderCubeMap();
        runtime.Graphics.ReadCubeFace(cube, CubeFace.PositiveX);
        return clock.Elapsed.TotalMilliseconds;
    }

    static double Median(List<double> values) => values.Count == 0 ? 0 : values.Order().ElementAt(values.Count / 2);
}
