using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Haulage.Engine.Backend;

/// <summary>
/// The one texture the UI draws from: a white patch raylib draws its shapes with, a soft-edged disc for round
/// widgets, and every text drawn, each rendered once and then drawn as a single quad. On the software renderer a
/// glyph costs about what a whole widget does, and each change of texture ends a batch; so a frame of UI is a few
/// dozen quads in one draw call. When the texts no longer fit, the texture starts over.
/// </summary>
sealed unsafe class UiTexture : IDisposable
{
    const int Width = 2048, Height = 1024, DiscSize = 256, PatchSize = 4;
    /// <summary>The patch and the disc, side by side along the top.</summary>
    const int TextsTop = DiscSize;

    // GL's blend factors and equation, for the blends raylib has no name for.
    const int GlZero = 0, GlOne = 1, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    readonly RenderTexture2D _target;
    readonly Texture2D _shapesBefore;
    readonly Rectangle _shapesRectBefore;
    readonly Dictionary<(string Text, int Font, float Size, float Spacing), Rectangle> _texts = new();
    int _shelfX, _shelfY = TextsTop, _shelfHeight;
    double _startedOverAt = double.NegativeInfinity;

    /// <summary>Real seconds between two start-overs: more text than fits is drawn glyph by glyph rather than churned.</summary>
    const double StartOverEvery = 1.0;

    public UiTexture()
    {
        _target = Raylib.LoadRenderTexture(Width, Height);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        _shapesBefore = Raylib.GetShapesTexture();
        _shapesRectBefore = Raylib.GetShapesTextureRectangle();
        StartOver();
        // The patch's inner pixels: filtering never reaches past its white.
        Raylib.SetShapesTexture(_target.Texture, Texels(new Rectangle(DiscSize + 1, 1, PatchSize - 2, PatchSize - 2)));
        Disc = Source(new Rectangle(0, 0, DiscSize, DiscSize));
    }

    public Texture2D Texture => _target.Texture;

    /// <summary>The disc on the texture, as a source rectangle.</summary>
    public Rectangle Disc { get; }

    /// <summary>
    /// Draws the text as one quad, rendering it onto the texture the first time. <paramref name="clip"/> is the
    /// screen's scissor in force, lifted for that moment.
    /// </summary>
    public void DrawText(Font font, string text, Vector2 position, float fontSize, float spacing, Raylib_cs.Color color, Rectangle? clip)
    {
        var margin = (int)MathF.Ceiling(font.GlyphPadding * fontSize / Math.Max(font.BaseSize, 1)) + 1;
        var key = (text, font.BaseSize, fontSize, spacing);
        if (!_texts.TryGetValue(key, out var source))
        {
            var size = Raylib.MeasureTextEx(font, text, fontSize, spacing);
            var box = (Width: (int)MathF.Ceiling(size.X) + 2 * margin, Height: (int)MathF.Ceiling(size.Y) + 2 * margin);
            // Rendering onto the texture must not be cut by the scissor of the screen's clip.
            if (clip is not null) Raylib.EndScissorMode();
            var placed = TryPlace(box.Width, box.Height, out var at);
            if (placed) Render(font, text, new Vector2(at.X + margin, at.Y + margin), fontSize, spacing);
            if (clip is { } c) Raylib.BeginScissorMode((int)MathF.Floor(c.X), (int)MathF.Floor(c.Y), (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
            if (!placed)
            {
                Raylib.DrawTextEx(font, text, position, fontSize, spacing, color);
                return;
            }
            source = Source(new Rectangle(at.X, at.Y, box.Width, box.Height));
            _texts[key] = source;
        }
        // Whole pixels: the text was rendered on them, so it stays as sharp as drawn glyph by glyph.
        var corner = new Vector2(MathF.Round(position.X) - margin, MathF.Round(position.Y) - margin);
        Raylib.DrawTexturePro(_target.Texture, source, new Rectangle(corner.X, corner.Y, source.Width, -source.Height), Vector2.Zero, 0f, color);
    }

    /// <summary>A place on the shelves for a box; when they are full the texts start over, but not again within a second.</summary>
    bool TryPlace(int width, int height, out (int X, int Y) at)
    {
        at = default;
        if (width > Width || height > Height - TextsTop) return false;
        if (_shelfX + width > Width)
        {
            (_shelfX, _shelfY, _shelfHeight) = (0, _shelfY + _shelfHeight, 0);
        }
        if (_shelfY + height > Height)
        {
            if (Raylib.GetTime() - _startedOverAt < StartOverEvery) return false;
            _startedOverAt = Raylib.GetTime();
            StartOver();
        }
        at = (_shelfX, _shelfY);
        _shelfX += width;
        _shelfHeight = Math.Max(_shelfHeight, height);
        return true;
    }

    void Render(Font font, string text, Vector2 at, float fontSize, float spacing)
    {
        Raylib.BeginTextureMode(_target);
        // White where any glyph covers, its coverage in alpha: the quad's tint then colours it as DrawTextEx would.
        Rlgl.SetBlendFactorsSeparate(GlOne, GlZero, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Raylib.DrawTextEx(font, text, at, fontSize, spacing, Raylib_cs.Color.White);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Clears the texture to transparent white (filtering at an edge blends toward white, never grey) and puts back the patch and the disc.</summary>
    void StartOver()
    {
        _texts.Clear();
        (_shelfX, _shelfY, _shelfHeight) = (0, TextsTop, 0);
        var pieces = DiscAndPatch();
        var handle = GCHandle.Alloc(pieces, GCHandleType.Pinned);
        var image = new Image { Data = (void*)handle.AddrOfPinnedObject(), Width = DiscSize + PatchSize, Height = DiscSize, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        var texture = Raylib.LoadTextureFromImage(image);
        handle.Free();
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(new Raylib_cs.Color(255, 255, 255, 0));
        Rlgl.SetBlendFactorsSeparate(GlOne, GlZero, GlOne, GlZero, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Raylib.DrawTexture(texture, 0, 0, Raylib_cs.Color.White);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        Raylib.UnloadTexture(texture);
    }

    /// <summary>The disc (a circle touching the square's sides, a one-pixel soft edge) and the white patch beside it, in gray and alpha.</summary>
    static byte[] DiscAndPatch()
    {
        const int stride = DiscSize + PatchSize;
        const float radius = DiscSize / 2f - 1f;
        var pixels = new byte[stride * DiscSize * 2];
        for (var i = 0; i < pixels.Length; i += 2) pixels[i] = 255;
        for (var y = 0; y < DiscSize; y++)
            for (var x = 0; x < DiscSize; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(DiscSize / 2f));
                pixels[(y * stride + x) * 2 + 1] = (byte)(Math.Clamp(radius - d + 0.5f, 0f, 1f) * 255f);
            }
        for (var y = 0; y < PatchSize; y++)
            for (var x = 0; x < PatchSize; x++) pixels[(y * stride + DiscSize + x) * 2 + 1] = 255;
        return pixels;
    }

    /// <summary>A rectangle as drawn onto the texture (y down) in the texture's rows, which run bottom-up.</summary>
    static Rectangle Texels(Rectangle drawn) => new(drawn.X, Height - drawn.Y - drawn.Height, drawn.Width, drawn.Height);

    /// <summary>The same as a source rectangle for a quad: its height negative, so the quad shows it upright.</summary>
    static Rectangle Source(Rectangle drawn) => Texels(drawn) with { Height = -drawn.Height };

    public void Dispose()
    {
        Raylib.SetShapesTexture(_shapesBefore, _shapesRectBefore);
        Raylib.UnloadRenderTexture(_target);
    }
}
