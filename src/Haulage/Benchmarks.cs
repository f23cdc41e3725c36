using Haulage.Engine.Stores;

namespace Haulage;

/// <summary>What --bench runs, one printed line each; add a line here for a new benchmark.</summary>
static class Benchmarks
{
    public static readonly IReadOnlyList<(string Name, bool NeedsWindow, Func<string> Run)> All =
    [
        ("render", true, RenderBenchmark.Run),
        ("stores", false, StoreBenchmark.Run),
    ];
}
