/*
 * Builds a small road scene out of coloured boxes, cylinders and quads. Ground, Road, Roadside and
 * Truck each return one mesh with its colours in the vertices, and AddModel puts it on an object
 * of its own. Build sets the fog first, since the camera's background takes its colour from it.
 * NightScene runs this same Build and then changes the result, so it depends on the objects made
 * here.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Scenes;

/// <summary>
/// The first picture: a tractor and trailer on a marked road across a field, under the sun and in fog,
/// with a price caption. It exercises the renderer until the game's own scenes exist.
/// </summary>
static class FirstLightScene
{
    const float RoadLength = 600f;
    const float RoadWidth = 8f;

    public static void Build(Scene scene)
    {
        var settings = scene.Runtime.Graphics.RenderSettings;
        settings.Fog = true;
        settings.FogDensity = 0.006f;
        settings.FogColor = new Color(0.72f, 0.78f, 0.85f);

        AddModel(scene, "Ground", Ground(), new Material("Grass", new Color(0.36f, 0.55f, 0.27f)));
        AddModel(scene, "Road", Road(), new Material("Asphalt", Color.White));
        AddModel(scene, "Roadside", Roadside(), new Material("Posts", Color.White));
        // NightScene looks up "Truck", "Sun" and "Camera" by name and dereferences the results, so
        // renaming one of them breaks it.
        var truck = AddModel(scene, "Truck", Truck(), new Material("Paint", Color.White));
        // A quarter of the 8 wide road is 2, which puts the truck in the middle of the left lane.
        truck.Transform.LocalPosition = new Vector3(-RoadWidth / 4, 0, 0);

        var sun = scene.Create("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50, -30, 0);
        sun.AddComponent<Light>().Intensity = 0.9f;

        var eye = scene.Create("Camera");
        eye.Transform.LocalPosition = new Vector3(9, 5.5f, -16);
        eye.Transform.LookAt(new Vector3(-2, 1.5f, 2));
        var camera = eye.AddComponent<Camera>();
        // Matching the fog lets distant objects fade into the background without a visible edge.
        camera.BackgroundColor = settings.FogColor;
        // The farthest ground corner ahead is about 442 away, well inside this limit.
        camera.FarClip = 800f;

        scene.Create("Caption").AddComponent<FirstLightCaption>();
    }

    static GameObject AddModel(Scene scene, string name, Mesh mesh, Material material)
    {
        var model = scene.Create(name);
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return model;
    }

    static Mesh Ground()
    {
        var b = new MeshBuilder();
        const float h = RoadLength / 2;
        // Corners run clockwise as seen from above, the side that has to show.
        b.Quad(new(-h, 0, -h), new(-h, 0, h), new(h, 0, h), new(h, 0, -h), Color.White);
        return b.Build("Ground");
    }

    static Mesh Road()
    {
        var b = new MeshBuilder();
        var asphalt = new Color(0.22f, 0.22f, 0.24f);
        var paint = new Color(0.95f, 0.95f, 0.92f);
        // The asphalt's top lies at 0.1 and the paint spans 0.10 to 0.11, so the markings stand
        // just proud of it and don't flicker against it.
        b.Box(new Vector3(0, 0.05f, 0), new Vector3(RoadWidth, 0.1f, RoadLength), asphalt);
        foreach (var side in new[] { -1f, 1f })
            b.Box(new Vector3(side * (RoadWidth / 2 - 0.3f), 0.105f, 0), new Vector3(0.15f, 0.01f, RoadLength), paint);
        // Dashes 6 long start every 12, leaving gaps of 6; from -300 to 288 that makes 50.
        for (var z = -RoadLength / 2; z < RoadLength / 2; z += 12f)
            b.Box(new Vector3(0, 0.105f, z), new Vector3(0.15f, 0.01f, 6f), paint);
        return b.Build("Road");
    }

    // Reflector posts and a row of hedges, so distance and fog read in the picture.
    static Mesh Roadside()
    {
        var b = new MeshBuilder();
        var post = new Color(0.9f, 0.9f, 0.9f);
        var hedge = new Color(0.2f, 0.38f, 0.18f);
        for (var z = -RoadLength / 2; z < RoadLength / 2; z += 25f)
            foreach (var side in new[] { -1f, 1f })
            {
                b.Box(new Vector3(side * (RoadWidth / 2 + 1), 0.5f, z), new Vector3(0.12f, 1f, 0.12f), post);
                // Centred 8 past its post and 10 long, a hedge covers z + 3 to z + 13, which
                // leaves a gap of 15 before the next.
                b.Box(new Vector3(side * (RoadWidth / 2 + 9), 1.2f, z + 8), new Vector3(3f, 2.4f, 10f), hedge);
            }
        return b.Build("Roadside");
    }

    /// <summary>
    /// The truck faces +z with its origin at ground level. The cab's front is at 4.6 + 1.15 = 5.75,
    /// and the glass reaches 5.78 so that it shows in front of the paint.
    /// </summary>
    static Mesh Truck()
    {
        var b = new MeshBuilder();
        var cab = new Color(0.78f, 0.12f, 0.1f);
        var chassis = new Color(0.15f, 0.15f, 0.16f);
        var tyre = new Color(0.08f, 0.08f, 0.08f);
        var glass = new Color(0.25f, 0.35f, 0.45f);
        var box = new Color(0.92f, 0.92f, 0.95f);

        b.Box(new Vector3(0, 0.9f, 2.5f), new Vector3(2.4f, 0.5f, 6.5f), chassis);
        b.Box(new Vector3(0, 2.2f, 4.6f), new Vector3(2.5f, 2.6f, 2.3f), cab);
        b.Box(new Vector3(0, 2.75f, 5.76f), new Vector3(2.2f, 1.0f, 0.04f), glass);
        b.Box(new Vector3(0, 1.55f, -5.2f), new Vector3(2.5f, 0.3f, 13.4f), chassis);
        b.Box(new Vector3(0, 2.95f, -5.2f), new Vector3(2.55f, 2.5f, 13.6f), box);
        // The wheel centres sit one radius, 0.5, above the origin, so the tyres touch y = 0.
        foreach (var z in new[] { 4.4f, 1.2f, -0.2f, -8.8f, -10.2f, -11.6f })
            foreach (var side in new[] { -1f, 1f })
                b.Cylinder(new Vector3(side * 1.05f, 0.5f, z), Vector3.UnitX, 0.5f, 0.4f, 16, tyre);
        return b.Build("Truck");
    }
}
