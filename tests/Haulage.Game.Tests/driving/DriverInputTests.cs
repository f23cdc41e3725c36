/*
 * Drives the on-screen controls through a ControlsRig and checks what comes out on the driver
 * input, the truck and the widgets. Each test starts its own rig, feeds it touches, keys, gamepad
 * axes or an acceleration, steps some frames and compares the result. Tests that need a given
 * control scheme write Prefs.Controller before ControlsRig.Start, or call ChangeController on the
 * running input. Press and Release each count as a frame of their own, so expected values that
 * depend on frame counts include them.
 */
using System.Numerics;
using Haulage.Engine.Input;
using Haulage.Engine.UI;
using Haulage.Game.Driving;
using Haulage.Game.Saved;
using Haulage.Game.Tests.Saved;

namespace Haulage.Game.Tests.Driving;

/// <summary>The driver input read from its widgets: pedal ramps, the on-screen wheel, the layouts, the gamepad and tilt.</summary>
public class DriverInputTests : FreshStores
{
    /// <summary>
    /// The lookup goes by the exact path, so the odd spelling has to match the object's name in the
    /// scene.
    /// </summary>
    const string Wheel = "UI/Controls/SteeeringWheel/Steering Wheel";

    /// <summary>
    /// The rate is in pedal travel per second: after six frames the gas stands at 6 x 0.75 = 4.5
    /// physics steps and the brake at 6.
    /// </summary>
    [Theory]
    [InlineData("UI/Controls/Gas", 0.75f)]
    [InlineData("UI/Controls/Brake", 1f)]
    public void A_pedal_moves_by_its_rate_times_the_physics_step_each_frame_and_back_by_one_and_a_half(string pedal, float rate)
    {
        var rig = ControlsRig.Start();
        float Value() => pedal.EndsWith("Gas", StringComparison.Ordinal) ? rig.Input.gasInput : rig.Input.brakeInput;
        var step = rig.Runtime.Time.FixedDeltaTime;
        rig.Ui.Press(pedal);
        // Press has already run the first frame, so the first Step here completes frame 2.
        for (var frame = 2; frame <= 6; frame++)
        {
            rig.Ui.Step();
            Assert.Equal(frame * rate * step, Value(), 5);
        }
        var held = Value();
        rig.Ui.Release();
        // Release runs a frame too, so one step of the fall is due before any further Step.
        Assert.Equal(held - 1.5f * step, Value(), 5);
        // Ten frames give back 15 steps of travel, more than either pedal holds, so the value must
        // stop at exactly zero and not go below.
        rig.Ui.Step(10);
        Assert.Equal(0f, Value());
    }

    [Fact]
    public void A_pedal_held_by_a_key_lights_up_as_under_a_finger()
    {
        var rig = ControlsRig.Start();
        var gas = rig.Runtime.Find("UI/Controls/Gas")!;
        // Read before the key goes down, as this is the colour the pedal must return to.
        var rest = gas.GetComponent<Image>()!.Color;
        rig.Keys.HoldKey(Key.W);
        rig.Ui.Step(2);
        Assert.Equal(gas.GetComponent<VHC_UIController>()!.pressedColor, gas.GetComponent<Image>()!.Color);
        rig.Keys.ReleaseKey(Key.W);
        rig.Ui.Step();
        Assert.Equal(rest, gas.GetComponent<Image>()!.Color);
    }

    /// <summary>
    /// The same arc is dragged at two distances from the centre: 15 lies inside the dead circle, 60
    /// outside it.
    /// </summary>
    [Theory]
    [InlineData(15f, false)]
    [InlineData(60f, true)]
    public void Dragged_inside_its_dead_circle_the_wheel_does_not_turn(float radius, bool turns)
    {
        Prefs.Controller = VHC_MobileButtons.Wheel;
        var rig = ControlsRig.Start();
        var centre = rig.Ui.PointOf(Wheel);
        rig.Ui.PressAt(centre + new Vector2(0f, -radius));
        // The arc starts at (0, -radius), passes (radius, 0) at 90 degrees and ends at 120, which
        // makes the angle positive.
        foreach (var degrees in new[] { 30f, 60f, 90f, 120f })
            rig.Ui.MoveTo(centre + radius * new Vector2(MathF.Sin(degrees * MathF.PI / 180f), -MathF.Cos(degrees * MathF.PI / 180f)));
        // Read while still held, because letting go starts the wheel's return to the middle.
        var angle = rig.Runtime.Find(Wheel)!.GetComponent<SteeringWheel>()!.wheelAngle;
        rig.Ui.Release();
        Assert.Equal(turns, angle > 60f);
        // Inside the circle nothing at all may build up, so the comparison is exact.
        if (!turns) Assert.Equal(0f, angle);
    }

