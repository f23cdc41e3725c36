using System.Numerics;
using Haulage.Game.Jobs;

namespace Haulage.Game.Tests.Jobs;

/// <summary>The park spot's judgement of one physics step: reversed in or the wrong way round, and how close.</summary>
public class ParkingJudgementTests
{
    [Theory]
    [InlineData(0f, 120f, 0f, ParkSpot.Display.Wrong, false)]
    [InlineData(0f, 121f, 0f, ParkSpot.Display.Slider, true)]
    [InlineData(0f, -121f, 0f, ParkSpot.Display.Slider, true)]
    [InlineData(90f, 270f, 2.9f, ParkSpot.Display.Slider, true)]
    [InlineData(90f, 270f, 3f, ParkSpot.Display.Slider, false)]
    // Across north: 350 and 170 are half a turn apart, 350 and 10 only twenty degrees.
    [InlineData(350f, 170f, 0f, ParkSpot.Display.Slider, true)]
    [InlineData(350f, 10f, 0f, ParkSpot.Display.Wrong, false)]
    [InlineData(10f, 250f, 0f, ParkSpot.Display.Wrong, false)]
    public void A_trailer_reversed_in_close_to_the_spot_is_parked(float spotYaw, float trailerYaw, float metres, ParkSpot.Display display, bool parked)
    {
        var spot = new Vector3(100f, 2f, -40f);
        var judgement = ParkSpot.Judge(spot, spotYaw, spot + Vector3.Normalize(new Vector3(1f, 0f, 2f)) * metres, trailerYaw);
        Assert.Equal(display, judgement.Display);
        Assert.Equal(parked, judgement.Parked);
    }

    [Theory]
    [InlineData(0f, 100f)]
    [InlineData(8.41f, 95.05f)]
    [InlineData(9f, 94.71f)]
    [InlineData(170f, 0f)]
    public void The_quality_falls_with_the_squared_distance(float squaredDistance, float perc) =>
        Assert.Equal(perc, ParkSpot.Quality(squaredDistance), 2);
}
