/*
 * Runs dense traffic on a straight road with the truck parked across the right-hand lane.
 * ParkAcross must come before LookAlong, because the camera is placed from the truck's position.
 * Each run gathers sets, counts and maxima in a callback, and the totals are checked after it
 * ends. With two lanes the queue can pass; with one lane it can only give up, after a time that
 * depends on the camera's view.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Packages.Traffic;
using Haulage.Tests.Shared;

namespace Haulage.Packages.Tests.Traffic;

/// <summary>The truck parked across a lane: what comes behind stops short of it, then gets round it or, with no way round, gives up.</summary>
public class BlockedLaneTests
{
    /// <summary>A tractor unit alone, 6 m long, turned across the right-hand lane and out over the hard shoulder.</summary>
    static void ParkAcross(TrafficScene scene, Lane lane, float distance)
    {
        scene.TruckBox.Size = new Vector3(2.5f, 3f, 6f);
        scene.PutTruck(lane, distance, yawDegrees: 90f);
        // The yaw has laid the 6 m length across the road; moving it 1.5 m to the right leaves
        // more of the lane on the left open.
        scene.Truck.Position += lane.RightAt(distance) * 1.5f;
    }

    static void LookAlong(TrafficScene scene, Vector3 direction)
    {
        var eye = scene.Camera!.Transform;
        eye.Position = scene.Truck.Position + new Vector3(0f, 4f, 0f);
        eye.Rotation = EulerMath.LookRotation(direction, Vector3.UnitY);
    }

    [Fact]
    public void On_two_lanes_the_queue_behind_stops_short_and_clears_by_the_other_lane_or_by_giving_up()
    {
        Lane[][] road = [];
        using var scene = TrafficScene.Create(g => road = SyntheticRoads.Straight(g, new Vector3(0f, 0f, -3000f), Vector3.UnitZ, 6000f, lanes: 2, speedLimit: 36.1f, pieces: 3), density: 20);
        // The first index is the piece and the second the lane, 0 being the right-hand one. Piece
        // 1 of three starts at z = -1000, so the truck stands near z = 0 with about 3000 m of road
        // either way.
        ParkAcross(scene, road[1][0], 1000f);
        var truckZ = scene.Truck.Position.Z;
        var behind = new HashSet<int>();
        var queued = new HashSet<int>();
        var passed = new HashSet<int>();
        var touches = 0;
        var worstStuck = 0f;
        scene.Run(180f, () =>
        {
            var truck = scene.TruckFootprint();
            foreach (var v in scene.Vehicles)
            {
                if (Footprint.Of(v).Overlaps(truck, 0.1f)) touches++;
                worstStuck = MathF.Max(worstStuck, v.StuckSeconds);
                var z = v.Transform.Position.Z;
                // A lane with another on its left is the blocked one, so vehicles already in the
                // open lane are not counted. Serials go into sets because the same vehicle is seen
                // on many steps.
                if (z < truckZ - 10f && z > truckZ - 200f && v.Lane!.Left != null) behind.Add(v.Serial);
                if (v.Speed < 0.5f && z < truckZ && z > truckZ - 60f && v.Lane!.Left != null) queued.Add(v.Serial);
                // Counts only a vehicle seen earlier in the blocked lane behind the truck, not one
                // that started beyond it.
                if (z > truckZ + 10f && behind.Contains(v.Serial)) passed.Add(v.Serial);
            }
        });
        Assert.Equal(0, touches);
        Assert.Equal(0, scene.Runtime.FaultCount);
        Assert.True(queued.Count >= 3, $"{queued.Count} vehicles stopped behind the truck");
        Assert.True(passed.Count >= 10, $"of {behind.Count} in the lane behind the truck only {passed.Count} got past");
        Assert.True(worstStuck <= scene.Spawner.StuckLimit + 0.1f, $"a vehicle stood {worstStuck:F1} s");
    }

    [Theory]
    [InlineData(false, 20f)]
    [InlineData(true, 60f)]
    public void On_one_lane_the_queue_gives_up_after_its_limit_where_the_camera_does_not_see_it_and_after_the_longer_one_where_it_does(bool cameraOnQueue, float limit)
    {
        Lane[][] road = [];
        using var scene = TrafficScene.Create(g => road = SyntheticRoads.Straight(g, new Vector3(0f, 0f, -3000f), Vector3.UnitZ, 6000f, lanes: 1, speedLimit: 25f, pieces: 3), density: 20, camera: true);
        ParkAcross(scene, road[1][0], 1000f);
        // Traffic drives towards +z, so the queue is on the -z side of the truck.
        LookAlong(scene, cameraOnQueue ? -Vector3.UnitZ : Vector3.UnitZ);
        var truckZ = scene.Truck.Position.Z;
        var touches = 0;
        var worstStuck = 0f;
        var standing = new Dictionary<int, float>();
        var gaveUp = 0;
        scene.Run(150f, () =>
        {
            var truck = scene.TruckFootprint();
            foreach (var v in scene.Vehicles)
            {
                if (Footprint.Of(v).Overlaps(truck, 0.1f)) touches++;
                worstStuck = MathF.Max(worstStuck, v.StuckSeconds);
            }
            var now = scene.Vehicles.ToDictionary(v => v.Serial, v => v.StuckSeconds);
            // A vehicle gave up if it was there on the last step, is gone now and had stood for
            // the limit. With a limit of 20, one last seen at 19.95 s counts and one that vanished
            // after 3 s does not.
            gaveUp += standing.Count(p => !now.ContainsKey(p.Key) && p.Value >= limit - 0.1f);
            // Replaced only after the count, which needs the previous step's times.
            standing = now;
        });
        Assert.Equal(0, touches);
        Assert.Equal(0, scene.Runtime.FaultCount);
        Assert.True(gaveUp >= 3, $"{gaveUp} vehicles gave up");
        // The lower bound shows that some vehicle waited out the whole limit, the upper one that
        // none stood longer.
        Assert.InRange(worstStuck, limit - 0.1f, limit + 0.1f);
    }
}
