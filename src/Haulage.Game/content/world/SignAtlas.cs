using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Content.World;

/// <summary>
/// Every road-sign text of the world painted once into one texture, a row per text, so all signs share one
/// material. White letters on motorway blue; row 0 is a blank board for the signs' backs.
/// </summary>
public sealed class SignAtlas
{
    /// <summary>
    /// Texels per font block: a 1.8 m board's letters are then 28 texels tall, about as many as the 3D view's
    /// pixels at 30 m, so the text stays sharp up close and the mip-maps keep it steady far away.
    /// </summary>
    public const int Scale = 4;

    /// <summary>Board rows: the letters with a block of margin above and below.</summary>
    public const int RowBlocks = BlockFont.Height + 2;

    const int RowHeight = RowBlocks * Scale;
    const int Columns = 512;

    /// <summary>Letters a row holds in full; longer texts are cut at the texture's edge.</summary>
    public const int MaxLetters = (Columns / Scale - 3) / (BlockFont.Width + 1);

    /// <summary>Rows are fixed in advance so texture coordinates handed out early stay right.</summary>
    public const int MaxRows = 128;
    public static readonly Color Board = new(0.1f, 0.25f, 0.62f);
    static readonly Color Ink = new(0.96f, 0.96f, 0.96f);

    // Each texel's ink is the share of these sub-samples per side that fall inside a glyph.
    const int Samples = 4;

    readonly List<string> _rows = [""];

    /// <summary>The row of a text, added on first use.</summary>
    public int Row(string text)
    {
        var i = _rows.IndexOf(text);
        if (i >= 0) return i;
        if (_rows.Count == MaxRows)
        {
            Log.Warning($"Sign atlas full; \"{text}\" is left blank.");
            return 0;
        }
        if (text.Length > MaxLetters) Log.Warning($"Sign text \"{text}\" is longer than {MaxLetters} letters; its end is cut off.");
        _rows.Add(text);
        return _rows.Count - 1;
    }

    /// <summary>Board width in metres for a text, at the letter size of the signs.</summary>
    public static float WidthOf(string text, float height) => height * (text.Length * (BlockFont.Width + 1) + 3) / RowBlocks;

    /// <summary>Metres from the foot to the top of a capital letter on a board of the given height.</summary>
    public static float LetterHeightOf(float boardHeight) => boardHeight * BlockFont.Height / RowBlocks;

    /// <summary>The part of the texture that holds a row's text: top-left and bottom-right (v from the top).</summary>
    public (Vector2 Min, Vector2 Max) Uv(int row, string text)
    {
        const int height = MaxRows * RowHeight;
        var width = Math.Min(Columns, (text.Length * (BlockFont.Width + 1) + 3) * Scale);
        return (new Vector2(0, (float)(row * RowHeight) / height), new Vector2((float)width / Columns, (float)((row + 1) * RowHeight) / height));
    }

    public Texture Paint()
    {
        const int height = MaxRows * RowHeight;
        var pixels = new Color[Columns * height];
        Array.Fill(pixels, Board);
        for (int r = 0; r < _rows.Count; r++)
            for (int i = 0; i < _rows[r].Length; i++)
                PaintLetter(pixels, _rows[r][i], left: (2 + i * (BlockFont.Width + 1)) * Scale, top: r * RowHeight + Scale);
        return new Texture("Signs", Columns, height, pixels);
    }

    static void PaintLetter(Color[] pixels, char c, int left, int top)
    {
        for (int y = 0; y < BlockFont.Height * Scale; y++)
            for (int x = 0; x < BlockFont.Width * Scale && left + x < Columns; x++)
            {
                var covered = 0;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                        if (Covers(c, (x + (sx + 0.5f) / Samples) / Scale, (y + (sy + 0.5f) / Samples) / Scale)) covered++;
                if (covered == 0) continue;
                var i = (top + y) * Columns + left + x;
                pixels[i] = Color.Lerp(pixels[i], Ink, (float)covered / (Samples * Samples));
            }
    }

    /// <summary>
    /// Whether a point of the glyph (in font blocks, y down) is inked: the blocks themselves, a little beyond them so
    /// the strokes read bold from afar, and where a stroke steps diagonally, the triangle of the empty block in the
    /// step's inner corner, so diagonal strokes run smooth instead of as a staircase.
    /// </summary>
    static bool Covers(char c, float fx, float fy)
    {
        const float Bold = 0.12f;
        var x = (int)fx;
        var y = (int)fy;
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
                if (Inked(c, x + dx, y + dy) && fx > x + dx - Bold && fx < x + dx + 1 + Bold && fy > y + dy - Bold && fy < y + dy + 1 + Bold)
                    return true;
        var u = fx - x;
        var v = fy - y;
        // The corner nearest the point, as a step to the neighbours sharing it.
        var sx = u < 0.5f ? -1 : 1;
        var sy = v < 0.5f ? -1 : 1;
        var toCorner = (sx < 0 ? u : 1f - u) + (sy < 0 ? v : 1f - v);
        return toCorner < 0.5f + Bold && Inked(c, x + sx, y) && Inked(c, x, y + sy) && !Inked(c, x + sx, y + sy);
    }

    static bool Inked(char c, int x, int y) =>
        x >= 0 && y >= 0 && x < BlockFont.Width && y < BlockFont.Height && BlockFont.Inked(c, x, y);
}
