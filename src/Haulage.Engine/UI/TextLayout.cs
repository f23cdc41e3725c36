using System.Numerics;

namespace Haulage.Engine.UI;

/// <summary>A piece of a laid-out line: its text, colour, font size in pixels and x offset from the line's start.</summary>
public readonly record struct TextPiece(string Text, Color? Color, float FontSize, float X);

public sealed record TextLine(IReadOnlyList<TextPiece> Pieces, float Width, float Height);

/// <summary>Breaks rich-text runs into lines: at "\r\n", "\n" and "\r", and between words where a width is given.</summary>
public static class TextLayout
{
    public delegate Vector2 Measure(string text, float fontSize);

    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineHeight = 1.15f;

    public static List<TextLine> Lay(IEnumerable<TextRun> runs, float fontSize, float wrapWidth, float lineSpacing, Measure measure)
    {
        var lines = new List<TextLine>();
        var pieces = new List<TextPiece>();
        var x = 0f;
        var height = fontSize * LineHeight * lineSpacing;

        void EndLine()
        {
            var trimmed = Merge(TrimEnd(pieces));
            lines.Add(new TextLine(trimmed, trimmed.Count == 0 ? 0f : trimmed[^1].X + measure(trimmed[^1].Text, trimmed[^1].FontSize).X, height));
            pieces = new List<TextPiece>();
            x = 0f;
            height = fontSize * LineHeight * lineSpacing;
        }

        foreach (var run in runs)
        {
            var size = run.Size ?? fontSize;
            var parts = run.Text.Replace("\r\n", "\n").Replace('\r', '\n').Split('\n');
            for (var p = 0; p < parts.Length; p++)
            {
                if (p > 0) EndLine();
                height = MathF.Max(height, size * LineHeight * lineSpacing);
                foreach (var word in Words(parts[p]))
                {
                    var width = measure(word, size).X;
                    if (x > 0f && x + measure(word.TrimEnd(), size).X > wrapWidth)
                    {
                        EndLine();
                        height = MathF.Max(height, size * LineHeight * lineSpacing);
                    }
                    pieces.Add(new TextPiece(word, run.Color, size, x));
                    x += width;
                }
            }
        }
        EndLine();
        return lines;
    }

    /// <summary>Words with their trailing spaces, so the pieces join back into the text.</summary>
    static IEnumerable<string> Words(string text)
    {
        var start = 0;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] != ' ' || (i + 1 < text.Length && text[i + 1] == ' ')) continue;
            yield return text[start..(i + 1)];
            start = i + 1;
        }
        if (start < text.Length) yield return text[start..];
    }

    /// <summary>Joins neighbouring pieces of one colour and size: each piece is a draw call.</summary>
    static List<TextPiece> Merge(List<TextPiece> pieces)
    {
        var merged = new List<TextPiece>(pieces.Count);
        foreach (var piece in pieces)
        {
            if (merged.Count > 0 && merged[^1].Color == piece.Color && merged[^1].FontSize == piece.FontSize)
                merged[^1] = merged[^1] with { Text = merged[^1].Text + piece.Text };
            else merged.Add(piece);
        }
        return merged;
    }

    static List<TextPiece> TrimEnd(List<TextPiece> pieces)
    {
        if (pieces.Count == 0) return pieces;
        var last = pieces[^1];
        pieces[^1] = last with { Text = last.Text.TrimEnd(' ') };
        if (pieces[^1].Text.Length == 0) pieces.RemoveAt(pieces.Count - 1);
        return pieces;
    }

    /// <summary>A rough measure for headless runs: half the font size per character.</summary>
    public static Vector2 Approximate(string text, float fontSize) => new(text.Length * fontSize * 0.5f, fontSize);
}
