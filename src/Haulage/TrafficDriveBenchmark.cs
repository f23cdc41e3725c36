using System.Diagnostics;
using Haulage.Game.Saved;
using Haulage.Packages.Traffic;
using static System.FormattableString;

namespace Haulage;

/// <summary>
/// What the traffic costs the game's own frame: the truck carried from Berlin toward Milan headless, with 0, 20,
/// 60 and 120 vehicles kept within 1.5 km of it in turns (there and back again, so a drift in the machine's load
/// or in the road falls on every count alike), each frame timed once the ring has filled for its count.
/// </summary>
static class TrafficDriveBenchmark
{
    static readonly int[] Counts = [0, 20, 60, 120];
    const int WarmUpFrames = 600, MeasuredFrames = 1800;
    /// <summary>Metres: the game's ring is too short a stretch of one motorway to hold 120 vehicles apart; a wider one does.</summary>
    const float Ring = 1500f;

    public static string Run()
    {
        using var drive = MainDrive.Load(Custom.Cities.Berlin, Custom.Cities.Milan);
        MainBenchmark.StepUntilStarted(drive);
        var spawner = drive.Runtime.FindObjectOfType<TrafficSpawner>()!;
        spawner.OuterRadius = Ring;
        var samples = Counts.ToDictionary(n => n, _ => new List<double>());
        var kept = Counts.ToDictionary(n => n, _ => 0);
        var frame = 0;
        var clock = new Stopwatch();
        foreach (var count in Counts.Concat(Counts.Reverse()))
        {
            spawner.Density = count;
            for (var i = 0; i < WarmUpFrames + MeasuredFrames; i++, frame++)
            {
                drive.Place(frame);
                clock.Restart();
                drive.Runtime.Step(MainDrive.Step);
                if (i >= WarmUpFrames) samples[count].Add(clock.Elapsed.TotalMilliseconds);
            }
            kept[count] = Math.Min(kept[count] == 0 ? int.MaxValue : kept[count], spawner.Vehicles.Count);
        }
        var medians = Counts.Select(n => Median(samples[n])).ToArray();
        var figures = string.Join(", ", Counts.Select((n, i) => Invariant($"{n} vehicles {medians[i]:F3} ms ({kept[n]} on the road)")));
        var twenty = medians[1] - medians[0];
        return Invariant($"main traffic: headless frame median {figures}; 20 add {twenty:F3} ms, 120 add {medians[3] - medians[0]:F3} ms ({(medians[3] - medians[0]) / Math.Max(twenty, 1e-6):F1} times 20's); Berlin toward Milan at 25 m/s, {2 * MeasuredFrames} frames a count after {WarmUpFrames} each turn, {Environment.ProcessorCount} cores");
    }

    static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
