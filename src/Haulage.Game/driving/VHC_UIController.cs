using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Engine.UI;

namespace Haulage.Game.Driving;

/// <summary>
/// The press state of one on-screen control (a pedal or a button), held by a finger, the mouse, a key or the
/// gamepad (<see cref="KeyShortcut"/>). Several may hold it at once; it is let go when the last one lets go.
/// </summary>
public sealed class VHC_UIController : Component, IPointerDownHandler, IPointerUpHandler
{
    public bool pressing;

    /// <summary>How far the control is pressed, 0..1: 1 for a finger or a key, a trigger or a stick as far as it is pushed.</summary>
    public float input;

    /// <summary>Only keys or the gamepad hold it: steering then reaches less lock at speed (<see cref="SteeringReach"/>).</summary>
    public bool heldByKeys;

    /// <summary>The control's colour while it is held, so a press by a key shows as one by a finger does.</summary>
    public Color pressedColor = Color.FromBytes(80, 100, 125, 225);

    [NonSerialized] readonly List<PointerEventData> _presses = new();
    [NonSerialized] Graphic? _graphic;
    [NonSerialized] Color _restColor;

    protected override void Awake()
    {
        _graphic = GetComponent<Graphic>();
        if (_graphic != null) _restColor = _graphic.Color;
    }

    public void OnPointerDown(PointerEventData data)
    {
        if (!_presses.Contains(data)) _presses.Add(data);
        Refresh();
    }

    public void OnPointerUp(PointerEventData data)
    {
        _presses.Remove(data);
        Refresh();
    }

    // A trigger's pull changes while it is held.
    protected override void Update()
    {
        if (_presses.Count > 0) Refresh();
    }

    protected override void OnDisable()
    {
        _presses.Clear();
        pressing = false;
        input = 0f;
        heldByKeys = false;
        Light(false);
    }

    void Light(bool held)
    {
        if (_graphic != null) _graphic.Color = held ? pressedColor : _restColor;
    }

    void Refresh()
    {
        if (pressing != _presses.Count > 0) Light(_presses.Count > 0);
        pressing = _presses.Count > 0;
        input = 0f;
        heldByKeys = pressing;
        foreach (var press in _presses)
        {
            input = MathF.Max(input, press.Pressure);
            heldByKeys &= press.ByKey;
        }
    }
}
