using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Engine.UI;
using Haulage.Game.Settings;

namespace Haulage.Game.Content.Main;

/// <summary>
/// The pause panel's option rows: a caption and a row of choices of which one is lit (radio toggles), a labelled
/// slider, a labelled button. Each row is a child of its tab page and its widgets the row's children, where the
/// panel looks for them ("Resolution/100", "Sound/Slider").
/// </summary>
static class PanelWidgets
{
    public const float RowHeight = 58f, CaptionWidth = 200f, ChoiceWidth = 104f, Gap = 8f;
    public const float CaptionSize = 24f;

    /// <summary>A choice: the widget's name, its caption and the option it applies.</summary>
    public readonly record struct Choice(string Name, string Caption, string Option);

    /// <summary>
    /// A row of radio choices at a place of the page's top-left corner (<paramref name="at"/>, y down from the top).
    /// </summary>
    public static RectTransform ChoiceRow(Transform page, string name, string caption, Vector2 at, params Choice[] choices) =>
        ChoiceRow(page, name, caption, at, ChoiceWidth, choices);

    /// <inheritdoc cref="ChoiceRow(Transform, string, string, Vector2, Choice[])"/>
    /// <param name="choiceWidth">Narrower than usual where more choices share a column.</param>
    public static RectTransform ChoiceRow(Transform page, string name, string caption, Vector2 at, float choiceWidth, params Choice[] choices)
    {
        var row = Row(page, name, caption, at, CaptionWidth + choices.Length * (choiceWidth + Gap));
        var group = row.GameObject.AddComponent<ToggleGroup>();
        for (var i = 0; i < choices.Length; i++)
        {
            var toggle = ChoiceToggle(row.Transform, choices[i], new Vector2(CaptionWidth + i * (choiceWidth + Gap), 0f), choiceWidth);
            toggle.Group = group;
        }
        return row;
    }

    /// <summary>A segment that shows lit while on; its option handler applies it when it turns on.</summary>
    static Toggle ChoiceToggle(Transform row, Choice choice, Vector2 left, float width)
    {
        var box = UiFactory.Image(row, choice.Name, Vector2.Zero, new Vector2(width, RowHeight - 14f), UiFactory.WidgetColor);
        Place(box.RectTransform, new Vector2(0f, 0.5f), left);
        var lit = UiFactory.Image(box.Transform, "Checkmark", Vector2.Zero, Vector2.Zero, UiFactory.AccentColor);
        lit.RectTransform.Stretch();
        lit.RaycastTarget = false;
        UiFactory.Label(box.Transform, "Label", choice.Caption, Vector2.Zero, Vector2.Zero, 22f).RectTransform.Stretch();
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Graphic = lit;
        var handler = box.GameObject.AddComponent<SettingMenuButtons>();
        handler.Button = choice.Option;
        toggle.OnValueChanged.AddListener(_ => handler.OnClicked());
        return toggle;
    }

    /// <summary>A row with a slider "Slider" after the caption; <paramref name="option"/> names its handler, if any.</summary>
    public static Slider SliderRow(Transform page, string name, string caption, Vector2 at, float width, float min, float max, string? option = null)
    {
        var row = Row(page, name, caption, at, CaptionWidth + width);
        var slider = UiFactory.Slider(row.Transform, "Slider", Vector2.Zero, new Vector2(width, 34f), min, max);
        Place(slider.GetComponent<RectTransform>()!, new Vector2(0f, 0.5f), new Vector2(CaptionWidth, 0f));
        if (option is null) return slider;
        var handler = slider.GameObject.AddComponent<SettingMenuButtons>();
        handler.Button = option;
        slider.OnValueChanged.AddListener(_ => handler.OnClicked());
        return slider;
    }

    /// <summary>A row with a button after the caption.</summary>
    public static Button ButtonRow(Transform page, string name, string caption, Vector2 at, string widget, string buttonCaption, float width)
    {
        var row = Row(page, name, caption, at, CaptionWidth + width);
        var button = UiFactory.Button(row.Transform, widget, buttonCaption, Vector2.Zero, new Vector2(width, RowHeight - 14f));
        Place(button.GetComponent<RectTransform>()!, new Vector2(0f, 0.5f), new Vector2(CaptionWidth, 0f));
        return button;
    }

    /// <summary>A heading over a group of rows.</summary>
    public static Text Heading(Transform page, string name, string text, Vector2 at, float width)
    {
        var heading = UiFactory.Label(page, name, text, Vector2.Zero, new Vector2(width, 40f), 26f, TextAnchor.MiddleLeft);
        heading.Color = MainUi.Active;
        Place(heading.RectTransform, new Vector2(0f, 1f), at * new Vector2(1f, -1f));
        return heading;
    }

    static RectTransform Row(Transform page, string name, string caption, Vector2 at, float width)
    {
        var row = UiFactory.Element(page, name, Vector2.Zero, new Vector2(width, RowHeight));
        Place(row, new Vector2(0f, 1f), at * new Vector2(1f, -1f));
        var label = UiFactory.Label(row.Transform, "Caption", caption, Vector2.Zero, new Vector2(CaptionWidth - Gap, RowHeight), CaptionSize, TextAnchor.MiddleLeft);
        Place(label.RectTransform, new Vector2(0f, 0.5f), Vector2.Zero);
        return row;
    }

    /// <summary>Pins the rectangle's matching corner or edge to a point of its parent (0..1, y up), moved by <paramref name="offset"/>.</summary>
    public static void Place(RectTransform rect, Vector2 anchor, Vector2 offset)
    {
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        rect.AnchoredPosition = offset;
    }

    /// <summary>Stretches the rectangle between two points of its parent (0..1), inset by the given offsets.</summary>
    public static void Span(RectTransform rect, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (anchorMin, anchorMax, new Vector2(0.5f, 0.5f));
        rect.SizeDelta = offsetMax - offsetMin;
        rect.AnchoredPosition = (offsetMin + offsetMax) / 2f;
    }

    /// <summary>A plain text in the page, for a tab whose contents come later.</summary>
    public static Text Note(Transform parent, string name, string text, Vector2 position, Vector2 size) =>
        UiFactory.Label(parent, name, text, position, size, 26f, TextAnchor.MiddleCenter);
}
