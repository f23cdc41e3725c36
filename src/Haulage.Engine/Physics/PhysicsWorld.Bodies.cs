using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Haulage.Engine.Physics;

// Which Jitter2 bodies exist: a moving one per enabled rigid body with the colliders it owns, a static one
// per collider without a rigid body above it. Changes are noted as they happen and applied by Flush,
// before each step and each query.
public sealed partial class PhysicsWorld
{
    internal void RigidbodyEnabled(Rigidbody rb)
    {
        if (rb.Body != null) return;
        rb.CreateBody(_world);
        rb.Body!.BeginCollide += OnBeginCollide;
        rb.Body.EndCollide += OnEndCollide;
        _rigidbodies.Add(rb);
        _orderDirty = true;
        foreach (var c in rb.GetComponentsInChildren<Collider>()) _dirtyColliders.Add(c);
        _dirtyRigidbodies.Add(rb);
    }

    internal void RigidbodyDisabled(Rigidbody rb)
    {
        foreach (var c in rb.OwnedColliders)
        {
            ForgetShapes(c);
            c.Owner = null;
            _dirtyColliders.Add(c);
        }
        rb.OwnedColliders.Clear();
        foreach (var joint in _joints) joint.BodyGone(rb);
        rb.RemoveBody(_world);
        _rigidbodies.Remove(rb);
        _dirtyRigidbodies.Remove(rb);
    }

    internal void ColliderChanged(Collider c) => _dirtyColliders.Add(c);

    internal void MarkDirty(Rigidbody rb) => _dirtyRigidbodies.Add(rb);

    internal void WheelChanged(WheelCollider wheel, bool enabled)
    {
        if (enabled && !_wheels.Contains(wheel)) _wheels.Add(wheel);
        else if (!enabled) _wheels.Remove(wheel);
    }

    internal void JointChanged(ConfigurableJoint joint, bool enabled)
    {
        if (enabled && !_joints.Contains(joint)) _joints.Add(joint);
        else if (!enabled)
        {
            _joints.Remove(joint);
            joint.Disconnect();
        }
    }

    /// <summary>Brings the Jitter2 world up to date with the objects enabled, disabled and destroyed since the last call.</summary>
    internal void Flush() => Flush(withStatics: true);

    /// <summary>
    /// Without <paramref name="withStatics"/> only moving bodies and their colliders are brought up to date:
    /// a joint connecting needs its bodies, and a whole map woken for a moment must not pass through the
    /// broad phase, whose node arrays never shrink again.
    /// </summary>
    internal void Flush(bool withStatics)
    {
        if (_dirtyColliders.Count > 0)
        {
            var colliders = _dirtyColliders.ToArray();
            _dirtyColliders.Clear();
            foreach (var c in colliders)
            {
                if (withStatics || MovesWithBody(c)) Resolve(c);
                else _dirtyColliders.Add(c);
            }
        }
        if (_dirtyRigidbodies.Count > 0)
        {
            var bodies = _dirtyRigidbodies.ToArray();
            _dirtyRigidbodies.Clear();
            foreach (var rb in bodies)
                if (rb.Body != null) rb.RebuildShapes(this);
        }
        if (_orderDirty)
        {
            // Parents are written before the bodies below them.
            _rigidbodies.Sort((a, b) => a.Depth.CompareTo(b.Depth));
            _orderDirty = false;
        }
    }

    void Resolve(Collider c)
    {
        var owner = c.IsActiveAndEnabled ? OwnerOf(c) : null;
        if (c.Owner != owner && c.Owner != null)
        {
            c.Owner.OwnedColliders.Remove(c);
            _dirtyRigidbodies.Add(c.Owner);
            ForgetShapes(c);
        }
        if (owner != null) RemoveStatic(c);
        else if (!c.IsActiveAndEnabled && c.StaticBody != null)
        {
            if (Queues(c)) Leave(c);
            else RemoveStatic(c);
        }
        c.Owner = owner;
        if (owner != null)
        {
            owner.OwnedColliders.Add(c);
            _dirtyRigidbodies.Add(owner);
        }
        else if (c.IsActiveAndEnabled && c.StaticBody == null)
        {
            if (Queues(c)) Enter(c);
            else AddStatic(c);
        }
    }

    static bool MovesWithBody(Collider c) => c.Owner != null || c.IsActiveAndEnabled && OwnerOf(c) != null;

    static Rigidbody? OwnerOf(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb is { Body: not null }) return rb;
        }
        return null;
    }

    void AddStatic(Collider c)
    {
        var body = _world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.Tag = c;
        var t = c.Transform;
        body.Position = t.Position;
        body.Orientation = t.Rotation;
        var shapes = ColliderShapes.Build(c, t.LossyScale, Vector3.Zero, Quaternion.Identity, staticBody: true);
        if (shapes.Count > 0) body.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
        // Jitter keeps a new body awake for a second, updating every triangle's box each step; ground sleeps at once.
        body.SetActivationState(false);
        RememberShapes(c, shapes);
        c.StaticBody = body;
        c.StaticPose = t.LocalToWorld;
        _staticColliders.Add(c);
    }

    void RemoveStatic(Collider c)
    {
        if (c.StaticBody == null) return;
        ForgetShapes(c);
        _world.Remove(c.StaticBody);
        c.StaticBody = null;
        _staticColliders.Remove(c);
    }

    internal void RememberShapes(Collider c, List<RigidBodyShape> shapes)
    {
        c.Shapes = shapes;
        foreach (var s in shapes) _colliderByShape[s.ShapeId] = c;
    }

    internal void ForgetShapes(Collider c)
    {
        _shapesForgotten |= c.Shapes.Count > 0;
        foreach (var s in c.Shapes) _colliderByShape.Remove(s.ShapeId);
        c.Shapes = new List<RigidBodyShape>();
    }

    internal Collider? ColliderOf(RigidBodyShape shape) => _colliderByShape.GetValueOrDefault(shape.ShapeId);

    internal Collider? ColliderOf(ulong shapeId) => _colliderByShape.GetValueOrDefault(shapeId);
}
