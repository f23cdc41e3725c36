using System.Diagnostics;
using System.Globalization;
using Haulage.Engine;
using Haulage.Engine.Backend;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.Main;
using Haulage.Game.Driving;
using Haulage.Game.Saved;

namespace Haulage;

/// <summary>The drive's reflection cube map rendered again and again in a window, from above the truck in Berlin's yard.</summary>
static class CubeMapBenchmark
{
    const int WarmUpFrames = 30;
    const int Renders = 10;

    public static string Run()
    {
        using var drive = MainDrive.Load(Custom.Cities.Berlin, Custom.Cities.Leipzig);
        var ms = new List<double>();
        var frame = 0;
        drive.Runtime.FrameStarting += () =>
        {
            if (drive.Truck is not null && ++frame > WarmUpFrames && ms.Count < Renders) ms.Add(TimedRender(drive.Runtime));
        };
        WindowHost.Run(drive.Runtime, new WindowOptions { Frames = WarmUpFrames + Renders + 5, VSync = false });
        if (ms.Count == 0) return "main cubemap: not rendered (the drive did not start)";
        ms.Sort();
        return string.Create(CultureInfo.InvariantCulture,
            $"main cubemap: {CubeFaces.All.Count} faces of {ReflectionCube.FaceSize} x {ReflectionCube.FaceSize} in {ms[ms.Count / 2]:F1} ms (median of {ms.Count}, worst {ms[^1]:F1} ms), from 10 m above the truck in Berlin's yard, far clip 1500 m, {RenderBenchmark.Cores()}, High");
    }

    // Reading a face back waits for the GPU: once for what came before, once for the six faces.
    static double TimedRender(Runtime runtime)
    {
        var cube = runtime.Resources.Load<CubeTexture>(ReflectionCube.ResourceName)!;
        runtime.Graphics.ReadCubeFace(cube, CubeFace.PositiveX);
        var clock = Stopwatch.StartNew();
        Init.instance!.RenderCubeMap();
        runtime.Graphics.ReadCubeFace(cube, CubeFace.PositiveX);
        return clock.Elapsed.TotalMilliseconds;
    }
}
