using System.Diagnostics;
using System.Globalization;
using Haulage.Engine;
using Haulage.Engine.Backend;
using Haulage.Engine.Physics;
using Haulage.Engine.Rendering;
using Haulage.Engine.UI;
using Haulage.Engine.UI.Testing;
using Haulage.Game.Content.World;
using Haulage.Game.Saved;

namespace Haulage;

/// <summary>The driving scene "Main": its load, a headless drive through a city, a window drive between two cities, the peak memory.</summary>
static class MainBenchmark
{
    const int MaxStartFrames = 10;
    const int WindowWarmUpFrames = 30;

    /// <summary>LoadScene and the first frames until the truck's Start ran, headless.</summary>
    public static string Load()
    {
        var clock = Stopwatch.StartNew();
        using var drive = MainDrive.Load(Custom.Cities.Berlin, Custom.Cities.Leipzig);
        var frames = StepUntilStarted(drive);
        var ms = clock.Elapsed.TotalMilliseconds;
        return Invariant($"main load: {ms:F0} ms headless (LoadScene, then {frames} frame{(frames == 1 ? "" : "s")} until Start ran)");
    }

    /// <summary>The world built from its table, the layout worked out afresh, headless: a line per stage, then the whole.</summary>
    public static string World()
    {
        var runtime = new Runtime();
        WorldBuilder? builder = null;
        runtime.Scenes.Register("World", scene => (builder = new WorldBuilder(scene, WorldMap.Europe)).Run());
        var clock = Stopwatch.StartNew();
        runtime.Scenes.LoadScene("World");
        var ms = clock.Elapsed.TotalMilliseconds;
        var stages = builder!.StageTimes;
        return string.Join(Environment.NewLine, stages.Select(t => Invariant($"world build: {t.Stage} {t.Milliseconds:F0} ms"))
            .Append(Invariant($"world build: {stages.Sum(t => t.Milliseconds):F0} ms in its {stages.Count} stages, {ms:F0} ms with the scene's activation (headless, layout included), {Environment.ProcessorCount} cores"))
            .Append(Size(builder.World, runtime.Scenes.ActiveScene!)));
    }

    // What the world holds, for watching its weight as content is added.
    static string Size(BuiltWorld world, Scene scene)
    {
        var objects = scene.AllObjects().ToList();
        var renderers = objects.SelectMany(o => o.GetComponents<MeshRenderer>()).ToList();
        var colliders = objects.SelectMany(o => o.GetComponents<MeshCollider>()).ToList();
        return Invariant($"world size: {renderers.Count} renderers, {world.TriangleCount:N0} triangles, {world.Sections.Count} sections, {objects.Count:N0} objects, {colliders.Count} chunk colliders with {colliders.Sum(c => c.Indices.Length / 3):N0} collision triangles (at most {colliders.Max(c => c.Indices.Length / 3):N0} in one), managed heap {GC.GetTotalMemory(forceFullCollection: true) / 1e6:F0} MB");
    }

    /// <summary>Frames headless at a fixed step with the truck carried from Berlin's yard until it has left the city.</summary>
    public static string City()
    {
        using var drive = MainDrive.Load(Custom.Cities.Berlin, Custom.Cities.Leipzig);
        StepUntilStarted(drive);
        var clock = new Stopwatch();
        var samples = new List<double>();
        var seenCity = false;
        for (var i = 0; i < drive.Route.Count; i++)
        {
            drive.Place(i);
            clock.Restart();
            drive.Runtime.Step(MainDrive.Step);
            samples.Add(clock.Elapsed.TotalMilliseconds);
            if (Prefs.CurrentCity != "") seenCity = true;
            else if (seenCity) break;
        }
        var metres = samples.Count * drive.Route.Distances[1];
        samples.Sort();
        return Invariant($"main city: {samples[samples.Count / 2]:F2} ms/frame median, worst {samples[^1]:F2} ms, {samples.Count} frames over {metres:F0} m out of Berlin at 25 m/s (headless, one step of {MainDrive.Step * 1000:F1} ms), {Environment.ProcessorCount} cores");
    }

