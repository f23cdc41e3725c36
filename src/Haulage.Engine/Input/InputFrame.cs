using System.Numerics;

namespace Haulage.Engine.Input;

/// <summary>What a device reports for one frame; <see cref="Input"/> turns it into pressed and released edges.</summary>
public sealed class InputFrame
{
    public readonly HashSet<Key> HeldKeys = new();

    /// <summary>Keys pressed since the last frame, also those already released again (a quick tap).</summary>
    public readonly List<Key> PressedKeys = new();

    /// <summary>Characters typed since the last frame.</summary>
    public readonly System.Text.StringBuilder Typed = new();

    public Vector2 MousePosition;

    /// <summary>Left, right and middle.</summary>
    public readonly bool[] MouseButtons = new bool[3];

    /// <summary>Wheel movement since the last frame (y: away from the user is positive).</summary>
    public Vector2 Wheel;

    /// <summary>Fingers down now (id, window position); the mouse is not one of them.</summary>
    public readonly List<(int Id, Vector2 Position)> Touches = new();

    /// <summary>Device acceleration in g; null where the device has no accelerometer.</summary>
    public Vector3? Acceleration;

    public bool GamepadConnected;
    public readonly float[] GamepadAxes = new float[Enum.GetValues<GamepadAxis>().Length];
    public readonly HashSet<GamepadButton> GamepadButtons = new();

    public void Clear()
    {
        HeldKeys.Clear();
        PressedKeys.Clear();
        Typed.Clear();
        Array.Clear(MouseButtons);
        Wheel = Vector2.Zero;
        Touches.Clear();
        Acceleration = null;
        GamepadConnected = false;
        Array.Clear(GamepadAxes);
        GamepadButtons.Clear();
    }
}
