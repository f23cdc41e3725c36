using System.Drawing;
using System.Numerics;

namespace Haulage.Engine.Rendering;

/// <summary>
/// Flat drawing in screen pixels (origin top left, y down), as the UI needs it. The raylib backend paints
/// for real; headless runs use a painter that records or drops the calls.
/// </summary>
public interface IPainter2D
{
    /// <summary>The window's drawable size in pixels.</summary>
    Vector2 ScreenSize { get; }

    void FillRect(RectangleF rect, Color color);

    /// <summary>A filled quad with its four corners given (rotated or skewed rectangles).</summary>
    void FillQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color);

    /// <summary>Draws the part <paramref name="uv"/> (0..1 of the texture) into the four corners.</summary>
    void DrawTexture(Texture texture, RectangleF uv, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color tint);

    /// <summary>A filled pie slice: centre, radius, start and sweep in degrees clockwise from 12 o'clock.</summary>
    void FillSector(Vector2 center, float radius, float startDegrees, float sweepDegrees, Color color);

    /// <summary>One line of text with its top-left corner at <paramref name="position"/>.</summary>
    void DrawText(string text, Vector2 position, float fontSize, Color color);

    /// <summary>Width and height of one line of text in pixels.</summary>
    Vector2 MeasureText(string text, float fontSize);

    /// <summary>Restricts drawing to the rectangle (intersected with any clip already pushed).</summary>
    void PushClip(RectangleF rect);

    void PopClip();
}
