/*
 * Works the pedals, the retarder and the horn by key on a flat-ground rig and checks the side
 * effects on the truck: lamps, glow, cruise control and sounds. Three helpers find the brake
 * light, its glow and a named sound under the truck. A test holds a key, steps frames so that the
 * input is read and any fade can run, and then looks at the object. Cruise control is switched on
 * by setting the truck's flag and the throttle directly, without the dashboard button and its
 * speed check.
 */
using Haulage.Engine;
using Haulage.Engine.Audio;
using Haulage.Engine.Input;
using Haulage.Engine.Rendering;
using Haulage.Game.Tests.Saved;

namespace Haulage.Game.Tests.Driving;

/// <summary>What the driver input does besides steering: brake lights and their glow, the retarder, cruise control's cancels and the sounds.</summary>
public class DriverInputEffectsTests : FreshStores
{
    static GameObject BrakeLight(ControlsRig rig) => rig.Truck.Transform.Find("Chassis/Lights/Brake")!.GameObject;

    /// <summary>
    /// The material is looked up at each call, so a test sees the one the truck uses at that
    /// moment.
    /// </summary>
    static Material Glow(ControlsRig rig) => BrakeLight(rig).Transform.Find("Brake")!.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial!;

    static AudioSource Sound(ControlsRig rig, string name) => rig.Truck.Transform.Find("Sounds/" + name)!.GameObject.GetComponent<AudioSource>()!;

    [Fact]
    public void Braking_lights_the_brake_lamps_to_full_and_letting_go_puts_them_out()
    {
        var rig = ControlsRig.Start();
        rig.Keys.HoldKey(Key.S);
        rig.Ui.Run(1.5f);
        Assert.True(BrakeLight(rig).ActiveSelf);
        // Red and alpha fade over several frames, hence the 1.5 seconds and the tolerance.
        Assert.Equal((1f, 1f), (Glow(rig).Color.R, Glow(rig).Color.A), new ToleranceComparer(0.01f));
        rig.Keys.ReleaseKey(Key.S);
        rig.Ui.Run(1.5f);
        Assert.False(BrakeLight(rig).ActiveSelf);
        // The glow fades back to its resting 0.7 red and 0.35 alpha, not to zero; it is the light
        // object that goes off.
        Assert.Equal((0.7f, 0.35f), (Glow(rig).Color.R, Glow(rig).Color.A), new ToleranceComparer(0.01f));
    }

