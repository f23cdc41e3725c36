using Haulage.Engine.Input;

namespace Haulage.Engine.UI;

/// <summary>
/// The key shortcuts of the live widgets, pressed and released once a frame after the fingers. One key going
/// down presses one widget: where shortcuts share it, the first one enabled that a finger could reach. A key
/// held since before its widget appeared does not press it.
/// </summary>
sealed class KeyPresses(UiService ui, Input.Input input)
{
    /// <summary>How far a stick or trigger goes before it presses (past the pad's own dead zone).</summary>
    const float AxisThreshold = 0.15f;

    sealed class Entry(KeyShortcut shortcut)
    {
        public readonly KeyShortcut Shortcut = shortcut;
        public bool WasDown;
        /// <summary>Went down but could not press yet.</summary>
        public bool Pending;
        public PointerEventData? Press;
    }

    readonly List<Entry> _entries = new();
    readonly HashSet<Key> _claimedKeys = new();
    readonly HashSet<GamepadButton> _claimedButtons = new();

    // Fingers count up from 0; key presses count down, so the two never meet.
    int _nextPointerId = -1;

    public void Add(KeyShortcut shortcut)
    {
        // A control already down when the widget appears does not press it.
        if (!_entries.Exists(e => e.Shortcut == shortcut)) _entries.Add(new Entry(shortcut) { WasDown = Amount(shortcut) > 0f });
    }

    /// <summary>A shortcut switched off lets go of its widget without a click.</summary>
    public void Remove(KeyShortcut shortcut)
    {
        var entry = _entries.Find(e => e.Shortcut == shortcut);
        if (entry == null) return;
        _entries.Remove(entry);
        if (entry.Press is not { } press) return;
        press.EligibleForClick = false;
        EventSystem.Up(press);
    }

    public void Process()
    {
        _claimedKeys.Clear();
        _claimedButtons.Clear();
        foreach (var entry in _entries.ToArray())
        {
            // A click earlier in this pass may have switched it off.
            if (!_entries.Contains(entry)) continue;
            var amount = Amount(entry.Shortcut);
            var down = amount > 0f;
            if (entry.Press is { } press)
            {
                if (down) press.Pressure = amount;
                else
                {
                    entry.Press = null;
                    EventSystem.Up(press);
                }
            }
            else
            {
                // A key that went down presses its widget as soon as a finger could reach it (a fade-in may cover it).
                entry.Pending = down && (entry.Pending || !entry.WasDown);
                if (entry.Pending && IsFree(entry.Shortcut) && PressWidget(entry.Shortcut, amount) is { } pressed)
                {
                    Claim(entry.Shortcut);
                    entry.Press = pressed;
                    entry.Pending = false;
                }
            }
            entry.WasDown = down;
        }
    }

    float Amount(KeyShortcut shortcut)
    {
        foreach (var key in shortcut.Keys)
            if (input.GetKey(key)) return 1f;
        foreach (var button in shortcut.PadButtons)
            if (input.GetGamepadButton(button)) return 1f;
        if (shortcut.PadAxis is not { } axis || !input.GamepadConnected) return 0f;
        var pushed = Math.Clamp(input.GetGamepadAxis(axis) * shortcut.PadAxisSign, 0f, 1f);
        return pushed >= AxisThreshold ? pushed : 0f;
    }

    /// <summary>False when every key and button holding the shortcut down already pressed another widget this frame.</summary>
    bool IsFree(KeyShortcut shortcut)
    {
        var byKeyOrButton = false;
        foreach (var key in shortcut.Keys)
        {
            if (!input.GetKey(key)) continue;
            if (!_claimedKeys.Contains(key)) return true;
            byKeyOrButton = true;
        }
        foreach (var button in shortcut.PadButtons)
        {
            if (!input.GetGamepadButton(button)) continue;
            if (!_claimedButtons.Contains(button)) return true;
            byKeyOrButton = true;
        }
        return !byKeyOrButton;
    }

    void Claim(KeyShortcut shortcut)
    {
        foreach (var key in shortcut.Keys)
            if (input.GetKey(key)) _claimedKeys.Add(key);
        foreach (var button in shortcut.PadButtons)
            if (input.GetGamepadButton(button)) _claimedButtons.Add(button);
    }

    /// <summary>A press at the widget's centre, when a finger there would land on the widget.</summary>
    PointerEventData? PressWidget(KeyShortcut shortcut, float amount)
    {
        if (shortcut.GetComponent<RectTransform>() is not { } rect) return null;
        var centre = rect.ScreenCenter;
        var hit = ui.Raycast(centre)?.GameObject;
        if (hit == null || !hit.Transform.IsChildOf(shortcut.Transform)) return null;
        var data = new PointerEventData { PointerId = _nextPointerId--, Position = centre, PressPosition = centre, Hovered = hit, ByKey = true, Pressure = amount };
        EventSystem.Down(data, hit);
        return data;
    }
}
