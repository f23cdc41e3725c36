/*
 * Holds a table that pairs a benchmark's name with whether it needs a window and a function that
 * runs it and returns its result as text. Building the table runs nothing: the entries are
 * delegates, so work starts when a caller invokes Run. DeveloperOptions.Parse checks a
 * --bench-only value against these names.
 */
using Haulage.Engine.Physics;
using Haulage.Engine.Stores;
using Haulage.Engine.UI;
using Haulage.Game.Content.Track;
using Haulage.Packages.Sky;
using Haulage.Packages.Traffic;

namespace Haulage;

/// <summary>
/// What --bench runs, one printed line each; add a line here for a new benchmark. The drive through "Main" goes
/// first so the peak memory printed after it is the game's, not what earlier benchmarks left behind.
/// </summary>
static class Benchmarks
{
    /// <summary>
    /// Names are matched by their start, case included, so they work as command-line input: "main
    /// s" fits both "main small map" and "main shadows", while "traffic" does not reach "main
    /// traffic". Renaming an entry changes what --bench-only accepts. The render entries are
    /// lambdas because their shared method takes a scene name.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, bool NeedsWindow, Func<string> Run)> All =
    [
        ("main drive", true, MainBenchmark.Drive),
        ("main memory", false, MainBenchmark.Memory),
        ("main hud", true, MainBenchmark.Hud),
        ("main mirrors", true, MirrorBenchmark.Run),
        ("main small map", true, SmallMapBenchmark.Run),
        ("main presets", true, PresetBenchmark.Run),
        ("main shadows", true, ShadowBenchmark.Run),
        ("main cubemap", true, CubeMapBenchmark.Run),
        ("main post effects", true, PostEffectsBenchmark.Run),
        ("garage pictures", true, GarageBenchmark.Pictures),
        ("garage swap", true, GarageBenchmark.Swap),
        ("render firstlight", true, () => RenderBenchmark.Run("firstlight")),
        ("render field", true, () => RenderBenchmark.Run("field")),
        ("render gallery", true, () => RenderBenchmark.Run("gallery")),
        ("render showroom", true, () => RenderBenchmark.Run("showroom")),
        ("stores", false, StoreBenchmark.Run),
        ("ui", false, UiBenchmark.Run),
        ("physics", false, PhysicsBenchmark.Run),
        ("truck physics", false, TruckPhysicsBenchmark.Run),
        ("sky", false, SkyBenchmark.Run),
        ("vehicle", false, VehicleBenchmark.Run),
        ("models", false, ModelsBenchmark.Run),
        ("main load", false, MainBenchmark.Load),
        ("main city", false, MainBenchmark.City),
        ("world build", false, MainBenchmark.World),
        ("route", false, RouteBenchmark.Run),
        ("progress", false, ProgressBenchmark.Run),
        ("main traffic", false, TrafficDriveBenchmark.Run),
        ("traffic", false, () => TrafficBenchmark.Run()),
    ];
}
