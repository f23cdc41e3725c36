/*
 * Builds the controls tab in two columns: setting rows and steering schemes on the left, a
 * scrolling key list on the right. ControlsTab places the rows and calls SchemeChoices, which
 * wires three buttons to one SettingMenuButtons, and then KeyList. KeyList gets its rows from
 * KeyLines, which joins the two shortcut tables and asks WhatItPresses to word each entry. That
 * wording reads captions from the driving screen, so its buttons should exist before the tab is
 * built; the texts are set once, at that time.
 */
using System.Globalization;
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.UI;
using Haulage.Game.Settings;
using static Haulage.Game.Content.Main.PanelWidgets;

namespace Haulage.Game.Content.Main;

// The controls tab: the gearbox, the steering sensitivity and the three steering schemes on the left, the
// keyboard's keys on the right, read from the same shortcut tables that put them on the buttons.
public static partial class MainUi
{
    /// <summary>
    /// Name is both the button's object name and the key of the switch in SchemeChoices, where
    /// whatever is not "SteeringWheel" or "Buttons" is wired as tilt. A new scheme needs its own
    /// case there, or it would replace the tilt button in the handler.
    /// </summary>
    static readonly (string Name, string Caption)[] Schemes = [("SteeringWheel", "Wheel"), ("Buttons", "Buttons"), ("Tilt", "Tilt")];

    /// <summary>
    /// Widgets go on the page; the driving screen is only read, for the captions in the key list.
    /// </summary>
    static void ControlsTab(Transform page, Transform ui)
    {
        Heading(page, "DrivingHeading", "Driving", new Vector2(LeftColumn, 16f), 400f);
        // Rows stack downwards from 60, each one RowHeight below the last.
        ChoiceRow(page, "Gear", "Gearbox", new Vector2(LeftColumn, 60f), new Choice("Auto", "Auto", "GearAutomatic"), new Choice("Manual", "Manual", "GearManual"));
        SliderRow(page, "Sensitivity", "Steering", new Vector2(LeftColumn, 60f + RowHeight), 300f, -0.5f, 0.5f, "Sensitivity");
        SchemeChoices(page, new Vector2(LeftColumn, 60f + 2f * RowHeight));
        KeyList(page, ui);
    }

