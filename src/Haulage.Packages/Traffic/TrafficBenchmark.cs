using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Physics;

namespace Haulage.Packages.Traffic;

/// <summary>
/// What traffic costs a headless frame: a truck driven round four nested motorway loops among a given number
/// of vehicles, the whole frame timed (physics of the bodies near the truck included).
/// </summary>
public static class TrafficBenchmark
{
    /// <summary>Vehicle counts the printed line shows.</summary>
    static readonly int[] Counts = [0, 20, 60, 120];

    /// <summary>Metres per second the truck drives at.</summary>
    const float TruckSpeed = 22f;

    /// <summary>One printed line: the mean headless frame with each count of vehicles, and what 20 add.</summary>
    public static string Run(int frames = 600)
    {
        Measure(Counts[^1], frames / 4);
        var means = Counts.Select(n => Measure(n, frames)).ToArray();
        var figures = string.Join(", ", Counts.Select((n, i) => string.Create(CultureInfo.InvariantCulture, $"{n} vehicles {means[i]:F3} ms")));
        return string.Create(CultureInfo.InvariantCulture,
            $"traffic: headless frame {figures}; 20 add {means[1] - means[0]:F3} ms, 120 cost {(means[3] - means[0]) / Math.Max(means[1] - means[0], 1e-6):F1} times 20; mean of {frames} frames, {Environment.ProcessorCount} cores");
    }

    /// <summary>The mean milliseconds of a headless frame with <paramref name="vehicles"/> around the truck, after they have appeared.</summary>
    public static double Measure(int vehicles, int frames)
    {
        using var runtime = new Runtime();
        var graph = new LaneGraph();
        for (int k = 0; k < 4; k++) SyntheticRoads.MotorwayLoop(graph, new Vector3(k * 30f, 0f, 0f), straight: 3000f, radius: 300f + k * 30f);
        TrafficSpawner spawner = null!;
        Lane truckLane = graph.Lanes[0];
        runtime.Scenes.Register("TrafficBenchmark", scene =>
        {
            var templates = scene.Create("Traffic Templates");
            var container = scene.Create("TrafficCarsContainer");
            var truck = scene.Create("Truck");
            var footprint = truck.AddComponent<BoxCollider>();
            (footprint.Center, footprint.Size, footprint.IsTrigger) = (new Vector3(0f, 1.5f, 0f), new Vector3(2.5f, 3f, 16f), true);
            truck.AddComponent<TrafficObstacle>();
            var spawnerObject = new GameObject("TrafficSpawner", truck.Transform);
            spawner = spawnerObject.AddComponent<TrafficSpawner>();
            spawner.Graph = graph;
            spawner.Templates = PlainVehicles.Build(templates.Transform);
            spawner.Container = container.Transform;
            spawner.Density = vehicles;
            spawner.Seed = 17;
        });
        runtime.Scenes.LoadScene("TrafficBenchmark");
        var truckTransform = spawner.Transform.Parent!;
        var distance = 100f;
        var lane = truckLane;
        void Drive()
        {
            distance += TruckSpeed / 60f;
            while (distance > lane.Length)
            {
                distance -= lane.Length;
                lane = lane.Next[0];
            }
            truckTransform.SetPositionAndRotation(lane.PointAt(distance), EulerMath.LookRotation(lane.DirectionAt(distance), Vector3.UnitY));
        }
        for (int i = 0; i < 300; i++)
        {
            Drive();
            runtime.Step(1f / 60f);
        }
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            Drive();
            runtime.Step(1f / 60f);
        }
        return clock.Elapsed.TotalMilliseconds / frames;
    }
}
