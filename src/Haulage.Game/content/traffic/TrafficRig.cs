using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Physics;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.Vehicles;
using Haulage.Game.Settings;
using Haulage.Packages.Traffic;

namespace Haulage.Game.Content.Traffic;

/// <summary>An articulated truck's semi-trailer: drawn in the root's frame, pivoting at its kingpin, in paints of its own.</summary>
internal sealed record SemiTrailer(TrafficUnit Unit, Vector3 Kingpin, IReadOnlyList<Color> Palette);

/// <summary>
/// Puts a traffic template together from its drawn units: the root with its <see cref="TrafficVehicle"/>, the
/// solid "Body" box, the "Player Sensor" trigger around everything, the lamps, and the paint each copy picks.
/// </summary>
internal static class TrafficRig
{
    /// <summary>How far the player sensor reaches past the body on every side, metres.</summary>
    public const float SensorMargin = 0.3f;

    /// <summary>A template standing on its own wheels, switched off.</summary>
    /// <param name="semi">An articulated truck's semi-trailer, drawn under "Trailer".</param>
    public static GameObject Assemble(Transform parent, string name, VehicleKind kind, IReadOnlyList<Color> palette, TrafficUnit body, LampLayout lamps,
        SemiTrailer? semi = null)
    {
        var root = new GameObject(name, parent);
        if (kind == VehicleKind.Truck) root.Tag = QualityPresets.TrafficTruckTag;
        var look = new TrafficLook(palette[0]);
        var paint = root.AddComponent<TrafficPaint>();
        paint.Palette = [.. palette];
        // The trailer's node comes first: its rear lamps are drawn under it.
        var trailer = semi is null ? null : ModelParts.Node(root.Transform, "Trailer", semi.Kingpin).Transform;
        TrafficLamps.Build(root.Transform, look, lamps, body, semi is null || trailer is null ? (body, root.Transform) : (semi.Unit, trailer));
        body.Build(root.Transform, look);
        Solid(root.Transform, body.Bounds, Vector3.Zero);
        var all = body.Bounds;
        if (semi is not null && trailer is not null)
        {
            semi.Unit.Build(trailer, new TrafficLook(semi.Palette[0]));
            paint.TrailerPalette = [.. semi.Palette];
            Solid(trailer, semi.Unit.Bounds, semi.Kingpin);
            all = all.Union(semi.Unit.Bounds);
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
