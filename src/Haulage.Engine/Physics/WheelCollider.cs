using System.Numerics;

namespace Haulage.Engine.Physics;

/// <summary>
/// A ray-cast wheel on the rigid body above it: a sprung, damped suspension along the object's down axis
/// from <see cref="Center"/>, and a tyre driven by motor torque, held by brake torque, steered about the
/// object's up axis. It is not a shape; the body's own colliders keep the chassis off the ground.
/// </summary>
public sealed partial class WheelCollider : Component
{
    const float RollingResistance = 0.008f;

    /// <summary>Top of the suspension travel, in the object's local space.</summary>
    public Vector3 Center;

    /// <summary>Metres.</summary>
    public float Radius = 0.5f;

    /// <summary>Suspension travel, metres.</summary>
    public float SuspensionDistance = 0.3f;

    /// <summary>The spring also carries its share of the body's weight, so at rest it sits at its target position.</summary>
    public JointSpring SuspensionSpring = new() { Spring = 35000f, Damper = 4500f, TargetPosition = 0.5f };

    /// <summary>Wheel mass, kg; its spin inertia is that of a disc.</summary>
    public float Mass = 20f;

    public WheelFrictionCurve ForwardFriction = WheelFrictionCurve.Forward;
    public WheelFrictionCurve SidewaysFriction = WheelFrictionCurve.Sideways;

    /// <summary>N m; negative drives backwards.</summary>
    public float MotorTorque;

    /// <summary>N m, always against the spin.</summary>
    public float BrakeTorque;

    /// <summary>Degrees about the up axis; positive turns right.</summary>
    public float SteerAngle;

    /// <summary>Layers the wheel stands on.</summary>
    public int LayerMask = PhysicsWorld.AllLayers;

    /// <summary>Revolutions per minute, positive rolling forward.</summary>
    public float Rpm => _spin * 60f / (2f * MathF.PI);

    public bool IsGrounded => _grounded;

    /// <summary>The share of the body's mass this wheel's spring carries.</summary>
    public float SprungMass => _sprungMass;

    public Rigidbody? AttachedRigidbody => FindBody();

    public bool GetGroundHit(out WheelHit hit)
    {
        hit = _hit;
        return _grounded;
    }

    /// <summary>Where to draw the wheel: at the end of its suspension, steered and turned by its spin.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var up = Transform.Up;
        position = Transform.TransformPoint(Center) - up * (SuspensionDistance - _compression);
        var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, SteerAngle * (MathF.PI / 180f));
        var roll = Quaternion.CreateFromAxisAngle(Vector3.UnitX, _spinAngle);
        rotation = Quaternion.Normalize(Transform.Rotation * steer * roll);
    }

    protected internal override void OnEnable() => Runtime.Physics.WheelChanged(this, true);
    protected internal override void OnDisable()
    {
        Runtime.Physics.WheelChanged(this, false);
        _grounded = false;
    }

    Rigidbody? FindBody()
    {
        for (var t = Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Rigidbody>() is { Body: not null } rb) return rb;
        return null;
    }
}
