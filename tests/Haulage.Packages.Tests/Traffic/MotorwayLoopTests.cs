/*
 * Traffic circulates on a closed loop while the test moves the truck along it by hand, 36,000
 * frames in all. After each frame the truck is placed and TrafficWatch.Check looks at the scene,
 * gathering the extremes and counts that are asserted once the run is over.
 */
using System.Numerics;
using Haulage.Packages.Traffic;
using Haulage.Tests.Shared;
using Xunit.Abstractions;

namespace Haulage.Packages.Tests.Traffic;

/// <summary>Ten game minutes round a motorway loop, the truck driving in the right-hand lane, among traffic at the default density.</summary>
public class MotorwayLoopTests(ITestOutputHelper output)
{
    const float TruckSpeed = 20f;
    const float Minutes = 10f;

    [Fact]
    public void Ten_minutes_keep_every_vehicle_in_its_lane_apart_from_the_others_and_the_truck_and_the_count_near_the_density()
    {
        using var scene = TrafficScene.Create(g => SyntheticRoads.MotorwayLoop(g, Vector3.Zero, straight: 2000f, radius: 300f), density: 20, camera: true);
        var lane = scene.Graph.Lanes[0];
        var distance = 50f;
        scene.PutTruck(lane, distance);
        var watch = new TrafficWatch(scene.Spawner, () => [scene.TruckBox], scene.Camera, TrafficScene.Step);
        scene.Run(Minutes * 60f, () =>
        {
            // A third of a metre per frame. Whatever lies past the lane's end carries over to the
            // next lane: 200.2 m on a 200 m lane becomes 0.2 m on Next[0], so the truck keeps its
            // pace across joins.
            distance += TruckSpeed * TrafficScene.Step;
            while (distance > lane.Length) (distance, lane) = (distance - lane.Length, lane.Next[0]);
            scene.PutTruck(lane, distance);
            watch.Check();
        });

        output.WriteLine(watch.Summary());
        Assert.Equal(0, scene.Runtime.FaultCount);
        Assert.True(watch.Faults.Count == 0, string.Join("\n", watch.Faults));
        Assert.True(watch.WorstOffLane <= 0.03f, $"a vehicle not changing lanes was {watch.WorstOffLane:F3} m off every lane: {watch.WorstOffLaneBy}");
        // The density of 20, give or take 4, must hold at both the lowest and the highest count.
        Assert.InRange(watch.CountLow, 16, 24);
        Assert.InRange(watch.CountHigh, 16, 24);
        Assert.True(watch.HardestBraking > -5f, $"a vehicle braked at {watch.HardestBraking:F1} m/s2 in flowing traffic");
        Assert.True(watch.WorstStuck <= scene.Spawner.StuckLimit + 0.1f, $"a vehicle stood {watch.WorstStuck:F1} s");
        // These minimums make sure the road was busy, since the limits above could also be met by
        // traffic that hardly moves.
        Assert.True(watch.Removed > 20, $"only {watch.Removed} vehicles were taken away behind");
        Assert.True(watch.ChangesSeen > 10, $"only {watch.ChangesSeen} lane changes");
        var share = watch.SameWay / (float)(watch.SameWay + watch.OtherWay);
        Assert.InRange(share, 0.25f, 0.75f);
    }
}
