using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.World;

namespace Haulage.Game.Navigation.MiniMap;

/// <summary>
/// The dashboard's small map "Assets/MiniMap": the motorways, city roads and junction circles as flat ribbons on a layer
/// of their own, the route, the truck and destination markers, and the camera "NavigationCamera" that draws only
/// that layer into <see cref="PictureWidth"/> × <see cref="PictureHeight"/>. No world scenery: a few hundred triangles a picture.
/// </summary>
public static class MiniMapBuilder
{
    /// <summary>The small map's layer, which only its camera draws.</summary>
    public const int MapLayer = WorldLayers.SmallMap;

    public const int PictureWidth = 240, PictureHeight = 170;

    /// <summary>Half the route line's width, metres: about a lane, so the road still shows on either side.</summary>
    const float RouteHalfWidth = 4f;

    static readonly Color Ground = Color.FromBytes(38, 52, 44);
    static readonly Color Road = Color.FromBytes(150, 156, 164);
    static readonly Color RouteColour = Color.FromBytes(255, 170, 30);
    static readonly Color Truck = Color.FromBytes(80, 200, 255);
    static readonly Color Destination = Color.FromBytes(255, 60, 60);

    public static NavigationCamera Build(Transform assets, WorldLayout layout)
    {
        var map = new GameObject("MiniMap", assets) { Layer = MapLayer };
        var marks = map.AddComponent<MiniMapMarks>();
        marks.roads = Roads(Part("Roads", map.Transform), layout);
        marks.route = new RibbonTiles(Part("Route", map.Transform), Unlit("Map route", RouteColour), RouteHalfWidth, lift: 0.6f);
        marks.truckMarker = Marker("Truck", map.Transform, Arrow(), Truck);
        marks.destinationMarker = Marker("Destination", map.Transform, Diamond(), Destination);
        marks.destinationMarker.GameObject.SetActive(false);

        var lens = Part("NavigationCamera", map.Transform);
        var camera = lens.GameObject.AddComponent<Camera>();
        (camera.FieldOfView, camera.NearClip, camera.FarClip) = (60f, 1f, 450f);
        (camera.CullingMask, camera.DrawSky, camera.Fog, camera.BackgroundColor) = (1 << MapLayer, false, false, Ground);
        camera.RenderEveryFrame = false;
        camera.TargetTexture = new Texture("Small map", PictureWidth, PictureHeight, isRenderTarget: true);
        var follow = lens.GameObject.AddComponent<NavigationCamera>();
        (follow.cam, follow.marks) = (camera, marks);
        return follow;
    }

    static RibbonTiles Roads(Transform parent, WorldLayout layout)
    {
        var roads = new RibbonTiles(parent, Unlit("Map road", Road), RoadProfile.HalfWidth, lift: 0f);
        foreach (var road in layout.Roads) roads.Add(road.Path.Positions);
        foreach (var city in layout.Cities)
        {
            roads.Add([city.Node.Position + city.Heading * WorldLayout.JunctionRadius, city.Yard(0f, 0f)]);
            foreach (var street in city.Streets.Streets) roads.Add(StreetLine(city, street));
        }
        foreach (var node in layout.Nodes) roads.Add(Circle(node.Position, WorldLayout.PlazaRadius - RoadProfile.HalfWidth));
        return roads;
    }

    /// <summary>A city street's middle line, end to end along its length.</summary>
    static Vector3[] StreetLine(CityPlan city, CityStreets.Area street)
    {
        var (min, max, centre) = (street.Min, street.Max, street.Centre);
        return street.Size.X >= street.Size.Y
            ? [city.Yard(min.X, centre.Y), city.Yard(max.X, centre.Y)]
            : [city.Yard(centre.X, min.Y), city.Yard(centre.X, max.Y)];
    }

    /// <summary>A ring of points round a junction: drawn as wide as a motorway, it reads as the roundabout the roads meet on.</summary>
    static Vector3[] Circle(Vector3 centre, float radius) =>
        [.. Enumerable.Range(0, 17).Select(i => centre + new Vector3(MathF.Sin(i * MathF.Tau / 16f), 0f, MathF.Cos(i * MathF.Tau / 16f)) * radius)];

    static Transform Part(string name, Transform parent) => new GameObject(name, parent) { Layer = MapLayer }.Transform;

    static Material Unlit(string name, Color colour) => new(name, colour, "Unlit");

    static Transform Marker(string name, Transform parent, Mesh mesh, Color colour)
    {
        var marker = Part(name, parent);
        var renderer = marker.GameObject.AddComponent<MeshRenderer>();
        (renderer.Mesh, renderer.SharedMaterial, renderer.CastShadows) = (mesh, Unlit(name, colour), false);
        return marker;
    }

    /// <summary>A flat arrowhead along +z, 14 m long, lying 1.5 m above the road so the route line stays under it.</summary>
    static Mesh Arrow()
    {
        var b = new MeshBuilder();
        int Corner(float x, float z) => b.Vertex(new Vector3(x, 1.5f, z), Vector3.UnitY, Vector2.Zero, Color.White);
        b.Triangle(Corner(-5f, -6f), Corner(0f, 8f), Corner(5f, -6f));
        return b.Build("Map truck");
    }

    /// <summary>A flat diamond 24 m across, above the route's end.</summary>
    static Mesh Diamond()
    {
        var b = new MeshBuilder();
        b.Quad(new Vector3(-12f, 1f, 0f), new Vector3(0f, 1f, 12f), new Vector3(12f, 1f, 0f), new Vector3(0f, 1f, -12f), Color.White);
        return b.Build("Map destination");
    }
}
