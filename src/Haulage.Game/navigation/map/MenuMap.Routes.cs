using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.World;
using Haulage.Game.Saved;
using Haulage.Packages.Splines;

namespace Haulage.Game.Navigation.Map;

// "Navs": a route spline per pair of cities, named by both and starting with the city it runs from, along the
// same lanes the drive follows; hidden until the board shows one.
public static partial class MenuMap
{
    /// <summary>Map units between two control points of a route: a few dozen points for the longest route.</summary>
    const float RouteSpacing = 15f;

    static readonly Color Route = Color.FromBytes(255, 110, 30);

    /// <summary>The name of the route spline between two cities, run from <paramref name="from"/>.</summary>
    public static string RouteName(Custom.Cities from, Custom.Cities to) => from.ToString() + to;

    static void Routes(Transform map, WorldLayout layout)
    {
        var navs = new GameObject("Navs", map) { Layer = Layer };
        var cities = layout.Cities.Select(c => c.City.Name).ToArray();
        for (var i = 0; i < cities.Length; i++)
            for (var j = i + 1; j < cities.Length; j++)
            {
                var line = MapShapes.Thinned(NavigationNetwork.RouteLine(layout, cities[i], cities[j]).Select(p => OnMap(WorldLayout.Ground(p))).ToList(), RouteSpacing);
                if (line.Count >= 2) RouteSpline(navs.Transform, RouteName(cities[i], cities[j]), line);
            }
    }

    static void RouteSpline(Transform navs, string name, List<Vector2> line)
    {
        var shape = new MeshBuilder();
        MapShapes.Ribbon(shape, line, 5f, -RouteLift, Color.White);
        var route = Drawn(navs, name, shape, Route);
        // The map stands upright facing its camera: a truck following the route lies on it, roof to the viewer.
        route.AddComponent<Spline>().Up = -Vector3.UnitZ;
        for (var i = 0; i < line.Count; i++)
            new GameObject("P" + i, route.Transform) { Layer = Layer }.Transform.LocalPosition = new Vector3(line[i], -RouteLift);
        route.SetActive(false);
    }
}
