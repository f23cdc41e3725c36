using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Content.Vehicles;

/// <summary>Making the objects of a model tree: empty anchors, drawn parts, wheels, and the layer of a branch.</summary>
internal static class ModelParts
{
    public static GameObject Node(Transform parent, string name, Vector3 localPosition, bool active = true)
    {
        var node = new GameObject(name, parent) { Layer = parent.GameObject.Layer };
        node.Transform.LocalPosition = localPosition;
        if (!active) node.SetActive(false);
        return node;
    }

    /// <summary>
    /// Gives <paramref name="target"/> a renderer for the shapes that <paramref name="shape"/> adds. The shapes are given
    /// in <paramref name="frame"/>'s coordinates (usually the model root's) and moved into the target's own.
    /// </summary>
    public static MeshRenderer Draw(GameObject target, Transform frame, Material material, Action<MeshBuilder> shape)
    {
        var builder = new MeshBuilder { Placement = FrameToLocal(target.Transform, frame) };
        shape(builder);
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.Mesh = builder.Build(target.Name);
        renderer.SharedMaterial = material;
        return renderer;
    }

    /// <summary>A drawn child: <see cref="Node"/> and <see cref="Draw"/> together.</summary>
    public static GameObject Drawn(Transform parent, string name, Vector3 localPosition, Transform frame, Material material,
        Action<MeshBuilder> shape, bool active = true)
    {
        var node = Node(parent, name, localPosition);
        Draw(node, frame, material, shape);
        if (!active) node.SetActive(false);
        return node;
    }

    /// <summary>A drawn child whose mesh is already made (wheels share one mesh per size).</summary>
    public static GameObject Drawn(Transform parent, string name, Vector3 localPosition, Mesh mesh, Material material)
    {
        var node = Node(parent, name, localPosition);
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return node;
    }

    public static void SetLayer(GameObject root, int layer)
    {
        foreach (var o in root.SelfAndDescendants()) o.Layer = layer;
    }

    /// <summary>A tyre with its rim showing on both sides, axle along x, centred on the origin.</summary>
    public static Mesh WheelMesh(WheelSetup size)
    {
        var b = new MeshBuilder();
        b.Cylinder(Vector3.Zero, Vector3.UnitX, size.Radius, size.Width, 20, new Color(0.09f, 0.09f, 0.1f));
        b.Cylinder(Vector3.Zero, Vector3.UnitX, size.Radius * 0.62f, size.Width + 0.02f, 12, new Color(0.72f, 0.73f, 0.75f));
        b.Cylinder(Vector3.Zero, Vector3.UnitX, size.Radius * 0.2f, size.Width + 0.06f, 6, new Color(0.35f, 0.35f, 0.37f));
        return b.Build("Wheel");
    }

    /// <summary>The wheel models and the empty wheel-collider anchors at the same centres.</summary>
    public static void Wheels(GameObject root, ModelMaterials materials, IEnumerable<(string Name, Vector3 Centre, WheelSetup Size)> wheels)
    {
        var models = Node(root.Transform, "Wheel Models", Vector3.Zero);
        var colliders = Node(root.Transform, "Wheel Colliders", Vector3.Zero);
        var meshes = new Dictionary<WheelSetup, Mesh>();
        foreach (var (name, centre, size) in wheels)
        {
            if (!meshes.TryGetValue(size, out var mesh)) meshes[size] = mesh = WheelMesh(size);
            Drawn(models.Transform, name, centre, mesh, materials.Parts);
            Node(colliders.Transform, name, centre);
        }
        // Wheels have no far version of their own: beyond the switch distance the model's far boxes stand in.
        var lod = models.AddComponent<LodGroup>();
        lod.Near = models;
    }

    /// <summary>
    /// A soft dark patch on the ground under the model: its footprint fading out over its rim, darker where the
    /// wheels stand. Driven vehicles show it only as the contact shadow (see ContactShadow).
    /// </summary>
    public static void Shadow(Transform chassis, Transform frame, ModelMaterials materials, float halfWidth, float front, float rear,
        IEnumerable<(Vector3 Centre, WheelSetup Size)> wheels)
    {
        var shadow = Node(chassis, "Shadow", Vector3.Zero);
        Draw(shadow, frame, materials.Shadow, b =>
        {
            SoftPatch(b, 0.01f, new Vector2(-halfWidth, rear), new Vector2(halfWidth, front), feather: 0.4f);
            foreach (var (centre, size) in wheels)
            {
                var half = new Vector2(size.Width / 2f, size.Radius * 0.6f);
                var at = new Vector2(centre.X, centre.Z);
                SoftPatch(b, 0.015f, at - half, at + half, feather: 0.15f);
            }
        });
        shadow.GetComponent<MeshRenderer>()!.CastShadows = false;
    }

    static readonly Color Clear = new(1f, 1f, 1f, 0f);

    // A flat rectangle facing up, solid inside and clear at a rim the feather wide, wound clockwise from above.
    static void SoftPatch(MeshBuilder b, float height, Vector2 min, Vector2 max, float feather)
    {
        var f = new Vector2(feather);
        Span<Vector2> inner = [min, new(min.X, max.Y), max, new(max.X, min.Y)];
        Span<Vector2> outer = [min - f, new(min.X - feather, max.Y + feather), max + f, new(max.X + feather, min.Y - feather)];
        var first = b.VertexCount;
        foreach (var p in inner) b.Vertex(new Vector3(p.X, height, p.Y), Vector3.UnitY, Vector2.Zero, Color.White);
        foreach (var p in outer) b.Vertex(new Vector3(p.X, height, p.Y), Vector3.UnitY, Vector2.Zero, Clear);
        b.Triangle(first, first + 1, first + 2);
        b.Triangle(first, first + 2, first + 3);
        for (int side = 0; side < 4; side++)
        {
            var (a, n) = (first + side, first + (side + 1) % 4);
            b.Triangle(a + 4, n + 4, n);
            b.Triangle(a + 4, n, a);
        }
    }

    static Matrix4x4 FrameToLocal(Transform target, Transform frame) => frame.LocalToWorld * target.WorldToLocal;
}
