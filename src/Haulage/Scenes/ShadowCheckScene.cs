using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Scenes;

/// <summary>
/// A grey ground seen from straight above (world +X to the right of the picture, +Z up it, a metre about 31
/// pixels at the ground), a 2 m box floating a metre over its middle, and a sun shining down at 45 degrees
/// toward +X: the box's shadow falls on the ground from x = 0 to x = 4 m, z = -1 to 1 m. The ground, like
/// the terrain, casts nothing.
/// </summary>
static class ShadowCheckScene
{
    public static void Build(Scene scene, LightShadows shadows, int mapSize)
    {
        var settings = scene.Runtime.Graphics.RenderSettings;
        settings.Fog = false;
        settings.AmbientLight = new Color(0.3f, 0.3f, 0.3f);
        settings.ShadowMapSize = mapSize;
        settings.ShadowDistance = 40f;
        settings.ShadowInterval = 1;

        var ground = new MeshBuilder();
        ground.Box(new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f), Color.Grey);
        Drawn(scene, "Ground", ground, castShadows: false);
        var box = new MeshBuilder();
        box.Box(new Vector3(0f, 2f, 0f), new Vector3(2f, 2f, 2f), Color.White);
        Drawn(scene, "Box", box, castShadows: true);

        var sun = scene.Create("Sun").AddComponent<Light>();
        sun.Transform.Rotation = EulerMath.LookRotation(Vector3.Normalize(new Vector3(1f, -1f, 0f)), Vector3.UnitY);
        sun.Shadows = shadows;

        var camera = scene.Create("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 20f, 0f);
        camera.Transform.Rotation = EulerMath.FromEuler(90f, 0f, 0f);
        camera.DrawSky = false;
        camera.BackgroundColor = Color.Black;
    }

    static void Drawn(Scene scene, string name, MeshBuilder mesh, bool castShadows)
    {
        var renderer = scene.Create(name).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh.Build(name);
        renderer.SharedMaterial = new Material(name, Color.White);
        renderer.CastShadows = castShadows;
    }
}
