/*
 * Builds widget trees top down: Element makes the object and its rectangle, Image and Label put a
 * graphic on an Element, and the larger widgets combine these. Each composite creates its children
 * first, adds the widget component to its own root, then hands it references to the parts it
 * drives. The path strings in the tree are therefore for outside look-ups, while the widgets hold
 * direct references. The class keeps no state beyond its shared colours, and callers may move,
 * recolour or re-anchor whatever is returned.
 */
using System.Numerics;

namespace Haulage.Engine.UI;

/// <summary>
/// Makes the usual widget trees in code, with the child names a scene's object paths rely on ("Text",
/// "Background/Checkmark", "Fill Area/Fill", "Handle Slide Area/Handle", "Viewport/Content", "Placeholder").
/// Everything is centred in its parent unless the caller changes the anchors.
/// </summary>
public static class UiFactory
{
    /// <summary>
    /// The last byte is alpha: 230 of 255 lets about a tenth of the background show through.
    /// </summary>
    public static readonly Color PanelColor = Color.FromBytes(30, 34, 40, 230);
    public static readonly Color WidgetColor = Color.FromBytes(70, 78, 92);
    /// <summary>Checkmarks, fills and whatever is lit.</summary>
    public static readonly Color AccentColor = Color.FromBytes(64, 156, 255);
    public static readonly Color TextColor = Color.White;

