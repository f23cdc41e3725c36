/*
 * The truck is driven by hand in front of one placed follower: steady at 22 m/s for 40 s, then
 * braking at the rate of the row. Each frame moves the truck, measures the gap and checks that the
 * footprints do not overlap; the final checks need the follower at rest and a sensible closest
 * gap.
 */
using System.Numerics;
using Haulage.Packages.Traffic;
using Haulage.Tests.Shared;

namespace Haulage.Packages.Tests.Traffic;

/// <summary>The truck ahead stops suddenly at motorway speed: whatever follows it stops short, braking as hard as it must.</summary>
public class SuddenStopTests
{
    [Theory]
    [InlineData(VehicleKind.Car, 4f)]
    [InlineData(VehicleKind.Car, 8f)]
    [InlineData(VehicleKind.Car, float.PositiveInfinity)]
    [InlineData(VehicleKind.Truck, 8f)]
    [InlineData(VehicleKind.Coach, float.PositiveInfinity)]
    public void The_follower_stops_short_of_the_truck(VehicleKind follower, float truckBraking)
    {
        Lane[][] road = [];
        using var scene = TrafficScene.Create(g => road = SyntheticRoads.Straight(g, Vector3.Zero, Vector3.UnitZ, 5000f, lanes: 1, speedLimit: 36.1f, pieces: 2));
        scene.Spawner.OuterRadius = 10000f;
        var lane = road[0][0];
        var truckDistance = 200f;
        var truckSpeed = 22f;
        scene.PutTruck(lane, truckDistance);
        var v = scene.Place(follower, lane, 100f, truckSpeed);
        var stopping = false;
        var closest = float.PositiveInfinity;
        scene.Run(80f, () =>
        {
            // It follows for 40 s, then the truck stops.
            stopping |= scene.Runtime.Time.GameTime > 40f;
            // At 8 m/s2 the truck stands after 2.75 s and about 30 m. An infinite rate gives minus
            // infinity, which Max turns into 0, so it stops within one frame.
            if (stopping) truckSpeed = MathF.Max(0f, truckSpeed - truckBraking * TrafficScene.Step);
            truckDistance += truckSpeed * TrafficScene.Step;
            var truckLane = truckDistance > lane.Length ? road[1][0] : lane;
            scene.PutTruck(truckLane, truckLane == lane ? truckDistance : truckDistance - lane.Length);
            // The distance between centres less half of each length, so a 4 m vehicle 30 m behind
            // the 16 m truck has a gap of 20 m.
            var gap = Vector3.Distance(v.Transform.Position, scene.Truck.Position) - (v.Length + TrafficScene.TruckSize.Z) / 2f;
            closest = MathF.Min(closest, gap);
            Assert.False(Footprint.Of(v).Overlaps(scene.TruckFootprint()), $"touched at {scene.Runtime.Time.GameTime:F2} s");
        });
        Assert.Equal(0f, v.Speed);
        // The upper limit fails a follower that stopped far back without ever closing up.
        Assert.InRange(closest, 0.4f, 20f);
    }
}
