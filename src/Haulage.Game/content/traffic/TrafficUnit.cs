using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.Vehicles;

namespace Haulage.Game.Content.Traffic;

/// <summary>
/// One rigid piece of a traffic vehicle (the vehicle itself, or a semi-trailer), collected in the vehicle root's
/// frame and drawn under a node of its own: the painted "Chassis" with its "Trim" and "Glass", the "Wheels" (each
/// pivoting at its axle), and the boxes of "Far" that stand in beyond <see cref="SwitchDistance"/>.
/// </summary>
internal sealed class TrafficUnit
{
    /// <summary>Metres from the camera beyond which the far boxes are drawn and the wheels left out.</summary>
    public const float SwitchDistance = 60f;

    static readonly Color Tyre = new(0.08f, 0.08f, 0.09f);
    static readonly Color FarDarkColor = new(0.1f, 0.11f, 0.13f);

    readonly Vector3 _origin;
    readonly List<(string Name, Vector3 Centre, float Radius, float Width, Color Rim)> _wheels = [];

    /// <param name="origin">Where the unit's node sits in the root's frame (a trailer's kingpin); parts are still given in the root's frame.</param>
    public TrafficUnit(Vector3 origin = default)
    {
        _origin = origin;
        foreach (var b in new[] { Paint, Trim, Mirrors, Glass, FarPaint, FarDark }) b.Placement = Matrix4x4.CreateTranslation(-origin);
    }

    /// <summary>Painted panels: white in the vertices, the paint comes from the material.</summary>
    public MeshBuilder Paint { get; } = new();

    public MeshBuilder Trim { get; } = new();

    /// <summary>Drawn apart ("Chassis/Mirrors"), as they are not counted in the body's width.</summary>
    public MeshBuilder Mirrors { get; } = new();

    public MeshBuilder Glass { get; } = new();
    public MeshBuilder FarPaint { get; } = new();
    public MeshBuilder FarDark { get; } = new();

    /// <summary>The body in the root's frame, bumpers and wheels included, mirrors left out; known once built.</summary>
    public BoundingBox Bounds { get; private set; }

    public float FirstWheelRadius => _wheels[0].Radius;

    /// <summary>A wheel standing on the ground, its axle at <paramref name="x"/> across and <paramref name="z"/> along; its far box too.</summary>
    public void Wheel(string name, float x, float z, float radius, float width, Color rim)
    {
        _wheels.Add((name, new Vector3(x, radius, z) - _origin, radius, width, rim));
        FarDark.Box(new Vector3(x, radius, z), new Vector3(width, radius * 2f, radius * 1.8f), FarDarkColor);
    }

    /// <summary>Makes the unit's objects under <paramref name="node"/>.</summary>
    public void Build(Transform node, TrafficLook look)
    {
        var chassis = Drawn(node, "Chassis", Paint, look.Paint);
        var trim = Trim.Build("Trim");
        var bounds = chassis.GetComponent<MeshRenderer>()!.Mesh!.Bounds.Union(trim.Bounds);
        ModelParts.Drawn(chassis.Transform, "Trim", Vector3.Zero, trim, look.Parts);
        Drawn(chassis.Transform, "Mirrors", Mirrors, look.Parts);
        if (Glass.TriangleCount > 0)
        {
            var glass = Glass.Build("Glass");
            ModelParts.Drawn(chassis.Transform, "Glass", Vector3.Zero, glass, look.Glass);
            bounds = bounds.Union(glass.Bounds);
        }

        var wheels = ModelParts.Node(node, "Wheels", Vector3.Zero);
        var meshes = new Dictionary<(float, float, float, Color), Mesh>();
        foreach (var (name, centre, radius, width, rim) in _wheels)
        {
            var key = (radius, width, MathF.Sign(centre.X), rim);
            // The big wheels of trucks and coaches show their corners more than a car's.
            if (!meshes.TryGetValue(key, out var mesh)) meshes[key] = mesh = TrafficShapes.Wheel(radius, width, MathF.Sign(centre.X), radius < 0.45f ? 8 : 10, Tyre, rim);
            ModelParts.Drawn(wheels.Transform, name, centre, mesh, look.Parts);
            bounds = bounds.Union(new BoundingBox(mesh.Bounds.Min + centre, mesh.Bounds.Max + centre));
        }
        Bounds = new BoundingBox(bounds.Min + _origin, bounds.Max + _origin);
        // Beyond the switch distance the wheels' far boxes stand in.
        var wheelsLod = wheels.AddComponent<LodGroup>();
        (wheelsLod.Near, wheelsLod.SwitchDistance) = (wheels, SwitchDistance);

        var far = Drawn(node, "Far", FarPaint, look.FarPaint);
        Drawn(far.Transform, "Dark", FarDark, look.FarParts);
        var lod = node.GameObject.AddComponent<LodGroup>();
        (lod.Near, lod.Far, lod.SwitchDistance) = (chassis, far, SwitchDistance);
    }

    static GameObject Drawn(Transform parent, string name, MeshBuilder shapes, Material material) =>
        ModelParts.Drawn(parent, name, Vector3.Zero, shapes.Build(name), material);
}
