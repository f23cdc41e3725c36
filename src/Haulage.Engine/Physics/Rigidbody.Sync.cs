using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Haulage.Engine.Physics;

// The link between the component and its Jitter2 body: building the compound, and keeping body and
// transform in step with each other.
public sealed partial class Rigidbody
{
    [NonSerialized] internal RigidBody? Body;
    [NonSerialized] internal HashSet<Collider> OwnedColliders = new();
    [NonSerialized] internal Vector3 LocalCenterOfMass;
    [NonSerialized] internal int Depth;
    [NonSerialized] Vector3 _pendingVelocity;
    [NonSerialized] Vector3 _pendingAngularVelocity;
    [NonSerialized] bool _built;
    [NonSerialized] Vector3 _writtenPosition;
    [NonSerialized] Quaternion _writtenRotation;
    [NonSerialized] JVector _previousPosition;
    [NonSerialized] JQuaternion _previousOrientation;

    void MarkShapesDirty()
    {
        if (Body != null) Runtime.Physics.MarkDirty(this);
    }

    internal void CreateBody(Jitter2.World world)
    {
        Body = world.CreateRigidBody();
        Body.Tag = this;
        _built = false;
        Depth = 0;
        for (var t = Transform.Parent; t != null; t = t.Parent) Depth++;
        ApplyMotionType();
        Body.AffectedByGravity = _useGravity;
        Body.Velocity = _pendingVelocity;
        Body.AngularVelocity = _pendingAngularVelocity;
    }

    internal void RemoveBody(Jitter2.World world)
    {
        if (Body == null) return;
        _pendingVelocity = Body.Velocity;
        _pendingAngularVelocity = Body.AngularVelocity;
        world.Remove(Body);
        Body = null;
    }

    internal void ApplyMotionType()
    {
        Body!.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (_isKinematic) Body.SetActivationState(true);
    }

    /// <summary>
    /// Rebuilds the compound of the owned colliders about the centre of mass, keeping the velocities. The
    /// colliders are placed by where they sit relative to this object, so an interpolated transform does
    /// not shift the body; a body already simulated keeps its pose.
    /// </summary>
    internal void RebuildShapes(PhysicsWorld physics)
    {
        var body = Body!;
        var fresh = !_built;
        var objectPosition = fresh ? Transform.Position : ObjectPosition(body.Position, body.Orientation);
        var rotation = fresh ? Transform.Rotation : (Quaternion)body.Orientation;
        foreach (var c in OwnedColliders) physics.ForgetShapes(c);
        body.ClearShapes(MassInertiaUpdateMode.Preserve);

        var colliders = OwnedColliders.Where(c => c.IsActiveAndEnabled).ToArray();
        LocalCenterOfMass = _customCenterOfMass ? _centerOfMass : AutomaticCenterOfMass(colliders);
        var scale = Transform.LossyScale;
        var inverse = Quaternion.Inverse(Transform.Rotation);
        var shapes = new List<RigidBodyShape>();
        foreach (var c in colliders)
        {
            var ct = c.Transform;
            var offset = (Transform.InverseTransformPoint(ct.Position) - LocalCenterOfMass) * scale;
            var built = ColliderShapes.Build(c, ct.LossyScale, offset, inverse * ct.Rotation, staticBody: false);
            physics.RememberShapes(c, built);
            shapes.AddRange(built);
        }
        if (shapes.Count > 0) body.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
        body.SetMassInertia(_mass);
        body.Position = objectPosition + Vector3.Transform(LocalCenterOfMass * scale, rotation);
        body.Orientation = rotation;
        _previousPosition = body.Position;
        _previousOrientation = body.Orientation;
        if (fresh) NoteWrittenPose();
        KeepIfFinite();
        _built = true;
    }

    /// <summary>The object's local-to-world matrix at the pose of the last step (the transform may be interpolated).</summary>
    internal Matrix4x4 StepLocalToWorld =>
        Matrix4x4.CreateScale(Transform.LossyScale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);

    Vector3 AutomaticCenterOfMass(Collider[] colliders)
    {
        var sum = Vector3.Zero;
        var weight = 0f;
        foreach (var c in colliders.Where(c => !c.IsTrigger))
        {
            var w = MathF.Max(ColliderShapes.Volume(c, c.Transform.LossyScale), 1e-6f);
            sum += c.Transform.TransformPoint(ColliderShapes.LocalCenter(c)) * w;
            weight += w;
        }
        return weight > 0f ? Transform.InverseTransformPoint(sum / weight) : Vector3.Zero;
    }

