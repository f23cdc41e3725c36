using System.Numerics;
using Jitter2.Dynamics.Constraints;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Haulage.Engine.Physics;

// The joint as Jitter2 constraints (connected body first, this body second), all with softness 0: with
// the default softness a 25 t jointed body hangs about 10 cm below its anchor.
public sealed partial class ConfigurableJoint
{
    [NonSerialized] List<Constraint>? _constraints;
    [NonSerialized] BallSocket? _socket;
    [NonSerialized] Rigidbody? _ownBody;
    [NonSerialized] Quaternion _restRelative;
    [NonSerialized] Vector3 _rampFrom;
    [NonSerialized] int _rampStep;
    [NonSerialized] bool _rampPending;

    internal void TryConnect()
    {
        // Only while enabled in a live scene: a template's joint waits until its copy wakes.
        if (_constraints != null || _connectedBody == null || !EnableCalled || !IsActiveAndEnabled) return;
        var physics = Runtime.Physics;
        physics.Flush(withStatics: false);
        var own = GetComponent<Rigidbody>();
        if (own?.Body == null || _connectedBody.Body == null || own == _connectedBody) return;
        _ownBody = own;
        var world = physics.World;
        var first = _connectedBody.Body;
        var second = own.Body;
        if (AutoConfigureConnectedAnchor && !_connectedAnchorSet)
            _connectedAnchor = LocalPoint(_connectedBody, WorldPoint(own, Anchor));

        _restRelative = Quaternion.Inverse(_connectedBody.Rotation) * own.Rotation;
        var rotation = own.Rotation;
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var constraints = new List<Constraint>();

        if (XMotion != ConfigurableJointMotion.Free || YMotion != ConfigurableJointMotion.Free || ZMotion != ConfigurableJointMotion.Free)
        {
            _socket = world.CreateConstraint<BallSocket>(first, second);
            _socket.Initialize(WorldPoint(own, Anchor));
            _socket.Softness = 0f;
            constraints.Add(_socket);
        }

        if (AngularXMotion == ConfigurableJointMotion.Locked && AngularYMotion == ConfigurableJointMotion.Locked && AngularZMotion == ConfigurableJointMotion.Locked)
        {
            var fixedAngle = world.CreateConstraint<FixedAngle>(first, second);
            fixedAngle.Initialize();
            fixedAngle.Softness = 0f;
            constraints.Add(fixedAngle);
        }
        else
        {
            var yawFree = AngularYMotion == ConfigurableJointMotion.Free;
            if (!yawFree) constraints.Add(Twist(world, first, second, up, Limit(AngularYMotion, AngularYLimit)));
            // With yaw free the roll is a twist about the long axis (it stays meaningful at any yaw);
            // otherwise the tilt cone below holds pitch and roll together.
            if (yawFree && AngularZMotion != ConfigurableJointMotion.Free)
                constraints.Add(Twist(world, first, second, forward, Limit(AngularZMotion, AngularZLimit)));
            var tilt = AngularXMotion == ConfigurableJointMotion.Free ? float.NaN : Limit(AngularXMotion, MathF.Max(MathF.Abs(LowAngularXLimit), MathF.Abs(HighAngularXLimit)));
            if (!yawFree && AngularZMotion != ConfigurableJointMotion.Free && !float.IsNaN(tilt)) tilt = MathF.Max(tilt, Limit(AngularZMotion, AngularZLimit));
            if (!float.IsNaN(tilt))
            {
                var cone = world.CreateConstraint<ConeLimit>(first, second);
                cone.Initialize(up, up, AngularLimit.FromDegree(0f, MathF.Max(tilt, 0.01f)));
                cone.Softness = 0f;
                constraints.Add(cone);
            }
        }
        _constraints = constraints;
        if (!EnableCollision) physics.IgnorePair(first, second, true);
        StartRamp(fromCurrent: false);
    }

    static TwistAngle Twist(Jitter2.World world, JitterBody first, JitterBody second, Vector3 axis, float degrees)
    {
        var twist = world.CreateConstraint<TwistAngle>(first, second);
        twist.Initialize(axis, axis, AngularLimit.FromDegree(-degrees, degrees));
        twist.Softness = 0f;
        return twist;
    }

    static float Limit(ConfigurableJointMotion motion, float degrees) => motion == ConfigurableJointMotion.Locked ? 0f : MathF.Abs(degrees);

    internal void Disconnect()
    {
        if (_constraints == null) return;
        var physics = Runtime.Physics;
        foreach (var c in _constraints)
            if (c.IsValid) physics.World.Remove(c);
        if (_connectedBody?.Body != null && _ownBody?.Body != null) physics.IgnorePair(_connectedBody.Body, _ownBody.Body, false);
        _constraints = null;
        _socket = null;
        _ownBody = null;
    }

