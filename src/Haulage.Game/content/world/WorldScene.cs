using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Game.Saved;

namespace Haulage.Game.Content.World;

/// <summary>
/// A scene to look at the world alone: the whole world, a sun and a camera at one of a few viewpoints
/// ("city", "highway", "bridge", "tunnel", "alps").
/// </summary>
public static class WorldScene
{
    public static readonly string[] Viewpoints = ["city", "highway", "bridge", "tunnel", "alps"];

    /// <summary>Builds the scene stage by stage, yielding the share done (0 to 1).</summary>
    /// <param name="world">The world to look at; without one, the game's.</param>
    public static IEnumerable<float> Stages(Scene scene, string viewpoint = "city", WorldLayout? world = null)
    {
        var builder = new WorldBuilder(scene, world);
        foreach (var done in builder.Run()) yield return done;
        var sun = scene.Create("Sun").AddComponent<Light>();
        sun.Transform.Rotation = EulerMath.FromEuler(50, -30, 0);
        sun.Intensity = 1.1f;
        var camera = scene.Create("Main Camera");
        camera.Tag = "MainCamera";
        var lens = camera.AddComponent<Camera>();
        lens.FarClip = 1200f;
        var (eye, target) = Look(builder.Layout, viewpoint);
        camera.Transform.Position = eye;
        camera.Transform.LookAt(target);
    }

    /// <summary>Where the camera stands and what it looks at for a viewpoint; unknown names look at the city.</summary>
    public static (Vector3 Eye, Vector3 Target) Look(WorldLayout layout, string viewpoint)
    {
        switch (viewpoint)
        {
            case "highway":
                return AlongRoad(layout.Roads.First(r => r.Name == "Berlin to Leipzig"), 0.5f, 14f);
            case "bridge":
                foreach (var road in layout.Roads)
                    for (int i = 0; i < road.Path.Count; i++)
                    {
                        var p = road.Path.Positions[i];
                        if (road.Structures[i] != Structure.Bridge || layout.Cities.Any(c => Vector3.Distance(c.Node.Position, p) < WorldLayout.CityRadius)) continue;
                        var eye = p + road.Path.Rights[i] * 70f - road.Path.Forwards[i] * 40f + Vector3.UnitY * 12f;
                        return (eye, p - Vector3.UnitY * 4f);
                    }
                break;
            case "tunnel":
                {
                    var road = layout.Roads.First(r => r.Highway.Tunnel is not null);
                    var i = Array.IndexOf(road.Structures, Structure.Tunnel);
                    var p = road.Path.Positions[i];
                    return (p - road.Path.Forwards[i] * 90f + Vector3.UnitY * 9f, p + Vector3.UnitY * 4f);
                }
            case "alps":
                return AlongRoad(layout.Roads.First(r => r.Name == "Munich to Innsbruck"), 0.7f, 25f);
        }
        var city = layout.City(Custom.Cities.Frankfurt);
        return (city.Yard(-60, -60, 40f), city.Node.Position + Vector3.UnitY * 30f);
    }

    static (Vector3, Vector3) AlongRoad(RoadPlan road, float at, float height)
    {
        var i = (int)(at * (road.Path.Count - 1));
        var p = road.Path.Positions[i] + road.Path.Rights[i] * RoadProfile.LaneOffset;
        return (p + Vector3.UnitY * height, p + road.Path.Forwards[i] * 120f + Vector3.UnitY * (height * 0.5f));
    }
}