    /// <summary>The three steering schemes; child 1 of each is the bar that marks the chosen one.</summary>
    static void SchemeChoices(Transform page, Vector2 at)
    {
        var row = UiFactory.Element(page, "Scheme", Vector2.Zero, new Vector2(CaptionWidth + 3f * (ChoiceWidth + Gap), RowHeight + 16f));
        // Positions on the page count y downwards from the top, anchored ones count it upwards,
        // hence the sign change: 60 down becomes -60.
        Place(row, new Vector2(0f, 1f), at * new Vector2(1f, -1f));
        var caption = UiFactory.Label(row.Transform, "Caption", "Steer with", Vector2.Zero, new Vector2(CaptionWidth - Gap, RowHeight), CaptionSize, TextAnchor.MiddleLeft);
        Place(caption.RectTransform, new Vector2(0f, 0.5f), Vector2.Zero);
        var handler = row.GameObject.AddComponent<SettingMenuButtons>();
        for (var i = 0; i < Schemes.Length; i++)
        {
            var choice = UiFactory.Button(row.Transform, Schemes[i].Name, Schemes[i].Caption, Vector2.Zero, new Vector2(ChoiceWidth, RowHeight - 14f));
            Place(choice.GetComponent<RectTransform>()!, new Vector2(0f, 0.5f), new Vector2(CaptionWidth + i * (ChoiceWidth + Gap), 0f));
            // Added straight after the button is made, to stay child 1; a child inserted before it
            // would shift that index. It hangs from 4 to 10 below the button, within the 15 left
            // there by a row 30 taller than its buttons.
            var marker = UiFactory.Image(choice.Transform, "Selected", new Vector2(0f, -4f), new Vector2(0f, 6f), Active);
            (marker.RectTransform.AnchorMin, marker.RectTransform.AnchorMax, marker.RectTransform.Pivot) = (Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 1f));
            marker.RaycastTarget = false;
            // All three bars start hidden, as nothing here knows which scheme is chosen.
            marker.GameObject.SetActive(false);
            switch (Schemes[i].Name)
            {
                case "SteeringWheel": handler.steering = choice.GameObject; choice.OnClick.AddListener(handler.steeringcontrol); break;
                case "Buttons": handler.buttons = choice.GameObject; choice.OnClick.AddListener(handler.buttonscontrol); break;
                default: handler.tilt = choice.GameObject; choice.OnClick.AddListener(handler.tiltcontrol); break;
            }
        }
    }

    /// <summary>Every key of the driving screen with what it presses, one line per button.</summary>
    static void KeyList(Transform page, Transform ui)
    {
        Heading(page, "KeysHeading", "Keys (F1 shows them on the buttons)", new Vector2(RightColumn, 16f), 520f);
        // Made an array because the number of lines sets the height of the scrolled content before
        // any row is placed.
        var lines = KeyLines(ui).ToArray();
        var frame = UiFactory.Element(page, "Keys", Vector2.Zero, Vector2.Zero);
        Span(frame, Vector2.Zero, Vector2.One, new Vector2(RightColumn, 16f), new Vector2(-16f, -60f));
        const float lineHeight = 30f;
        // The 8 extra leaves 4 above the first row and 4 below the last: ten lines give 308.
        var list = UiFactory.ScrollView(frame.Transform, "ScrollView", Vector2.Zero, Vector2.Zero, lines.Length * lineHeight + 8f);
        list.GetComponent<RectTransform>()!.Stretch();
        for (var i = 0; i < lines.Length; i++)
        {
            // Top edge of the row, negative because y runs upwards from the content's top: -4 for
            // the first row, -64 for the third.
            var y = -4f - i * lineHeight;
            var key = UiFactory.Label(list.Content!.Transform, $"Key{i}", lines[i].Keys, Vector2.Zero, new Vector2(140f, lineHeight), 20f, TextAnchor.MiddleLeft);
            Place(key.RectTransform, new Vector2(0f, 1f), new Vector2(12f, y));
            key.Color = KeyHint.TextColor;
            var does = UiFactory.Label(list.Content!.Transform, $"Does{i}", lines[i].Does, Vector2.Zero, new Vector2(-164f, lineHeight), 20f, TextAnchor.MiddleLeft);
            // Starts at 152, where the key column ends (12 + 140), and stretches to 12 short of
            // the right edge, so long descriptions get the remaining width.
            Span(does.RectTransform, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(152f, y - lineHeight), new Vector2(-12f, y));
        }
    }

    /// <summary>The keys of each button, by what the button says (its caption, or its name where it shows none).</summary>
    static IEnumerable<(string Keys, string Does)> KeyLines(Transform ui) =>
        DriverShortcuts.Concat(CabShortcuts)
            .Where(s => s.Keys.Length > 0)
            .Select(s => (Keys: string.Join(" / ", s.Keys.Select(KeyShortcut.NameOf)), Does: WhatItPresses(ui, s.Path)))
            .Distinct();

    /// <summary>What a button does, where its caption is too short to say it.</summary>
    static readonly Dictionary<string, string> Descriptions = new()
    {
        ["Controls/Gas"] = "Gas",
        ["Controls/Brake"] = "Brake, and reverse",
        ["Controls/Button/Left"] = "Steer left",
        ["Controls/Button/Right"] = "Steer right",
        ["Controls/Retarder"] = "Retarder (engine brake)",
        ["Controls/Handbrake"] = "Parking brake (held)",
        ["Controls/Gear"] = "Drive or reverse",
        ["Controls/ManualGear/Up"] = "Gear up (manual)",
        ["Controls/ManualGear/Down"] = "Gear down (manual)",
        ["Controls/CC"] = "Cruise control",
        ["Controls/ConnectTrailer"] = "Couple the trailer",
        ["DashBoard/Tow Button"] = "Tow",
        ["DashBoard/Fuel/FuelRunOut"] = "Refuel call-out",
        ["DashBoard/TruckDamage/Wreck"] = "Repair call-out",
        ["Pause"] = "Pause menu",
        ["SettingsPanel/Close"] = "Close the pause menu",
        ["OtherButtons"] = "More buttons (\"...\")",
        ["ShowJobList"] = "Job board, in a depot",
        ["StartEngine"] = "Start the engine",
        ["Warn/Close"] = "OK on a message",
        ["RepairGas/Bg/Pay"] = "Call-out: pay",
        ["RepairGas/Bg/Watch"] = "Call-out: watch the advert",
        ["RepairGas/Bg/Close"] = "Call-out: close",
        ["Autopark/Bg/Button"] = "Auto park, the trailer out of the bay",
        ["JobDone/Panel/Double"] = "Job done: double the pay (advert)",
        ["JobDone/Panel/Continue"] = "Job done: continue",
    };

    /// <summary>
    /// Tries the fixed description, then the button's caption, then its name.
    /// "Controls/Button/SignalLeft" has no description and its caption "&lt;-" is too short, so it
    /// reads "Signal left". The same button in the other layouts gives the same words, which lets
    /// KeyLines merge those lines when their keys match too.
    /// </summary>
    static string WhatItPresses(Transform ui, string path)
    {
        if (Descriptions.TryGetValue(path, out var described)) return described;
        // A missing button, or one without a "Text" child, gives null here and falls back to the
        // name.
        var caption = ui.Find(path + "/Text")?.GameObject.GetComponent<Text>()?.Value;
        // Without a slash LastIndexOf gives -1, so the slice starts at 0 and keeps the whole path.
        var name = path[(path.LastIndexOf('/') + 1)..];
        // Captions of one or two characters are taken for symbols that say nothing in a list.
        var what = string.IsNullOrWhiteSpace(caption) || caption.Length <= 2 ? Words(name) : caption;
        var where = path.StartsWith("OtherButtons/", StringComparison.Ordinal) ? " (in the \"...\" row)" : "";
        return what + where;
    }

    /// <summary>"SignalLeft" as "Signal left", "Change Camera Button" as it stands.</summary>
    static string Words(string name)
    {
        var words = new System.Text.StringBuilder();
        for (var i = 0; i < name.Length; i++)
        {
            // Splits only where a capital follows a small letter, so "CC" stays whole and a
            // capital after a space is left alone. The index test keeps the look-back inside the
            // string.
            if (i > 0 && char.IsUpper(name[i]) && char.IsLower(name[i - 1])) words.Append(' ').Append(char.ToLower(name[i], CultureInfo.InvariantCulture));
            else words.Append(name[i]);
        }
        return words.ToString();
    }
}
