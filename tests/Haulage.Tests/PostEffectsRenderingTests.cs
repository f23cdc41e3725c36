using System.Numerics;
using Haulage.Engine.Rendering;
using Haulage.Tests.Shared;

namespace Haulage.Tests;

/// <summary>
/// Bloom and colour grading drawn for real over the post effects check scene (PostEffectsCheckScene), the 3D
/// view at the window's size: a white light a few pixels wide on black at the left, flat patches on the right.
/// </summary>
public sealed class PostEffectsRenderingTests(Screenshots shots) : IClassFixture<Screenshots>
{
    const int LightX = 266, LightY = 360;

    [FactNeeding(Need.Display)]
    public void With_bloom_a_small_light_spreads_onto_the_dark_round_it_which_stays_black_without()
    {
        var (off, on) = (shots.Of("postcheck").Png, shots.Of("postcheck-bloom").Png);
        Assert.Equal((255, 255, 255), off[LightX, LightY]);
        foreach (var (dx, dy) in new[] { (10, 0), (-10, 0), (0, 10), (0, -10) })
        {
            var (x, y) = (LightX + dx, LightY + dy);
            Assert.Equal((0, 0, 0), off[x, y]);
            Assert.True(on[x, y] is { R: > 5, G: > 5, B: > 5 }, $"({x}, {y}) is {on[x, y]} with bloom");
        }
        Assert.Equal((0, 0, 0), on[LightX + 80, LightY]);
    }

    // The dark grey patch is below the threshold even at night: bloom leaves what is not bright as it was.
    [FactNeeding(Need.Display)]
    public void Bloom_leaves_colours_below_its_threshold_alone()
    {
        var (off, on) = (shots.Of("postcheck").Png, shots.Of("postcheck-bloom").Png);
        Assert.Equal(off[702, 484], on[702, 484]);
    }

    // Off, each patch shows its own colour exactly; graded, it moves where the grading curve takes it.
    [TheoryNeeding(Need.Display)]
    [InlineData(702, 236, 128, 128, 128)]   // mid grey
    [InlineData(889, 236, 204, 64, 51)]     // saturated red
    [InlineData(702, 484, 31, 31, 31)]      // dark grey
    [InlineData(889, 484, 230, 230, 230)]   // light grey
    public void Colour_grading_moves_each_colour_by_the_curve_and_off_leaves_it_exactly(int x, int y, int r, int g, int b)
    {
        var (off, graded) = (shots.Of("postcheck").Png, shots.Of("postcheck-grading").Png);
        Assert.Equal(((byte)r, (byte)g, (byte)b), off[x, y]);
        var expected = ColorGrade.Apply(new Vector3(r, g, b) / 255f) * 255f;
        var seen = graded[x, y];
        Assert.True(Math.Abs(seen.R - expected.X) <= 3 && Math.Abs(seen.G - expected.Y) <= 3 && Math.Abs(seen.B - expected.Z) <= 3,
            $"({x}, {y}) graded is {seen}, the curve says {expected}");
        Assert.NotEqual(off[x, y], seen);
    }
}
