using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Game.Saved;
using Haulage.Packages.Sky;

namespace Haulage.Game.Content.World;

/// <summary>
/// A scene to look at the world alone: the whole world, a sun and a camera at one of a few viewpoints
/// ("city", "depot", "highway", "bridge", "tunnel", "alps").
/// </summary>
public static class WorldScene
{
    public static readonly string[] Viewpoints = ["city", "depot", "streets", "highway", "bridge", "tunnel", "alps"];

    /// <summary>Builds the scene stage by stage, yielding the share done (0 to 1).</summary>
    /// <param name="world">The world to look at; without one, the game's.</param>
    /// <param name="night">Under the time-of-day sky before midnight, the windows and the yards' boards lit, instead of under a plain sun.</param>
    public static IEnumerable<float> Stages(Scene scene, string viewpoint = "city", WorldLayout? world = null, bool night = false)
    {
        var builder = new WorldBuilder(scene, world);
        foreach (var done in builder.Run()) yield return done;
        if (night) NightSky(scene);
        else
        {
            var sun = scene.Create("Sun").AddComponent<Light>();
            sun.Transform.Rotation = EulerMath.FromEuler(50, -30, 0);
            sun.Intensity = 1.1f;
        }
        var camera = scene.Create("Main Camera");
        camera.Tag = "MainCamera";
        var lens = camera.AddComponent<Camera>();
        lens.FarClip = 1200f;
        var (eye, target) = Look(builder.Layout, viewpoint);
        camera.Transform.Position = eye;
        camera.Transform.LookAt(target);
    }

    /// <summary>The sky at 23:00 on midsummer's night, which the world's night lighting follows.</summary>
    static void NightSky(Scene scene)
    {
        var sky = SkyDomeBuilder.Create(scene.Create("Assets").Transform).GetComponent<TimeOfDaySky>()!;
        sky.Clock.Ticks = new DateTime(2025, 6, 21).Ticks;
        sky.Clock.Hour = 23f;
    }

    /// <summary>Where the camera stands and what it looks at for a viewpoint; unknown names look at the city.</summary>
    public static (Vector3 Eye, Vector3 Target) Look(WorldLayout layout, string viewpoint) => viewpoint switch
    {
        "depot" => Depot(layout.City(Custom.Cities.Berlin)),
        "streets" => Streets(layout.City(Custom.Cities.Berlin)),
        "highway" => Motorway(layout.Roads.First(r => r.Name == "Berlin to Leipzig")),
        "bridge" => Bridge(layout) ?? City(layout),
        "tunnel" => Portal(layout) ?? City(layout),
        "alps" => Pass(layout.Roads.First(r => r.Name == "Innsbruck to Verona")),
        _ => City(layout),
    };

    /// <summary>From the end of Frankfurt's yard at a lorry driver's height, down the street to the city.</summary>
    static (Vector3, Vector3) City(WorldLayout layout)
    {
        var city = layout.City(Custom.Cities.Frankfurt);
        return (city.Yard(0, -CityPlan.YardHalfDepth - 5f, 6f), city.Node.Position + Vector3.UnitY * 8f);
    }

    /// <summary>Above the front of Berlin's yard, looking down between the bays and the depot's apron at both.</summary>
    static (Vector3, Vector3) Depot(CityPlan city) =>
        (city.Yard(DepotViewMiddle, -CityPlan.YardHalfDepth + 4f, 16f), city.Yard(DepotViewMiddle, 16f));

    /// <summary>High over Berlin's junction circle, looking down the access street over the streets round the yard.</summary>
    static (Vector3, Vector3) Streets(CityPlan city) =>
        (city.Yard(0f, CityStreets.Start - 40f, 110f), city.Yard(0f, 0f));

    /// <summary>Yard x halfway between the park spot and the depot's trailer.</summary>
    static float DepotViewMiddle => (CityBuilder.ParkPoint.X + CityBuilder.TrailerSpawn.X) / 2;

    /// <summary>
    /// The first bridge outside a city, seen from above its river some way downstream: trees grow neither in the
    /// river nor on the road, so nothing stands between.
    /// </summary>
    static (Vector3, Vector3)? Bridge(WorldLayout layout)
    {
        const float Back = 90f;
        foreach (var road in layout.Roads)
            for (int i = 0; i < road.Path.Count; i++)
            {
                var p = road.Path.Positions[i];
                if (road.Structures[i] != Structure.Bridge || layout.Cities.Any(c => Vector3.Distance(c.Node.Position, p) < WorldLayout.CityRadius)) continue;
                foreach (var course in layout.RiverCourses)
                {
                    var nearest = Enumerable.Range(0, course.Length).MinBy(k => Vector2.Distance(course[k], WorldLayout.Ground(p)));
                    if (Vector2.Distance(course[nearest], WorldLayout.Ground(p)) > RoadProfile.HalfWidth * 2) continue;
                    var away = Enumerable.Range(0, course.Length)
                        .Where(k => Vector2.Distance(course[k], course[nearest]) >= Back)
                        .MinBy(k => Math.Abs(k - nearest));
                    var ground = course[away];
                    var eye = new Vector3(ground.X, Math.Max(p.Y + 3f, layout.Terrain.Height(ground) + 8f), ground.Y);
                    return (eye, p + Vector3.UnitY * 1f);
                }
            }
        return null;
    }

    /// <summary>A tunnel's portal seen from its road a little way out, off to one side so the frame shows whole.</summary>
    static (Vector3, Vector3)? Portal(WorldLayout layout)
    {
        if (layout.Portals.Count == 0) return null;
        var (road, frame, outward) = layout.Portals[0];
        var p = road.Path.Positions[frame];
        var side = Vector3.Cross(Vector3.UnitY, outward);
        return (p + outward * 32f + side * 4f + Vector3.UnitY * 4f, p + Vector3.UnitY * 4f);
    }

    /// <summary>Halfway along, above the lanes, looking down the carriageway.</summary>
    static (Vector3, Vector3) Motorway(RoadPlan road) => AlongRoad(road, road.Path.Distances[^1] / 2, 14f);

    /// <summary>The highest open point of the road, the pass, seen from a little below it along the road.</summary>
    static (Vector3, Vector3) Pass(RoadPlan road)
    {
        var path = road.Path;
        var top = Enumerable.Range(0, path.Count).Where(i => road.Structures[i] == Structure.None).MaxBy(i => path.Positions[i].Y);
        return AlongRoad(road, Math.Max(0f, path.Distances[top] - 150f), 12f);
    }

    /// <summary>From above the lane at some metres along the road to the lane 150 m on.</summary>
    static (Vector3, Vector3) AlongRoad(RoadPlan road, float metres, float height)
    {
        var path = road.Path;
        int At(float d) => Array.FindIndex(path.Distances, x => x >= d) is var i and >= 0 ? i : path.Count - 1;
        Vector3 Lane(int i) => path.Positions[i] + path.Rights[i] * RoadProfile.LaneOffset;
        return (Lane(At(metres)) + Vector3.UnitY * height, Lane(At(metres + 150f)) + Vector3.UnitY * 2f);
    }
}
