/*
 * Presses the light switches in a running cab and compares three things: the dashboard's colours,
 * the state held by the buttons and the controller, and the lamps on the truck. The blinking tests
 * store the game time right after a press and run to fixed offsets from it. Lamps change every
 * half second, so the samples fall a quarter second into a phase, as far as possible from a change
 * on either side.
 */
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.Main;
using Haulage.Game.Driving;
using Haulage.Game.Tests.Saved;

namespace Haulage.Game.Tests.Driving;

/// <summary>The headlight switch, the indicators and the hazard lights, pressed on the driving screen.</summary>
[Collection("Stores")]
public class CabLightsTests : FreshStores
{
    [Fact]
    public void The_headlight_button_steps_off_low_high_off_with_the_beam_on_the_road_and_the_tail_lights()
    {
        var cab = Cab.Start();
        var headLight = cab.TruckPart("Chassis/Lights/HeadLight");
        var beam = headLight.Transform.Find("Projector")!.GameObject.GetComponent<Light>()!;
        var glow = headLight.Transform.Find("Head")!.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial!;
        var tail = cab.TruckPart("Chassis/Lights/Brake");
        Assert.False(beam.IsActiveAndEnabled);

        // What each press must give, in order. The high step expects the low beam flag to stay set
        // beside the high one, and the same spot light to reach further, 90 instead of 50.
        var steps = new (bool Low, bool High, Color Icon, float Range, float Angle, float Glow)[]
        {
            (true, false, MainUi.Active, 50f, 70f, 0.3f),
            (true, true, DashboardButtons.HighBeam, 90f, 80f, 1f),
        };
        foreach (var step in steps)
        {
            cab.Click(Cab.Headlights);
            Assert.Equal((step.Low, step.High), (cab.Truck.lowBeamHeadLightsOn, cab.Truck.highBeamHeadLightsOn));
            Assert.Equal(step.Icon, cab.ColourOf(Cab.Headlights));
            Assert.True(beam.IsActiveAndEnabled, "the spot light shines on the road");
            Assert.Equal((step.Range, step.Angle), (beam.Range, beam.SpotAngle));
            Assert.Equal(step.Glow, glow.Color.A);
            Assert.True(tail.ActiveInHierarchy, "the tail lights are lit");
        }

        // The third press ends the cycle, and the tail lights go out with the beam.
        cab.Click(Cab.Headlights);
        Assert.False(cab.Truck.lowBeamHeadLightsOn || cab.Truck.highBeamHeadLightsOn);
        Assert.Equal(MainUi.Inactive, cab.ColourOf(Cab.Headlights));
        Assert.False(beam.IsActiveAndEnabled);
        Assert.False(tail.ActiveInHierarchy);
        Assert.Equal(0, cab.Runtime.FaultCount);
    }

    /// <summary>Seconds after the press and whether the lamp is lit then: on at 0, 1, 2, 3 and 4 s, dark between.</summary>
    static readonly (float At, bool Lit)[] FiveBlinks = Enumerable.Range(0, 9).Select(i => (0.25f + 0.5f * i, i % 2 == 0)).ToArray();

    [Fact]
    public void An_indicator_blinks_five_times_and_cancels_itself_4_5_s_after_it_was_set()
    {
        var cab = Cab.Start();
        var truckLamp = cab.TruckPart("Chassis/Lights/IndicatorLeft");
        cab.Click(Cab.LeftSignal);
        // Taken after the click, so the offsets below count from the moment the indicator was set.
        var set = cab.Now;
        Assert.Equal(MainUi.Active, cab.ColourOf(Cab.LeftSignal));
        // Nine samples from 0.25 s to 4.25 s, the even ones lit: 0.25 lit, 0.75 dark, 1.25 lit and
        // so on, which makes five blinks. The other side's lamp must stay dark throughout.
        foreach (var (at, lit) in FiveBlinks)
        {
            cab.RunUntil(set + at);
            Assert.True(lit == (cab.ColourOf(Cab.LeftLamp) == MainUi.Active), $"dashboard lamp at {at} s");
            Assert.True(lit == truckLamp.ActiveSelf, $"truck lamp at {at} s");
            Assert.Equal(MainUi.Inactive, cab.ColourOf(Cab.RightLamp));
        }
        // The clock stands at 4.25 s here, so this and the check at 4.6 s close in on the
        // cancelling at 4.5 s from both sides.
        Assert.Equal("left", cab.Buttons.signal);

        cab.RunUntil(set + 4.6f);
        Assert.Equal("", cab.Buttons.signal);
        Assert.False(cab.Buttons.blinking);
        Assert.Equal(MainUi.Inactive, cab.ColourOf(Cab.LeftSignal));
        // Runs on past the cancelling, so that a blink which outlived its signal would have time
        // to show.
        cab.Run(3f);
        Assert.False(truckLamp.ActiveSelf);
        Assert.Equal(MainUi.Inactive, cab.ColourOf(Cab.LeftLamp));
    }

