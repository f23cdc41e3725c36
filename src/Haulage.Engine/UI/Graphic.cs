using System.Numerics;
using Haulage.Engine.Rendering;

namespace Haulage.Engine.UI;

/// <summary>Something a canvas draws in its object's rectangle; it also takes pointer presses unless told not to.</summary>
public abstract class Graphic : Component
{
    public Color Color = Color.White;

    /// <summary>False: pointer presses pass through to whatever lies below.</summary>
    public bool RaycastTarget = true;

    /// <summary>The tint of a widget's state (pressed, dimmed), multiplied onto <see cref="Color"/>.</summary>
    [NonSerialized] internal Color StateTint = Color.White;

    public Color DrawColor => Color * StateTint;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Draws with the rectangle of the last layout.</summary>
    protected internal abstract void Draw(IPainter2D painter, RectTransform rect);

    public virtual bool HitTest(Vector2 screenPoint) => RectTransform.ContainsScreenPoint(screenPoint);

    /// <summary>A local rectangle in this object's colour or picture, as a window quad.</summary>
    protected static void Paint(IPainter2D painter, RectTransform rect, Rect local, Color color, Texture? picture, System.Drawing.RectangleF uv)
    {
        if (color.A <= 0f) return;
        if (picture == null && rect.IsAxisAligned)
        {
            painter.FillRect(rect.ScreenBounds(local), color);
            return;
        }
        var (a, b, c, d) = rect.ScreenCorners(local);
        if (picture == null) painter.FillQuad(a, b, c, d, color);
        else painter.DrawTexture(picture, uv, a, b, c, d, color);
    }

    protected static readonly System.Drawing.RectangleF FullUv = new(0f, 0f, 1f, 1f);
}
