/*
 * Checks the table of cities, towns and motorways that the job boards and the map draw on. The
 * tests only read static data, so they need no scene and can run in any order. They hold the
 * boards to the same distance function that the fixed kilometre figures pin down.
 */
using Haulage.Game.Content.World;
using Haulage.Game.Saved;

namespace Haulage.Game.Tests.Content.World;

public class WorldTableTests
{
    public static TheoryData<Custom.Cities> Cities() => new(Enum.GetValues<Custom.Cities>());

    [Theory, MemberData(nameof(Cities))]
    public void Each_job_board_offers_every_other_city_at_its_road_distance_nearest_first(Custom.Cities city)
    {
        var jobs = WorldTable.Jobs(city);
        Assert.True(jobs.Count >= 4);
        Assert.DoesNotContain(jobs, j => j.City == city);
        Assert.Equal(jobs.Count, jobs.Select(j => j.City).Distinct().Count());
        Assert.All(jobs, j => Assert.Equal(WorldTable.RoadKm(j.City, city), j.Km));
        // Only the distances are compared, so two cities equally far away may stand in either
        // order.
        Assert.Equal(jobs.OrderBy(j => j.Km).Select(j => j.Km), jobs.Select(j => j.Km));
    }

    [Theory]
    [InlineData(Custom.Cities.Berlin, Custom.Cities.Munich, 585)]
    [InlineData(Custom.Cities.Venice, Custom.Cities.Milan, 270)]
    [InlineData(Custom.Cities.Bremen, Custom.Cities.Venice, 1200)]
    public void Distances_come_from_the_motorway_table(Custom.Cities from, Custom.Cities to, int km) =>
        Assert.Equal(km, WorldTable.RoadKm(from, to));

    [Fact]
    public void Every_motorway_joins_two_known_towns_and_every_town_is_on_one()
    {
        var towns = WorldTable.Cities.Select(c => c.Name.ToString()).Concat(WorldTable.Towns.Select(t => t.Name)).ToHashSet();
        Assert.All(WorldTable.Highways, h => Assert.True(towns.Contains(h.From) && towns.Contains(h.To), $"{h.Number} {h.From} {h.To}"));
        // A town counts as connected at either end of a motorway, since each is listed in one
        // direction.
        Assert.All(towns, t => Assert.Contains(WorldTable.Highways, h => h.From == t || h.To == t));
    }
}