    /// <summary>A body of the joint left the world: its constraints went with it.</summary>
    internal void BodyGone(Rigidbody rb)
    {
        if (_constraints == null || (rb != _connectedBody && rb != _ownBody)) return;
        Disconnect();
    }

    /// <summary>Eases the connected anchor in from where it is, or (on connection) from where this body's anchor is at the first step.</summary>
    void StartRamp(bool fromCurrent)
    {
        if (fromCurrent && !_rampPending && _socket != null && _connectedBody != null) _rampFrom = LocalPoint(_connectedBody, _socket.Anchor1);
        else _rampPending = true;
        _rampStep = 0;
    }

    internal void BeforeStep(float dt)
    {
        if (_constraints == null)
        {
            TryConnect();
            if (_constraints == null) return;
        }
        var connected = _connectedBody!;
        var own = _ownBody!;
        if (_socket != null)
        {
            // The ramp starts where this body's anchor is at the first step, so a placement made
            // right after connecting (in the same frame) counts.
            if (_rampPending)
            {
                _rampFrom = LocalPoint(connected, WorldPoint(own, Anchor));
                _rampPending = false;
            }
            var steps = Math.Max(AnchorRampSteps, 1);
            if (_rampStep < steps) _rampStep++;
            var local = Vector3.Lerp(_rampFrom, _connectedAnchor, _rampStep / (float)steps);
            _socket.Anchor1 = WorldPoint(connected, local);
        }
        Drive(connected, own, dt);
    }

    /// <summary>
    /// The angular springs, solved implicitly per axis (stable however stiff the spring is against the
    /// bodies' inertia) and applied as equal and opposite angular impulses.
    /// </summary>
    void Drive(Rigidbody connected, Rigidbody own, float dt)
    {
        if (AngularXDrive.PositionSpring == 0f && AngularXDrive.PositionDamper == 0f
            && AngularYZDrive.PositionSpring == 0f && AngularYZDrive.PositionDamper == 0f) return;
        var rest = connected.Rotation * _restRelative;
        var angle = RotationVector(Quaternion.Inverse(TargetRotation) * (Quaternion.Inverse(rest) * own.Rotation));
        var rotation = own.Rotation;
        var spin = own.AngularVelocity - connected.AngularVelocity;
        var impulse = Vector3.Zero;
        for (var axis = 0; axis < 3; axis++)
        {
            var drive = axis == 0 ? AngularXDrive : AngularYZDrive;
            if (drive.PositionSpring == 0f && drive.PositionDamper == 0f) continue;
            var direction = Vector3.Transform(axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ, rotation);
            var inverseInertia = Vector3.Dot(direction, own.WorldInverseInertia(direction))
                + (connected.IsKinematic ? 0f : Vector3.Dot(direction, connected.WorldInverseInertia(direction)));
            if (inverseInertia <= 0f) continue;
            var theta = axis == 0 ? angle.X : axis == 1 ? angle.Y : angle.Z;
            var w = Vector3.Dot(spin, direction);
            var k = drive.PositionSpring;
            var c = drive.PositionDamper;
            // Implicit Euler: the change of relative spin that spring and damper give at the end of the step.
            var change = -(k * theta + (c + k * dt) * w) * dt / (1f / inverseInertia + c * dt + k * dt * dt);
            var cap = drive.MaximumForce > 0f ? drive.MaximumForce * dt : float.MaxValue;
            impulse += direction * Math.Clamp(change / inverseInertia, -cap, cap);
        }
        if (impulse == Vector3.Zero) return;
        own.Body!.AngularVelocity += own.WorldInverseInertia(impulse);
        if (!connected.IsKinematic) connected.Body!.AngularVelocity -= connected.WorldInverseInertia(impulse);
    }

    static Vector3 RotationVector(Quaternion q)
    {
        if (q.W < 0f) q = -q;
        var axis = new Vector3(q.X, q.Y, q.Z);
        var sin = axis.Length();
        if (sin < 1e-8f) return Vector3.Zero;
        return axis / sin * (2f * MathF.Atan2(sin, q.W));
    }

    static Vector3 WorldPoint(Rigidbody rb, Vector3 local) => rb.Position + Vector3.Transform(local * rb.Transform.LossyScale, rb.Rotation);

    static Vector3 LocalPoint(Rigidbody rb, Vector3 world) => Vector3.Transform(world - rb.Position, Quaternion.Inverse(rb.Rotation)) / rb.Transform.LossyScale;
}
