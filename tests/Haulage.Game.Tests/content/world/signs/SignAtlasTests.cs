/*
 * Checks how the sign atlas hands out rows and paints them: texts are given rows first, then Paint
 * makes the texture and Uv tells where a row lies in it.
 */
using Haulage.Game.Content.World;

namespace Haulage.Game.Tests.Content.World;

public class SignAtlasTests
{
    [Fact]
    public void A_text_is_painted_inside_its_own_row_and_the_blank_row_stays_blank()
    {
        var atlas = new SignAtlas();
        var row = atlas.Row("MUNICH 170");
        Assert.Equal(row, atlas.Row("MUNICH 170"));
        var texture = atlas.Paint();
        var (min, max) = atlas.Uv(row, "MUNICH 170");
        // Counts bright pixels between two heights, from the left edge up to u1.
        int Inked(float v0, float v1, float u1)
        {
            var count = 0;
            for (int y = (int)(v0 * texture.Height); y < (int)(v1 * texture.Height); y++)
                for (int x = 0; x < (int)(u1 * texture.Width); x++)
                    if (texture.Pixels![y * texture.Width + x].R > 0.9f) count++;
            return count;
        }
        // M, U, N, I, C, H, 1, 7, 0 at four pixels a block: clearly inked, and nothing outside the row.
        Assert.True(Inked(min.Y, max.Y, max.X) > 9 * 10 * 4);
        var (blankMin, blankMax) = atlas.Uv(0, "MUNICH 170");
        Assert.Equal(0, Inked(blankMin.Y, blankMax.Y, 1f));
    }

    [Fact]
    public void A_full_atlas_leaves_further_texts_blank()
    {
        var atlas = new SignAtlas();
        // Numbering starts at 1 because row 0 is the blank one, so MaxRows - 1 different texts fit
        // and the next gets 0.
        for (int i = 1; i < SignAtlas.MaxRows; i++) Assert.Equal(i, atlas.Row($"ROAD {i}"));
        Assert.Equal(0, atlas.Row("ONE TOO MANY"));
    }
}
