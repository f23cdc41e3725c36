using System.Drawing;
using System.Numerics;

namespace Haulage.Engine.Rendering;

/// <summary>
/// The painter of a run without a window: draws nothing, and measures text as DejaVu Sans roughly runs
/// (an average advance of 0.55 em), so layouts that fit text come out about the same as in the window.
/// </summary>
public sealed class HeadlessPainter(Func<Vector2> screenSize) : IPainter2D
{
    const float AverageAdvance = 0.55f;

    public Vector2 ScreenSize => screenSize();

    public Vector2 MeasureText(string text, float fontSize) => new(text.Length * fontSize * AverageAdvance, fontSize);

    public void FillRect(RectangleF rect, Color color) { }
    public void FillQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color) { }
    public void DrawTexture(Texture texture, RectangleF uv, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color tint) { }
    public void FillSector(Vector2 center, float radius, float startDegrees, float sweepDegrees, Color color) { }
    public void DrawText(string text, Vector2 position, float fontSize, Color color) { }
    public void PushClip(RectangleF rect) { }
    public void PopClip() { }
}
