/*
 * Checks the star list and the small picture painted for a star. The list is read directly; the
 * picture is taken from the texture of a clear midwinter night, where the brightest star's square
 * is compared with the dome texel behind it.
 */
using Haulage.Engine;
using Haulage.Packages.Sky;
using static Haulage.Packages.Sky.SkyTextureLayout;

namespace Haulage.Packages.Tests.Sky;

public class StarFieldTests
{
    [Fact]
    public void There_are_a_few_thousand_stars_at_most_and_their_brightness_varies_from_faint_to_bright()
    {
        var brightness = StarField.Stars.Select(s => s.Brightness).ToArray();
        Assert.InRange(brightness.Length, 500, MaxStars);
        Assert.True(brightness.Min() < 0.3f && brightness.Max() > 0.9f, $"{brightness.Min()} to {brightness.Max()}");
        // Many faint, few bright.
        Assert.True(brightness.Count(b => b < 0.5f) > 3 * brightness.Count(b => b > 0.75f));
    }

    [Fact]
    public void A_star_is_a_soft_point_bright_in_the_middle_and_falling_to_the_sky_at_its_edges()
    {
        var scene = SkyScene.At(SkyScene.Midwinter, 1f);
        scene.Sky.Clouds.Coverage = 0f;
        scene.Runtime.Step(1f / 60f);
        var pixels = scene.Dome.Picture!.Pixels!;
        var brightest = Enumerable.Range(0, StarField.Count).MaxBy(i => StarField.Stars[i].Brightness);
        var (column, row) = TexelOf(StarField.Stars[brightest].Direction);
        var sky = Luminance(pixels[row * Width + column]);
        var (left, top) = StarCorner(brightest);
        // Reads a texel by its offset from the corner of the star's own square.
        float At(int x, int y) => Luminance(pixels[(top + y) * Width + left + x]);

        var middle = StarSize / 2;
        Assert.True(At(middle, middle) > sky + 0.5f, $"the middle {At(middle, middle)} over a sky of {sky}");
        // Walks the four sides of the square together. The margin is one and a half steps of an
        // 8-bit channel, so rounding passes but a visible frame around the star does not.
        for (var i = 0; i < StarSize; i++)
            foreach (var (x, y) in new[] { (i, 0), (0, i), (i, StarSize - 1), (StarSize - 1, i) })
                Assert.True(MathF.Abs(At(x, y) - sky) < 1.5f / 255f, $"edge texel ({x}, {y}) is {At(x, y)}, the sky {sky}");
        // Falling smoothly from the middle outward: no hard step of a square pixel.
        for (var x = middle; x < StarSize - 1; x++)
        {
            Assert.True(At(x + 1, middle) < At(x, middle), $"not falling at {x}");
            // No single step may take 70 % of the star's height: a star 0.8 above the sky must
            // fall by less than 0.56 a texel.
            Assert.True(At(x, middle) - At(x + 1, middle) < 0.7f * (At(middle, middle) - sky), $"a hard edge at {x}");
        }
    }

    static float Luminance(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
}
