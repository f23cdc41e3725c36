/*
 * Builds the first-light scene and turns it into night by changing its settings and objects, so
 * FirstLightScene.Build has to come first.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Scenes;

/// <summary>The first-light scene at night: no sun, dim ambient, the truck's headlights as spot lights.</summary>
static class NightScene
{
    public static void Build(Scene scene)
    {
        FirstLightScene.Build(scene);
        var settings = scene.Runtime.Graphics.RenderSettings;
        settings.AmbientLight = new Color(0.06f, 0.07f, 0.1f);
        settings.FogColor = new Color(0.02f, 0.03f, 0.05f);
        scene.Find("Sun")!.SetActive(false);
        // The camera took the daytime fog colour when it was built, so it needs the new one as
        // well.
        scene.Find("Camera")!.GetComponent<Camera>()!.BackgroundColor = settings.FogColor;

        var truck = scene.Find("Truck")!.Transform;
        foreach (var side in new[] { -0.9f, 0.9f })
        {
            var lamp = new GameObject("Headlight", truck);
            // Relative to the truck, so the lamps move with it; 5.8 lies just ahead of the
            // windscreen, which ends at 5.78.
            lamp.Transform.LocalPosition = new Vector3(side, 1.2f, 5.8f);
            lamp.Transform.LocalEulerAngles = new Vector3(8, 0, 0);
            var light = lamp.AddComponent<Light>();
            light.Type = LightType.Spot;
            light.Color = new Color(1f, 0.95f, 0.8f);
            light.Intensity = 2.5f;
            light.Range = 60f;
            light.SpotAngle = 50f;
        }
    }
}
