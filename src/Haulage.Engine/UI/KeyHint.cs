using System.Numerics;

namespace Haulage.Engine.UI;

/// <summary>
/// A small plate with a key's name on a corner or edge of a widget, drawn while <see cref="UiService.KeyHintsShown"/>. It takes no
/// presses, so the widget under it stays reachable.
/// </summary>
public sealed class KeyHint : Component
{
    const float Height = 20f, FontSize = 14f;

    public static readonly Color PlateColor = Color.FromBytes(0, 0, 0, 170), TextColor = Color.FromBytes(255, 214, 90);

    public Image? plate;
    public Text? label;
    bool? _shown;

    /// <summary>A hint as a child of <paramref name="widget"/>, centred on the point <paramref name="at"/> of it (0..1, y up).</summary>
    public static KeyHint Add(Transform widget, string text, Vector2 at)
    {
        var rect = UiFactory.Element(widget, "KeyHint", Vector2.Zero, SizeFor(text));
        rect.AnchorMin = rect.AnchorMax = at;
        var hint = rect.GameObject.AddComponent<KeyHint>();
        hint.plate = rect.GameObject.AddComponent<Image>();
        hint.plate.Color = PlateColor;
        hint.plate.RaycastTarget = false;
        hint.label = UiFactory.Label(rect.Transform, "Text", text, Vector2.Zero, Vector2.Zero, FontSize);
        hint.label.GetComponent<RectTransform>()!.Stretch();
        hint.label.Color = TextColor;
        return hint;
    }

    /// <summary>The key name shown; the plate grows or shrinks to fit it.</summary>
    public string Text
    {
        get => label?.Value ?? "";
        set
        {
            if (label != null) label.Value = value;
            if (GetComponent<RectTransform>() is { } rect) rect.SizeDelta = SizeFor(value);
        }
    }

    static Vector2 SizeFor(string text) => new(14f + 10f * text.Length, Height);

    protected internal override void OnEnable() => Show(Runtime.UI.KeyHintsShown);

    protected internal override void LateUpdate() => Show(Runtime.UI.KeyHintsShown);

    void Show(bool shown)
    {
        if (_shown == shown) return;
        _shown = shown;
        if (plate != null) plate.Enabled = shown;
        if (label != null) label.Enabled = shown;
    }
}