    /// <summary>
    /// Starts a widget tree at a scene root. UiService draws a higher sortOrder later, so on top;
    /// canvases with equal values keep the order in which they registered.
    /// </summary>
    public static Canvas Canvas(Scene scene, string name = "UI", int sortOrder = 0)
    {
        var root = scene.Create(name);
        // UiService lays out and draws a canvas through its RectTransform, so the root needs one
        // as well as the Canvas.
        root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty rectangle.</summary>
    public static RectTransform Element(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var o = new GameObject(name, parent);
        var rect = o.AddComponent<RectTransform>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    public static Image Image(Transform parent, string name, Vector2 position, Vector2 size, Color color)
    {
        var image = Element(parent, name, position, size).GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>
    /// The colour is always TextColor; a caller wanting another one sets it on the returned Text,
    /// as InputField does.
    /// </summary>
    public static Text Label(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize = 24f, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Element(parent, name, position, size).GameObject.AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = TextColor;
        return label;
    }

    /// <summary>A button with its caption in the child "Text".</summary>
    public static Button Button(Transform parent, string name, string caption, Vector2 position, Vector2 size)
    {
        // The image is both the button's background and its TargetGraphic, so it must exist before
        // the button is wired.
        var image = Image(parent, name, position, size, WidgetColor);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        // The caption fills the button, and its font is half the button's height up to 28: a
        // height of 40 gives 20, and anything from 56 up gives 28.
        Stretched(Label(image.Transform, "Text", caption, Vector2.Zero, Vector2.Zero, MathF.Min(28f, size.Y * 0.5f)));
        return button;
    }

    /// <summary>A toggle: a box "Background" with the mark "Background/Checkmark" and the caption "Label".</summary>
    public static Toggle Toggle(Transform parent, string name, string caption, Vector2 position, ToggleGroup? group = null, bool isOn = false)
    {
        // The whole row, caption included, takes the click.
        var row = Image(parent, name, position, new Vector2(220f, 40f), Color.Clear).RectTransform;
        // Offsets are from the row's centre. The row spans -110 to 110, the box -106 to -74 and
        // the caption -65 to 105, so a wider box or caption needs these numbers changed together.
        var box = Image(row.Transform, "Background", new Vector2(-90f, 0f), new Vector2(32f, 32f), WidgetColor);
        var mark = Image(box.Transform, "Checkmark", Vector2.Zero, new Vector2(20f, 20f), AccentColor);
        Label(row.Transform, "Label", caption, new Vector2(20f, 0f), new Vector2(170f, 40f), 22f, TextAnchor.MiddleLeft);
        var toggle = row.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Graphic = mark;
        toggle.Group = group;
        // Sets the starting state without raising a value change, so building a settings page does
        // not apply a setting.
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A horizontal slider: "Background", "Fill Area/Fill" and "Handle Slide Area/Handle".</summary>
    public static Slider Slider(Transform parent, string name, Vector2 position, Vector2 size, float min = 0f, float max = 1f, float value = 0f)
    {
        var root = Element(parent, name, position, size);
        // On a stretched rectangle SizeDelta is added to the parent's size, so a negative value
        // shrinks it. A slider 20 high gets a track 10 high, centred.
        Stretched(Image(root.Transform, "Background", Vector2.Zero, Vector2.Zero, WidgetColor)).SizeDelta = new Vector2(0f, -size.Y / 2f);
        var fillArea = Stretched(Element(root.Transform, "Fill Area", Vector2.Zero, Vector2.Zero));
        // The handle is as wide as the slider is high, so both areas lose half that width at each
        // end. At height 20 they stop 10 short of the edges, and a handle centred on an area's end
        // still lies within the slider.
        fillArea.SizeDelta = new Vector2(-size.Y, -size.Y / 2f);
        var fill = Stretched(Image(fillArea.Transform, "Fill", Vector2.Zero, Vector2.Zero, AccentColor));
        var handleArea = Stretched(Element(root.Transform, "Handle Slide Area", Vector2.Zero, Vector2.Zero));
        handleArea.SizeDelta = new Vector2(-size.Y, 0f);
        var handle = Image(handleArea.Transform, "Handle", Vector2.Zero, new Vector2(size.Y, 0f), Color.White);
        // Anchoring to the area's full height makes the zero in the handle's size mean "as high as
        // the area"; its width stays size.Y.
        handle.RectTransform.AnchorMin = new Vector2(0f, 0f);
        handle.RectTransform.AnchorMax = new Vector2(0f, 1f);
        var slider = root.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = handle;
        slider.FillRect = fill;
        slider.HandleRect = handle.RectTransform;
        // The range goes in before the value, so the value is set against these limits and not the
        // slider's initial ones.
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A vertical list: "Viewport" (a mask) holding "Content", anchored to the viewport's top edge.</summary>
    public static ScrollRect ScrollView(Transform parent, string name, Vector2 position, Vector2 size, float contentHeight)
    {
        var frame = Image(parent, name, position, size, PanelColor);
        var viewport = Stretched(Image(frame.Transform, "Viewport", Vector2.Zero, Vector2.Zero, Color.Clear));
        // The mask clips everything below the viewport, and with ShowMaskGraphic off UiService
        // skips drawing the viewport's own image.
        viewport.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var content = Element(viewport.Transform, "Content", Vector2.Zero, new Vector2(0f, contentHeight));
        // Anchors along the top edge make the content as wide as the viewport and contentHeight
        // high. The pivot on its top edge makes it start at the top and extend downwards.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        var scroll = frame.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        return scroll;
    }

    /// <summary>A text box: "Placeholder" while empty and "Text" with the value.</summary>
    public static InputField InputField(Transform parent, string name, string placeholder, Vector2 position, Vector2 size, int characterLimit = 0)
    {
        var frame = Image(parent, name, position, size, Color.FromBytes(240, 240, 240));
        var hint = Stretched(Label(frame.Transform, "Placeholder", placeholder, Vector2.Zero, Vector2.Zero, size.Y * 0.5f, TextAnchor.MiddleLeft));
        // Leaves 10 units free at each side; the value text below uses the same inset so that both
        // start at the same place.
        hint.SizeDelta = new Vector2(-20f, 0f);
        // Stretched returns the rectangle, not the Text, so the component is fetched again from
        // its object.
        hint.GameObject.GetComponent<Text>()!.Color = Color.FromBytes(120, 120, 120);
        var text = Label(frame.Transform, "Text", "", Vector2.Zero, Vector2.Zero, size.Y * 0.5f, TextAnchor.MiddleLeft);
        Stretched(text).SizeDelta = new Vector2(-20f, 0f);
        text.Color = Color.Black;
        // The text comes from the player, so markup in it is shown as typed, and it stays on one
        // line.
        text.RichText = false;
        text.Wrap = false;
        var field = frame.GameObject.AddComponent<InputField>();
        field.TargetGraphic = frame;
        field.TextComponent = text;
        field.Placeholder = hint.GameObject.GetComponent<Text>();
        field.CharacterLimit = characterLimit;
        return field;
    }

    static RectTransform Stretched(Graphic graphic) => Stretched(graphic.RectTransform);

    /// <summary>
    /// Returns its argument so that a call can be chained with a SizeDelta inset. Stretch comes
    /// first, because the inset is relative to the parent's size only once the anchors span it.
    /// </summary>
    static RectTransform Stretched(RectTransform rect)
    {
        rect.Stretch();
        return rect;
    }
}
