/*
 * Checks that vehicles react to what lies beyond the end of their own lane. The first test sends a
 * car along a chain of short lanes towards a van standing at the dead end. The second sends pairs
 * of cars down two lanes that join into one. Both watch for overlaps during the run and compare
 * fronts and rears afterwards, which works only once the vehicles share a lane.
 */
using System.Numerics;
using Haulage.Packages.Traffic;
using Haulage.Tests.Shared;

namespace Haulage.Packages.Tests.Traffic;

/// <summary>What is ahead is found across lane ends: into the next lanes, at a lane that leads nowhere, and where two lanes merge.</summary>
public class LaneEndTests
{
    [Fact]
    public void A_follower_stops_behind_a_vehicle_waiting_at_a_dead_end_three_lanes_ahead()
    {
        Lane[][] road = [];
        using var scene = TrafficScene.Create(g => road = SyntheticRoads.Straight(g, Vector3.Zero, Vector3.UnitZ, 1000f, lanes: 1, speedLimit: 30f, pieces: 10));
        scene.Spawner.OuterRadius = 100000f;
        // Nobody gives up here: the one waiting at the end must stay.
        scene.Spawner.StuckLimit = scene.Spawner.StuckLimitInSight = 1000f;
        // Each piece is 100 m long and nothing follows piece 9. The van starts at z = 990 and the
        // car at z = 510, with several lane ends between them.
        var waiting = scene.Place(VehicleKind.Van, road[9][0], 90f, 0f);
        var follower = scene.Place(VehicleKind.Car, road[5][0], 10f, 28f);
        scene.Run(40f, () => Assert.False(Footprint.Of(follower).Overlaps(Footprint.Of(waiting))));
        Assert.Same(road[9][0], waiting.Lane);
        // The van may creep forward from where it was placed, but its front has to stop short of
        // the lane's end at 100.
        Assert.InRange(waiting.Front, 100f - DrivingStyle.Of(VehicleKind.Van).MinimumGap - 0.5f, 100f - 0.5f);
        Assert.Same(road[9][0], follower.Lane);
        Assert.Equal(0f, follower.Speed);
        // Front and Rear are distances along a vehicle's own lane, so the gap means something only
        // because both are on the same lane, as checked above.
        Assert.InRange(waiting.Rear - follower.Front, 0.5f, DrivingStyle.Of(VehicleKind.Car).MinimumGap + 0.5f);
    }

    [Fact]
    public void Vehicles_arriving_together_from_two_lanes_take_the_lane_they_merge_into_in_turn()
    {
        Lane into = null!;
        Lane[] from = [];
        using var scene = TrafficScene.Create(g =>
        {
            into = g.Add([new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 2000f)], 30f, LaneKind.Junction);
            // The two lanes mirror each other and are equally long, about 306 m, so equal
            // distances along them are equally far from the merge.
            from = [g.Add([new Vector3(-60f, 0f, -300f), Vector3.Zero], 30f, LaneKind.Junction), g.Add([new Vector3(60f, 0f, -300f), Vector3.Zero], 30f, LaneKind.Junction)];
            foreach (var lane in from) LaneGraph.Connect(lane, into);
        });
        scene.Spawner.OuterRadius = 100000f;
        var vehicles = new List<TrafficVehicle>();
        for (int i = 0; i < 3; i++)
            foreach (var lane in from) vehicles.Add(scene.Place(VehicleKind.Car, lane, 40f + i * 60f, 25f));
        var touches = 0;
        scene.Run(60f, () =>
        {
            for (int i = 0; i < vehicles.Count; i++)
                for (int j = i + 1; j < vehicles.Count; j++)
                    if (Footprint.Of(vehicles[i]).Overlaps(Footprint.Of(vehicles[j]))) touches++;
        });
        Assert.Equal(0, touches);
        Assert.All(vehicles, v => Assert.Same(into, v.Lane));
        var order = vehicles.OrderBy(v => v.Distance).ToArray();
        // Sorted by distance along the shared lane, each car must have more than 1 m clear to the
        // one behind it.
        for (int i = 1; i < order.Length; i++) Assert.True(order[i].Rear - order[i - 1].Front > 1f);
    }
}
