using Haulage.Engine;
using Haulage.Engine.Input;
using Haulage.Engine.Stores;
using Haulage.Engine.UI;
using Haulage.Game.Driving;

namespace Haulage.Game.Content.Main;

/// <summary>Something a key does on the driving screen: its stored name, how the settings name it, its keys out of the box.</summary>
public sealed record KeyAction(string Name, string Label, Key[] Defaults)
{
    /// <summary>The plain-store key of the player's choice, the key's name as text ("KeyBinding.Gas" = "G").</summary>
    public string StoreKey => StorePrefix + Name;

    public const string StorePrefix = "KeyBinding.";
}

/// <summary>
/// The keys of the driving screen's actions (README "Driving controls") and the player's choices. A choice
/// replaces an action's first key; a second key out of the box (the arrows beside W, S, A and D) stays with its
/// action, so it cannot be given to another. An action outside <see cref="All"/> keeps its keys.
/// </summary>
public static class KeyBindings
{
    public static readonly KeyAction Gas = new("Gas", "GAS", [Key.W, Key.Up]);
    public static readonly KeyAction Brake = new("Brake", "BRAKE", [Key.S, Key.Down]);
    public static readonly KeyAction SteerLeft = new("SteerLeft", "Steer left", [Key.A, Key.Left]);
    public static readonly KeyAction SteerRight = new("SteerRight", "Steer right", [Key.D, Key.Right]);
    public static readonly KeyAction Retarder = new("Retarder", "RET, the retarder", [Key.Space]);
    public static readonly KeyAction Handbrake = new("Handbrake", "P, the parking brake", [Key.P]);
    public static readonly KeyAction Horn = new("Horn", "Horn", [Key.H]);
    public static readonly KeyAction SignalLeft = new("SignalLeft", "Left indicator", [Key.Q]);
    public static readonly KeyAction SignalRight = new("SignalRight", "Right indicator", [Key.E]);
    public static readonly KeyAction GearLever = new("GearLever", "Gear lever", [Key.R]);
    public static readonly KeyAction GearUp = new("GearUp", "Gear up", [Key.LeftShift]);
    public static readonly KeyAction GearDown = new("GearDown", "Gear down", [Key.LeftControl]);
    public static readonly KeyAction CruiseControl = new("CruiseControl", "CC, cruise control", [Key.K]);
    public static readonly KeyAction Lights = new("Lights", "Lights", [Key.L]);
    public static readonly KeyAction Camera = new("Camera", "Camera", [Key.C]);
    public static readonly KeyAction Tow = new("Tow", "Tow, Couple", [Key.T]);
    public static readonly KeyAction Refuel = new("Refuel", "Refuel call-out", [Key.F]);
    public static readonly KeyAction Repair = new("Repair", "Repair call-out", [Key.G]);
    public static readonly KeyAction CalloutPay = new("CalloutPay", "Call-out: pay", [Key.Alpha1]);
    /// <summary>An advert for a reward: the call-out's, or the job-done panel's doubling.</summary>
    public static readonly KeyAction CalloutWatch = new("CalloutWatch", "Watch the advert (call-out, doubling)", [Key.Alpha2]);
    public static readonly KeyAction CalloutClose = new("CalloutClose", "Call-out: close", [Key.Backspace]);
    public static readonly KeyAction MoreButtons = new("MoreButtons", "\"...\", the folded row", [Key.O]);
    public static readonly KeyAction Wipers = new("Wipers", "Wipers", [Key.V]);
    public static readonly KeyAction Hazard = new("Hazard", "Hazard lights", [Key.X]);
    public static readonly KeyAction Engine = new("Engine", "Start engine", [Key.I]);
    public static readonly KeyAction Menu = new("Menu", "Back to the menu", [Key.M]);
    public static readonly KeyAction JobBoard = new("JobBoard", "Job board", [Key.J]);
    public static readonly KeyAction SmallMap = new("SmallMap", "Small map: the Navigation tab", [Key.Tab]);
    public static readonly KeyAction MessageOk = new("MessageOk", "OK on a message, Continue", [Key.Enter]);
    public static readonly KeyAction AutoPark = new("AutoPark", "Auto park", [Key.B]);