    /// <summary>Before a step: code that moved the transform moves the body; a kinematic body heads for its transform.</summary>
    internal void FollowTransform(float dt)
    {
        var body = Body!;
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        if (_isKinematic)
        {
            var target = Transform.TransformPoint(LocalCenterOfMass);
            body.Velocity = (target - (Vector3)body.Position) / dt;
            body.AngularVelocity = AngularVelocityBetween(body.Orientation, rotation, dt);
            if (body.Velocity.LengthSquared() > 0f || body.AngularVelocity.LengthSquared() > 0f) body.SetActivationState(true);
        }
        else if (position != _writtenPosition || rotation != _writtenRotation)
        {
            body.Position = Transform.TransformPoint(LocalCenterOfMass);
            body.Orientation = rotation;
            body.SetActivationState(true);
        }
        // Drag as a per-step loss: v / (1 + drag × dt).
        body.Damping = (Loss(Drag, dt), Loss(AngularDrag, dt));
        _previousPosition = body.Position;
        _previousOrientation = body.Orientation;
    }

    /// <summary>After a step: cap the spin; a kinematic body lands exactly on its transform.</summary>
    internal void AfterStep()
    {
        var body = Body!;
        if (_isKinematic)
        {
            body.Position = Transform.TransformPoint(LocalCenterOfMass);
            body.Orientation = Transform.Rotation;
            return;
        }
        var spin = body.AngularVelocity.Length();
        if (spin > MaxAngularVelocity && MaxAngularVelocity >= 0f) body.AngularVelocity *= MaxAngularVelocity / spin;
    }

    /// <summary>Shows the body's pose on the transform, interpolated by <paramref name="fraction"/> of a step when asked.</summary>
    internal void WritePose(float fraction)
    {
        // Not built yet: there is no previous pose to blend from.
        if (_isKinematic || Body == null || !_built) return;
        var position = (Vector3)Body.Position;
        var orientation = (Quaternion)Body.Orientation;
        if (ShowsInterpolated)
        {
            position = Vector3.Lerp(_previousPosition, position, fraction);
            orientation = Quaternion.Slerp(_previousOrientation, orientation, fraction);
        }
        Transform.Rotation = orientation;
        Transform.Position = ObjectPosition(position, orientation);
        NoteWrittenPose();
    }

    /// <summary>
    /// A body below an interpolating one is interpolated too: shown at its step pose under a parent shown
    /// in between, it would be a step out of place relative to it, and moving the parent would carry it there.
    /// </summary>
    bool ShowsInterpolated
    {
        get
        {
            if (Interpolate) return true;
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<Rigidbody>() is { Body: not null } parent) return parent.ShowsInterpolated;
            return false;
        }
    }

    void NoteWrittenPose()
    {
        _writtenPosition = Transform.Position;
        _writtenRotation = Transform.Rotation;
    }

    void Teleport(Vector3 position, Quaternion rotation)
    {
        Transform.Rotation = rotation;
        Transform.Position = position;
        if (Body == null) return;
        Body.Position = Transform.TransformPoint(LocalCenterOfMass);
        Body.Orientation = rotation;
        _previousPosition = Body.Position;
        _previousOrientation = Body.Orientation;
        NoteWrittenPose();
    }

    Vector3 ObjectPosition(Vector3 center, Quaternion orientation) =>
        center - Vector3.Transform(LocalCenterOfMass * Transform.LossyScale, orientation);

    internal Vector3 WorldInverseInertia(Vector3 angularImpulse)
    {
        var body = Body!;
        var q = (Quaternion)body.Orientation;
        var local = Vector3.Transform(angularImpulse, Quaternion.Inverse(q));
        var m = body.InverseInertia;
        var turned = new Vector3(
            m.M11 * local.X + m.M12 * local.Y + m.M13 * local.Z,
            m.M12 * local.X + m.M22 * local.Y + m.M23 * local.Z,
            m.M13 * local.X + m.M23 * local.Y + m.M33 * local.Z);
        return Vector3.Transform(turned, q);
    }

    static float Loss(float drag, float dt) => drag <= 0f ? 0f : Math.Clamp(drag * dt / (1f + drag * dt), 0f, 1f);

    static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        var delta = to * Quaternion.Inverse(from);
        if (delta.W < 0f) delta = -delta;
        var sin = new Vector3(delta.X, delta.Y, delta.Z);
        var length = sin.Length();
        if (length < 1e-7f) return Vector3.Zero;
        var angle = 2f * MathF.Atan2(length, delta.W);
        return sin / length * (angle / dt);
    }
}
