using static Haulage.Packages.Sky.SkyTextureLayout;

namespace Haulage.Packages.Tests.Sky;

public class SkyTextureLayoutTests
{
    // The 3D view at 1280 x 720 (75 % of it, a 60-degree vertical lens) shows about nine pixels a degree; clouds
    // drawn with fewer than a third of that a degree smear over several pixels per texel. A level camera sees up
    // to 30 degrees; above, where one looks only when the road climbs, fewer do.
    [Theory]
    [InlineData(0f, 30f, 2.8f)]
    [InlineData(30f, 60f, 1.5f)]
    public void The_clouds_have_texels_enough_where_the_eye_looks(float lowest, float highest, float texelsPerDegree)
    {
        var rows = RowCoordinate(lowest) - RowCoordinate(highest);
        Assert.True(rows / (highest - lowest) >= texelsPerDegree, $"{rows / (highest - lowest):0.0} rows a degree between {lowest} and {highest} degrees");
        // Columns across a degree of bearing grow shorter with elevation, so the horizon is where they are fewest.
        Assert.True(Width / 360f >= 2.8f, $"{Width / 360f:0.0} columns a degree");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(DomeRows / 3)]
    [InlineData(DomeRows - 1)]
    public void A_row_s_elevation_maps_back_to_the_row(int row) =>
        Assert.Equal(row + 0.5f, RowCoordinate(RowElevation(row)), 3);

    [Fact]
    public void The_star_pictures_lie_between_the_dome_and_the_zenith_copies_without_overlapping()
    {
        var taken = new HashSet<(int, int)>();
        for (var star = 0; star < MaxStars; star++)
        {
            var (column, row) = StarCorner(star);
            Assert.InRange(row, DomeRows, FirstZenithCopy - StarSize);
            Assert.InRange(column, 0, Width - StarSize);
            Assert.True(taken.Add((column, row)), $"star {star} shares its picture");
        }
    }
}
