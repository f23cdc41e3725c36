/*
 * Assembles traffic vehicles from bare objects and box colliders, with nothing to draw. Build
 * calls Box once per kind with fixed dimensions in metres, and the benchmark hands the resulting
 * list to its spawner as templates. Child names and their nesting act as a contract with the
 * driving code, so renaming a part can break it.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Physics;

namespace Haulage.Packages.Traffic;

/// <summary>Undrawn box vehicles with every part traffic drives by name, one of each kind: for the benchmark and for trying traffic without models.</summary>
public static class PlainVehicles
{
    /// <summary>Builds one inactive template of each kind under <paramref name="parent"/>.</summary>
    public static List<GameObject> Build(Transform parent) =>
    [
        Box(parent, VehicleKind.Car, length: 4.4f, width: 1.8f, height: 1.5f),
        Box(parent, VehicleKind.Van, length: 5.4f, width: 2f, height: 2.4f),
        Box(parent, VehicleKind.Truck, length: 16f, width: 2.5f, height: 3.8f),
        Box(parent, VehicleKind.Coach, length: 12f, width: 2.5f, height: 3.4f),
    ];

    /// <summary>
    /// The root's origin lies on the ground at the vehicle's middle, with +z forward; height shapes
    /// only the colliders and is not stored on the vehicle.
    /// </summary>
    public static GameObject Box(Transform parent, VehicleKind kind, float length, float width, float height)
    {
        var root = new GameObject(kind.ToString(), parent);
        var vehicle = root.AddComponent<TrafficVehicle>();
        (vehicle.Kind, vehicle.Length, vehicle.Width) = (kind, length, width);
        _ = new GameObject("Chassis", root.Transform);
        var wheels = new GameObject("Wheels", root.Transform);
        // Side and end are signs: a car's FL wheel lands at x = -1 × 1.8 × 0.45 = -0.81 and z =
        // 4.4 × 0.35 = 1.54.
        foreach (var (name, side, end) in new[] { ("FL", -1f, 1f), ("FR", 1f, 1f), ("RL", -1f, -1f), ("RR", 1f, -1f) })
            new GameObject(name, wheels.Transform).Transform.LocalPosition = new Vector3(side * width * 0.45f, vehicle.WheelRadius, end * length * 0.35f);
        var size = new Vector3(width, height, length);
        var body = new GameObject("Body", root.Transform).AddComponent<BoxCollider>();
        (body.Center, body.Size) = (new Vector3(0f, height * 0.5f, 0f), size);
        // The trigger shares the body's centre but reaches 0.2 m past its sides and 0.3 m past
        // each end.
        var sensor = new GameObject("Player Sensor", root.Transform).AddComponent<BoxCollider>();
        (sensor.Center, sensor.Size, sensor.IsTrigger) = (new Vector3(0f, height * 0.5f, 0f), size + new Vector3(0.4f, 0.4f, 0.6f), true);
        var lights = new GameObject("Lights", root.Transform);
        foreach (var name in new[] { "Head", "Tail", "Brake", "TurnLeft", "TurnRight" }) new GameObject(name, lights.Transform).SetActive(false);
        root.SetActive(false);
        return root;
    }
}
