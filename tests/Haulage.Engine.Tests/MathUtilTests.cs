/*
 * Pins the scalar helpers of MathUtil with tables of inputs and results, chiefly at reversed
 * ranges, empty ranges and factors outside 0 to 1.
 */
namespace Haulage.Engine.Tests;

public class MathUtilTests
{
    [Theory]
    [InlineData(0f, 10f, 0.25f, 2.5f)]
    [InlineData(10f, 0f, 0.25f, 7.5f)]
    [InlineData(0f, 10f, -1f, 0f)]
    [InlineData(0f, 10f, 2f, 10f)]
    public void Lerp_keeps_its_factor_to_0_1(float a, float b, float t, float expected) => Assert.Equal(expected, MathUtil.Lerp(a, b, t));

    /// <summary>
    /// From 10 to 0, 2.5 lies (2.5 - 10) / (0 - 10) = 0.75 along. The range 3 to 3 would divide by
    /// zero and must give 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 2.5f, 0.25f)]
    [InlineData(10f, 0f, 2.5f, 0.75f)]
    [InlineData(0f, 10f, -5f, 0f)]
    [InlineData(0f, 10f, 15f, 1f)]
    [InlineData(3f, 3f, 3f, 0f)]
    public void InverseLerp_is_kept_to_0_1_and_is_0_over_an_empty_range(float a, float b, float x, float expected) =>
        Assert.Equal(expected, MathUtil.InverseLerp(a, b, x));

    /// <summary>
    /// The result is not wrapped: 350 to 10 is a turn of +20, so halfway is 360. From 720 to 10 the
    /// turn is +10, giving 730. A half turn goes the positive way.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(0f, 270f, 1f, -90f)]
    [InlineData(0f, 180f, 0.5f, 90f)]
    [InlineData(0f, 90f, 2f, 90f)]
    [InlineData(720f, 10f, 1f, 730f)]
    public void LerpAngle_turns_the_shorter_way_round(float a, float b, float t, float expected) => Assert.Equal(expected, MathUtil.LerpAngle(a, b, t), 4);

    /// <summary>
    /// C#'s % keeps the sign, so -370 % 360 is -10; the result must be 350.
    /// </summary>
    [Theory]
    [InlineData(370f, 10f)]
    [InlineData(-10f, 350f)]
    [InlineData(-370f, 350f)]
    [InlineData(720f, 0f)]
    [InlineData(5f, 5f)]
    public void Repeat_folds_negative_and_large_values_into_the_length(float x, float expected) => Assert.Equal(expected, MathUtil.Repeat(x, 360f), 4);

    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(10f, 0f, 3f, 7f)]
    [InlineData(0f, 10f, 30f, 10f)]
    [InlineData(5f, 5f, 1f, 5f)]
    public void MoveTowards_never_passes_the_target(float current, float target, float maxDelta, float expected) =>
        Assert.Equal(expected, MathUtil.MoveTowards(current, target, maxDelta));

    /// <summary>
    /// At a quarter of the way, t * t * (3 - 2t) = 0.0625 * 2.5 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, -1f, 0f)]
    [InlineData(0f, 10f, 2.5f, 0.15625f)]
    [InlineData(0f, 10f, 5f, 0.5f)]
    [InlineData(0f, 10f, 11f, 1f)]
    [InlineData(10f, 0f, 7.5f, 0.15625f)]
    [InlineData(10f, 0f, 11f, 0f)]
    [InlineData(3f, 3f, 3f, 0f)]
    public void SmoothStep_rises_or_falls_between_its_edges(float from, float to, float x, float expected) =>
        Assert.Equal(expected, MathUtil.SmoothStep(from, to, x));
}
