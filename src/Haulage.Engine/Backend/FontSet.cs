using System.Numerics;
using Raylib_cs;

namespace Haulage.Engine.Backend;

/// <summary>
/// The UI font rasterised at a few sizes (ASCII, Latin-1, Latin Extended-A for the cities' names, the euro
/// sign and typographic punctuation); text is drawn from the nearest size at or above the one asked.
/// Without a TTF font, raylib's own (ASCII only) stands in.
/// </summary>
sealed class FontSet : IDisposable
{
    static readonly int[] Sizes = [16, 24, 36, 56, 96];

    readonly (int Size, Font Font)[] _fonts;
    readonly bool _builtIn;

    public FontSet()
    {
        var path = FontLocator.Find();
        if (path is null)
        {
            Log.Warning($"fonts: none of {string.Join(", ", FontLocator.FileNames)} found; using raylib's font (no euro sign)");
            _fonts = [(10, Raylib.GetFontDefault())];
            _builtIn = true;
            return;
        }
        var codepoints = Codepoints();
        // raylib warns of every tall capital (Ĵ) at the small sizes; they are drawn fine.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        _fonts = Sizes.Select(size => (size, Load(path, size, codepoints))).ToArray();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Log.Info($"fonts: {path}");
    }

    static Font Load(string path, int size, int[] codepoints)
    {
        var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    static int[] Codepoints() =>
        Enumerable.Range(0x20, 0x7F - 0x20)
            .Concat(Enumerable.Range(0xA0, 0x180 - 0xA0))
            .Concat([0x20AC, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026])
            .ToArray();

    public (Font Font, float Spacing) For(float fontSize)
    {
        if (_builtIn) return (_fonts[0].Font, fontSize / 10f);
        foreach (var (size, font) in _fonts)
            if (size >= fontSize) return (font, 0f);
        return (_fonts[^1].Font, 0f);
    }

    public Vector2 Measure(string text, float fontSize)
    {
        var (font, spacing) = For(fontSize);
        return Raylib.MeasureTextEx(font, text, fontSize, spacing);
    }

    public void Dispose()
    {
        if (_builtIn) return;
        foreach (var (_, font) in _fonts) Raylib.UnloadFont(font);
    }
}
