namespace Haulage.Engine.Input;

/// <summary>Gamepad buttons by position (the face buttons as on a common pad: South is A / cross).</summary>
public enum GamepadButton
{
    DpadUp, DpadRight, DpadDown, DpadLeft,
    South, East, West, North,
    LeftShoulder, LeftTrigger, RightShoulder, RightTrigger,
    Select, Start, LeftStick, RightStick,
}

/// <summary>Gamepad axes, -1..1 (triggers 0..1).</summary>
public enum GamepadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger }
