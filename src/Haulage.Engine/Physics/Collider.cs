using System.Numerics;
using Haulage.Engine.Rendering;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Haulage.Engine.Physics;

/// <summary>
/// A shape that takes part in contacts, or only reports overlaps when it is a trigger. It belongs to the
/// nearest rigid body above it (a compound of all its colliders); without one it is static, and static
/// colliders moved by code are followed. Changes to the shape fields count from the next enable.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger;

    static long s_lastId;

    /// <summary>Orders the two sides of a pair the same way every step.</summary>
    [NonSerialized] internal long Id = Interlocked.Increment(ref s_lastId);

    [NonSerialized] internal Rigidbody? Owner;
    [NonSerialized] internal RigidBody? StaticBody;
    [NonSerialized] internal List<RigidBodyShape> Shapes = new();
    [NonSerialized] internal Matrix4x4 StaticPose;

    /// <summary>The rigid body this collider moves with; null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => Owner;

    /// <summary>World-space bounds of the collider's shapes as the physics world holds them.</summary>
    public BoundingBox Bounds
    {
        get
        {
            if (Shapes.Count == 0) return new BoundingBox(Transform.Position, Transform.Position);
            var box = Shapes[0].WorldBoundingBox;
            var min = (Vector3)box.Min;
            var max = (Vector3)box.Max;
            foreach (var s in Shapes.Skip(1))
            {
                min = Vector3.Min(min, s.WorldBoundingBox.Min);
                max = Vector3.Max(max, s.WorldBoundingBox.Max);
            }
            return new BoundingBox(min, max);
        }
    }

    protected internal override void OnEnable() => Runtime.Physics.ColliderChanged(this);
    protected internal override void OnDisable() => Runtime.Physics.ColliderChanged(this);
}
