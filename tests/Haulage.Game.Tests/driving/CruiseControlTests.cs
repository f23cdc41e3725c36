/*
 * Checks when cruise control is accepted, how well it holds its speed and what ends it. Most tests
 * roll a full cab to a speed, click the lamp's button and read the truck's flag, the lamp's colour
 * and the set speed. The long holding test uses a bare rig instead and passes the throttle from
 * the cab controls to the truck itself, step by step. The lamp's red is short-lived, so it is read
 * right after the click or key and again once it has had time to fade.
 */
using Haulage.Engine;
using Haulage.Engine.Input;
using Haulage.Game.Content.Main;
using Haulage.Game.Driving;
using Haulage.Game.Tests.Saved;
using Xunit.Abstractions;

namespace Haulage.Game.Tests.Driving;

/// <summary>The CC button on the driving screen: taken only above 60 km/h, flashing red when refused or cancelled.</summary>
[Collection("Stores")]
public class CruiseControlTests(ITestOutputHelper output) : FreshStores
{
    [Theory]
    [InlineData(55f, false)]
    [InlineData(65f, true)]
    public void Cruise_control_is_taken_only_above_its_minimum_speed(float kmh, bool taken)
    {
        var cab = Cab.Start();
        cab.Roll(kmh);
        // Read before the click, as the truck goes on rolling while the click is played. The set
        // speed may therefore differ a little, by up to 1 km/h below and 0.5 above.
        var speed = cab.Truck.speed;
        cab.Click(Cab.CruiseControl);

        Assert.Equal(taken, cab.Truck.isCCOn);
        Assert.Equal(taken ? MainUi.Active : MainUi.Warning, cab.ColourOf(Cab.CruiseLamp));
        if (taken)
        {
            Assert.InRange(cab.Buttons.ccSpeed, speed - 1f, speed + 0.5f);
            // The first throttle is the set speed as a share of the top speed: 65 km/h in a truck
            // that reaches 130 would start at 0.5.
            Assert.Equal(cab.Buttons.ccSpeed / cab.Truck.maxspeed, cab.Buttons.ccInput, 3);
            return;
        }
        // A refusal only flashes: after 0.6 seconds the lamp is back to its resting colour and
        // cruise control is still off.
        cab.Run(0.6f);
        Assert.Equal(MainUi.Inactive, cab.ColourOf(Cab.CruiseLamp));
        Assert.False(cab.Truck.isCCOn);
    }

    [Fact]
    public void Pressing_cc_again_switches_it_off_with_the_red_flash()
    {
        var cab = Cab.Start();
        cab.Roll(80f);
        cab.Click(Cab.CruiseControl);
        Assert.True(cab.Truck.isCCOn);
        cab.Click(Cab.CruiseControl);
        Assert.False(cab.Truck.isCCOn);
        Assert.Equal(MainUi.Warning, cab.ColourOf(Cab.CruiseLamp));
        cab.Run(0.6f);
        Assert.Equal(MainUi.Inactive, cab.ColourOf(Cab.CruiseLamp));
    }

    // Turning an indicator off once stopped every routine of the cab controls, cruise control's check among them.
    [Fact]
    public void Switching_an_indicator_off_leaves_cruise_control_checking_its_speed()
    {
        var cab = Cab.Start();
        cab.Roll(80f);
        cab.Click(Cab.CruiseControl);
        // The first click turns the indicator on and the second turns it off again.
        cab.Click(Cab.LeftSignal);
        cab.Click(Cab.LeftSignal);
        cab.Run(1f);
        Assert.True(cab.Truck.isCCOn);
        Assert.True(cab.Runtime.Routines.IsRunning(cab.Buttons, "CruiseCheck"));
    }

    // The driver input hands the cruise throttle to the truck; here the test does, on the flat, for a minute.
    [Theory]
    [InlineData("Renault", null)]
    [InlineData("Volvo", "Woods")]
    public void Cruise_control_holds_the_set_speed_solo_and_with_25_t(string truck, string? trailer)
    {
        var rig = DrivingRig.Start(truck, trailer);
        // The rig has no dashboard, so the controls are added alone and must be spawned into its
        // runtime to get their updates.
        var cab = new GameObject("DashBoard").AddComponent<DashboardButtons>();
        rig.Runtime.Spawn(cab.GameObject);
        Assert.True(rig.AccelerateTo(80f, 60f));
        cab.OnClick("CC");
        var set = cab.ccSpeed;
        // Starting at opposite extremes makes the first sample replace both.
        var (slowest, fastest) = (float.MaxValue, 0f);
        for (var t = 0f; t < 60f; t += DrivingRig.Step)
        {
            // The throttle is read afresh at each step, so the corrections made by the cab
            // controls reach the truck.
            rig.Drive(DrivingRig.Step, gas: cab.ccInput);
            // The first 20 seconds are left out while the speed settles, and the other 40 must
            // stay within 2 km/h of the set speed.
            if (t < 20f) continue;
            slowest = MathF.Min(slowest, rig.Truck.speed);
            fastest = MathF.Max(fastest, rig.Truck.speed);
        }
        output.WriteLine($"{truck} {trailer ?? "solo"}: set {set:F1} km/h, held {slowest:F1} to {fastest:F1} km/h, throttle {cab.ccInput:F2}");
        Assert.True(rig.Truck.isCCOn);
        Assert.InRange(slowest, set - 2f, set + 2f);
        Assert.InRange(fastest, set - 2f, set + 2f);
    }

    // Braking is the driver input's to report (VHC_MobileButtons calls CancelCC): the brake key presses its pedal.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Braking_cancels_cruise_control_unless_the_low_beams_are_on(bool lowBeams, bool stillOn)
    {
        var cab = Cab.Start();
        // The headlights go on before the truck rolls, so they are lit by the time the brake is
        // pressed.
        if (lowBeams) cab.Click(Cab.Headlights);
        cab.Roll(80f);
        cab.Click(Cab.CruiseControl);
        Assert.True(cab.Truck.isCCOn);
        cab.Game.Ui.HoldKey(Key.S, seconds: 0.3f);
        Assert.Equal(stillOn, cab.Truck.isCCOn);
        if (!stillOn) Assert.Equal(MainUi.Warning, cab.ColourOf(Cab.CruiseLamp));
    }
}
