/*
 * Runs the vehicle benchmark and checks only the form of its report, a single prefixed line with a
 * median, not the speed.
 */
using Haulage.Game.Content.Track;
using Haulage.Game.Tests.Saved;

namespace Haulage.Game.Tests.Content.Track;

public class VehicleBenchmarkTests : FreshStores
{
    [Fact]
    public void The_benchmark_prints_one_line_of_figures()
    {
        var line = VehicleBenchmark.Run();
        Assert.StartsWith("vehicle: ", line);
        Assert.DoesNotContain('\n', line);
        Assert.Contains(" us median", line);
    }
}