    [Fact]
    public void Let_go_at_100_degrees_the_wheel_is_back_in_the_middle_a_quarter_of_a_second_later()
    {
        Prefs.Controller = VHC_MobileButtons.Wheel;
        var rig = ControlsRig.Start();
        var wheel = rig.Runtime.Find(Wheel)!.GetComponent<SteeringWheel>()!;
        var centre = rig.Ui.PointOf(Wheel);
        rig.Ui.PressAt(centre + new Vector2(0f, -100f));
        // Twenty moves of 5 degrees follow the rim, so the wheel adds up small turns rather than
        // one jump to 100.
        for (var degrees = 5f; degrees <= 100f; degrees += 5f)
            rig.Ui.MoveTo(centre + 100f * new Vector2(MathF.Sin(degrees * MathF.PI / 180f), -MathF.Cos(degrees * MathF.PI / 180f)));
        Assert.Equal(100f, wheel.wheelAngle, 0.5f);
        // The steering input is the wheel's angle as a share of its maximum angle.
        Assert.Equal(100f / wheel.maximumSteeringAngle, rig.Input.steeringWheelInput, 0.01f);
        rig.Ui.Release();
        // With the frame run by Release this makes 14, one short of the 15 that fill a quarter of
        // a second at 60 frames a second; the wheel must still be visibly turned.
        rig.Ui.Step(13);
        Assert.True(wheel.wheelAngle > 5f, $"{wheel.wheelAngle:F1} degrees after 14 frames");
        rig.Ui.Step();
        Assert.Equal(0f, wheel.wheelAngle, 0.5f);
        Assert.Equal(Quaternion.Identity, wheel.UI_Element!.Transform.LocalRotation);
    }

    [Fact]
    public void The_steering_keys_turn_the_on_screen_wheel_and_it_springs_back()
    {
        Prefs.Controller = VHC_MobileButtons.Wheel;
        var rig = ControlsRig.Start();
        var wheel = rig.Runtime.Find(Wheel)!.GetComponent<SteeringWheel>()!;
        // Thirty frames are half a second, hence half of keyTurnSpeed in degrees below, with 3
        // degrees to spare for the frames at either end.
        rig.HoldKey(Key.D, frames: 30);
        Assert.Equal(wheel.keyTurnSpeed * 0.5f, wheel.wheelAngle, 3f);
        Assert.True(rig.Truck.steerInput > 0.3f);
        // The graphic's Z angle runs against wheelAngle: a positive wheel angle shows as a
        // negative rotation.
        Assert.True(EulerAngleZ(wheel) < -80f, "the graphic turns with it");
        rig.Ui.Run(1f);
        Assert.Equal(0f, wheel.wheelAngle);
    }

    /// <summary>
    /// Brings the graphic's Z angle from 0..360 into -180..180, so 270 reads as -90. A turn beyond
    /// half a circle wraps round and can't be told from one the other way.
    /// </summary>
    static float EulerAngleZ(SteeringWheel wheel)
    {
        var z = Haulage.Engine.EulerMath.ToEuler(wheel.UI_Element!.Transform.LocalRotation).Z;
        return z > 180f ? z - 360f : z;
    }

    public static TheoryData<int, string> Layouts => new()
    {
        { VHC_MobileButtons.Buttons, "Button" },
        { VHC_MobileButtons.Tilt, "Accelerometer" },
        { VHC_MobileButtons.Wheel, "SteeeringWheel" },
    };

