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
    public const int Scale = 2;
    const int RowHeight = (BlockFont.Height + 2) * Scale;
    const int Columns = 256;

    /// <summary>Rows are fixed in advance so texture coordinates handed out early stay right.</summary>
    public const int MaxRows = 128;
    public static readonly Color Board = new(0.1f, 0.25f, 0.62f);
    static readonly Color Ink = new(0.96f, 0.96f, 0.96f);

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
        _rows.Add(text);
        return _rows.Count - 1;
    }

    /// <summary>Board width in metres for a text, at the letter size of the signs.</summary>
    public static float WidthOf(string text, float height) => height * (text.Length * (BlockFont.Width + 1) + 3) / (BlockFont.Height + 2);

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
                for (int y = 0; y < BlockFont.Height; y++)
                    for (int x = 0; x < BlockFont.Width; x++)
                    {
                        if (!BlockFont.Inked(_rows[r][i], x, y)) continue;
                        var px = (2 + i * (BlockFont.Width + 1) + x) * Scale;
                        var py = r * RowHeight + (1 + y) * Scale;
                        for (int dy = 0; dy < Scale; dy++)
                            for (int dx = 0; dx < Scale && px + dx < Columns; dx++)
                                pixels[(py + dy) * Columns + px + dx] = Ink;
                    }
        return new Texture("Signs", Columns, height, pixels);
    }
}
