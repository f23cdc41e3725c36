/*
 * Checks the navigation network built from the default world layout: its city, road and junction
 * pieces, and the routes that RouteAssembly puts together from them. A piece is a spline whose
 * children are its control points, in order, and some pieces are driven from last to first.
 * DrivenBackward and Ends hide that difference, so the tests can follow a journey from yard to
 * yard. Lengths and positions are compared with the road graph, the distance table and the road
 * curves.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Game.Content.World;
using Haulage.Game.Navigation;
using Haulage.Game.Saved;
using Haulage.Packages.Splines;

namespace Haulage.Game.Tests.Navigation;

public class NavigationNetworkTests
{
    /// <summary>
    /// Built once on first use and shared by the tests of this class, which therefore must only
    /// read it; a moved or renamed piece would show up in the others.
    /// </summary>
    static readonly Lazy<GameObject> Network = new(() => NavigationNetwork.Build(WorldLayout.Default));

    /// <summary>
    /// Ordered pairs, so Berlin to Munich and Munich to Berlin are separate cases, since each
    /// direction has its own exit, entry and lanes to join.
    /// </summary>
    public static TheoryData<Custom.Cities, Custom.Cities> Journeys()
    {
        var data = new TheoryData<Custom.Cities, Custom.Cities>();
        foreach (var from in Enum.GetValues<Custom.Cities>())
            foreach (var to in Enum.GetValues<Custom.Cities>())
                if (from != to) data.Add(from, to);
        return data;
    }

    /// <summary>
    /// A piece counts as backward if its NavigationPath says so or its name contains "enter" in any
    /// case. One without a NavigationPath is judged by its name alone.
    /// </summary>
    static bool DrivenBackward(Transform piece) =>
        piece.GameObject.GetComponent<NavigationPath>() is { IsArrowsStraight: false } || piece.Name.Contains("enter", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Gives the ends in the order of travel: for a backward piece the last child is the start and
    /// the first child the end.
    /// </summary>
    static (Vector3 Start, Vector3 End) Ends(Transform piece)
    {
        var first = piece.GetChild(0).Position;
        var last = piece.GetChild(piece.ChildCount - 1).Position;
        return DrivenBackward(piece) ? (last, first) : (first, last);
    }

    [Fact]
    public void Every_city_has_an_exit_and_an_entry_piece_whose_control_points_are_its_children()
    {
        foreach (var city in Enum.GetNames<Custom.Cities>())
            foreach (var end in new[] { "Exit", "Enter" })
            {
                var piece = Network.Value.Transform.Find($"City/{city}{end}");
                Assert.NotNull(piece);
                Assert.NotNull(piece.GameObject.GetComponent<Spline>());
                Assert.True(piece.ChildCount >= 2, $"{city}{end} has {piece.ChildCount} points");
            }
    }

    // Exit and entry both run from the yard out to the junction circle; the entry is driven backward.
    [Theory, MemberData(nameof(Cities))]
    public void A_city_is_left_from_its_yard_and_entered_into_it(Custom.Cities city)
    {
        var plan = WorldLayout.Default.City(city);
        // Any other city serves as the destination, as only the exit is looked at; Berlin needs a
        // different one from itself.
        var route = RouteAssembly.Assemble(Network.Value, city.ToString(), city == Custom.Cities.Berlin ? "Leipzig" : "Berlin");
        var exit = Ends(route.Transform.Find($"{city}Exit")!);
        var yard = plan.Yard(0, 0, NavigationNetwork.PointHeight);
        Assert.True(Vector3.Distance(exit.Start, yard) < 5f, $"{city} exit starts {Vector3.Distance(exit.Start, yard):F0} m from the yard");
        // Measured on the ground plane, so the height of the points does not count against the one
        // metre of tolerance around the junction circle.
        Assert.True(Vector2.Distance(WorldLayout.Ground(exit.End), plan.Node.Ground) < WorldLayout.JunctionRadius + 1f);
        var enter = Network.Value.Transform.Find($"City/{city}Enter")!;
        // The entry is taken from the network and not from the assembled route, so its local
        // position is converted to world space first. Its first child is the yard end because the
        // piece is driven backward.
        Assert.True(Vector3.Distance(RouteSpace.ToWorld(enter.GetChild(0).LocalPosition), yard) < 5f);
    }

    public static TheoryData<Custom.Cities> Cities() => new(Enum.GetValues<Custom.Cities>());

    [Theory]
    [InlineData(Custom.Cities.Berlin, Custom.Cities.Munich)]
    [InlineData(Custom.Cities.Milan, Custom.Cities.Vienna)]
    public void A_route_line_runs_from_yard_to_yard_without_jumps(Custom.Cities from, Custom.Cities to)
    {
        var layout = WorldLayout.Default;
        var line = NavigationNetwork.RouteLine(layout, from, to);
        Assert.True(Vector3.Distance(line[0], layout.City(from).Yard(0, 0, NavigationNetwork.PointHeight)) < 5f);
        Assert.True(Vector3.Distance(line[^1], layout.City(to).Yard(0, 0, NavigationNetwork.PointHeight)) < 5f);
        // Where two pieces meet at a junction, neighbouring points may lie on opposite sides of
        // its circle, so a step may be as long as the diameter plus 10 metres.
        for (int i = 1; i < line.Length; i++)
            Assert.True(Vector3.Distance(line[i - 1], line[i]) < 2 * WorldLayout.JunctionRadius + 10f, $"a jump of {Vector3.Distance(line[i - 1], line[i]):F0} m");
    }

    /// <summary>
    /// A name containing "enter" would also make DrivenBackward turn a road or junction piece
    /// round.
    /// </summary>
    [Fact]
    public void Road_and_junction_pieces_carry_their_journeys_and_no_name_hides_them_from_the_count()
    {
        foreach (var group in new[] { "Roads", "Junction" })
        {
            var pieces = Network.Value.Transform.Find(group)!.Children;
            Assert.NotEmpty(pieces);
            Assert.All(pieces, p =>
            {
                Assert.NotEmpty(p.GameObject.GetComponent<NavigationPath>()!.NavigateTo);
                Assert.DoesNotContain("-", p.Name);
                Assert.DoesNotContain("enter", p.Name.ToLowerInvariant());
            });
        }
    }

    // The route's pieces, driven each in its own direction, join end to start from the origin's yard to the
    // destination's yard, with no piece left over; its length matches the motorway kilometres.
    [Theory, MemberData(nameof(Journeys))]
    public void Every_journey_assembles_into_one_connected_route_as_long_as_its_kilometres(Custom.Cities from, Custom.Cities to)
    {
        var route = RouteAssembly.Assemble(Network.Value, from.ToString(), to.ToString());
        var pieces = route.Transform.Children.ToList();
        var current = pieces.Single(p => p.Name == $"{from}Exit");
        var left = pieces.Where(p => p != current).ToList();
        // Walks the route piece by piece. Exactly one remaining piece must start within half a
        // metre of the current end: none means a gap, two mean a fork. Each piece found is
        // removed, so the loop ends with every piece used once.
        while (left.Count > 0)
        {
            var end = Ends(current).End;
            var next = left.Where(p => Vector3.Distance(Ends(p).Start, end) < 0.5f).ToList();
            Assert.True(next.Count == 1, $"{from} to {to}: after {current.Name}, {next.Count} pieces continue");
            current = next[0];
            left.Remove(current);
        }
        Assert.Equal($"{to}Enter", current.Name);

        // Motorways are laid short by the access roads of their cities, so a route through a city is a little
        // shorter than its kilometres and one from yard to yard a little longer.
        var km = pieces.Sum(p => p.GameObject.GetComponent<Spline>()!.Length) / MapProjection.MetresPerKm;
        var graphKm = RoadGraph.Default.ShortestRoute(from, to)!.Km;
        // For a graph distance of 500 km the route may measure 475 to 545 km; the extra 20 leave
        // room for the access roads on short journeys.
        Assert.InRange(km, graphKm * 0.95f, graphKm * 1.05f + 20);
        Assert.InRange(km, WorldTable.RoadKm(from, to) * 0.9f, WorldTable.RoadKm(from, to) * 1.2f);
    }

    [Fact]
    public void Copied_under_the_route_object_the_points_float_over_the_right_hand_lane_facing_the_way_of_travel()
    {
        var layout = WorldLayout.Default;
        var route = RouteAssembly.Assemble(Network.Value, "Berlin", "Leipzig");
        var piece = route.Transform.Find("Berlin to Leipzig")!;
        var road = layout.Roads.Single(r => r.Name == "Berlin to Leipzig");
        // The first and last points are left out, and only those between them are held to the
        // lane.
        for (int i = 1; i < piece.ChildCount - 1; i++)
        {
            var point = piece.GetChild(i);
            var nearest = road.Curve.PointAt(road.Curve.NearestRelative(point.Position));
            // The road is laid in the same direction as this journey, so its tangent is also the
            // way of travel.
            var ahead = road.Curve.TangentAt(road.Curve.NearestRelative(point.Position));
            Assert.Equal(NavigationNetwork.PointHeight, point.Position.Y - nearest.Y, 0.3f);
            Assert.Equal(RoadProfile.LaneOffset, Vector2.Distance(WorldLayout.Ground(point.Position), WorldLayout.Ground(nearest)), 0.6f);
            // For unit vectors a dot product above 0.95 means less than about 18 degrees between
            // them.
            Assert.True(Vector3.Dot(point.Forward, ahead) > 0.95f, $"point {i} faces {point.Forward}");
            Assert.True(point.Up.Y > 0.95f, $"point {i} is not upright");
            // The distance above is the same on both sides of the road, so the side needs its own
            // test: with the road ahead along +z this product points along +x, and a positive dot
            // product puts the point on that side.
            var right = Vector3.Cross(Vector3.UnitY, ahead);
            Assert.True(Vector3.Dot(point.Position - nearest, right) > 0, $"point {i} lies left of the centre line");
        }
    }
}
