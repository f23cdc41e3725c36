using System.Numerics;
using Haulage.Game.Content.Vehicles;
using Haulage.Game.Tests.Saved;
using Xunit.Abstractions;

namespace Haulage.Game.Tests.Driving;

/// <summary>The real rigged trucks braking and backing on the flat through the controller's raw inputs.</summary>
public class BrakingTests(ITestOutputHelper output) : FreshStores
{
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
}
