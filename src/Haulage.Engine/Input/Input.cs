using System.Numerics;

namespace Haulage.Engine.Input;

/// <summary>
/// Keyboard, pointer, tilt and gamepad as the game reads them during a frame. The device is read once at the
/// start of the frame; a key tapped between two frames counts as held for that one frame.
/// </summary>
public sealed class Input
{
    /// <summary>Finger id the mouse gets when it stands in for a touch.</summary>
    public const int MouseFingerId = 0;

    InputFrame _frame = new();
    InputFrame _previous = new();
    readonly HashSet<Key> _held = new();
    readonly HashSet<Key> _wasHeld = new();
    readonly List<Touch> _touches = new();
    readonly Dictionary<int, Vector2> _lastTouchPositions = new();
    readonly TiltEmulation _tilt = new();
    Vector2 _lastMouse;

    internal Input(Runtime runtime)
    {
        runtime.FrameStarting += () => BeginFrame(runtime.Time.UnscaledDeltaTime);
    }

    /// <summary>Where the state comes from; scripted until a window attaches its device.</summary>
    public IInputDevice Device { get; private set; } = new ScriptedInput();

    /// <summary>The scripted device of headless runs (null once a real device is attached).</summary>
    public ScriptedInput? Scripted => Device as ScriptedInput;

    public void AttachDevice(IInputDevice device) => Device = device;

    public bool GetKey(Key key) => _held.Contains(key);
    public bool GetKeyDown(Key key) => _held.Contains(key) && !_wasHeld.Contains(key);
    public bool GetKeyUp(Key key) => !_held.Contains(key) && _wasHeld.Contains(key);
    public bool AnyKey => _held.Count > 0;

    /// <summary>Characters typed this frame.</summary>
    public string InputString { get; private set; } = "";

    public Vector2 MousePosition => _frame.MousePosition;
    public Vector2 MouseDelta => _frame.MousePosition - _lastMouse;
    public Vector2 MouseScrollDelta => _frame.Wheel;
    public bool GetMouseButton(int button) => _frame.MouseButtons[button];
    public bool GetMouseButtonDown(int button) => _frame.MouseButtons[button] && !_previous.MouseButtons[button];
    public bool GetMouseButtonUp(int button) => !_frame.MouseButtons[button] && _previous.MouseButtons[button];

    /// <summary>The fingers of this frame, the mouse's left button as one of them; a lifted finger shows once as Ended.</summary>
    public IReadOnlyList<Touch> Touches => _touches;
    public int TouchCount => _touches.Count;

    /// <summary>True while the mouse's left button stands in for finger <see cref="MouseFingerId"/> (no real finger is down).</summary>
    public bool MouseIsFinger => _frame.Touches.Count == 0 && _frame.MouseButtons[0];
    public Touch GetTouch(int index) => _touches[index];

    /// <summary>Acceleration in g (x: tilt to the right is positive); emulated from the steering keys where the device has none.</summary>
    public Vector3 Acceleration => _frame.Acceleration ?? _tilt.Acceleration;
    public bool HasAccelerometer => _frame.Acceleration.HasValue;

    public bool GamepadConnected => _frame.GamepadConnected;
    public float GetGamepadAxis(GamepadAxis axis) => _frame.GamepadAxes[(int)axis];
    public bool GetGamepadButton(GamepadButton button) => _frame.GamepadButtons.Contains(button);
    public bool GetGamepadButtonDown(GamepadButton button) => _frame.GamepadButtons.Contains(button) && !_previous.GamepadButtons.Contains(button);

    (Key[] Negative, Key[] Positive) _horizontalKeys = ([Key.A, Key.Left], [Key.D, Key.Right]);
    (Key[] Negative, Key[] Positive) _verticalKeys = ([Key.S, Key.Down], [Key.W, Key.Up]);

    /// <summary>"Horizontal" (A/D, arrows, left stick x) or "Vertical" (W/S, arrows, left stick y), -1..1, unsmoothed.</summary>
    public float GetAxisRaw(string name) => name switch
    {
        "Horizontal" => Combine(KeyAxis(_horizontalKeys), GetGamepadAxis(GamepadAxis.LeftX)),
        "Vertical" => Combine(KeyAxis(_verticalKeys), -GetGamepadAxis(GamepadAxis.LeftY)),
        _ => 0f,
    };

    /// <summary>Rebinds the keys of "Horizontal" or "Vertical" (the player's key bindings); another name is ignored.</summary>
    public void SetAxisKeys(string name, Key[] negative, Key[] positive)
    {
        if (name == "Horizontal") _horizontalKeys = (negative, positive);
        else if (name == "Vertical") _verticalKeys = (negative, positive);
    }

    float KeyAxis((Key[] Negative, Key[] Positive) keys) =>
        (keys.Positive.Any(GetKey) ? 1f : 0f) - (keys.Negative.Any(GetKey) ? 1f : 0f);

    static float Combine(float keys, float stick) => Math.Clamp(keys + stick, -1f, 1f);

    void BeginFrame(float dt)
    {
        _lastMouse = _frame.MousePosition;
        (_previous, _frame) = (_frame, _previous);
        _frame.Clear();
        try { Device.Read(_frame); }
        catch (Exception e) { Log.Error($"Input device failed, no input this frame: {e.Message}"); }

        _wasHeld.Clear();
        _wasHeld.UnionWith(_held);
        _held.Clear();
        _held.UnionWith(_frame.HeldKeys);
        // A tap that came and went between frames is held for this frame only; a still-held key re-pressed stays held.
        foreach (var key in _frame.PressedKeys)
            if (_held.Add(key)) _wasHeld.Remove(key);
        InputString = _frame.Typed.ToString();
        _tilt.Update(GetAxisRaw("Horizontal"), dt);
        UpdateTouches();
    }

    void UpdateTouches()
    {
        var now = new Dictionary<int, Vector2>();
        foreach (var (id, position) in _frame.Touches) now[id] = position;
        if (now.Count == 0 && _frame.MouseButtons[0]) now[MouseFingerId] = _frame.MousePosition;

        _touches.Clear();
        foreach (var (id, position) in now)
        {
            var phase = TouchPhase.Began;
            var delta = Vector2.Zero;
            if (_lastTouchPositions.TryGetValue(id, out var last))
            {
                delta = position - last;
                phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            }
            _touches.Add(new Touch(id, position, delta, phase));
        }
        foreach (var (id, last) in _lastTouchPositions)
            if (!now.ContainsKey(id))
            {
                var position = id == MouseFingerId && _frame.Touches.Count == 0 ? _frame.MousePosition : last;
                _touches.Add(new Touch(id, position, position - last, TouchPhase.Ended));
            }
        _lastTouchPositions.Clear();
        foreach (var (id, position) in now) _lastTouchPositions[id] = position;
    }
}
