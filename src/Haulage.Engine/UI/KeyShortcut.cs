using System.Numerics;
using Haulage.Engine.Input;

namespace Haulage.Engine.UI;

/// <summary>
/// Keys, gamepad buttons and a gamepad axis that press this widget as a finger would, through the event system:
/// down when one of them goes down, up (and a click) when the last of them comes up, provided a finger at the
/// widget's centre would reach it (not hidden, not under a panel). A held key holds the press; an axis presses
/// as far as it is pushed. <see cref="Add"/> also puts a small hint with the key's name beside the widget.
/// </summary>
public sealed class KeyShortcut : Component
{
    public Key[] Keys = [];
    public GamepadButton[] PadButtons = [];

    /// <summary>A stick or a trigger that presses the widget as far as it is pushed toward <see cref="PadAxisSign"/>.</summary>
    public GamepadAxis? PadAxis;
    public float PadAxisSign = 1f;

    /// <summary>
    /// Puts a shortcut on <paramref name="widget"/> with a hint naming its first key, centred on the point
    /// <paramref name="hintAt"/> of the widget (0..1, y up: (0, 1) is the top-left corner).
    /// </summary>
    public static KeyShortcut Add(GameObject widget, Vector2 hintAt, params Key[] keys)
    {
        var shortcut = widget.AddComponent<KeyShortcut>();
        shortcut.Keys = keys;
        if (keys.Length > 0) KeyHint.Add(widget.Transform, NameOf(keys[0]), hintAt);
        return shortcut;
    }

    protected internal override void OnEnable() => Runtime.UI.Events.Register(this);
    protected internal override void OnDisable() => Runtime.UI.Events.Unregister(this);

    /// <summary>How the key is written on a hint and in the controls list.</summary>
    public static string NameOf(Key key) => key switch
    {
        Key.LeftShift => "Shift",
        Key.LeftControl => "Ctrl",
        Key.Escape => "Esc",
        Key.Space or Key.Enter or Key.Tab or Key.Up or Key.Down or Key.Left or Key.Right => key.ToString(),
        >= Key.Alpha0 and <= Key.Alpha9 => ((int)(key - Key.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };
}
