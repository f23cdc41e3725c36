/*
 * Paints the whole loading screen in one call to Draw and keeps nothing between calls: background
 * first, then title, caption with a percentage, and the bar over it all. Sizes are scaled from the
 * reference screen by one factor, while vertical places are fractions of the real height.
 */
using System.Drawing;
using System.Globalization;
using System.Numerics;
using Haulage.Engine.Rendering;
using Color = Haulage.Engine.Color;

namespace Haulage.Engine.Backend;

/// <summary>What the window shows while the first scene builds: the game's name, what is loading, and a progress bar.</summary>
static class LoadingScreen
{
    static readonly Color Background = Color.FromBytes(18, 22, 28);
    static readonly Color Title = Color.White;
    static readonly Color Caption = Color.FromBytes(170, 178, 190);
    static readonly Color Track = Color.FromBytes(48, 55, 66);
    static readonly Color Fill = Color.FromBytes(240, 170, 40);

    // Laid out on the UI's reference screen of 1280 x 720 and scaled to the window.
    const float TitleSize = 96f, CaptionSize = 24f, BarWidth = 560f, BarHeight = 14f;

    public static void Draw(IPainter2D painter, string title, string loading, float progress)
    {
        var screen = painter.ScreenSize;
        // The smaller ratio keeps the layout's proportions and fits it on both axes: 1920 x 720
        // gives min(1.5, 1) = 1.
        var scale = Math.Min(screen.X / 1280f, screen.Y / 720f);
        painter.FillRect(new RectangleF(0, 0, screen.X, screen.Y), Background);

        DrawCentred(painter, title.ToUpperInvariant(), screen.X / 2, screen.Y * 0.36f, TitleSize * scale, Title);
        // Rounded down, so 100 shows only once progress reaches 1: 0.999 gives 99.
        var percent = (int)MathF.Floor(Math.Clamp(progress, 0f, 1f) * 100f);
        DrawCentred(painter, string.Create(CultureInfo.InvariantCulture, $"Loading {loading}\u2026 {percent} %"), screen.X / 2, screen.Y * 0.56f, CaptionSize * scale, Caption);

        var bar = new RectangleF(screen.X / 2 - BarWidth * scale / 2, screen.Y * 0.64f, BarWidth * scale, BarHeight * scale);
        painter.FillRect(bar, Track);
        // Painted after the track and from the same left edge; the clamp keeps it within the track
        // when progress is outside 0..1.
        painter.FillRect(bar with { Width = bar.Width * Math.Clamp(progress, 0f, 1f) }, Fill);
    }

    static void DrawCentred(IPainter2D painter, string text, float centreX, float top, float size, Color color)
    {
        var measured = painter.MeasureText(text, size);
        painter.DrawText(text, new Vector2(centreX - measured.X / 2, top), size, color);
    }
}
