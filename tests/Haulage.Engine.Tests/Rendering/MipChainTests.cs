/*
 * Covers the chain of ever smaller pictures made for a texture: how many levels there are, their
 * sizes, and how pixels are averaged. MipChain.Build does the work on plain pixel arrays, and the
 * level count a Texture reports has to match it.
 */
using Haulage.Engine.Rendering;

namespace Haulage.Engine.Tests.Rendering;

public class MipChainTests
{
    [Theory]
    [InlineData(128, 64, 8)]
    [InlineData(256, 256, 9)]
    [InlineData(48, 20, 6)]
    [InlineData(1, 1, 1)]
    public void A_picture_gets_levels_halving_down_to_one_pixel(int width, int height, int levels)
    {
        // Each side halves, rounding down and stopping at 1, until both are 1. For 48 by 20 that
        // is 24x10, 12x5, 6x2, 3x1 and 1x1, six levels with the first.
        var chain = MipChain.Build(new Color[width * height], width, height);
        Assert.Equal(levels, chain.Count);
        Assert.Equal(levels, new Texture("t", width, height).MipLevels);
        for (int i = 1; i < chain.Count; i++)
        {
            Assert.Equal((Math.Max(1, chain[i - 1].Width / 2), Math.Max(1, chain[i - 1].Height / 2)), (chain[i].Width, chain[i].Height));
            Assert.Equal(chain[i].Width * chain[i].Height, chain[i].Pixels.Length);
        }
        Assert.Equal((1, 1), (chain[^1].Width, chain[^1].Height));
    }

    [Theory]
    [InlineData(TextureSampling.Trilinear, 8)]
    [InlineData(TextureSampling.Anisotropic, 8)]
    [InlineData(TextureSampling.Bilinear, 1)]
    [InlineData(TextureSampling.Point, 1)]
    public void Only_the_filters_that_blend_between_levels_upload_mip_maps(TextureSampling sampling, int levels) =>
        Assert.Equal(levels, new Texture("t", 128, 64) { Sampling = sampling }.MipLevels);

    // One white column in eight on black, as a lane line on asphalt: far off it must not turn to mud.
    [Fact]
    public void A_thin_bright_line_keeps_its_brightness_in_linear_light()
    {
        const int size = 8;
        var pixels = new Color[size * size];
        for (int i = 0; i < pixels.Length; i++) pixels[i] = i % size == 0 ? Color.White : Color.Black;
        var last = MipChain.Build(pixels, size, size)[^1].Pixels[0];
        // Averaging squared values gives 1/8, whose root is about 0.354. Averaging the stored
        // values would give 0.125, which the next check rules out by asking for more than 0.25.
        Assert.Equal(MathF.Sqrt(1f / size), last.R, 3);
        Assert.True(last.R > 1f / size * 2f);
        Assert.Equal(1f, last.A, 3);
    }

    // A strip one pixel high halves along its length only.
    [Fact]
    public void A_strip_one_pixel_high_averages_along_its_length()
    {
        var chain = MipChain.Build([Color.White, Color.Black, Color.Black, Color.Black], 4, 1);
        Assert.Equal([(4, 1), (2, 1), (1, 1)], chain.Select(level => (level.Width, level.Height)));
        // White and black average to the root of 1/2, about 0.707. Squared again and averaged with
        // the black neighbour that is 1/4, so the last level is 0.5.
        Assert.Equal(MathF.Sqrt(0.5f), chain[1].Pixels[0].R, 3);
        Assert.Equal(0f, chain[1].Pixels[1].R, 3);
        Assert.Equal(0.5f, chain[2].Pixels[0].R, 3);
    }
}
