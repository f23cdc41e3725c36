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
            if (rig.Truck.currentGear != gears[^1]) gears.Add(rig.Truck.currentGear);
            passed = rig.Truck.speed > 80f;
        }
        output.WriteLine($"{truck}: gears {string.Join(",", gears)}, {rig.Runtime.Time.GameTime - 2.5f:F1} s");
        Assert.True(passed, $"{truck} reached only {rig.Truck.speed:F1} km/h");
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

    public static TheoryData<string, string?> TrucksSoloAndWith25t
    {
        get
        {
            var cases = new TheoryData<string, string?>();
            foreach (var truck in TruckTable.All)
            {
                cases.Add(truck.Name, null);
                cases.Add(truck.Name, Loaded25t);
            }
            return cases;
        }
    }

    /// <summary>A trailer of 25 t.</summary>
    const string Loaded25t = "Woods";

    // Solo a truck stops from 80 km/h in about 30 m. The trailer brakes with the truck, so with 25 t behind it a
    // truck still stops within 61 m (about 4 m/s², what a loaded articulated truck manages); unbraked it took 76 to 86 m.
    [Theory, MemberData(nameof(TrucksSoloAndWith25t))]
    public void Full_brake_from_80_kmh_stops_in_a_trucks_distance(string truck, string? trailer)
    {
        var rig = DrivingRig.Start(truck, trailer);
        Assert.True(rig.AccelerateTo(80f, 90f));
        var start = rig.Position;
        var seconds = 0f;
        while (rig.Truck.speed > 0.5f && seconds < 20f)
        {
            rig.Drive(DrivingRig.Step, brake: 1f);
            seconds += DrivingRig.Step;
        }
        var distance = Vector3.Distance(start, rig.Position);
        output.WriteLine($"{truck} {trailer ?? "solo"}: {distance:F1} m in {seconds:F1} s");
        if (trailer == null) Assert.InRange(distance, 25f, 50f);
        else Assert.InRange(distance, 35f, 61f);
        Assert.True(MathF.Abs(rig.Position.X - start.X) < 1f, "it stays in its lane");
        if (rig.Trailer != null) Assert.True(Vector3.Dot(rig.Trailer.Transform.Forward, Vector3.UnitZ) > 0.99f, "the trailer stays in line");
    }

    // The reverse gear is a manoeuvring gear: holding the brake backs up at about 15 km/h and no faster (it used to reach 57).
    [Theory, MemberData(nameof(TrucksSoloAndWith25t))]
    public void Holding_the_brake_backs_up_at_no_more_than_16_kmh(string truck, string? trailer)
    {
        var rig = DrivingRig.Start(truck, trailer);
        var fastest = 0f;
        rig.Drive(20f, brake: 1f, eachStep: () => fastest = MathF.Max(fastest, -rig.ForwardSpeed * 3.6f));
        output.WriteLine($"{truck} {trailer ?? "solo"}: backs at {fastest:F1} km/h at most, {-rig.ForwardSpeed * 3.6f:F1} km/h after 20 s");
        Assert.Equal(-1, rig.Truck.direction);
        Assert.InRange(fastest, 10f, 16f);
    }

    [Fact]
    public void Holding_the_brake_at_standstill_engages_reverse_and_backs_up()
    {
        var rig = DrivingRig.Start();
        var start = rig.Position;
        rig.Drive(4f, brake: 1f);
        Assert.Equal(-1, rig.Truck.direction);
        Assert.True(rig.ForwardSpeed < -1f, $"backing at {rig.ForwardSpeed:F2} m/s");
        Assert.True(rig.Position.Z < start.Z - 1f);

        // In reverse the gas pedal brakes; once nearly still the forward gear comes back and it drives off.
        rig.Drive(5f, gas: 1f);
        Assert.Equal(1, rig.Truck.direction);
        Assert.True(rig.ForwardSpeed > 1f, $"forward at {rig.ForwardSpeed:F2} m/s");
    }

    [Fact]
    public void More_lock_gives_a_tighter_circle()
    {
        float Radius(float steer)
        {
            var rig = DrivingRig.Start();
            rig.AccelerateTo(12f, 10f);
            var points = new List<Vector3>();
            rig.Drive(12f, gas: 0.3f, steer: steer, eachStep: () => points.Add(rig.Position));
            // The circle's size: the widest distance between two points of the last lap.
            var lap = points.Skip(points.Count / 2).ToList();
            return lap.Max(a => lap.Max(b => Vector3.Distance(a, b))) / 2f;
        }
        var half = Radius(0.5f);
        var full = Radius(1f);
        output.WriteLine($"half lock {half:F1} m, full lock {full:F1} m");
        Assert.True(full < half * 0.8f, $"full lock {full:F1} m, half lock {half:F1} m");
        Assert.InRange(full, 4f, 15f);
    }
}
