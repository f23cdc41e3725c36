using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.Vehicles;
using Haulage.Packages.Traffic;

namespace Haulage.Game.Content.Traffic;

/// <summary>
/// Every traffic template copied side by side on a plain ground with all its lamps lit, turned alternately to show
/// fronts and rears: for looking at the models, by day and by night.
/// </summary>
public static class TrafficLineup
{
    public const string SceneName = "traffic-models", NightSceneName = "traffic-models-night";

    /// <summary>Metres of ground left between two vehicles of a row.</summary>
    const float Gap = 1.6f;

    public static void Build(Scene scene, bool night)
    {
        var runtime = scene.Runtime;
        var settings = runtime.Graphics.RenderSettings;
        var sky = night ? new Color(0.02f, 0.03f, 0.06f) : new Color(0.7f, 0.78f, 0.86f);
        (settings.Fog, settings.FogColor, settings.FogDensity) = (true, sky, 0.004f);
        if (night) settings.AmbientLight = new Color(0.07f, 0.08f, 0.12f);

        var lot = scene.Create("Lineup");
        ModelParts.Draw(lot, lot.Transform, new Material("Ground", Color.White), b =>
            b.Span(new(-60f, -0.1f, -40f), new(60f, 0f, 60f), new Color(0.4f, 0.41f, 0.42f)));
        var sun = ModelParts.Node(lot.Transform, "Sun", Vector3.Zero);
        sun.Transform.LocalEulerAngles = new Vector3(45f, 35f, 0f);
        sun.AddComponent<Light>().Intensity = night ? 0.05f : 1.1f;

        var camera = ModelParts.Node(lot.Transform, "Camera", new Vector3(0f, 9f, -16f));
        camera.Transform.LookAt(new Vector3(0f, 0.5f, 7f));
        var view = camera.AddComponent<Camera>();
        (view.FarClip, view.BackgroundColor) = (300f, sky);

        var templates = ModelParts.Node(lot.Transform, "Templates", Vector3.Zero);
        var all = TrafficModels.Build(templates.Transform);
        var cars = all.Where(t => t.GetComponent<TrafficVehicle>()!.Kind == VehicleKind.Car).ToList();
        Row(runtime, lot.Transform, cars, z: 0f, yaw: 35f);
        Row(runtime, lot.Transform, [.. all.Except(cars)], z: 14f, yaw: 20f);
    }

    // Side by side along x, every other one turned round.
    static void Row(Runtime runtime, Transform lot, List<GameObject> templates, float z, float yaw)
    {
        var turn = yaw * MathF.PI / 180f;
        var widths = templates.Select(t => t.GetComponent<TrafficVehicle>()!)
            .Select(v => v.Length * MathF.Sin(turn) + v.Width * MathF.Cos(turn) + Gap).ToList();
        var x = -widths.Sum() / 2f;
        for (var i = 0; i < templates.Count; i++)
        {
            var copy = runtime.Instantiate(templates[i], lot);
            copy.Transform.LocalPosition = new Vector3(x + widths[i] / 2f, 0f, z);
            copy.Transform.LocalRotation = EulerMath.FromEuler(0f, i % 2 == 0 ? 180f - yaw : yaw, 0f);
            x += widths[i];
            copy.SetActive(true);
            foreach (var lamp in copy.Transform.Find("Lights")!.Children) lamp.GameObject.SetActive(true);
        }
    }
}