    [Fact]
    public void Switching_sides_keeps_the_rhythm_and_restarts_the_count()
    {
        var cab = Cab.Start();
        cab.Click(Cab.LeftSignal);
        var set = cab.Now;
        // This falls inside the third lit phase, 2.0 to 2.5 s, and not on a change, so the switch
        // comes in the middle of a beat.
        cab.RunUntil(set + 2.2f);
        cab.Click(Cab.RightSignal);
        var switched = cab.Now;
        var right = cab.TruckPart("Chassis/Lights/IndicatorRight");
        var left = cab.TruckPart("Chassis/Lights/IndicatorLeft");

        // The phases stay on the first press's half seconds: dark until 2.5 s, lit from 3.0 s.
        cab.RunUntil(set + 2.75f);
        Assert.False(right.ActiveSelf);
        cab.RunUntil(set + 3.25f);
        Assert.True(right.ActiveSelf);
        Assert.False(left.ActiveSelf);
        Assert.Equal(MainUi.Active, cab.ColourOf(Cab.RightLamp));
        Assert.Equal(MainUi.Inactive, cab.ColourOf(Cab.LeftLamp));
        Assert.Equal(MainUi.Inactive, cab.ColourOf(Cab.LeftSignal));

        // Ten phases after the switch, not after the first press.
        cab.RunUntil(set + 4.75f);
        Assert.Equal("right", cab.Buttons.signal);
        // Counted from the switch at 2.2 s, the phase changes come at 2.5, 3.0 and so on; the
        // tenth is at 7.0 s, between this sample and the next.
        cab.RunUntil(set + 6.75f);
        Assert.Equal("right", cab.Buttons.signal);
        cab.RunUntil(set + 7.25f);
        Assert.Equal("", cab.Buttons.signal);
        // The clock is about 5.05 s past the switch at this point, 7.25 less 2.2.
        Assert.InRange(cab.Now - switched, 4.5f, 5.1f);
    }

    [Fact]
    public void The_same_indicator_pressed_again_switches_it_off_at_once()
    {
        var cab = Cab.Start();
        cab.Click(Cab.RightSignal);
        cab.Run(0.1f);
        cab.Click(Cab.RightSignal);
        Assert.Equal("", cab.Buttons.signal);
        // The signal must clear with the click itself; the lamps are looked at 2 s later, when a
        // blink still running would have had several phases to light them.
        cab.Run(2f);
        Assert.False(cab.TruckPart("Chassis/Lights/IndicatorRight").ActiveSelf);
        Assert.Equal(MainUi.Inactive, cab.ColourOf(Cab.RightLamp));
    }

    [Fact]
    public void The_hazard_lights_blink_both_sides_together_and_never_time_out()
    {
        var cab = Cab.Start();
        // The hazard switch sits in the extra row, which is closed at the start, so the row is
        // opened first.
        cab.Click(Cab.MoreButtons);
        cab.Click(Cab.Hazard);
        var set = cab.Now;
        Assert.Equal(MainUi.Active, cab.ColourOf(Cab.Hazard));
        var left = cab.TruckPart("Chassis/Lights/IndicatorLeft");
        var right = cab.TruckPart("Chassis/Lights/IndicatorRight");
        // A minute is 120 phases, against the ten after which an indicator cancels itself. Each
        // round takes one lit and one dark sample, and both sides must agree in each.
        for (var second = 0; second < 60; second++)
        {
            cab.RunUntil(set + second + 0.25f);
            Assert.True(left.ActiveSelf && right.ActiveSelf, $"both lit at {second} s");
            cab.RunUntil(set + second + 0.75f);
            Assert.False(left.ActiveSelf || right.ActiveSelf, $"both dark at {second}.5 s");
        }
        Assert.Equal("hazard", cab.Buttons.signal);

        // With no timeout, it is the second press that ends the blinking.
        cab.Click(Cab.Hazard);
        Assert.Equal("", cab.Buttons.signal);
        Assert.Equal(MainUi.Inactive, cab.ColourOf(Cab.Hazard));
    }
}
