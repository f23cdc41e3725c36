/*
 * The tests run the spawner on a motorway loop at different densities and look at the vehicles it
 * puts out by itself. Vehicles lists those on the road, while the children of Container are the
 * copies made so far, including pooled ones; comparing the two shows reuse. Each test first puts
 * the truck on the loop, because vehicles appear at distances measured from it, then gives Run
 * time for the spawner to act before counting.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Packages.Traffic;

namespace Haulage.Packages.Tests.Traffic;

/// <summary>Where vehicles appear, which models, how copies are reused, and re-linking them to a new truck.</summary>
public class SpawningTests
{
    static TrafficScene Loop(int density, int seed = 7) =>
        TrafficScene.Create(g => SyntheticRoads.MotorwayLoop(g, Vector3.Zero, straight: 2000f, radius: 300f), density: density, seed: seed);

    [Fact]
    public void Vehicles_appear_inside_the_ring_on_clear_lanes_at_a_pace_that_needs_no_hard_braking()
    {
        using var scene = Loop(density: 30);
        scene.PutTruck(scene.Graph.Lanes[0], 100f);
        var seen = new HashSet<int>();
        // The running minimum over all vehicles and frames of the 60 s. It starts at 0, so only
        // braking can lower it.
        var hardest = 0f;
        scene.Run(60f, () =>
        {
            foreach (var v in scene.Vehicles)
            {
                // The distance is checked only in the first frame a serial is seen, since a
                // vehicle may later drive closer to the standing truck. One metre of slack covers
                // a frame's travel at up to 60 m/s.
                if (!seen.Add(v.Serial)) continue;
                var away = Vector3.Distance(v.Transform.Position, scene.Truck.Position);
                Assert.InRange(away, scene.Spawner.SpawnRadius - 1f, scene.Spawner.OuterRadius + 1f);
            }
            // Every vehicle in its first seconds: what it has to brake.
            foreach (var v in scene.Vehicles) hardest = MathF.Min(hardest, v.Acceleration);
        });
        Assert.Equal(30, scene.Vehicles.Count);
        Assert.True(hardest > -3f, $"a vehicle braked at {hardest:F1} m/s2");
    }

    [Fact]
    public void Cars_are_the_most_common_and_every_kind_appears()
    {
        using var scene = Loop(density: 60, seed: 3);
        scene.PutTruck(scene.Graph.Lanes[0], 100f);
        scene.Run(5f);
        var kinds = scene.Vehicles.GroupBy(v => v.Kind).ToDictionary(g => g.Key, g => g.Count());
        // With all 60 on the road, at least 31 must be cars. Only kinds that are present form a
        // group, so the four groups expected below mean four kinds on the road.
        Assert.True(kinds[VehicleKind.Car] > scene.Vehicles.Count / 2, string.Join(", ", kinds));
        Assert.Equal(4, kinds.Count);
    }

    [Fact]
    public void Vehicles_taken_away_are_reused_rather_than_copied_again()
    {
        using var scene = Loop(density: 20);
        var lane = scene.Graph.Lanes[0];
        var distance = 50f;
        var serials = new HashSet<int>();
        scene.Run(180f, () =>
        {
            // Half a metre per frame, 5,400 m over the run, so vehicles keep falling out of range
            // and others take their place.
            distance += 30f * TrafficScene.Step;
            while (distance > lane.Length) (distance, lane) = (distance - lane.Length, lane.Next[0]);
            scene.PutTruck(lane, distance);
            foreach (var v in scene.Vehicles) serials.Add(v.Serial);
        });
        var copies = scene.Spawner.Container!.Children.Count;
        // A reused copy returns under a new serial, so serials outgrow copies: with 20 copies,
        // more than 60 serials are needed.
        Assert.True(serials.Count > 3 * copies, $"{serials.Count} vehicles appeared from {copies} copies");
        Assert.InRange(copies, 20, 40);
    }

    [Fact]
    public void UpdateTS_links_every_vehicle_driving_and_pooled_to_the_new_truck()
    {
        using var scene = Loop(density: 10);
        scene.PutTruck(scene.Graph.Lanes[0], 100f);
        scene.Run(2f);
        // The lower density keeps the spawner from filling the road up again while the crashes and
        // the 1 m radius below take vehicles off it.
        scene.Spawner.Density = 4;
        foreach (var v in scene.Vehicles.Skip(4).ToArray()) v.Crash();
        scene.Spawner.OuterRadius = 1f;
        scene.Run(0.1f);
        var newTruck = scene.Runtime.Spawn(new GameObject("New Truck")).Transform;
        scene.Spawner.UpdateTS(newTruck);
        // Taken from the container and not from Vehicles, so that pooled copies are checked as
        // well.
        var all = scene.Spawner.Container!.Children.Select(c => c.GameObject.GetComponent<TrafficVehicle>()!).ToArray();
        Assert.Equal(10, all.Length);
        Assert.All(all, v => Assert.Same(newTruck, v.Player));
    }

    [Fact]
    public void A_lower_density_takes_vehicles_away_out_of_sight_until_the_count_fits()
    {
        using var scene = Loop(density: 30);
        scene.PutTruck(scene.Graph.Lanes[0], 100f);
        scene.Run(2f);
        scene.Spawner.Density = 10;
        scene.Run(1f);
        Assert.Equal(10, scene.Vehicles.Count);
        Assert.All(scene.Vehicles, v => Assert.True(v.IsActiveAndEnabled));
    }

    [Fact]
    public void A_new_lane_graph_takes_the_vehicles_of_the_old_one_off_the_road_and_fills_the_new_one()
    {
        using var scene = Loop(density: 10);
        scene.PutTruck(scene.Graph.Lanes[0], 100f);
        scene.Run(1f);
        // The new loop has the same shape and place as the old one, so positions could not tell
        // them apart. The check of each vehicle's lane against this graph does.
        var graph = new LaneGraph();
        SyntheticRoads.MotorwayLoop(graph, Vector3.Zero, straight: 2000f, radius: 300f);
        scene.Spawner.Graph = graph;
        scene.Run(2f);
        Assert.Equal(10, scene.Vehicles.Count);
        Assert.All(scene.Vehicles, v => Assert.Contains(v.Lane!, graph.Lanes));
        Assert.Equal(0, scene.Runtime.FaultCount);
    }
}
