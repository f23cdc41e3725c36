using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Physics;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.Vehicles;
using Haulage.Game.Settings;
using Haulage.Packages.Traffic;

namespace Haulage.Game.Content.Traffic;

/// <summary>
/// Puts a traffic template together from its drawn units: the root with its <see cref="TrafficVehicle"/>, the
/// solid "Body" box, the "Player Sensor" trigger around everything, the lamps, and the paint each copy picks.
/// </summary>
internal static class TrafficRig
{
    /// <summary>How far the player sensor reaches past the body on every side, metres.</summary>
    public const float SensorMargin = 0.3f;

    /// <summary>A template standing on its own wheels, switched off.</summary>
    /// <param name="trailer">An articulated truck's semi-trailer, drawn under "Trailer" at its kingpin, in paints of its own.</param>
    public static GameObject Assemble(Transform parent, string name, VehicleKind kind, IReadOnlyList<Color> palette, TrafficUnit body, LampLayout lamps,
        (TrafficUnit Unit, Vector3 Kingpin, IReadOnlyList<Color> Palette)? trailer = null)
    {
        var root = new GameObject(name, parent);
        if (kind == VehicleKind.Truck) root.Tag = QualityPresets.TrafficTruckTag;
        var look = new TrafficLook(palette[0]);
        TrafficLamps.Build(root.Transform, look, lamps, body, trailer?.Unit ?? body);
        body.Build(root.Transform, look);
        Solid(root.Transform, body.Bounds, Vector3.Zero);
        var all = body.Bounds;
        var paint = root.AddComponent<TrafficPaint>();
        paint.Palette = [.. palette];
        if (trailer is var (unit, kingpin, trailerPalette))
        {
            var node = ModelParts.Node(root.Transform, "Trailer", kingpin);
            unit.Build(node.Transform, new TrafficLook(trailerPalette[0]));
            paint.TrailerPalette = [.. trailerPalette];
            Solid(node.Transform, unit.Bounds, kingpin);
            all = all.Union(unit.Bounds);
        }
        var sensor = ModelParts.Node(root.Transform, "Player Sensor", Vector3.Zero).AddComponent<BoxCollider>();
        (sensor.Center, sensor.Size, sensor.IsTrigger) = (all.Center, all.Size + new Vector3(2f * SensorMargin), true);

        var vehicle = root.AddComponent<TrafficVehicle>();
        (vehicle.Kind, vehicle.Length, vehicle.Width, vehicle.WheelRadius) = (kind, all.Size.Z, all.Size.X, body.FirstWheelRadius);
        root.SetActive(false);
        return root;
    }

    // The box reaches down to the ground, so a body resting on it keeps the model standing on its wheels.
    static void Solid(Transform node, BoundingBox bounds, Vector3 origin)
    {
        var box = ModelParts.Node(node, "Body", Vector3.Zero).AddComponent<BoxCollider>();
        var bottom = bounds.Min with { Y = 0f };
        (box.Center, box.Size) = ((bottom + bounds.Max) / 2f - origin, bounds.Max - bottom);
    }
}
