/*
 * Read copies raylib's current input into the caller's InputFrame: keyboard, typed text, mouse,
 * then gamepad 0. The static tables pair the engine's controls with raylib's, and Read walks them.
 * This class keeps no state between calls, but Read empties raylib's key and character queues. The
 * gamepad comes last because Read returns early without one.
 */
using Haulage.Engine.Input;
using Raylib_cs;
using GamepadAxis = Haulage.Engine.Input.GamepadAxis;
using GamepadButton = Haulage.Engine.Input.GamepadButton;
using RayAxis = Raylib_cs.GamepadAxis;
using RayButton = Raylib_cs.GamepadButton;

namespace Haulage.Engine.Backend;

/// <summary>
/// The window's keyboard, mouse and first gamepad. Keys come from the key queue as well as the held state:
/// raylib forgets a tap that falls between two frames in its held state, but keeps it in the queue.
/// </summary>
sealed class InputFromRaylib : IInputDevice
{
    /// <summary>
    /// None is no key to ask about. The others reach raylib by a plain cast, so a Key must have the
    /// same number as its KeyboardKey.
    /// </summary>
    static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    static readonly (GamepadButton Ours, RayButton Theirs)[] Buttons =
    {
        (GamepadButton.DpadUp, RayButton.LeftFaceUp), (GamepadButton.DpadRight, RayButton.LeftFaceRight),
        (GamepadButton.DpadDown, RayButton.LeftFaceDown), (GamepadButton.DpadLeft, RayButton.LeftFaceLeft),
        (GamepadButton.South, RayButton.RightFaceDown), (GamepadButton.East, RayButton.RightFaceRight),
        (GamepadButton.West, RayButton.RightFaceLeft), (GamepadButton.North, RayButton.RightFaceUp),
        (GamepadButton.LeftShoulder, RayButton.LeftTrigger1), (GamepadButton.LeftTrigger, RayButton.LeftTrigger2),
        (GamepadButton.RightShoulder, RayButton.RightTrigger1), (GamepadButton.RightTrigger, RayButton.RightTrigger2),
        (GamepadButton.Select, RayButton.MiddleLeft), (GamepadButton.Start, RayButton.MiddleRight),
        (GamepadButton.LeftStick, RayButton.LeftThumb), (GamepadButton.RightStick, RayButton.RightThumb),
    };

    static readonly (GamepadAxis Ours, RayAxis Theirs)[] Axes =
    {
        (GamepadAxis.LeftX, RayAxis.LeftX), (GamepadAxis.LeftY, RayAxis.LeftY),
        (GamepadAxis.RightX, RayAxis.RightX), (GamepadAxis.RightY, RayAxis.RightY),
        (GamepadAxis.LeftTrigger, RayAxis.LeftTrigger), (GamepadAxis.RightTrigger, RayAxis.RightTrigger),
    };

    static readonly GamepadAxis[] Triggers = [GamepadAxis.LeftTrigger, GamepadAxis.RightTrigger];

    /// <summary>
    /// Adds to the key, text and button collections without clearing them, and leaves the gamepad
    /// fields alone when none is connected, so whatever the frame held there stays.
    /// </summary>
    public void Read(InputFrame frame)
    {
        foreach (var key in Keys)
            if (Raylib.IsKeyDown((KeyboardKey)key)) frame.HeldKeys.Add(key);
        // Each call takes one key off the queue, and 0 means it is empty. Codes without a Key
        // member are dropped.
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            if (Enum.IsDefined((Key)code)) frame.PressedKeys.Add((Key)code);
        // These are code points: one above U+FFFF, such as 0x1F600, becomes two chars.
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            frame.Typed.Append(char.ConvertFromUtf32(c));

        frame.MousePosition = Raylib.GetMousePosition();
        frame.MouseButtons[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        frame.MouseButtons[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        frame.MouseButtons[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        frame.Wheel = Raylib.GetMouseWheelMoveV();

        if (!Raylib.IsGamepadAvailable(0)) return;
        frame.GamepadConnected = true;
        // Copies raw values, which the trigger loop then rescales in place, so this must run
        // first: -1 becomes 0, 0 becomes 0.5, 1 stays 1.
        foreach (var (ours, theirs) in Axes) frame.GamepadAxes[(int)ours] = Raylib.GetGamepadAxisMovement(0, theirs);
        // raylib gives a trigger -1 at rest and 1 pulled in; ours go 0..1.
        foreach (var trigger in Triggers)
            frame.GamepadAxes[(int)trigger] = Math.Clamp((frame.GamepadAxes[(int)trigger] + 1f) / 2f, 0f, 1f);
        foreach (var (ours, theirs) in Buttons)
            if (Raylib.IsGamepadButtonDown(0, theirs)) frame.GamepadButtons.Add(ours);
    }
}