    [Fact]
    public void The_brake_glow_is_the_driven_trucks_own()
    {
        var rig = ControlsRig.Start();
        // The material of the loaded model that trucks are built from. Were the glow written into
        // it, its red would have left 0.7 after 60 frames of braking, and other trucks using it
        // would glow too.
        var template = rig.Runtime.Resources.Load("Truck/" + "Renault")!.Transform.Find("Chassis/Lights/Brake/Brake")!.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial!;
        rig.HoldKey(Key.S, frames: 60);
        Assert.NotSame(template, Glow(rig));
        Assert.Equal(0.7f, template.Color.R);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Braking_cancels_cruise_control_unless_the_low_beams_are_on_and_then_the_lamps_stay_as_tail_lights(bool lowBeams)
    {
        var rig = ControlsRig.Start();
        rig.SpeedUpTo(60f);
        rig.Truck.lowBeamHeadLightsOn = lowBeams;
        // Read before braking, because with the low beams on the lamp must simply stay as it was.
        var tailLights = BrakeLight(rig).ActiveSelf;
        rig.Truck.isCCOn = true;
        rig.Input.ccInput = 0.5f;
        rig.HoldKey(Key.S, frames: 5);
        Assert.Equal(lowBeams, rig.Truck.isCCOn);
        Assert.Equal(lowBeams ? tailLights : true, BrakeLight(rig).ActiveSelf);
    }

    [Fact]
    public void Cruise_control_holds_its_throttle_and_gives_up_below_40_kmh_or_at_the_gas()
    {
        var rig = ControlsRig.Start();
        rig.SpeedUpTo(60f);
        rig.Truck.isCCOn = true;
        // A throttle of 0.3 differs from both a free and a full pedal, so finding it in gasInput
        // proves that it came from cruise control.
        rig.Input.ccInput = 0.3f;
        rig.Ui.Step(2);
        Assert.Equal(0.3f, rig.Truck.gasInput);
        rig.HoldKey(Key.W, frames: 2);
        Assert.False(rig.Truck.isCCOn);

        rig.Truck.isCCOn = true;
        rig.Input.ccInput = 0f;
        // With no throttle the truck coasts down. The loop ends after 3,600 frames at the latest,
        // so a truck that never slows fails the check below instead of hanging the test.
        for (var i = 0; i < 60 * 60 && rig.Truck.speed >= 40f; i++) rig.Ui.Step();
        // The input needs another frame or two to notice the low speed.
        rig.Ui.Step(2);
        Assert.False(rig.Truck.isCCOn);
    }

    [Fact]
    public void The_retarder_brakes_lightly_whatever_the_pedal_says_and_whines_with_speed()
    {
        var rig = ControlsRig.Start();
        rig.SpeedUpTo(50f);
        // The brake pedal is held as well, which alone would brake fully, so 0.1 shows that the
        // retarder's value wins.
        rig.Keys.HoldKey(Key.S);
        rig.Keys.HoldKey(Key.Space);
        rig.Ui.Run(1f);
        Assert.Equal(0.1f, rig.Truck.brakeInput);
        var retarder = Sound(rig, "Retarder");
        Assert.True(retarder.IsPlaying);
        // The pitch follows the speed: 40 km/h gives 0.48. The tolerance covers the speed changing
        // between the sound's update and this check.
        Assert.Equal(rig.Truck.speed / 100f * 1.2f, retarder.Pitch, 0.05f);
        rig.Keys.ReleaseKey(Key.Space);
        rig.Keys.ReleaseKey(Key.S);
        rig.Ui.Step(2);
        Assert.False(retarder.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_horn_sounds_while_it_is_held()
    {
        var rig = ControlsRig.Start();
        var horn = Sound(rig, "Horn");
        rig.Keys.HoldKey(Key.H);
        rig.Ui.Step(5);
        Assert.True(horn.IsPlaying);
        rig.Keys.ReleaseKey(Key.H);
        // Letting go switches the whole sound object off, so that is checked rather than the
        // playing state.
        rig.Ui.Step(2);
        Assert.False(horn.GameObject.ActiveSelf);
    }

    [Fact]
    public void After_braking_the_first_touch_of_the_gas_hisses_once_and_the_next_full_release_of_the_brake_clicks()
    {
        var rig = ControlsRig.Start();
        var air = Sound(rig, "AirBrake");
        var release = Sound(rig, "BrakeOff");
        rig.HoldKey(Key.S, frames: 90);
        // The brake gets time to come off fully before the gas is touched.
        rig.Ui.Run(1.5f);
        rig.Keys.HoldKey(Key.W);
        rig.Ui.Step(3);
        Assert.True(air.IsPlaying);
        rig.Keys.ReleaseKey(Key.W);
        rig.Ui.Step(2);
        Assert.False(air.GameObject.ActiveSelf);
        // The hiss was used up by the first touch, and only new braking may bring it back.
        rig.HoldKey(Key.W, frames: 3);
        Assert.False(air.GameObject.ActiveSelf, "a second touch of the gas without braking hisses again");

        rig.HoldKey(Key.S, frames: 90);
        // The click comes when the brake has come all the way back and may be short, so each frame
        // is checked for up to 120 frames.
        for (var i = 0; i < 120 && !release.IsPlaying; i++) rig.Ui.Step();
        Assert.True(release.IsPlaying);
    }
}

/// <summary>Compares pairs of floats within a tolerance.</summary>
sealed class ToleranceComparer(float tolerance) : IEqualityComparer<(float, float)>
{
    /// <summary>
    /// Both members must be within the tolerance, its edge included: at 0.01, red 0.705 matches 0.7
    /// but 0.72 does not.
    /// </summary>
    public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) <= tolerance && MathF.Abs(a.Item2 - b.Item2) <= tolerance;
    /// <summary>
    /// Values that count as equal must share a hash, and nearly equal floats would not, so all
    /// pairs get the same one.
    /// </summary>
    public int GetHashCode((float, float) value) => 0;
}
