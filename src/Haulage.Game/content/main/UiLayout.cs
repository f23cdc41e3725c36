using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.UI;

namespace Haulage.Game.Content.Main;

/// <summary>Anchoring shorthands for the driving screen's layout, on top of <see cref="UiFactory"/>.</summary>
static class UiLayout
{
    public static readonly Vector2 BottomLeft = new(0f, 0f), BottomRight = new(1f, 0f), BottomCentre = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f), TopCentre = new(0.5f, 1f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f), Left = new(0f, 0.5f), Right = new(1f, 0.5f);

    /// <summary>Pins the rectangle to a point of its parent (0..1, y up), its own matching point there.</summary>
    public static T At<T>(this T graphic, Vector2 anchor) where T : Component
    {
        var rect = graphic.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        return graphic;
    }

    /// <summary>Fills the parent.</summary>
    public static T Filling<T>(this T graphic) where T : Component
    {
        graphic.GetComponent<RectTransform>()!.Stretch();
        return graphic;
    }

    public static T Hidden<T>(this T component) where T : Component
    {
        component.GameObject.SetActive(false);
        return component;
    }

    public static RectTransform Group(Transform parent, string name, Vector2 position, Vector2 size) => UiFactory.Element(parent, name, position, size);
}
