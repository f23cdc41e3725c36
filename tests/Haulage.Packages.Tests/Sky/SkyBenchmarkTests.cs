/*
 * Runs the sky benchmark without setting up a scene and checks the line it returns: prefix, dome
 * repaint figure and core count.
 */
using Haulage.Packages.Sky;

namespace Haulage.Packages.Tests.Sky;

public class SkyBenchmarkTests
{
    [Fact]
    public void The_benchmark_runs_headless_and_prints_its_figures_with_the_core_count()
    {
        var line = SkyBenchmark.Run();
        Assert.StartsWith("sky: ", line, StringComparison.Ordinal);
        Assert.Contains("dome repaint", line, StringComparison.Ordinal);
        Assert.Contains($"{Environment.ProcessorCount} cores", line, StringComparison.Ordinal);
    }
}
