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

    /// <summary>A soft dark patch on the ground under the model.</summary>
    public static void Shadow(Transform chassis, Transform frame, ModelMaterials materials, float halfWidth, float front, float rear)
    {
        var shadow = Node(chassis, "Shadow", Vector3.Zero);
        Draw(shadow, frame, materials.Shadow, b => b.Span(new(-halfWidth - 0.1f, 0.01f, rear - 0.2f), new(halfWidth + 0.1f, 0.02f, front + 0.2f), Color.White));
        shadow.GetComponent<MeshRenderer>()!.CastShadows = false;
    }

    static Matrix4x4 FrameToLocal(Transform target, Transform frame) => frame.LocalToWorld * target.WorldToLocal;
}
