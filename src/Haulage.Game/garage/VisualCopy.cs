using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Garage;

/// <summary>
/// A copy of a model that is only its look: the same tree of transforms with the same meshes and materials,
/// and nothing of its bodies, joints, colliders or behaviours, so it can stand anywhere without waking physics
/// or driving anything. A level-of-detail group keeps its near model only.
/// </summary>
public static class VisualCopy
{
    /// <summary>Copies <paramref name="source"/> under <paramref name="parent"/> as <paramref name="name"/>, leaving out the parts <paramref name="leaveOut"/> names.</summary>
    public static GameObject Of(Transform source, Transform parent, string name, Func<Transform, bool>? leaveOut = null)
    {
        var copy = new GameObject(name, parent) { Layer = source.GameObject.Layer };
        copy.Transform.LocalPosition = source.LocalPosition;
        copy.Transform.LocalRotation = source.LocalRotation;
        copy.Transform.LocalScale = source.LocalScale;
        copy.SetActive(source.GameObject.ActiveSelf);
        if (source.GameObject.GetComponent<MeshRenderer>() is { Enabled: true, Mesh: { } mesh, SharedMaterial: { } material })
        {
            var renderer = copy.AddComponent<MeshRenderer>();
            (renderer.Mesh, renderer.SharedMaterial) = (mesh, material);
        }
        var far = source.GameObject.GetComponent<LodGroup>()?.Far;
        foreach (var child in source.Children)
            if (child.GameObject != far && leaveOut?.Invoke(child) != true) Of(child, copy.Transform, child.Name, leaveOut);
        return copy;
    }

    /// <summary>The box round every drawn mesh of <paramref name="root"/>'s active tree, in world space; null when nothing is drawn.</summary>
    public static BoundingBox? Bounds(GameObject root)
    {
        BoundingBox? box = null;
        foreach (var o in root.SelfAndDescendants())
            if (o.ActiveInHierarchy && o.GetComponent<MeshRenderer>() is { Mesh: not null } renderer)
                box = box is { } b ? b.Union(renderer.WorldBounds) : renderer.WorldBounds;
        return box;
    }
}
