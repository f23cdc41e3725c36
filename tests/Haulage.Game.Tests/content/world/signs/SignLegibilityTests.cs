using Haulage.Game.Content.World;

namespace Haulage.Game.Tests.Content.World;

public class SignLegibilityTests
{
    // The window's lines, the 3D view's share of them (the default resolution divisor of 1.5) and the lens.
    const int ScreenLines = 720;
    const float ViewLines = ScreenLines / 1.5f;
    static readonly float HalfFovTangent = MathF.Tan(30f * MathF.PI / 180f);

    static float PixelsTall(float metres, float distance, float lines) => metres / (2f * distance * HalfFovTangent) * lines;

    /// <summary>Texel rows of the painted "E" of a one-letter row that are mostly ink, down its left stroke.</summary>
    static int InkedRowsOfE()
    {
        var atlas = new SignAtlas();
        var row = atlas.Row("E");
        var texture = atlas.Paint();
        var (min, max) = atlas.Uv(row, "E");
        var column = (int)(max.X * texture.Width * 0.5f) - SignAtlas.Scale * 2;
        var inked = 0;
        for (int y = (int)(min.Y * texture.Height); y < (int)(max.Y * texture.Height); y++)
            if (texture.Pixels![y * texture.Width + column].R > 0.5f) inked++;
        return inked;
    }

    [Theory]
    [InlineData(SignBuilder.BoardHeight, 30f)]
    [InlineData(3f, 40f)] // the depots' "JOBS" boards: twice the letters on the same texels
    public void A_board_s_letters_read_at_60_m_and_stay_sharp_nearer(float boardHeight, float sharpFrom)
    {
        var letter = SignAtlas.LetterHeightOf(boardHeight);
        Assert.True(PixelsTall(letter, 60f, ScreenLines) >= 8f, $"{letter:0.00} m letters are under 8 pixels at 60 m");
        // At least a texel per pixel of the 3D view from there on: nearer, the letters are large enough that some blur does not hurt.
        var pixels = PixelsTall(letter, sharpFrom, ViewLines);
        Assert.True(InkedRowsOfE() >= pixels, $"{InkedRowsOfE()} texels for {pixels:0} pixels at {sharpFrom} m");
    }

    [Fact]
    public void Every_sign_text_of_the_world_fits_its_row()
    {
        var atlas = new SignAtlas();
        var texts = WorldLayout.Default.Roads.SelectMany(r => new[] { $"{r.To.Name} {r.Highway.Km}", $"{r.From.Name} {r.Highway.Km}" });
        foreach (var text in texts)
            Assert.True(text.Length <= SignAtlas.MaxLetters, $"\"{text}\" is cut off");
    }

    [Fact]
    public void A_diagonal_stroke_is_smoothed_but_a_square_corner_stays_square()
    {
        var atlas = new SignAtlas();
        _ = atlas.Row("X");
        _ = atlas.Row("L");
        var texture = atlas.Paint();
        // X's first two rows step from block (0,1) to (1,2): the inner corner of the step, block (1,1)'s lower left, is inked.
        Assert.True(Ink(texture, atlas, "X", 1, blockX: 1, blockY: 1, u: 0.2f, v: 0.8f) > 0.5f);
        Assert.True(Ink(texture, atlas, "X", 1, blockX: 1, blockY: 1, u: 0.7f, v: 0.3f) < 0.1f);
        // L's corner at block (1,5) above its foot stays open.
        Assert.True(Ink(texture, atlas, "L", 2, blockX: 1, blockY: 5, u: 0.3f, v: 0.7f) < 0.1f);
    }

    /// <summary>How far a point of a letter's block is from the board's blue to white, 0 to 1.</summary>
    static float Ink(Haulage.Engine.Rendering.Texture texture, SignAtlas atlas, string text, int row, int blockX, int blockY, float u, float v)
    {
        var (min, _) = atlas.Uv(row, text);
        var x = (int)((2 + blockX + u) * SignAtlas.Scale);
        var y = (int)(min.Y * texture.Height) + (int)((1 + blockY + v) * SignAtlas.Scale);
        var c = texture.Pixels![y * texture.Width + x];
        return (c.R - SignAtlas.Board.R) / (1f - SignAtlas.Board.R);
    }
}
