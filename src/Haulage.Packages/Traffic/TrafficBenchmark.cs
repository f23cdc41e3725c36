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

    /// <summary>Frames before timing: the vehicles appear and the code paths are compiled.</summary>
    const int Warmup = 600;

    /// <summary>Timed rounds per count, taken in turn so that a busy moment of the machine spoils one round of each at most.</summary>
    const int Rounds = 7;

    /// <summary>One printed line: the median of the rounds' mean headless frame for each count of vehicles, and what 20 and 120 add.</summary>
    public static string Run(int frames = 1200)
    {
        var drives = Counts.Select(n => new Drive(n)).ToArray();
        try
        {
            foreach (var drive in drives) drive.Frames(Warmup);
            var rounds = Counts.Select(_ => new List<double>()).ToArray();
            for (int r = 0; r < Rounds; r++)
                for (int i = 0; i < drives.Length; i++) rounds[i].Add(drives[i].Frames(frames));
            var means = rounds.Select(Median).ToArray();
            var figures = string.Join(", ", Counts.Select((n, i) => string.Create(CultureInfo.InvariantCulture, $"{n} vehicles {means[i]:F3} ms")));
            var twenty = means[1] - means[0];
            var hundredTwenty = means[3] - means[0];
            return string.Create(CultureInfo.InvariantCulture,
                $"traffic: headless frame {figures}; 20 add {twenty:F3} ms, 120 add {hundredTwenty:F3} ms ({hundredTwenty / Math.Max(twenty, 1e-6):F1} times 20); median of {Rounds} rounds of {frames} frames, {Environment.ProcessorCount} cores");
        }
        finally
        {
            foreach (var drive in drives) drive.Dispose();
        }
    }

    /// <summary>The mean milliseconds of a headless frame with <paramref name="vehicles"/> around the truck, after they have appeared.</summary>
    public static double Measure(int vehicles, int frames)
    {
        using var drive = new Drive(vehicles);
        drive.Frames(Warmup);
        return drive.Frames(frames);
    }

    static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    /// <summary>A game of its own with the loops, the plain vehicles and a truck whose footprint is an obstacle, driven in its right-hand lane.</summary>
    sealed class Drive : IDisposable
    {
        readonly Runtime _runtime = new();
        readonly Transform _truck;
        Lane _lane;
        float _distance = 100f;

        public Drive(int vehicles)
        {
            var graph = new LaneGraph();
            for (int k = 0; k < 4; k++) SyntheticRoads.MotorwayLoop(graph, new Vector3(k * 30f, 0f, 0f), straight: 3000f, radius: 300f + k * 30f);
            _lane = graph.Lanes[0];
            Transform? truckTransform = null;
            _runtime.Scenes.Register("TrafficBenchmark", scene =>
            {
                var truck = scene.Create("Truck");
                var footprint = truck.AddComponent<BoxCollider>();
                (footprint.Center, footprint.Size, footprint.IsTrigger) = (new Vector3(0f, 1.5f, 0f), new Vector3(2.5f, 3f, 16f), true);
                truck.AddComponent<TrafficObstacle>();
                var spawner = new GameObject("TrafficSpawner", truck.Transform).AddComponent<TrafficSpawner>();
                spawner.Graph = graph;
                spawner.Templates = PlainVehicles.Build(scene.Create("Traffic Templates").Transform);
                spawner.Container = scene.Create("TrafficCarsContainer").Transform;
                spawner.Density = vehicles;
                spawner.Seed = 17;
                truckTransform = truck.Transform;
            });
            _runtime.Scenes.LoadScene("TrafficBenchmark");
            _truck = truckTransform!;
        }

        /// <summary>Drives <paramref name="count"/> frames of 1/60 s; the mean milliseconds of the game's frames among them.</summary>
        public double Frames(int count)
        {
            var clock = new Stopwatch();
            for (int i = 0; i < count; i++)
            {
                _distance += TruckSpeed / 60f;
                while (_distance > _lane.Length) (_distance, _lane) = (_distance - _lane.Length, _lane.Next[0]);
                _truck.SetPositionAndRotation(_lane.PointAt(_distance), EulerMath.LookRotation(_lane.DirectionAt(_distance), Vector3.UnitY));
                clock.Start();
                _runtime.Step(1f / 60f);
                clock.Stop();
            }
            return clock.Elapsed.TotalMilliseconds / count;
        }

        public void Dispose() => _runtime.Dispose();
    }
}
