using System.Numerics;
using Haulage.Engine;
using Haulage.Game.Navigation;
using Haulage.Game.Saved;
using Haulage.Packages.Splines;

namespace Haulage.Game.Content.World;

/// <summary>
/// The road network resource "Navigation": per city an exit and an entry piece ("City/BerlinExit",
/// "City/BerlinEnter"), a piece per motorway and direction under "Roads", and a piece per way through a junction
/// under "Junction", each a spline whose children are its control points, 3 m above the right-hand lane. Road and
/// junction pieces list, in their <see cref="NavigationPath"/>, every journey whose shortest route uses them.
/// </summary>
public static class NavigationNetwork
{
    public const string ResourceName = "Navigation";

    /// <summary>Route points float this high above the road (road assistance lowers the truck by as much).</summary>
    public const float PointHeight = 3f;

    public static void Register(Resources resources, WorldLayout layout) => resources.Register(ResourceName, () => Build(layout));

    public static GameObject Build(WorldLayout layout)
    {
        var root = new GameObject(ResourceName);
        var cities = new GameObject("City", root.Transform);
        var roads = new GameObject("Roads", root.Transform);
        var junctions = new GameObject("Junction", root.Transform);

        foreach (var city in layout.Cities)
        {
            Piece(cities, city.Name + "Exit", city.Lane(outbound: true, PointHeight));
            Piece(cities, city.Name + "Enter", city.Lane(outbound: false, PointHeight));
        }

        var roadJourneys = new Dictionary<(int Highway, bool Forward), List<(Custom.Cities, Custom.Cities)>>();
        var junctionJourneys = new Dictionary<string, (Vector3[] Points, List<(Custom.Cities, Custom.Cities)> Journeys)>();
        foreach (var route in layout.Graph.AllRoutes())
        {
            var journey = (route.From, route.To);
            foreach (var step in route.Steps) Add(roadJourneys, (step.Highway, step.Forward), journey);
            for (int i = 0; i <= route.Steps.Count; i++)
            {
                var node = layout.Node(route.Nodes[i]);
                var inbound = i == 0 ? layout.City(route.From).Lane(outbound: true, PointHeight)[^1] : Lane(layout, route.Steps[i - 1])[^1];
                var outbound = i == route.Steps.Count ? layout.City(route.To).Lane(outbound: false, PointHeight)[^1] : Lane(layout, route.Steps[i])[0];
                var name = $"{node.Name} {(i == 0 ? "yard" : route.Nodes[i - 1])} to {(i == route.Steps.Count ? "yard" : route.Nodes[i + 1])}";
                if (!junctionJourneys.TryGetValue(name, out var entry))
                    junctionJourneys[name] = entry = (Through(node, inbound, outbound), new());
                entry.Journeys.Add(journey);
            }
        }

        foreach (var ((highway, forward), journeys) in roadJourneys.OrderBy(e => e.Key.Highway).ThenBy(e => !e.Key.Forward))
        {
            var road = layout.Roads[highway];
            var name = forward ? $"{road.From.Name} to {road.To.Name}" : $"{road.To.Name} to {road.From.Name}";
            Mark(Piece(roads, name, Lane(layout, new RoadGraph.Step(highway, forward))), journeys);
        }
        foreach (var (name, (points, journeys)) in junctionJourneys.OrderBy(e => e.Key, StringComparer.Ordinal))
            Mark(Piece(junctions, name, points), journeys);
        return root;
    }

    /// <summary>
    /// The whole way of a journey in world space, yard to yard along the right-hand lanes: for drawing it (the job
    /// board's map draws one line per pair of cities).
    /// </summary>
    public static Vector3[] RouteLine(WorldLayout layout, Custom.Cities from, Custom.Cities to)
    {
        if (layout.Graph.ShortestRoute(from, to) is not { } route) return [];
        var points = new List<Vector3>(layout.City(from).Lane(outbound: true, PointHeight));
        foreach (var step in route.Steps) points.AddRange(Lane(layout, step));
        points.AddRange(layout.City(to).Lane(outbound: false, PointHeight).Reverse());
        return points.ToArray();
    }

    /// <summary>The right-hand lane of a motorway driven one way, from its start to its end.</summary>
    public static Vector3[] Lane(WorldLayout layout, RoadGraph.Step step)
    {
        var centre = layout.Roads[step.Highway].ControlPoints;
        var points = step.Forward ? centre : centre.Reverse().ToArray();
        return points.Select((p, i) =>
        {
            var ahead = points[Math.Min(i + 1, points.Length - 1)] - points[Math.Max(i - 1, 0)];
            var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, new Vector3(ahead.X, 0, ahead.Z)));
            return p + right * RoadProfile.LaneOffset + Vector3.UnitY * PointHeight;
        }).ToArray();
    }

    /// <summary>A way through a junction circle: in at one lane end, round by the centre, out at the next lane start.</summary>
    static Vector3[] Through(MapNode node, Vector3 inbound, Vector3 outbound)
    {
        var centre = node.Position + Vector3.UnitY * PointHeight;
        var middle = centre + ((inbound + outbound) / 2 - centre) * 0.35f;
        return [inbound, middle with { Y = centre.Y }, outbound];
    }

    /// <summary>A spline piece with its control points, stored in the route object's space, each facing along the curve.</summary>
    static GameObject Piece(GameObject parent, string name, Vector3[] worldPoints)
    {
        var piece = new GameObject(name, parent.Transform);
        piece.AddComponent<Spline>();
        var curve = new SplineCurve(worldPoints);
        for (int i = 0; i < worldPoints.Length; i++)
        {
            var point = new GameObject($"Point{i}", piece.Transform);
            point.Transform.LocalPosition = RouteSpace.FromWorld(worldPoints[i]);
            var tangent = curve.TangentAt(curve.RelativeAtControlPoint(i));
            point.Transform.LocalRotation = RouteSpace.FromWorld(EulerMath.LookRotation(tangent, Vector3.UnitY));
        }
        return piece;
    }

    static void Mark(GameObject piece, List<(Custom.Cities From, Custom.Cities To)> journeys)
    {
        var path = piece.AddComponent<NavigationPath>();
        foreach (var group in journeys.GroupBy(j => j.From).OrderBy(g => g.Key))
            path.NavigateTo.Add(new NavigationPath.Navigate { From = group.Key, To = group.Select(j => j.To).Distinct().OrderBy(c => c).ToList() });
    }

    static void Add<TKey>(Dictionary<TKey, List<(Custom.Cities, Custom.Cities)>> map, TKey key, (Custom.Cities, Custom.Cities) journey) where TKey : notnull
    {
        if (!map.TryGetValue(key, out var list)) map[key] = list = new();
        list.Add(journey);
    }
}
