using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Input;
using Haulage.Engine.UI;
using Haulage.Game.Driving;

namespace Haulage.Game.Content.Main;

// The keys and gamepad controls of the driving screen, one row per widget they press (README lists them); the keys are the bindings' (KeyBindings).
public static partial class MainUi
{
    /// <summary>A widget's keys: its path under "UI", the action whose keys press it, the pad buttons, a pad axis pushed one way, where the hint sits on it.</summary>
    public sealed record Shortcut(string Path, KeyAction Action, GamepadButton[] Pad, (GamepadAxis Axis, float Sign)? PadAxis = null)
    {
        /// <summary>A widget pressed by keys of its own that the player does not rebind.</summary>
        public Shortcut(string path, Key[] keys, GamepadButton[] pad) : this(path, new KeyAction(path, path, keys), pad) { }

        /// <summary>The keys pressing the widget now, as bound.</summary>
        public Key[] Keys => KeyBindings.KeysOf(Action);

        /// <summary>The point of the widget the hint is centred on (0..1, y up).</summary>
        public Vector2 HintAt { get; init; } = new(0f, 1f);
    }

    static readonly Vector2 TopRightCorner = new(1f, 1f);

    // Before the tables below: static fields are made in the order they are written.
    static readonly string[] SteeringLayouts = ["SteeeringWheel", "Button", "Accelerometer"];

    /// <summary>The pedals, the steering buttons and the horns, as the test track has them too.</summary>
    public static readonly Shortcut[] DriverShortcuts =
    [
        new("Controls/Gas", KeyBindings.Gas, [], (GamepadAxis.RightTrigger, 1f)),
        new("Controls/Brake", KeyBindings.Brake, [], (GamepadAxis.LeftTrigger, 1f)),
        new("Controls/Button/Left", KeyBindings.SteerLeft, [], (GamepadAxis.LeftX, -1f)),
        new("Controls/Button/Right", KeyBindings.SteerRight, [], (GamepadAxis.LeftX, 1f)) { HintAt = TopRightCorner },
        .. Layouts("Horn", KeyBindings.Horn, GamepadButton.South),
    ];

    /// <summary>Every other button of the driving screen.</summary>
    public static readonly Shortcut[] CabShortcuts =
    [
        new("Controls/Retarder", KeyBindings.Retarder, [GamepadButton.East]) { HintAt = new(0.5f, 1f) },
        new("Controls/Handbrake", KeyBindings.Handbrake, []),
        new("Controls/Gear", KeyBindings.GearLever, [GamepadButton.DpadDown]),
        new("Controls/ManualGear/Up", KeyBindings.GearUp, [GamepadButton.DpadRight]),
        new("Controls/ManualGear/Down", KeyBindings.GearDown, [GamepadButton.DpadLeft]),
        new("Controls/CC", KeyBindings.CruiseControl, [GamepadButton.DpadUp]),
        new("Controls/ConnectTrailer", KeyBindings.Tow, [GamepadButton.LeftStick]),
        .. Layouts("SignalLeft", KeyBindings.SignalLeft, GamepadButton.LeftShoulder),
        .. Layouts("SignalRight", KeyBindings.SignalRight, GamepadButton.RightShoulder),
        new("DashBoard/Change Camera Button", KeyBindings.Camera, [GamepadButton.North]),
        new("DashBoard/Headlights Button", KeyBindings.Lights, [GamepadButton.West]),
        new("DashBoard/Tow Button", KeyBindings.Tow, [GamepadButton.LeftStick]),
        new("DashBoard/Fuel/FuelRunOut", KeyBindings.Refuel, []),
        new("DashBoard/TruckDamage/Wreck", KeyBindings.Repair, []),
        new("Pause", KeyBindings.Pause, [GamepadButton.Start]),
        // Under the open panel the pause button is out of reach, so the same key closes it.
        new("SettingsPanel/Close", KeyBindings.Pause, [GamepadButton.Start]),
        new("OtherButtons", KeyBindings.MoreButtons, [GamepadButton.Select]),
        new("OtherButtons/Wiper", KeyBindings.Wipers, []),
        new("OtherButtons/Hazard", KeyBindings.Hazard, []),
        new("OtherButtons/StartEngine", KeyBindings.Engine, []),
        new("OtherButtons/Quit", KeyBindings.Menu, []),
        new("ShowJobList", KeyBindings.JobBoard, []),
        new("NavMask/Masked", KeyBindings.SmallMap, []),
        new("StartEngine", KeyBindings.Engine, []),
        new("Warn/Close", KeyBindings.MessageOk, []),
        new("Quality/Bg/Close", KeyBindings.MessageOk, []),
        new("RepairGas/Bg/Pay", KeyBindings.CalloutPay, []),
        new("RepairGas/Bg/Watch", KeyBindings.CalloutWatch, []),
        new("RepairGas/Bg/Close", KeyBindings.CalloutClose, []),
        new("Autopark/Bg/Button", KeyBindings.AutoPark, []),
        new("JobDone/Panel/Double", KeyBindings.CalloutWatch, []),
        new("JobDone/Panel/Continue", KeyBindings.MessageOk, []),
    ];

    static IEnumerable<Shortcut> Layouts(string button, KeyAction action, GamepadButton pad) =>
        SteeringLayouts.Select(layout => new Shortcut($"Controls/{layout}/{button}", action, [pad]));

    /// <summary>Puts each shortcut on its widget under <paramref name="ui"/>; a widget the tree lacks is skipped.</summary>
    public static void AddShortcuts(Transform ui, IEnumerable<Shortcut> shortcuts)
    {
        KeyBindings.ReportDamaged();
        var bound = ui.GameObject.AddComponent<KeyBindingsApplied>();
        foreach (var s in shortcuts)
        {
            if (ui.Find(s.Path) is not { } widget) continue;
            var shortcut = KeyShortcut.Add(widget.GameObject, s.HintAt, s.Keys);
            shortcut.PadButtons = s.Pad;
            if (s.PadAxis is { } axis) (shortcut.PadAxis, shortcut.PadAxisSign) = axis;
            bound.Add(shortcut, s.Action);
        }
        ui.GameObject.AddComponent<KeyHints>();
    }
}
