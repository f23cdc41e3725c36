using System.Numerics;
using Haulage.Packages.Traffic;
using Xunit.Abstractions;

namespace Haulage.Packages.Tests.Traffic;

/// <summary>Ten game minutes round a motorway loop, the truck driving in the right-hand lane, among traffic at the default density.</summary>
public class MotorwayLoopTests(ITestOutputHelper output)
{
    const float TruckSpeed = 20f;
    const float Minutes = 10f;

    sealed class Watch
    {
        public int Frames, ChangesSeen, Removed, SameWay, OtherWay;
        public float WorstOffLane, WorstStuck, HardestBraking;
        public int CountLow = int.MaxValue, CountHigh;
        public readonly List<string> Faults = [];
        public void Fault(string what)
        {
            if (Faults.Count < 10) Faults.Add(what);
        }
    }

    [Fact]
    public void Ten_minutes_keep_every_vehicle_in_its_lane_apart_from_the_others_and_the_truck_and_the_count_near_the_density()
    {
        using var scene = TrafficScene.Create(g => SyntheticRoads.MotorwayLoop(g, Vector3.Zero, straight: 2000f, radius: 300f), density: 20, camera: true);
        var lane = scene.Graph.Lanes[0];
        var distance = 50f;
        scene.PutTruck(lane, distance);
        var watch = new Watch();
        var before = new Dictionary<int, (Vector3 Position, bool Changing)>();
        scene.Run(Minutes * 60f, () =>
        {
            distance += TruckSpeed * TrafficScene.Step;
            while (distance > lane.Length) (distance, lane) = (distance - lane.Length, lane.Next[0]);
            scene.PutTruck(lane, distance);
            Check(scene, watch, before);
        });

        output.WriteLine($"count {watch.CountLow} to {watch.CountHigh}, {watch.Removed} removed, {watch.ChangesSeen} lane changes, worst off lane {watch.WorstOffLane:F3} m, longest stand {watch.WorstStuck:F1} s, hardest braking {watch.HardestBraking:F1} m/s2, same way {watch.SameWay} other way {watch.OtherWay}");
        Assert.Equal(0, scene.Runtime.FaultCount);
        Assert.True(watch.Faults.Count == 0, string.Join("\n", watch.Faults));
        Assert.True(watch.WorstOffLane <= 0.03f, $"a vehicle not changing lanes was {watch.WorstOffLane:F3} m off every lane");
        Assert.InRange(watch.CountLow, 16, 24);
        Assert.InRange(watch.CountHigh, 16, 24);
        Assert.True(watch.HardestBraking > -5f, $"a vehicle braked at {watch.HardestBraking:F1} m/s2 in flowing traffic");
        Assert.True(watch.WorstStuck <= scene.Spawner.StuckLimit + 0.1f, $"a vehicle stood {watch.WorstStuck:F1} s");
        Assert.True(watch.Removed > 20, $"only {watch.Removed} vehicles were taken away behind");
        Assert.True(watch.ChangesSeen > 10, $"only {watch.ChangesSeen} lane changes");
        var share = watch.SameWay / (float)(watch.SameWay + watch.OtherWay);
        Assert.InRange(share, 0.25f, 0.75f);
    }

    static void Check(TrafficScene scene, Watch watch, Dictionary<int, (Vector3 Position, bool Changing)> before)
    {
        watch.Frames++;
        var vehicles = scene.Vehicles;
        var truck = scene.Truck.Position;
        var truckForward = scene.Truck.Forward;
        if (watch.Frames > 10 * 60)
        {
            watch.CountLow = Math.Min(watch.CountLow, vehicles.Count);
            watch.CountHigh = Math.Max(watch.CountHigh, vehicles.Count);
        }
        var truckPrint = scene.TruckFootprint();
        var prints = vehicles.Select(Footprint.Of).ToArray();
        for (int i = 0; i < vehicles.Count; i++)
        {
            var v = vehicles[i];
            var position = v.Transform.Position;
            watch.WorstStuck = MathF.Max(watch.WorstStuck, v.StuckSeconds);
            watch.HardestBraking = MathF.Min(watch.HardestBraking, v.Acceleration);
            if (!v.ChangingLane)
            {
                var off = scene.Graph.Near(position, 10f).Min(l => l.Project(position).Offset);
                watch.WorstOffLane = MathF.Max(watch.WorstOffLane, off);
            }
            if (prints[i].Overlaps(truckPrint, 0.1f)) watch.Fault($"frame {watch.Frames}: {v.Kind} at {position} touches the truck");
            for (int j = i + 1; j < vehicles.Count; j++)
                if (prints[i].Overlaps(prints[j], 0.1f)) watch.Fault($"frame {watch.Frames}: {v.Kind} at {position} touches {vehicles[j].Kind} at {vehicles[j].Transform.Position}");
            if (before.TryGetValue(v.Serial, out var last))
            {
                // No jumps: a vehicle moves at most its speed's way in a frame.
                if (Vector3.Distance(last.Position, position) > v.Speed * TrafficScene.Step + 0.1f) watch.Fault($"frame {watch.Frames}: {v.Kind} jumped from {last.Position} to {position} at {v.Speed:F1} m/s, lane {v.Lane!.Id} at {v.Distance:F1}, changing {v.ChangingLane} {last.Changing}");
                if (v.ChangingLane && !last.Changing) watch.ChangesSeen++;
            }
            else if (watch.Frames > 1)
            {
                var away = Vector3.Distance(position, truck);
                if (away < scene.Spawner.SpawnRadius - 1f || InView(scene, position)) watch.Fault($"frame {watch.Frames}: {v.Kind} appeared at {position}, {away:F0} m from the truck, in view");
            }
            if (Vector3.Dot(v.Transform.Forward, truckForward) > 0f) watch.SameWay++;
            else watch.OtherWay++;
        }
        var serials = vehicles.Select(v => v.Serial).ToHashSet();
        foreach (var (_, last) in before.Where(p => !serials.Contains(p.Key)).ToArray())
        {
            watch.Removed++;
            if (InView(scene, last.Position)) watch.Fault($"frame {watch.Frames}: a vehicle vanished at {last.Position} in view");
        }
        before.Clear();
        foreach (var v in vehicles) before[v.Serial] = (v.Transform.Position, v.ChangingLane);
    }

    /// <summary>Within the draw distance and inside the camera's horizontal field of view, 2 degrees inside its edge.</summary>
    static bool InView(TrafficScene scene, Vector3 point)
    {
        var eye = scene.Camera!.Transform;
        var to = point - eye.Position;
        if (to.Length() > scene.Runtime.Graphics.RenderSettings.DrawDistance - 10f) return false;
        var halfWide = MathF.Atan(MathF.Tan(scene.Camera.FieldOfView * MathF.PI / 360f) * 16f / 9f) * 180f / MathF.PI;
        var forward = new Vector2(eye.Forward.X, eye.Forward.Z);
        var flat = new Vector2(to.X, to.Z);
        var angle = MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(forward), Vector2.Normalize(flat)), -1f, 1f)) * 180f / MathF.PI;
        return angle < halfWide - 2f;
    }
}
