using Haulage.Engine.Rendering;

namespace Haulage.Engine.UI;

/// <summary>A texture or a camera's render texture in the rectangle, showing the part <see cref="UvRect"/>.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture;
    public System.Drawing.RectangleF UvRect = new(0f, 0f, 1f, 1f);

    protected internal override void Draw(IPainter2D painter, RectTransform rect)
    {
        Paint(painter, rect, rect.Rect, DrawColor, Texture, UvRect);
    }
}
