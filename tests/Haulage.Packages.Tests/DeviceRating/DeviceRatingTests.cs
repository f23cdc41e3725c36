/*
 * Checks the scoring of processor and graphics rates, the choice of the weaker side, and a rating
 * that either takes its score from a given function or measures the machine.
 */
using Haulage.Packages.DeviceRating;

namespace Haulage.Packages.Tests.DeviceRating;

public class DeviceRatingTests
{
    [Theory]
    // A machine that plays the medium preset smoothly scores 14; each doubling of its rate 2 more.
    [InlineData(1.0, 14f)]
    [InlineData(2.0, 16f)]
    [InlineData(0.5, 12f)]
    public void Rates_are_scored_on_the_preset_scale(double share, float score)
    {
        // The processor figure is a rate and the graphics figure a time per draw, so the same
        // share multiplies one and divides the other: at twice the speed, units double,
        // milliseconds halve, and both score 16.
        Assert.Equal(score, DeviceScore.FromCpu(DeviceScore.MediumCpuUnitsPerSecond * share), 3);
        Assert.Equal(score, DeviceScore.FromGpu(DeviceScore.MediumDrawMilliseconds / share), 3);
    }

    [Fact]
    public void The_weaker_side_sets_the_score() => Assert.Equal(12f, DeviceScore.Combined(12f, 18f));

    [Fact]
    public void A_given_score_is_kept_as_detected()
    {
        var rating = new Packages.DeviceRating.DeviceRating(() => 12.5f);
        rating.DetectScore();
        Assert.Equal(12.5f, rating.TotalScore);
    }

    [Fact]
    public void A_detection_measures_this_machine()
    {
        var rating = new Packages.DeviceRating.DeviceRating();
        Assert.Equal(0f, rating.TotalScore);
        rating.DetectScore();
        Assert.True(float.IsFinite(rating.TotalScore) && rating.TotalScore > 0f, $"score {rating.TotalScore}");
    }
}
