/*
 * Turns the frame statistics, view sizes and core count into rows of text, then paints a
 * translucent box fitted to them and the rows over it.
 */
using System.Drawing;
using System.Globalization;
using System.Numerics;
using Haulage.Engine.Rendering;

namespace Haulage.Engine.Backend;

/// <summary>The F3 read-out of what the last frame cost and the size the 3D view is drawn at.</summary>
static class DeveloperOverlay
{
    const float FontSize = 16f;

    public static void Draw(IPainter2D painter, Graphics graphics)
    {
        var stats = graphics.FrameStats;
        string[] lines =
        [
            string.Create(CultureInfo.InvariantCulture, $"{stats.FramesPerSecond:0} FPS, {stats.FrameMilliseconds:0.00} ms"),
            string.Create(CultureInfo.InvariantCulture, $"{stats.DrawCalls:N0} draw calls"),
            string.Create(CultureInfo.InvariantCulture, $"{stats.Triangles:N0} triangles"),
            string.Create(CultureInfo.InvariantCulture, $"3D {graphics.RenderWidth} x {graphics.RenderHeight} in {graphics.ScreenWidth} x {graphics.ScreenHeight}"),
            string.Create(CultureInfo.InvariantCulture, $"{Environment.ProcessorCount} cores"),
        ];
        // The text starts 8 pixels inside the box, so 16 leaves the widest row the same margin on
        // both sides.
        var width = lines.Max(l => painter.MeasureText(l, FontSize).X) + 16f;
        // Five rows at a 20-pixel pitch plus 12 make the box 112 high, from y 8 to 120; the last
        // row starts at 94.
        painter.FillRect(new RectangleF(8, 8, width, lines.Length * (FontSize + 4) + 12), new Color(0, 0, 0, 0.6f));
        for (int i = 0; i < lines.Length; i++)
            painter.DrawText(lines[i], new Vector2(16, 14 + i * (FontSize + 4)), FontSize, Color.White);
    }
}
