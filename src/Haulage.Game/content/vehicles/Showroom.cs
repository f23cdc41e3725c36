using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Content.Vehicles;

/// <summary>
/// A scene with every truck, trailer and accessory side by side, for looking at the models and for screenshots:
/// trucks in a row facing the camera, the trailers behind them, the accessories on a low stand in front, and
/// one truck with its trailer coupled.
/// </summary>
public static class Showroom
{
    public const string SceneName = "showroom";

    public static void Build(Scene scene)
    {
        var runtime = scene.Runtime;
        var resources = runtime.Resources;
        if (!resources.Contains("Truck/" + TruckTable.All[0].Name)) VehicleModels.Register(resources);

        var hall = scene.Create("Showroom");
        var floor = ModelParts.Node(hall.Transform, "Floor", Vector3.Zero);
        ModelParts.Draw(floor, hall.Transform, new Material("Floor", Color.White), b =>
            b.Span(new(-60f, -0.1f, -60f), new(60f, 0f, 40f), new Color(0.42f, 0.44f, 0.4f)));

        var sun = ModelParts.Node(hall.Transform, "Sun", Vector3.Zero);
        sun.Transform.LocalEulerAngles = new Vector3(50f, 150f, 0f);
        sun.AddComponent<Light>().Intensity = 1.1f;

        var camera = ModelParts.Node(hall.Transform, "Camera", new Vector3(0f, 11f, 26f));
        camera.Transform.LookAt(new Vector3(0f, 1.5f, -6f));
        camera.AddComponent<Camera>().FarClip = 400f;

        for (var i = 0; i < TruckTable.All.Count; i++)
            Place(runtime, hall, "Truck/" + TruckTable.All[i].Name, new Vector3((i - 3) * 4.2f, 0f, 0f), 180f);
        for (var i = 0; i < TrailerTable.All.Count; i++)
            Place(runtime, hall, "Trailer/" + TrailerTable.All[i].Name, new Vector3((i - 5.5f) * 3.6f, 0f, -16f), 180f);
        var n = 0;
        foreach (var (slot, item) in Accessories.All)
            Place(runtime, hall, Accessories.ResourceName(slot, item), new Vector3((n++ - 3.5f) * 3f, slot == AccessorySlot.Top ? -1.5f : 0f, 9f), 180f);

        Coupled(runtime, hall, "Truck/Scania", "Trailer/CurtainSide", new Vector3(-30f, 0f, -4f));
    }

    static GameObject? Place(Runtime runtime, GameObject hall, string resource, Vector3 position, float yaw)
    {
        var template = runtime.Resources.Load(resource);
        if (template is null) return null;
        var copy = runtime.Instantiate(template, hall.Transform);
        copy.Transform.LocalPosition = position;
        copy.Transform.LocalRotation = EulerMath.FromEuler(0f, yaw, 0f);
        return copy;
    }

    /// <summary>A truck with a trailer on its fifth wheel, turned a little so the coupling shows.</summary>
    static void Coupled(Runtime runtime, GameObject hall, string truckName, string trailerName, Vector3 position)
    {
        var truck = Place(runtime, hall, truckName, position, 150f);
        if (truck?.Transform.Find("Static/ConnectPoint") is not { } connect) return;
        var trailer = Place(runtime, hall, trailerName, Vector3.Zero, 165f);
        if (trailer?.Transform.Find("Static/ConnectPoint") is not { } kingpin) return;
        trailer.Transform.Position += connect.Position - kingpin.Position;
    }
}
