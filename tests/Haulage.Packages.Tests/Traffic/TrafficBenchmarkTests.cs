/*
 * Short runs of the traffic benchmark check the form of its report line and that a measured frame
 * time is usable, without setting any speed limit, as times differ between machines.
 */
using Haulage.Packages.Traffic;

namespace Haulage.Packages.Tests.Traffic;

public class TrafficBenchmarkTests
{
    [Fact]
    public void The_benchmark_measures_a_frame_for_each_count_and_prints_one_line_with_the_core_count()
    {
        var line = TrafficBenchmark.Run(frames: 20);
        Assert.StartsWith("traffic: ", line, StringComparison.Ordinal);
        foreach (var count in new[] { "0 vehicles", "20 vehicles", "60 vehicles", "120 vehicles" }) Assert.Contains(count, line, StringComparison.Ordinal);
        Assert.Contains($"{Environment.ProcessorCount} cores", line, StringComparison.Ordinal);
    }

    [Fact]
    public void The_measured_frame_is_a_positive_time_with_the_vehicles_on_the_road()
    {
        var milliseconds = TrafficBenchmark.Measure(vehicles: 20, frames: 10);
        // IsFinite rules out NaN and infinity, which a bad division could give; infinity would
        // pass the comparison with 0.
        Assert.True(double.IsFinite(milliseconds) && milliseconds > 0);
    }
}
