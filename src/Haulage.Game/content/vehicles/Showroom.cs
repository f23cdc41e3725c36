using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Physics;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Content.Vehicles;

/// <summary>
/// A scene with every truck, trailer and accessory, for looking at the models and for screenshots: the trucks
/// in a row facing the camera, painted and fitted with the accessories in turn, the trailers behind them, and
/// one truck with its trailer coupled at an angle.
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
            b.Span(new(-60f, -0.1f, -40f), new(60f, 0f, 60f), new Color(0.42f, 0.44f, 0.4f)));
        // Rigged models stand on their wheels.
        var ground = floor.AddComponent<BoxCollider>();
        ground.Size = new Vector3(120f, 1f, 100f);
        ground.Center = new Vector3(0f, -0.5f, 10f);

        var sun = ModelParts.Node(hall.Transform, "Sun", Vector3.Zero);
        sun.Transform.LocalEulerAngles = new Vector3(50f, 30f, 0f);
        sun.AddComponent<Light>().Intensity = 1.1f;

        var camera = ModelParts.Node(hall.Transform, "Camera", new Vector3(0f, 10f, -24f));
        camera.Transform.LookAt(new Vector3(0f, 1.5f, 5f));
        camera.AddComponent<Camera>().FarClip = 400f;

        var colours = ColorTextures.Palette.Keys.ToList();
        for (var i = 0; i < TruckTable.All.Count; i++)
        {
            var truck = Place(runtime, hall, "Truck/" + TruckTable.All[i].Name, new Vector3((i - 3) * 4.2f, 0f, 0f), 180f);
            Paint(runtime, truck, colours[i % colours.Count]);
            Fit(runtime, truck, TruckTable.All[i].Name, i);
        }
        for (var i = 0; i < TrailerTable.All.Count; i++)
            Place(runtime, hall, "Trailer/" + TrailerTable.All[i].Name, new Vector3((i - 5.5f) * 3.6f, 0f, 16f), 180f);

        Coupled(runtime, hall, "Truck/Scania", "Trailer/CurtainSide", new Vector3(-6f, 0f, 36f));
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

    /// <summary>Fits one accessory per slot, the n-th the truck has a placement for, as the garage does.</summary>
    static void Fit(Runtime runtime, GameObject? truck, string truckName, int n)
    {
        if (truck is null) return;
        string[] anchors = ["Chassis/Head/Upgrade/Top", "Chassis/Upgrade/Middle", "Chassis/Upgrade/Bottom"];
        foreach (var slot in Enum.GetValues<AccessorySlot>())
        {
            var rows = AccessoryAnchors.Table(slot).Where(r => r.truck == truckName).ToList();
            if (rows.Count == 0 || truck.Transform.Find(anchors[(int)slot]) is not { } anchor) continue;
            var row = rows[n % rows.Count];
            if (runtime.Resources.Load(Accessories.ResourceName(slot, row.item)) is not { } template) continue;
            row.ApplyTo(runtime.Instantiate(template, anchor).Transform);
        }
    }

    /// <summary>Lays a paint colour over the cab and the body, as the garage does.</summary>
    static void Paint(Runtime runtime, GameObject? truck, string colour)
    {
        var texture = runtime.Resources.Load<Texture>(ColorTextures.ResourceName(colour));
        foreach (var path in new[] { "Chassis/Head", "Chassis/Body" })
            if (truck?.Transform.Find(path)?.GameObject.GetComponent<MeshRenderer>()?.Material is { } paint) paint.DetailTexture = texture;
    }

    /// <summary>A truck with a trailer on its fifth wheel, turned a little so the coupling shows.</summary>
    static void Coupled(Runtime runtime, GameObject hall, string truckName, string trailerName, Vector3 position)
    {
        var truck = Place(runtime, hall, truckName, position, 250f);
        var trailer = Place(runtime, hall, trailerName, Vector3.Zero, 230f);
        if (truck is not null && trailer is not null) Coupling.Place(truck, trailer);
    }
}