    /// <summary>A window at 1280 x 720 with the High preset, the truck carried from Berlin's yard to Leipzig's.</summary>
    public static string Drive()
    {
        using var drive = MainDrive.Load(Custom.Cities.Berlin, Custom.Cities.Leipzig);
        var frame = -1;
        drive.Runtime.FrameStarting += () =>
        {
            if (frame >= 0 || drive.Truck is not null) drive.Place(++frame);
        };
        var run = WindowHost.Run(drive.Runtime, new WindowOptions { Frames = drive.Route.Count + WindowWarmUpFrames, WarmUpFrames = WindowWarmUpFrames, VSync = false });
        var ms = run.MeanFrameMilliseconds;
        var km = drive.Route.Distances[^1] / 1000;
        return Invariant($"main drive: {1000 / ms:F0} FPS, {ms:F2} ms/frame mean, worst {run.Peak.FrameMilliseconds:F1} ms, {run.Peak.DrawCalls} draw calls, {run.Peak.Triangles:N0} triangles at most, {RenderBenchmark.Cores()}, {drive.Runtime.Graphics.ScreenWidth} x {drive.Runtime.Graphics.ScreenHeight}, High, Berlin to Leipzig {km:F1} km at 25 m/s ({run.Frames} frames)");
    }

    /// <summary>
    /// A window at 1280 x 720 with the truck carried from Berlin's yard toward Leipzig at 90 km/h, the HUD drawn on
    /// one frame and hidden (its canvas off, its components still running) on the next, so both see the same
    /// road: what the live HUD costs a frame. Then what its layout and drawing allocate in a frame, headless.
    /// </summary>
    public static string Hud()
    {
        const int Frames = 2400;
        using var drive = MainDrive.Load(Custom.Cities.Berlin, Custom.Cities.Leipzig);
        var ms = new[] { new List<double>(), new List<double>() };
        var clock = new Stopwatch();
        var frame = -1;
        Canvas? hud = null;
        drive.Runtime.FrameStarting += () =>
        {
            if (frame < 0 && drive.Truck is null) return;
            // Each frame is measured from its start to the next one's: drawn on even frames, hidden on odd ones.
            if (frame >= WindowWarmUpFrames) ms[frame % 2].Add(clock.Elapsed.TotalMilliseconds);
            frame++;
            hud ??= drive.Runtime.Find("UI")?.GetComponent<Canvas>();
            if (hud is not null) hud.Enabled = frame % 2 == 0;
            drive.Place(frame);
            // Moving, so every read-out and needle changes as in a drive.
            var along = drive.Route.Forwards[Math.Min(frame, drive.Route.Count - 1)];
            if (drive.Truck?.GetComponent<Rigidbody>() is { } body) body.Velocity = along * (drive.Route.Distances[1] / MainDrive.Step);
            clock.Restart();
        };
        WindowHost.Run(drive.Runtime, new WindowOptions { Frames = Frames + WindowWarmUpFrames, WarmUpFrames = WindowWarmUpFrames, VSync = false });
        var (drawn, hidden) = (Median(ms[0]), Median(ms[1]));
        var metres = drive.Route.Distances[Math.Min(Frames, drive.Route.Count - 1)];
        return Invariant($"main hud: the live HUD costs {drawn - hidden:F2} ms a frame ({drawn:F2} ms/frame drawn, {hidden:F2} ms hidden, medians of {ms[0].Count} frames each, in turns over {metres:F0} m out of Berlin at 90 km/h), its layout and drawing allocate {HudAllocation(drive.Runtime, hud)} B a frame, {RenderBenchmark.Cores()}, {drive.Runtime.Graphics.ScreenWidth} x {drive.Runtime.Graphics.ScreenHeight}, High");
    }

    /// <summary>Bytes the HUD's layout and drawing allocate in a frame once it has been drawn before, on a painter that keeps nothing.</summary>
    static long HudAllocation(Runtime runtime, Canvas? hud)
    {
        if (hud is not null) hud.Enabled = true;
        var painter = new RecordingPainter { Keep = false };
        runtime.UI.Draw(painter);
        var before = GC.GetAllocatedBytesForCurrentThread();
        runtime.UI.Draw(painter);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    /// <summary>The most memory the process has held; run right after the drive, before any other benchmark, it is the game's own.</summary>
    public static string Memory()
    {
        using var process = Process.GetCurrentProcess();
        return Invariant($"main memory: {process.PeakWorkingSet64 / (1024.0 * 1024.0):F0} MB peak working set of the process through the load of Main in a window and the drive");
    }

    public static int StepUntilStarted(MainDrive drive)
    {
        var frames = 0;
        while (drive.Truck is null && frames < MaxStartFrames)
        {
            drive.Runtime.Step(MainDrive.Step);
            frames++;
        }
        return frames;
    }

    static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
