using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.UI;
using Haulage.Game.Settings;
using Haulage.Game.Traffic;
using static Haulage.Game.Content.Main.PanelWidgets;

namespace Haulage.Game.Content.Main;

// The settings tab: the picture on the left, sound and the clock on the right, and below them "Desktop", where
// the window, frame-rate and key rows go.
public static partial class MainUi
{
    const float LeftColumn = 24f, RightColumn = 580f;

    /// <summary>The option rows' pitch (MainUi's own RowHeight is the job board's).</summary>
    const float OptionRow = PanelWidgets.RowHeight;

    /// <summary>Four choices and their caption fit between the columns.</summary>
    const float TrafficChoiceWidth = (RightColumn - LeftColumn - CaptionWidth) / 4f - Gap;

    static void SettingsTab(Transform page)
    {
        Heading(page, "PictureHeading", "Picture", new Vector2(LeftColumn, 16f), 400f);
        var rows = new (string Name, string Caption, Choice[] Choices)[]
        {
            ("Resolution", "3D resolution", [new("100", "100 %", "Res100"), new("75", "75 %", "Res75"), new("50", "50 %", "Res50")]),
            ("Graphics", "Graphics", [new("High", "High", "QualityHigh"), new("Medium", "Medium", "QualityMedium"), new("Low", "Low", "QualityLow")]),
            ("Shadows", "Shadows", OnOff("Shadow")),
            ("Grass", "Grass", OnOff("Grass")),
            ("ImageEffects", "Colour grading", OnOff("Color")),
            ("Bloom", "Bloom", OnOff("Bloom")),
        };
        for (var i = 0; i < rows.Length; i++)
            ChoiceRow(page, rows[i].Name, rows[i].Caption, new Vector2(LeftColumn, 60f + i * OptionRow), rows[i].Choices);
        var traffic = TrafficDensity.Levels.Select(level => new Choice(level.Name, level.Name, "Traffic" + level.Name)).ToArray();
        ChoiceRow(page, "Traffic", "Traffic", new Vector2(LeftColumn, 60f + rows.Length * OptionRow), TrafficChoiceWidth, traffic);

        Heading(page, "SoundHeading", "Sound and time", new Vector2(RightColumn, 16f), 400f);
        var volume = SliderRow(page, "Sound", "Volume", new Vector2(RightColumn, 60f), 240f, 0f, 1f);
        var scipr = volume.Transform.Parent!.GameObject.AddComponent<Scipr>();
        scipr.slider1 = volume.GameObject;
        volume.OnValueChanged.AddListener(_ => scipr.slider12());
        var time = ButtonRow(page, "Clock", "Time of day", new Vector2(RightColumn, 60f + OptionRow), "Time", "+1 hour", 160f);
        var clock = time.GameObject.AddComponent<SettingMenuButtons>();
        clock.Button = "Time";
        time.OnClick.AddListener(clock.OnClicked);

        // The rows of the window, the frame rate and the keys (DesktopSettingsUi) go here.
        var desktop = UiFactory.Element(page, "Desktop", Vector2.Zero, Vector2.Zero);
        Span(desktop, new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(RightColumn, 16f), new Vector2(-16f, -(76f + 2f * OptionRow)));
    }

    static Choice[] OnOff(string option) => [new("On", "On", option + "On"), new("Off", "Off", option + "Off")];
}
