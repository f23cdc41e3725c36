using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Packages.Sky;

/// <summary>
/// A scene to look at the sky by: a field with a road and a few houses, a camera looking toward the sun's side of
/// the sky, and "Assets/Sky Dome" at a chosen hour of midsummer's day.
/// </summary>
public static class SkyDemo
{
    /// <param name="hour">Hour of the day, 0 to 24.</param>
    public static TimeOfDaySky Build(Scene scene, float hour = 12f)
    {
        var assets = scene.Create("Assets");
        var sky = SkyDomeBuilder.Create(assets.Transform).GetComponent<TimeOfDaySky>()!;
        sky.Clock.Ticks = new DateTime(2025, 6, 21).Ticks;
        sky.Clock.Hour = hour;

        AddGround(scene);
        AddCamera(scene, sky.SunDirection);
        return sky;
    }

    static void AddGround(Scene scene)
    {
        var builder = new MeshBuilder();
        const float half = 400f;
        builder.Quad(new(-half, 0, -half), new(-half, 0, half), new(half, 0, half), new(half, 0, -half), new Color(0.33f, 0.45f, 0.22f));
        builder.Quad(new(-4, 0.02f, -half), new(-4, 0.02f, half), new(4, 0.02f, half), new(4, 0.02f, -half), new Color(0.22f, 0.22f, 0.24f));
        var random = new Random(7);
        for (var i = 0; i < 24; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var size = new Vector3(6 + random.NextSingle() * 6, 4 + random.NextSingle() * 8, 6 + random.NextSingle() * 6);
            var position = new Vector3(side * (14 + random.NextSingle() * 60), size.Y / 2, -150 + i * 13f);
            builder.Box(position, size, new Color(0.75f, 0.68f, 0.58f));
        }
        var ground = scene.Create("Ground");
        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.Mesh = builder.Build("Sky demo ground");
        renderer.SharedMaterial = new Material("Ground", Color.White);
    }

    static void AddCamera(Scene scene, Vector3 sun)
    {
        var camera = scene.Create("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>();
        var flat = new Vector3(sun.X, 0f, sun.Z);
        var ahead = flat.LengthSquared() > 1e-4f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        camera.Transform.Position = new Vector3(0f, 1.8f, 0f);
        camera.Transform.Rotation = EulerMath.LookRotation(ahead + new Vector3(0f, 0.25f, 0f), Vector3.UnitY);
    }
}
