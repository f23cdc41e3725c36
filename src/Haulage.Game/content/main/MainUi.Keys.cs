using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Input;
using Haulage.Engine.UI;
using Haulage.Game.Driving;

namespace Haulage.Game.Content.Main;

// The keys and gamepad controls of the driving screen, one row per widget they press (README lists them).
public static partial class MainUi
{
    /// <summary>A widget's keys: its path under "UI", the keys, the pad buttons, a pad axis pushed one way, where the hint sits on it.</summary>
    public sealed record Shortcut(string Path, Key[] Keys, GamepadButton[] Pad, (GamepadAxis Axis, float Sign)? PadAxis = null)
    {
        /// <summary>The point of the widget the hint is centred on (0..1, y up).</summary>
        public Vector2 HintAt { get; init; } = new(0f, 1f);
    }

    static readonly Vector2 TopRightCorner = new(1f, 1f);

    // Before the tables below: static fields are made in the order they are written.
    static readonly string[] SteeringLayouts = ["SteeeringWheel", "Button", "Accelerometer"];

    /// <summary>The pedals, the steering buttons and the horns, as the test track has them too.</summary>
    public static readonly Shortcut[] DriverShortcuts =
    [
        new("Controls/Gas", [Key.W, Key.Up], [], (GamepadAxis.RightTrigger, 1f)),
        new("Controls/Brake", [Key.S, Key.Down], [], (GamepadAxis.LeftTrigger, 1f)),
        new("Controls/Button/Left", [Key.A, Key.Left], [], (GamepadAxis.LeftX, -1f)),
        new("Controls/Button/Right", [Key.D, Key.Right], [], (GamepadAxis.LeftX, 1f)) { HintAt = TopRightCorner },
        .. Layouts("Horn", Key.H, GamepadButton.South),
    ];

    /// <summary>Every other button of the driving screen.</summary>
    public static readonly Shortcut[] CabShortcuts =
    [
        new("Controls/Retarder", [Key.Space], [GamepadButton.East]) { HintAt = new(0.5f, 1f) },
        new("Controls/Handbrake", [Key.P], []),
        new("Controls/Gear", [Key.R], [GamepadButton.DpadDown]),
        new("Controls/ManualGear/Up", [Key.LeftShift], [GamepadButton.DpadRight]),
        new("Controls/ManualGear/Down", [Key.LeftControl], [GamepadButton.DpadLeft]),
        new("Controls/CC", [Key.K], [GamepadButton.DpadUp]),
        new("Controls/ConnectTrailer", [Key.T], [GamepadButton.LeftStick]),
        .. Layouts("SignalLeft", Key.Q, GamepadButton.LeftShoulder),
        .. Layouts("SignalRight", Key.E, GamepadButton.RightShoulder),
        new("DashBoard/Change Camera Button", [Key.C], [GamepadButton.North]),
        new("DashBoard/Headlights Button", [Key.L], [GamepadButton.West]),
        new("DashBoard/Tow Button", [Key.T], [GamepadButton.LeftStick]),
        new("DashBoard/Fuel/FuelRunOut", [Key.F], []),
        new("DashBoard/TruckDamage/Wreck", [Key.G], []),
        new("Pause", [Key.Escape], [GamepadButton.Start]),
        // Under the open panel the pause button is out of reach, so the same key closes it.
        new("SettingsPanel/Close", [Key.Escape], [GamepadButton.Start]),
        new("OtherButtons", [Key.O], [GamepadButton.Select]),
        new("OtherButtons/Wiper", [Key.V], []),
        new("OtherButtons/Hazard", [Key.X], []),
        new("OtherButtons/StartEngine", [Key.I], []),
        new("OtherButtons/Quit", [Key.M], []),
        new("ShowJobList", [Key.J], []),
        new("StartEngine", [Key.I], []),
        new("Warn/Close", [Key.Enter], []),
        new("RepairGas/Bg/Pay", [Key.Alpha1], []),
        new("RepairGas/Bg/Watch", [Key.Alpha2], []),
        new("RepairGas/Bg/Close", [Key.Backspace], []),
    ];

    static IEnumerable<Shortcut> Layouts(string button, Key key, GamepadButton pad) =>
        SteeringLayouts.Select(layout => new Shortcut($"Controls/{layout}/{button}", [key], [pad]));

    /// <summary>Puts each shortcut on its widget under <paramref name="ui"/>; a widget the tree lacks is skipped.</summary>
    public static void AddShortcuts(Transform ui, IEnumerable<Shortcut> shortcuts)
    {
        foreach (var s in shortcuts)
        {
            if (ui.Find(s.Path) is not { } widget) continue;
            var shortcut = KeyShortcut.Add(widget.GameObject, s.HintAt, s.Keys);
            shortcut.PadButtons = s.Pad;
            if (s.PadAxis is { } axis) (shortcut.PadAxis, shortcut.PadAxisSign) = axis;
        }
        ui.GameObject.AddComponent<KeyHints>();
    }
}
