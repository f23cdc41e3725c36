using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Physics;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.Vehicles;
using Haulage.Packages.Traffic;

namespace Haulage.Game.Content.Traffic;

/// <summary>The traffic's vehicle models, made in code like the player's trucks; hidden templates the spawner copies.</summary>
public static class TrafficModels
{
    /// <summary>Builds every template under <paramref name="parent"/>, each inactive.</summary>
    public static IReadOnlyList<GameObject> Build(Transform parent) => [PlainCar(parent)];

    static GameObject PlainCar(Transform parent)
    {
        var root = new GameObject("Car", parent);
        var vehicle = root.AddComponent<TrafficVehicle>();
        (vehicle.Kind, vehicle.Length, vehicle.Width) = (VehicleKind.Car, 4.4f, 1.8f);
        var paint = new Material("Car paint", Color.FromBytes(40, 90, 170));
        ModelParts.Drawn(root.Transform, "Chassis", Vector3.Zero, root.Transform, paint, b => b.Box(new Vector3(0f, 0.9f, 0f), new Vector3(1.8f, 1.2f, 4.4f), Color.White));
        var wheels = ModelParts.Node(root.Transform, "Wheels", Vector3.Zero);
        var tyre = new Material("Tyre", Color.FromBytes(20, 20, 20));
        foreach (var (name, x, z) in new[] { ("FL", -0.8f, 1.4f), ("FR", 0.8f, 1.4f), ("RL", -0.8f, -1.4f), ("RR", 0.8f, -1.4f) })
            ModelParts.Drawn(wheels.Transform, name, new Vector3(x, 0.32f, z), wheels.Transform, tyre, b => b.Cylinder(Vector3.Zero, Vector3.UnitX, 0.32f, 0.22f, 10, Color.White));
        var body = ModelParts.Node(root.Transform, "Body", Vector3.Zero);
        var box = body.AddComponent<BoxCollider>();
        (box.Center, box.Size) = (new Vector3(0f, 0.9f, 0f), new Vector3(1.8f, 1.2f, 4.4f));
        var sensor = ModelParts.Node(root.Transform, "Player Sensor", Vector3.Zero).AddComponent<BoxCollider>();
        (sensor.Center, sensor.Size, sensor.IsTrigger) = (new Vector3(0f, 0.9f, 0f), new Vector3(2.2f, 1.6f, 5f), true);
        var lights = ModelParts.Node(root.Transform, "Lights", Vector3.Zero);
        foreach (var name in new[] { "Head", "Tail", "Brake", "TurnLeft", "TurnRight" }) ModelParts.Node(lights.Transform, name, Vector3.Zero, active: false);
        root.SetActive(false);
        return root;
    }
}
