/*
 * Sets up what a device reports, runs a frame, and checks what game code would read from the input
 * state: held, down and up flags for keys, axes, gamepad buttons and tilt. Game supplies a runtime
 * with its scripted device, and the tests change the script before Step or Run because the input
 * state is compared after a frame has read the device. The last test attaches a device that throws
 * instead.
 */
using Haulage.Engine.Input;
using Haulage.Engine.Tests.Scene;

namespace Haulage.Engine.Tests.Input;

public class KeyboardTests
{
    static (Runtime Runtime, ScriptedInput Keys) Game()
    {
        var runtime = TestRuntime.With(_ => { });
        // The ! relies on TestRuntime.With having attached a scripted device; without one, the
        // first use of Keys would fail.
        return (runtime, runtime.Input.Scripted!);
    }

    [Fact]
    public void A_held_key_is_pressed_on_its_first_frame_held_after_and_released_once()
    {
        var (runtime, keys) = Game();
        var input = runtime.Input;
        keys.HoldKey(Key.W);
        runtime.Step(1f / 60f);
        // The tuple reads held, went down, went up. The down flag lasts one frame while the held
        // flag stays on until the release.
        Assert.Equal((true, true, false), (input.GetKey(Key.W), input.GetKeyDown(Key.W), input.GetKeyUp(Key.W)));
        runtime.Step(1f / 60f);
        Assert.Equal((true, false, false), (input.GetKey(Key.W), input.GetKeyDown(Key.W), input.GetKeyUp(Key.W)));
        keys.ReleaseKey(Key.W);
        runtime.Step(1f / 60f);
        Assert.Equal((false, false, true), (input.GetKey(Key.W), input.GetKeyDown(Key.W), input.GetKeyUp(Key.W)));
        runtime.Step(1f / 60f);
        Assert.False(input.GetKeyUp(Key.W));
    }

    [Fact]
    public void A_tap_between_two_frames_is_not_lost()
    {
        var (runtime, keys) = Game();
        // The key is down and up again before a frame runs, so sampling its state at frame time
        // would miss it. The press must show in one frame and the release in the next.
        keys.TapKey(Key.H);
        runtime.Step(1f / 60f);
        Assert.True(runtime.Input.GetKeyDown(Key.H));
        runtime.Step(1f / 60f);
        Assert.True(runtime.Input.GetKeyUp(Key.H));
        keys.TapKey(Key.H);
        runtime.Step(1f / 60f);
        Assert.True(runtime.Input.GetKeyDown(Key.H));
    }

    /// <summary>
    /// Opposite keys cancel, so A with D gives -1 + 1 = 0. Letters and arrows feed the same axes,
    /// as A with Up shows.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.Down }, 0f, -1f)]
    [InlineData(new[] { Key.A, Key.Up }, -1f, 1f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    public void Steering_and_pedal_keys_make_the_axes(Key[] held, float horizontal, float vertical)
    {
        var (runtime, keys) = Game();
        foreach (var key in held) keys.HoldKey(key);
        runtime.Step(1f / 60f);
        Assert.Equal((horizontal, vertical), (runtime.Input.GetAxisRaw("Horizontal"), runtime.Input.GetAxisRaw("Vertical")));
    }

    [Fact]
    public void A_gamepad_stick_and_buttons_reach_the_axes_and_the_button_state()
    {
        var (runtime, keys) = Game();
        keys.GamepadConnected = true;
        keys.SetGamepadAxis(GamepadAxis.LeftX, 0.5f);
        // The stick's Y runs opposite to the axis: -1 here must come out as Vertical +1, while X
        // passes through as 0.5.
        keys.SetGamepadAxis(GamepadAxis.LeftY, -1f);
        keys.SetGamepadButton(GamepadButton.South, true);
        runtime.Step(1f / 60f);
        var input = runtime.Input;
        Assert.Equal((0.5f, 1f), (input.GetAxisRaw("Horizontal"), input.GetAxisRaw("Vertical")));
        Assert.True(input.GamepadConnected && input.GetGamepadButtonDown(GamepadButton.South));
        runtime.Step(1f / 60f);
        Assert.False(input.GetGamepadButtonDown(GamepadButton.South));
        Assert.True(input.GetGamepadButton(GamepadButton.South));
    }

    [Fact]
    public void Without_an_accelerometer_the_steering_keys_tilt_a_pretend_device()
    {
        var (runtime, keys) = Game();
        Assert.False(runtime.Input.HasAccelerometer);
        keys.HoldKey(Key.D);
        runtime.Run(1f);
        // Read after Run rather than one Step, so this pins where the tilt ends up, 0.5 with D
        // held and 0 after release, and not how fast it gets there.
        Assert.Equal(0.5f, runtime.Input.Acceleration.X, 3);
        keys.ReleaseKey(Key.D);
        runtime.Run(1f);
        Assert.Equal(0f, runtime.Input.Acceleration.X, 3);
        // A reported acceleration takes over from the pretend tilt within one frame, with no
        // easing.
        keys.Acceleration = new System.Numerics.Vector3(-0.2f, -0.98f, 0f);
        runtime.Step(1f / 60f);
        Assert.Equal(-0.2f, runtime.Input.Acceleration.X);
    }

    [Fact]
    public void A_failing_device_is_logged_and_the_frame_goes_on_without_input()
    {
        var runtime = TestRuntime.With(_ => { });
        // The exception from Read must be caught inside Step; if it escaped, the test would fail
        // there before reaching the checks.
        runtime.Input.AttachDevice(new BrokenDevice());
        using var log = Log.Capture();
        runtime.Step(1f / 60f);
        Assert.True(log.Contains("Input device failed"));
        Assert.False(runtime.Input.AnyKey);
    }

    sealed class BrokenDevice : IInputDevice
    {
        public void Read(InputFrame frame) => throw new IOException("unplugged");
    }
}
