/*
 * Drives trucks on a DrivingRig, with and without a trailer, to check steering lock, roll, lane
 * changes and sparks on impact. Each case starts a rig, brings it to speed and steers by timed
 * inputs. Peaks and short events are gathered through the eachStep callback, because the state
 * after the drive would no longer show them.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Physics;
using Haulage.Game.Driving;
using Haulage.Game.Tests.Saved;
using Xunit.Abstractions;

namespace Haulage.Game.Tests.Driving;

/// <summary>Handling at speed and what happens on an impact.</summary>
public class HandlingTests(ITestOutputHelper output) : FreshStores
{
    /// <summary>
    /// Folds angles above 180 to negative ones: 350 becomes −10, so that Abs measures a lean of 10
    /// degrees and not 350.
    /// </summary>
    static float Roll(Quaternion rotation)
    {
        var roll = EulerMath.ToEuler(rotation).Z;
        return roll > 180f ? roll - 360f : roll;
    }

    [Theory]
    [InlineData("Renault", null)]
    [InlineData("Volvo", "FoodTank")]
    public void Full_lock_at_90_kmh_narrows_to_the_high_speed_lock_and_the_truck_stays_on_its_wheels(string truck, string? trailer)
    {
        var rig = DrivingRig.Start(truck, trailer);
        Assert.True(rig.AccelerateTo(90f, 90f));
        // The lock may still be up to 3 degrees above its high-speed value here; the 0.01 below
        // only absorbs rounding.
        Assert.InRange(rig.Truck.steerAngle, rig.Truck.highspeedsteerAngle - 0.01f, rig.Truck.highspeedsteerAngle + 3f);
        var widest = 0f;
        rig.Drive(4f, steer: 1f, eachStep: () => widest = MathF.Max(widest, MathF.Abs(Roll(rig.Body.Rotation))));
        rig.Drive(4f, steer: -1f, eachStep: () => widest = MathF.Max(widest, MathF.Abs(Roll(rig.Body.Rotation))));
        // Full lock at this speed asks more than the tyres give: the truck slides and the stability aid brakes it.
        output.WriteLine($"widest roll {widest:F1} degrees, speed now {rig.Truck.speed:F0} km/h");
        Assert.True(widest < 15f, $"rolled {widest:F1} degrees");
    }

    [Theory]
    [InlineData("Daf", null)]
    [InlineData("Scania", "Container")]
    public void A_lane_change_at_80_kmh_keeps_the_truck_in_hand(string truck, string? trailer)
    {
        var rig = DrivingRig.Start(truck, trailer);
        Assert.True(rig.AccelerateTo(80f, 90f));
        // Equal times of opposite steering cancel the turn but leave the sideways shift; the three
        // seconds straight on let the yaw die down before it is measured.
        rig.Drive(1.5f, gas: 0.5f, steer: 0.25f);
        rig.Drive(1.5f, gas: 0.5f, steer: -0.25f);
        rig.Drive(3f, gas: 0.5f);
        var heading = rig.Truck.Transform.Forward;
        output.WriteLine($"{rig.Truck.speed:F0} km/h, heading {heading}, yaw rate {rig.Body.AngularVelocity.Y:F3}, moved aside {rig.Position.X:F1} m");
        Assert.True(rig.Truck.speed > 65f, $"{rig.Truck.speed:F0} km/h");
        Assert.True(MathF.Abs(rig.Body.AngularVelocity.Y) < 0.05f, "it runs straight again");
        Assert.True(MathF.Abs(rig.Position.X) > 1f, "it changed lanes");
        Assert.True(Vector3.Dot(heading, Vector3.UnitZ) > 0.9f, "it still faces along the road");
    }

    [Fact]
    public void Hitting_a_wall_throws_a_spark_where_it_hit()
    {
        var rig = DrivingRig.Start();
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(0f, 1.5f, 40f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(10f, 3f, 1f);
        rig.Runtime.Spawn(wall);
        var sparks = rig.Truck.Transform.Find("All Contact Particles")!.Children.Select(c => c.GameObject.GetComponent<ContactSpark>()!).ToList();
        var lit = false;
        // The wall is centred at Z 40 and 1 m thick, so its near face is at 39.5. Sparks are
        // looked for in each step because they go out again, as the end of the case checks.
        rig.Drive(12f, gas: 1f, eachStep: () => lit |= sparks.Any(s => s.IsPlaying && MathF.Abs(s.Transform.Position.Z - 39.5f) < 2.5f));
        Assert.True(lit, "a spark showed at the wall");
        rig.Seconds(1f);
        Assert.All(sparks, s => Assert.False(s.IsPlaying));
    }
}
