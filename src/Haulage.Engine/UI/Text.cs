using System.Numerics;
using Haulage.Engine.Rendering;

namespace Haulage.Engine.UI;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>Text in the rectangle: a font size in canvas units, an alignment, wrapping at the width, colour tags.</summary>
public sealed class Text : Graphic
{
    public string Value = "";
    public float FontSize = 24f;
    public TextAnchor Alignment = TextAnchor.UpperLeft;

    /// <summary>False: lines run past the rectangle instead of breaking between words.</summary>
    public bool Wrap = true;

    public bool RichText = true;
    public float LineSpacing = 1f;

    public Text() => RaycastTarget = false;

    // The lines as last drawn and what they were laid out for: a label drawn every frame is laid out again only
    // when its text, size or box changes, so drawing it allocates and measures nothing.
    [NonSerialized] List<TextLine> _lines = [];
    [NonSerialized] float _linesHeight;
    [NonSerialized] (string Value, float FontSize, float Pixels, float Width, bool RichText, bool Wrap, float LineSpacing, IPainter2D? Painter) _laidOutFor;

    /// <summary>The lines as drawn at the last layout's scale, with the given measure.</summary>
    public List<TextLine> LayOut(RectTransform rect, TextLayout.Measure measure)
    {
        var pixels = rect.ScreenScaleY;
        var runs = RichText ? UI.RichText.Parse(Value) : [new TextRun(Value, null, null)];
        var wrapWidth = Wrap ? rect.Rect.Width * pixels : float.PositiveInfinity;
        var scaled = runs.Select(r => r with { Size = r.Size * pixels });
        return TextLayout.Lay(scaled, FontSize * pixels, wrapWidth, LineSpacing, measure);
    }

    protected internal override void Draw(IPainter2D painter, RectTransform rect)
    {
        if (Value.Length == 0 || DrawColor.A <= 0f) return;
        var laidOutFor = (Value, FontSize, rect.ScreenScaleY, rect.Rect.Width, RichText, Wrap, LineSpacing, painter);
        if (laidOutFor != _laidOutFor)
        {
            _lines = LayOut(rect, painter.MeasureText);
            _linesHeight = 0f;
            foreach (var line in _lines) _linesHeight += line.Height;
            _laidOutFor = laidOutFor;
        }
        var lines = _lines;
        var box = rect.ScreenBounds(rect.Rect);
        var total = _linesHeight;
        var column = (int)Alignment % 3;
        var row = (int)Alignment / 3;
        var y = box.Top + (box.Height - total) * row / 2f;
        var tint = DrawColor;
        foreach (var line in lines)
        {
            var x = box.Left + (box.Width - line.Width) * column / 2f;
            for (var i = 0; i < line.Pieces.Count; i++)
            {
                var piece = line.Pieces[i];
                var color = piece.Color is { } own ? own with { A = own.A * tint.A } : tint;
                painter.DrawText(piece.Text, new Vector2(x + piece.X, y + (line.Height - piece.FontSize * TextLayout.LineHeight) / 2f), piece.FontSize, color);
            }
            y += line.Height;
        }
    }
}
