/*
 * Checks the shortest-route search over the road graph: known journeys by their exact list of
 * towns, all pairs of cities for consistent lengths, and a one-road graph for a missing path. The
 * first two tests read the default graph, while the last builds its own so that Milan stays off
 * it.
 */
using Haulage.Game.Content.World;
using Haulage.Game.Saved;

namespace Haulage.Game.Tests.Navigation;

public class RoadGraphTests
{
    [Theory]
    [InlineData(Custom.Cities.Berlin, Custom.Cities.Munich, "Berlin,Leipzig,Nuremberg,Munich")]
    [InlineData(Custom.Cities.Venice, Custom.Cities.Milan, "Venice,Verona,Milan")]
    [InlineData(Custom.Cities.Frankfurt, Custom.Cities.Milan, "Frankfurt,Karlsruhe,Basel,Milan")]
    [InlineData(Custom.Cities.Prague, Custom.Cities.Vienna, "Prague,Brno,Vienna")]
    [InlineData(Custom.Cities.Bremen, Custom.Cities.Leipzig, "Bremen,Hanover,Magdeburg,Leipzig")]
    public void The_shortest_route_follows_the_real_corridors(Custom.Cities from, Custom.Cities to, string nodes)
    {
        Assert.Equal(nodes, string.Join(",", RoadGraph.Default.ShortestRoute(from, to)!.Nodes));
    }

    [Fact]
    public void Every_city_reaches_every_other_and_no_detour_beats_the_chosen_route()
    {
        var graph = RoadGraph.Default;
        var routes = graph.AllRoutes().ToList();
        // Nine cities, each paired with the eight others, give 72 routes, since the two directions
        // of a pair count separately.
        Assert.Equal(9 * 8, routes.Count);
        foreach (var route in routes)
        {
            Assert.Equal(route.Km, route.Steps.Sum(s => graph.Highways[s.Highway].Km));
            // Only the lengths are compared, because two equally short routes could pass different
            // towns.
            Assert.Equal(route.Km, graph.ShortestRoute(route.To, route.From)!.Km);
            // Through any town on the way the route is still no longer than going there and on.
            foreach (var city in Enum.GetValues<Custom.Cities>().Where(c => c != route.From && c != route.To))
                Assert.True(route.Km <= graph.ShortestRoute(route.From, city)!.Km + graph.ShortestRoute(city, route.To)!.Km);
        }
    }

    [Fact]
    public void A_town_off_the_network_has_no_route()
    {
        var graph = new RoadGraph([new WorldTable.Highway("A1", "Berlin", "Leipzig", 190)]);
        Assert.Null(graph.ShortestRoute(Custom.Cities.Berlin, Custom.Cities.Milan));
        // The highway is declared from Berlin to Leipzig, so this request shows that a road can be
        // taken both ways.
        Assert.Equal(190, graph.ShortestRoute(Custom.Cities.Leipzig, Custom.Cities.Berlin)!.Km);
    }
}
