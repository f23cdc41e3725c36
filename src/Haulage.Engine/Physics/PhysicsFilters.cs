using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Haulage.Engine.Physics;

internal static class PhysicsFilters
{
    /// <summary>
    /// Pairs the broad phase keeps at all. Two static bodies never touch: without this, the road and terrain
    /// pieces lying on each other gave millions of pairs that every step walked through.
    /// </summary>
    public static bool CanEverTouch(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        if (a.RigidBody == b.RigidBody) return false;
        return a.RigidBody.MotionType != MotionType.Static || b.RigidBody.MotionType != MotionType.Static;
    }
}

/// <summary>Skips shape pairs whose layers do not collide and bodies that a joint keeps apart.</summary>
internal sealed class LayerFilter(PhysicsWorld physics) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        var ca = physics.ColliderOf(a);
        var cb = physics.ColliderOf(b);
        if (ca == null || cb == null) return true;
        if (!physics.Matrix.Collides(ca.GameObject.Layer, cb.GameObject.Layer)) return false;
        return !physics.IgnoresPair(a.RigidBody, b.RigidBody);
    }
}

/// <summary>
/// Jitter2 has no trigger flag: an overlap that involves a trigger is recorded and dropped before it
/// gets a contact response. A contact that is not finite is dropped. Other pairs go on to the default
/// triangle-edge filter.
/// </summary>
internal sealed class TriggerFilter(PhysicsWorld physics) : INarrowPhaseFilter
{
    readonly TriangleEdgeCollisionFilter _edges = new();

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        // Pairs found before a joint joined the bodies stay in the broad phase; drop them here.
        if (physics.IgnoresPair(shapeA.RigidBody, shapeB.RigidBody)) return false;
        // A contact with a number that is not finite would reach the solver and spoil every later step.
        if (!Finite.All(pointA) || !Finite.All(pointB) || !Finite.All(normal) || !float.IsFinite(penetration)) return false;
        var ca = physics.ColliderOf(shapeA);
        var cb = physics.ColliderOf(shapeB);
        if (ca != null && cb != null && (ca.IsTrigger || cb.IsTrigger))
        {
            physics.NoteTriggerOverlap(ca, cb);
            return false;
        }
        return _edges.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
    }
}
