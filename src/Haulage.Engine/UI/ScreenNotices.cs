using System.Drawing;
using System.Numerics;
using Haulage.Engine.Rendering;

namespace Haulage.Engine.UI;

/// <summary>
/// Lines the player must read over whatever the scene shows (progress that cannot be saved), drawn above every
/// canvas at the top of the window. Each source is asked as the frame is drawn, so a notice goes with its cause.
/// </summary>
public sealed class ScreenNotices
{
    // Sizes at the 720-pixel reference height; they follow the window's height.
    const float FontSize = 20f;
    const float Padding = 8f;
    const float Margin = 12f;
    static readonly Color Band = new(0.55f, 0.08f, 0.05f, 0.9f);

    readonly List<Func<string?>> _sources = new();

    /// <summary>A notice shown while <paramref name="source"/> gives a line; null hides it.</summary>
    public void Add(Func<string?> source) => _sources.Add(source);

    /// <summary>The lines shown now.</summary>
    public IReadOnlyList<string> Lines => _sources.Select(source => source()).OfType<string>().ToArray();

    // Every frame, with no notice most of the time: the sources are asked one by one, allocating nothing.
    internal void Draw(IPainter2D painter)
    {
        var screen = painter.ScreenSize;
        var scale = screen.Y / UiService.HeadlessScreen.Y;
        var y = Margin * scale;
        foreach (var source in _sources)
        {
            if (source() is not { } line) continue;
            // A long reason shrinks to fit the window's width rather than run off it.
            var room = screen.X - 2f * (Margin + Padding) * scale;
            var size = FontSize * scale;
            var measured = painter.MeasureText(line, size);
            if (measured.X > room && measured.X > 0f)
            {
                size *= room / measured.X;
                measured = painter.MeasureText(line, size);
            }
            var pad = Padding * scale;
            var box = new RectangleF((screen.X - measured.X) / 2f - pad, y, measured.X + 2f * pad, measured.Y + 2f * pad);
            painter.FillRect(box, Band);
            painter.DrawText(line, new Vector2(box.X + pad, box.Y + pad), size, Color.White);
            y += box.Height + pad;
        }
    }
}
