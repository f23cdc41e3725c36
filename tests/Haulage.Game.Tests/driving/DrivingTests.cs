/*
 * Drives real trucks with DrivingRig and checks gear changes, top speed and turning circle.
 * DrivingRig.Start returns a truck that has stood for 2.5 s with its engine started, and Drive
 * writes the pedals and steering before each physics step. The first two tests run for each truck
 * in TruckTable, the last on the rig's default truck.
 */
using System.Numerics;
using Haulage.Game.Content.Vehicles;
using Haulage.Game.Tests.Saved;
using Xunit.Abstractions;

namespace Haulage.Game.Tests.Driving;

/// <summary>The real rigged trucks driven on the flat through the controller's raw inputs.</summary>
public class DrivingTests(ITestOutputHelper output) : FreshStores
{
    public static TheoryData<string> Trucks => new(TruckTable.All.Select(t => t.Name));

    [Theory, MemberData(nameof(Trucks))]
    public void Full_throttle_in_automatic_climbs_the_gears_in_order_and_passes_80_kmh(string truck)
    {
        var rig = DrivingRig.Start(truck);
        var gears = new List<int> { rig.Truck.currentGear };
        var passed = false;
        for (var t = 0f; t < 40f && !passed; t += DrivingRig.Step)
        {
            rig.Drive(DrivingRig.Step, gas: 1f);
            // Only changes are noted, so a downshift would show up as a gear out of order.
            if (rig.Truck.currentGear != gears[^1]) gears.Add(rig.Truck.currentGear);
            passed = rig.Truck.speed > 80f;
        }
        // The 2.5 s that Start spends settling the truck are taken off the time.
        output.WriteLine($"{truck}: gears {string.Join(",", gears)}, {rig.Runtime.Time.GameTime - 2.5f:F1} s");
        Assert.True(passed, $"{truck} reached only {rig.Truck.speed:F1} km/h");
        // The list must read 0, 1, 2, 3 and so on, with no gear skipped or repeated.
        Assert.Equal(Enumerable.Range(0, gears.Count), gears);
        Assert.True(gears.Count >= 4, "several gears on the way");
        Assert.Equal(1, rig.Truck.direction);
    }

    [Theory, MemberData(nameof(Trucks))]
    public void Top_speed_is_the_trucks_own(string truck)
    {
        var rig = DrivingRig.Start(truck);
        rig.Drive(70f, gas: 1f);
        Assert.InRange(rig.Truck.speed, 100f, rig.Truck.maxspeed + 2f);
    }

    [Fact]
    public void More_lock_gives_a_tighter_circle()
    {
        float Radius(float steer)
        {
            // Each lock gets a fresh truck, so both circles begin from the same state.
            var rig = DrivingRig.Start();
            rig.AccelerateTo(12f, 10f);
            var points = new List<Vector3>();
            rig.Drive(12f, gas: 0.3f, steer: steer, eachStep: () => points.Add(rig.Position));
            // The circle's size: the widest distance between two points of the last lap.
            var lap = points.Skip(points.Count / 2).ToList();
            return lap.Max(a => lap.Max(b => Vector3.Distance(a, b))) / 2f;
        }
        // Half the widest distance is the radius, which holds only if the second half of the run
        // covers at least half a circle.
        var half = Radius(0.5f);
        var full = Radius(1f);
        output.WriteLine($"half lock {half:F1} m, full lock {full:F1} m");
        Assert.True(full < half * 0.8f, $"full lock {full:F1} m, half lock {half:F1} m");
        Assert.InRange(full, 4f, 15f);
    }
}