    [Theory, MemberData(nameof(Layouts))]
    public void Each_scheme_shows_its_own_panel_with_its_horn(int scheme, string panel)
    {
        Prefs.Controller = scheme;
        var rig = ControlsRig.Start();
        // Runtime.Find must return null for the two panels of the other schemes, so finding a
        // panel means that it is the one on show.
        foreach (var name in new[] { "Button", "Accelerometer", "SteeeringWheel" })
            Assert.Equal(name == panel, rig.Runtime.Find("UI/Controls/" + name) is not null);
        Assert.Same(rig.Runtime.Find($"UI/Controls/{panel}/Horn")!.GetComponent<VHC_UIController>(), rig.Input.hornButton);
        Assert.Equal(scheme, rig.Input.controllerType);
    }

    [Fact]
    public void In_the_tilt_scheme_the_brake_takes_the_left_thumb_and_another_scheme_puts_it_back()
    {
        var rig = ControlsRig.Start();
        var brake = rig.Runtime.Find("UI/Controls/Brake")!.GetComponent<RectTransform>()!;
        var retarder = rig.Runtime.Find("UI/Controls/Retarder")!.GetComponent<RectTransform>()!;
        // Screen positions are noted before any change of scheme, as the reference for the way
        // back.
        var (brakeAt, retarderAt) = (brake.ScreenCenter, retarder.ScreenCenter);

        rig.Input.ChangeController(VHC_MobileButtons.Tilt);
        rig.Ui.Step();
        // The button panel is hidden in the tilt scheme and Runtime.Find would miss it, so its
        // left button is reached through the parent's transform.
        var left = rig.Runtime.Find("UI/Controls")!.Transform.Find("Button/Left")!.GameObject.GetComponent<RectTransform>()!;
        Assert.Equal(left.AnchoredPosition, brake.AnchoredPosition);
        Assert.True(brake.ScreenCenter.X < 640f, "the brake moved to the left half");
        // The retarder moves along with the brake and keeps 17.7 units to its left.
        Assert.Equal(brake.AnchoredPosition.X - 17.7f, retarder.AnchoredPosition.X, 3);
        // ChangeController also stores the choice, so the next start uses it.
        Assert.Equal(VHC_MobileButtons.Tilt, Prefs.Controller);

        rig.Input.ChangeController(VHC_MobileButtons.Wheel);
        rig.Ui.Step();
        Assert.Equal((brakeAt, retarderAt), (brake.ScreenCenter, retarder.ScreenCenter));
    }

    [Fact]
    public void The_gamepad_triggers_work_the_pedals_and_its_stick_the_steering_buttons()
    {
        Prefs.Controller = VHC_MobileButtons.Buttons;
        var rig = ControlsRig.Start();
        var pad = rig.Keys;
        pad.GamepadConnected = true;
        pad.SetGamepadAxis(GamepadAxis.RightTrigger, 0.5f);
        rig.Ui.Run(3f);
        // The pedal settles at the trigger's own position: half pressed stays at 0.5 even after
        // three seconds.
        Assert.Equal(0.5f, rig.Input.gasInput, 3);
        Assert.True(rig.Truck.speed > 3f, $"{rig.Truck.speed:F1} km/h");
        // The gas is let go first, so that only the brake and the steering act in the second part.
        pad.SetGamepadAxis(GamepadAxis.RightTrigger, 0f);
        pad.SetGamepadAxis(GamepadAxis.LeftX, -1f);
        pad.SetGamepadAxis(GamepadAxis.LeftTrigger, 1f);
        rig.Ui.Run(1f);
        Assert.True(rig.Input.leftInput > 0.3f && rig.Input.rightInput == 0f);
        Assert.True(rig.Input.brakeInput > 0.9f);
    }

    /// <summary>
    /// A sideways tilt of 0.015 falls in the dead zone and must give exactly zero; -0.3 must steer
    /// left by more than half.
    /// </summary>
    [Theory]
    [InlineData(0.015f, false)]
    [InlineData(-0.3f, true)]
    public void A_slight_tilt_steers_nothing(float tilt, bool steers)
    {
        Prefs.Controller = VHC_MobileButtons.Tilt;
        var rig = ControlsRig.Start();
        rig.Keys.Acceleration = new Vector3(tilt, -1f, 0f);
        rig.Ui.Run(1f);
        Assert.Equal(steers, rig.Truck.steerInput < -0.5f);
        if (!steers) Assert.Equal(0f, rig.Truck.steerInput);
    }
}
