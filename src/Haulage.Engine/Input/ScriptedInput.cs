using System.Numerics;

namespace Haulage.Engine.Input;

/// <summary>
/// The device of headless runs and tests: state is set from code and stays until changed; taps, typed text
/// and wheel movement are delivered once, on the next frame.
/// </summary>
public sealed class ScriptedInput : IInputDevice
{
    readonly HashSet<Key> _held = new();
    readonly List<Key> _taps = new();
    readonly System.Text.StringBuilder _typed = new();
    readonly Dictionary<int, Vector2> _touches = new();
    readonly HashSet<GamepadButton> _padButtons = new();
    readonly float[] _padAxes = new float[Enum.GetValues<GamepadAxis>().Length];
    Vector2 _wheel;

    public Vector2 MousePosition { get; set; }
    public bool MouseLeftDown { get; set; }
    public bool MouseRightDown { get; set; }

    /// <summary>Null: no accelerometer, so tilt is emulated from the keys.</summary>
    public Vector3? Acceleration { get; set; }

    public bool GamepadConnected { get; set; }

    public void HoldKey(Key key) { _held.Add(key); _taps.Add(key); }
    public void ReleaseKey(Key key) => _held.Remove(key);

    /// <summary>A press and release that both fall between two frames.</summary>
    public void TapKey(Key key) => _taps.Add(key);

    public void Type(string text) => _typed.Append(text);
    public void Scroll(Vector2 wheel) => _wheel += wheel;

    public void TouchDown(int id, Vector2 position) => _touches[id] = position;
    public void TouchMove(int id, Vector2 position) { if (_touches.ContainsKey(id)) _touches[id] = position; }
    public void TouchUp(int id) => _touches.Remove(id);

    public void SetGamepadAxis(GamepadAxis axis, float value) => _padAxes[(int)axis] = Math.Clamp(value, -1f, 1f);
    public void SetGamepadButton(GamepadButton button, bool down) { if (down) _padButtons.Add(button); else _padButtons.Remove(button); }

    public void Read(InputFrame frame)
    {
        frame.HeldKeys.UnionWith(_held);
        frame.PressedKeys.AddRange(_taps);
        frame.Typed.Append(_typed);
        frame.MousePosition = MousePosition;
        frame.MouseButtons[0] = MouseLeftDown;
        frame.MouseButtons[1] = MouseRightDown;
        frame.Wheel = _wheel;
        foreach (var (id, position) in _touches) frame.Touches.Add((id, position));
        frame.Acceleration = Acceleration;
        frame.GamepadConnected = GamepadConnected;
        _padAxes.CopyTo(frame.GamepadAxes, 0);
        frame.GamepadButtons.UnionWith(_padButtons);
        _taps.Clear();
        _typed.Clear();
        _wheel = Vector2.Zero;
    }
}
