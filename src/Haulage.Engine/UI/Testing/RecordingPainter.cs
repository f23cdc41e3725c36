/*
 * Stores drawing calls as data in place of pixels, so a headless run can inspect what was drawn.
 * Each drawing method reduces its shape to an upright box and hands it to Add, which attaches the
 * clip on top of the stack. Calls pile up until Clear, so call it between frames to keep them
 * apart.
 */
using System.Drawing;
using System.Numerics;
using Haulage.Engine.Rendering;

namespace Haulage.Engine.UI.Testing;

/// <summary>One drawing call: what, where (window box), in which colour, its text, and the clip in force.</summary>
public readonly record struct PaintCall(string Kind, RectangleF Bounds, Color Color, string? Text, RectangleF? Clip)
{
    /// <summary>Whether any of it shows inside the clip.</summary>
    public bool Visible => Clip is not { } c || c.IntersectsWith(Bounds);
}

/// <summary>A painter for headless runs that keeps the calls of a frame and measures text roughly.</summary>
public sealed class RecordingPainter : IPainter2D
{
    readonly List<PaintCall> _calls = new();
    readonly Stack<RectangleF> _clips = new();

    public RecordingPainter(Vector2? screenSize = null) => ScreenSize = screenSize ?? UiService.HeadlessScreen;

    public Vector2 ScreenSize { get; set; }

    /// <summary>False: calls are counted, not kept (benchmarks).</summary>
    public bool Keep { get; set; } = true;

    public int CallCount { get; private set; }
    public IReadOnlyList<PaintCall> Calls => _calls;
    /// <summary>
    /// Filters by kind because texture and sector calls also fill Text, with a name or angles.
    /// </summary>
    public IEnumerable<string> Texts => _calls.Where(c => c.Kind == "text").Select(c => c.Text!);

    public void Clear()
    {
        _calls.Clear();
        // Dropped too, so a PushClip left unmatched does not clip the next frame.
        _clips.Clear();
        CallCount = 0;
    }

    public void FillRect(RectangleF rect, Color color) => Add("rect", rect, color);

    public void FillQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color) => Add("quad", Box(a, b, c, d), color);

    public void DrawTexture(Texture texture, RectangleF uv, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color tint) =>
        Add("texture", Box(a, b, c, d), tint, texture.Name);

    /// <summary>
    /// The box is that of the full circle whatever the sweep; the angles go into Text, as "0+90",
    /// and are not formatted when Keep is off.
    /// </summary>
    public void FillSector(Vector2 center, float radius, float startDegrees, float sweepDegrees, Color color) =>
        Add("sector", new RectangleF(center.X - radius, center.Y - radius, radius * 2f, radius * 2f), color, Keep ? $"{startDegrees:0.#}+{sweepDegrees:0.#}" : null);

    public void DrawText(string text, Vector2 position, float fontSize, Color color)
    {
        var size = MeasureText(text, fontSize);
        Add("text", new RectangleF(position.X, position.Y, size.X, size.Y), color, text);
    }

    public Vector2 MeasureText(string text, float fontSize) => TextLayout.Approximate(text, fontSize);

    /// <summary>
    /// Nested clips can only shrink: 50..150 pushed inside 0..100 leaves 50..100.
    /// </summary>
    public void PushClip(RectangleF rect) => _clips.Push(_clips.TryPeek(out var outer) ? RectangleF.Intersect(outer, rect) : rect);

    public void PopClip() => _clips.TryPop(out _);

    void Add(string kind, RectangleF bounds, Color color, string? text = null)
    {
        // Counted before the Keep test, so the count rises even when nothing is stored.
        CallCount++;
        if (Keep) _calls.Add(new PaintCall(kind, bounds, color, text, _clips.TryPeek(out var clip) ? clip : null));
    }

    static RectangleF Box(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        // Corners may come in any order; (10,0), (20,10), (10,20), (0,10) give a 20 by 20 box at
        // 0,0.
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new RectangleF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