    /// <summary>Esc pauses and is not the player's to move: it also cancels a rebinding.</summary>
    public static readonly KeyAction Pause = new("Pause", "Pause", [Key.Escape]);

    /// <summary>The actions a player can rebind, in the order the settings list them.</summary>
    public static readonly KeyAction[] All =
    [
        Gas, Brake, SteerLeft, SteerRight, Retarder, Handbrake, Horn, SignalLeft, SignalRight, GearLever, GearUp, GearDown,
        CruiseControl, Lights, Camera, Tow, Refuel, Repair, CalloutPay, CalloutWatch, CalloutClose, MoreButtons, Wipers,
        Hazard, Engine, Menu, JobBoard, SmallMap, MessageOk, AutoPark,
    ];

    /// <summary>Keys no action may take, with what they already do.</summary>
    public static readonly IReadOnlyDictionary<Key, string> Reserved = new Dictionary<Key, string>
    {
        [Key.Escape] = "pause and cancel",
        [KeyHints.Switch] = "show the key hints",
        [Key.F3] = "the developer overlay",
    };

    public static bool IsRebindable(KeyAction action) => Array.IndexOf(All, action) >= 0;

    /// <summary>The action's keys now: the player's choice first, then the second key out of the box.</summary>
    public static Key[] KeysOf(KeyAction action) =>
        Choice(action) is { } chosen ? [chosen, .. action.Defaults.Skip(1).Where(k => k != chosen)] : action.Defaults;

    /// <summary>The rebindable action holding <paramref name="key"/> now, or null.</summary>
    public static KeyAction? BoundTo(Key key) => All.FirstOrDefault(a => KeysOf(a).Contains(key));

    /// <summary>Gives <paramref name="action"/> the key, or says why not (and changes nothing).</summary>
    public static string? Bind(KeyAction action, Key key)
    {
        var name = KeyShortcut.NameOf(key);
        if (!IsRebindable(action)) return $"{action.Label} keeps {KeyShortcut.NameOf(action.Defaults[0])}";
        if (Reserved.TryGetValue(key, out var does)) return $"{name} is kept for {does}: press another key";
        if (BoundTo(key) is { } other && other != action) return $"{name} is already bound to {other.Label}: press another key";
        PlainStore.SetString(action.StoreKey, key.ToString());
        return null;
    }

    /// <summary>Every action back to its keys out of the box.</summary>
    public static void Reset()
    {
        foreach (var action in All) PlainStore.DeleteKey(action.StoreKey);
    }

    /// <summary>Logs each stored choice that names no key the game knows; those actions keep their keys out of the box.</summary>
    public static void ReportDamaged()
    {
        foreach (var action in All)
            if (PlainStore.HasKey(action.StoreKey) && Choice(action) is null)
                Log.Warning($"key bindings: \"{action.StoreKey}\" holds \"{PlainStore.GetString(action.StoreKey)}\", not a key the game knows; {action.Label} keeps {KeyShortcut.NameOf(action.Defaults[0])}");
    }

    static Key? Choice(KeyAction action)
    {
        if (!IsRebindable(action) || !PlainStore.HasKey(action.StoreKey)) return null;
        var text = PlainStore.GetString(action.StoreKey);
        // Only names (Enum.TryParse takes numbers too) and never a reserved key: a hand-edited store could hold anything.
        return text.Length > 0 && char.IsAsciiLetter(text[0]) && Enum.TryParse<Key>(text, out var key) && Enum.IsDefined(key) && key != Key.None && !Reserved.ContainsKey(key)
            ? key
            : null;
    }
}
