/*
 * Drives a truck through ControlsRig and measures how far the keys steer it at different speeds.
 * The scheme goes into Prefs before the rig starts, the rig is brought up to speed, and then a key
 * is held while frames are stepped. SteeringReach.OfKeys gives the share of full steering the keys
 * may reach, and one test compares the live input with it.
 */
using Haulage.Engine.Input;
using Haulage.Game.Driving;
using Haulage.Game.Saved;
using Haulage.Game.Tests.Saved;
using Xunit.Abstractions;

namespace Haulage.Game.Tests.Driving;

/// <summary>
/// Steering from the keys in each scheme: a tap at motorway speed only nudges the truck, a held key at walking
/// pace reaches full lock, and the reach in between falls with speed.
/// </summary>
public class SteeringReachTests(ITestOutputHelper output) : FreshStores
{
    public static TheoryData<int> Schemes => new() { VHC_MobileButtons.Buttons, VHC_MobileButtons.Tilt, VHC_MobileButtons.Wheel };

    [Theory, MemberData(nameof(Schemes))]
    public void A_tap_of_A_at_90_kmh_turns_the_heading_by_less_than_5_degrees(int scheme)
    {
        Prefs.Controller = scheme;
        var rig = ControlsRig.Start();
        rig.SpeedUpTo(90f);
        Assert.True(rig.Truck.speed >= 90f, $"{rig.Truck.speed:F0} km/h");
        var before = rig.Heading;
        var most = 0f;
        rig.HoldKey(Key.A, frames: 7);   // 0.12 s
        // The truck goes on turning after the key is let go, so the largest change of heading over
        // the next 180 frames counts, not the last one.
        for (var i = 0; i < 180; i++)
        {
            rig.Ui.Step();
            most = MathF.Max(most, MathF.Abs(ControlsRig.Turned(before, rig.Heading)));
        }
        output.WriteLine($"scheme {scheme}: turned at most {most:F2} degrees, {rig.Truck.speed:F0} km/h");
        Assert.True(most < 5f, $"turned {most:F1} degrees");
        // The lower bound keeps the test from passing when the key had no effect.
        Assert.True(most > 0.05f, "the tap did not steer at all");
    }

    [Theory, MemberData(nameof(Schemes))]
    public void A_held_A_at_walking_pace_reaches_full_lock(int scheme)
    {
        Prefs.Controller = scheme;
        var rig = ControlsRig.Start();
        rig.SpeedUpTo(8f);
        rig.Keys.HoldKey(Key.A);
        var fullLock = false;
        for (var i = 0; i < 180 && !fullLock; i++)
        {
            rig.Ui.Step();
            // Left is negative. Full lock needs both the input at -1 and the wheel itself within
            // 0.01 degrees of its largest angle, as the wheel may lag behind the input.
            fullLock = rig.Truck.steerInput <= -1f && rig.Truck.FrontLeftWheelCollider!.wheelCollider!.SteerAngle <= -rig.Truck.steerAngle + 0.01f;
        }
        output.WriteLine($"scheme {scheme}: steer {rig.Truck.steerInput:F3} at {rig.Truck.speed:F1} km/h");
        Assert.True(rig.Truck.speed <= SteeringReach.FullLockSpeed, $"{rig.Truck.speed:F1} km/h");
        Assert.True(fullLock, $"steer input {rig.Truck.steerInput:F3}");
    }

    /// <summary>
    /// Above 10 km/h the expected values fit 0.1 + 9 / speed: 0.1 + 9 / 50 = 0.28. The reach is
    /// full up to 10, nears 0.1 without end, and is full again for NaN.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(10f, 1f)]
    [InlineData(20f, 0.55f)]
    [InlineData(50f, 0.28f)]
    [InlineData(90f, 0.2f)]
    [InlineData(float.PositiveInfinity, 0.1f)]
    [InlineData(float.NaN, 1f)]
    public void The_reach_of_the_keys_falls_with_speed(float kmh, float reach) => Assert.Equal(reach, SteeringReach.OfKeys(kmh), 4);

    [Fact]
    public void Held_at_speed_the_key_steers_as_far_as_its_reach_and_the_mouse_to_full_lock()
    {
        Prefs.Controller = VHC_MobileButtons.Buttons;
        var rig = ControlsRig.Start();
        rig.SpeedUpTo(50f);
        // The throttle stays down so that the truck does not coast towards speeds where the reach
        // is larger.
        rig.Keys.HoldKey(Key.W);
        rig.HoldKey(Key.A, frames: 60);
        // Worked out from the speed after the hold, since the truck need not still be at 50.
        var reach = SteeringReach.OfKeys(rig.Truck.speed);
        Assert.InRange(rig.Input.leftInput, reach - 0.02f, reach + 0.02f);
        rig.Ui.Press("UI/Controls/Button/Left");
        rig.Ui.Run(2.5f);
        // The on-screen button is not bound by the reach of the keys: it gets to 1, where the key
        // stopped at about 0.28 near 50 km/h.
        Assert.Equal(1f, rig.Input.leftInput);
        rig.Ui.Release();
    }
}
