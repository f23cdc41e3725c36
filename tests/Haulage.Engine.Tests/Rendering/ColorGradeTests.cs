/*
 * Pins down the look of the colour grading and the table baked from it. The tone curve is tested
 * alone on single values, then the whole grade on chosen colours, and last the table against the
 * same grade function. The limits are bands rather than exact results, so the grade can be tuned
 * within them.
 */
using System.Numerics;
using Haulage.Engine.Rendering;

namespace Haulage.Engine.Tests.Rendering;

public class ColorGradeTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, 1f, 1f)]
    public void Black_and_white_stay_as_they_are(float r, float g, float b) =>
        Assert.True(Vector3.Distance(new Vector3(r, g, b), ColorGrade.Apply(new Vector3(r, g, b))) < 1e-5f);

    [Fact]
    public void The_curve_rises_all_the_way_keeps_the_darks_lifts_the_middle_and_softens_the_top()
    {
        var previous = 0f;
        for (int i = 1; i <= 100; i++)
        {
            // The comparison is strict, so a flat stretch fails as well as a fall.
            var y = ColorGrade.Curve(i / 100f);
            Assert.True(y > previous, $"falls at {i / 100f}");
            previous = y;
        }
        Assert.InRange(ColorGrade.Curve(0.05f), 0.047f, 0.053f);   // night stays readable
        Assert.InRange(ColorGrade.Curve(0.5f), 0.53f, 0.56f);
        Assert.True(ColorGrade.Curve(0.99f) - ColorGrade.Curve(0.98f) < 0.01f);
    }

    [Fact]
    public void Saturated_colours_grow_more_saturated_and_shadows_turn_cool_and_highlights_warm()
    {
        var red = ColorGrade.Apply(new Vector3(0.8f, 0.25f, 0.2f));
        // The input's red leads its blue by 0.6; that lead may not shrink, and blue must end below
        // its starting 0.2.
        Assert.True(red.X - red.Z > 0.6f - 0.001f && red.Z < 0.2f, $"{red}");
        var shadow = ColorGrade.Apply(new Vector3(0.15f));
        Assert.True(shadow.Z > shadow.X, $"{shadow}");
        var highlight = ColorGrade.Apply(new Vector3(0.7f));
        Assert.True(highlight.X > highlight.Z, $"{highlight}");
    }

    // The table the renderer samples holds the grading at its grid points.
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(31, 0, 0)]
    [InlineData(5, 17, 30)]
    [InlineData(31, 31, 31)]
    public void The_look_up_table_holds_the_grading_at_each_grid_point(int r, int g, int b)
    {
        const int n = ColorGrade.LutSize;
        var lut = ColorGrade.Lut();
        Assert.Equal(n * n * n * 4, lut.Length);
        // Red runs fastest, then blue, and green slowest, with four bytes an entry. At a size of
        // 32, (5, 17, 30) lies at ((17 * 32 + 30) * 32 + 5) * 4 = 73492.
        var i = ((g * n + b) * n + r) * 4;
        var expected = ColorGrade.Apply(new Vector3(r, g, b) / (n - 1)) * 255f;
        Assert.Equal(new Vector3(MathF.Round(expected.X), MathF.Round(expected.Y), MathF.Round(expected.Z)), new Vector3(lut[i], lut[i + 1], lut[i + 2]));
    }
}
