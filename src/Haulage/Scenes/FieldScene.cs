/*
 * Fills one "Field" object with ground, sheds and trees, then has the static batcher combine it,
 * and last adds a camera and a sun outside it. Solid makes each shape once and Add hangs that
 * shared mesh on many objects, so the count of objects grows but not the count of source meshes.
 * Scatter places them from one seeded random sequence, which the sheds use up first and the trees
 * continue.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Scenes;

/// <summary>
/// A load test of the renderer: 3,000 sheds and 2,000 trees with two levels of detail scattered over
/// 2 x 2 km, merged by the static batcher, seen from the middle in fog.
/// </summary>
static class FieldScene
{
    const float Half = 1000f;
    const int Sheds = 3000;
    const int Trees = 2000;

    public static void Build(Scene scene)
    {
        var settings = scene.Runtime.Graphics.RenderSettings;
        settings.FogDensity = 0.008f;
        // The fixed seed gives the same field on each run, so frame costs can be compared. An
        // extra draw anywhere shifts the position of everything placed after it.
        var random = new Random(7);
        var field = scene.Create("Field");

        var ground = new MeshBuilder();
        ground.Quad(new(-Half, 0, -Half), new(-Half, 0, Half), new(Half, 0, Half), new(Half, 0, -Half), Color.White);
        Add(field.Transform, "Ground", Vector3.Zero, ground.Build("Ground"), new Material("Grass", new Color(0.36f, 0.55f, 0.27f)));

        var shed = Solid(b => b.Box(new Vector3(0, 1.5f, 0), new Vector3(6, 3, 10), Color.White), "Shed");
        Material[] walls = [new("Brick", new Color(0.6f, 0.3f, 0.22f)), new("Plaster", new Color(0.85f, 0.82f, 0.74f)), new("Steel", new Color(0.5f, 0.55f, 0.6f))];
        for (int i = 0; i < Sheds; i++)
        {
            // The three wall materials take turns: shed 4 gets 4 % 3 = 1, plaster.
            var o = Add(field.Transform, $"Shed{i}", Scatter(random), shed, walls[i % walls.Length]);
            o.Transform.LocalEulerAngles = new Vector3(0, random.Next(360), 0);
        }

        var bark = new Material("Bark", new Color(0.35f, 0.25f, 0.15f));
        var leaves = new Material("Leaves", new Color(0.2f, 0.42f, 0.18f));
        var trunk = Solid(b => b.Cylinder(new Vector3(0, 2, 0), Vector3.UnitY, 0.3f, 4, 12, Color.White), "Trunk");
        var crown = Solid(b => b.Cylinder(new Vector3(0, 6, 0), Vector3.UnitY, 2.5f, 5, 16, Color.White), "Crown");
        // One box stands in for trunk and crown at a distance: centred at 4.5 and 7 high, it
        // reaches from 1 to 8 above the ground.
        var lowTree = Solid(b => b.Box(new Vector3(0, 4.5f, 0), new Vector3(4, 7, 4), Color.White), "LowTree");
        for (int i = 0; i < Trees; i++)
        {
            var tree = new GameObject($"Tree{i}", field.Transform);
            tree.Transform.LocalPosition = Scatter(random);
            var lod = tree.AddComponent<LodGroup>();
            lod.Near = new GameObject("Near", tree.Transform);
            Add(lod.Near.Transform, "Trunk", Vector3.Zero, trunk, bark);
            Add(lod.Near.Transform, "Crown", Vector3.Zero, crown, leaves);
            lod.Far = Add(tree.Transform, "Far", Vector3.Zero, lowTree, leaves);
        }
        // Must follow the loops, so that the field already holds all its sheds and trees when it
        // is combined.
        StaticBatcher.Combine(field);

        var eye = scene.Create("Camera");
        eye.Transform.LocalPosition = new Vector3(0, 3, 0);
        eye.Transform.LookAt(new Vector3(40, 2, 100));
        var camera = eye.AddComponent<Camera>();
        camera.BackgroundColor = settings.FogColor;

        var sun = scene.Create("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50, -30, 0);
        sun.AddComponent<Light>();
    }

    /// <summary>
    /// Maps [0, 1) to [-1000, 1000) on x and z: a draw of 0.75 gives (1.5 - 1) * 1000 = 500. X is
    /// drawn before z.
    /// </summary>
    static Vector3 Scatter(Random random) =>
        new((float)(random.NextDouble() * 2 - 1) * Half, 0, (float)(random.NextDouble() * 2 - 1) * Half);

    static Mesh Solid(Action<MeshBuilder> build, string name)
    {
        var b = new MeshBuilder();
        build(b);
        return b.Build(name);
    }

    static GameObject Add(Transform parent, string name, Vector3 position, Mesh mesh, Material material)
    {
        var o = new GameObject(name, parent);
        o.Transform.LocalPosition = position;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return o;
    }
}
