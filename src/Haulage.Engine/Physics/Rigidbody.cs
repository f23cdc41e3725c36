using System.Numerics;

namespace Haulage.Engine.Physics;

/// <summary>
/// Makes its object a moving body with the colliders on it and below it (down to the next rigid body).
/// The transform follows the body after each step; moving the transform by code moves the body.
/// With <see cref="Interpolate"/> the transform shows the pose between the last two steps for the time
/// since the last step, so drawing is smooth at any frame rate; <see cref="Position"/> and
/// <see cref="Rotation"/> always give the pose of the last step. Bodies below an interpolating body are
/// shown interpolated with it.
/// </summary>
public sealed partial class Rigidbody : Component
{
    float _mass = 1f;
    bool _isKinematic;
    bool _useGravity = true;
    Vector3 _centerOfMass;
    bool _customCenterOfMass;

    /// <summary>Kilograms.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                Log.Warning($"{GameObject.Transform.Path}: rigid body mass {value} is not a positive number; kept {_mass}.");
                return;
            }
            _mass = value;
            MarkShapesDirty();
        }
    }

    /// <summary>Linear drag per second: speed falls by v × drag each second.</summary>
    public float Drag;

    /// <summary>Angular drag per second.</summary>
    public float AngularDrag = 0.05f;

    /// <summary>Angular speed cap, radians per second.</summary>
    public float MaxAngularVelocity = 7f;

    /// <summary>Show the pose between steps instead of the last step's pose.</summary>
    public bool Interpolate;

    /// <summary>Moved only by its transform or <see cref="MovePosition"/>; pushes dynamic bodies and is not pushed.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            _isKinematic = value;
            if (Body != null) ApplyMotionType();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body != null) Body.AffectedByGravity = value;
        }
    }

    /// <summary>Centre of mass in the object's local space; automatic (the colliders' volume centre) until set.</summary>
    public Vector3 CenterOfMass
    {
        get => _customCenterOfMass ? _centerOfMass : (Body != null ? LocalCenterOfMass : _centerOfMass);
        set
        {
            if (_customCenterOfMass && Vector3.DistanceSquared(value, _centerOfMass) < 1e-10f) return;
            _centerOfMass = value;
            _customCenterOfMass = true;
            MarkShapesDirty();
        }
    }

    public void ResetCenterOfMass()
    {
        _customCenterOfMass = false;
        MarkShapesDirty();
    }

    public Vector3 WorldCenterOfMass => Body != null ? Body.Position : Transform.TransformPoint(CenterOfMass);

    public Vector3 Velocity
    {
        get => Body?.Velocity ?? _pendingVelocity;
        set
        {
            _pendingVelocity = value;
            if (Body == null) return;
            Body.Velocity = value;
            if (value != Vector3.Zero) Body.SetActivationState(true);
        }
    }

    /// <summary>Radians per second, world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body?.AngularVelocity ?? _pendingAngularVelocity;
        set
        {
            _pendingAngularVelocity = value;
            if (Body == null) return;
            Body.AngularVelocity = value;
            if (value != Vector3.Zero) Body.SetActivationState(true);
        }
    }

    /// <summary>The object's position as of the last step (the transform may show an interpolated one).</summary>
    public Vector3 Position
    {
        get => Body != null ? ObjectPosition(Body.Position, Body.Orientation) : Transform.Position;
        set => Teleport(value, Rotation);
    }

    public Quaternion Rotation
    {
        get => Body != null ? (Quaternion)Body.Orientation : Transform.Rotation;
        set => Teleport(Position, value);
    }

    public bool IsSleeping => Body is { IsActive: false };

    public void Sleep() => Body?.SetActivationState(false);

    public void WakeUp() => Body?.SetActivationState(true);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Body == null || _isKinematic) return;
        Body.ApplyImpulse(Impulse(force, mode), true);
    }

    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (Body == null || _isKinematic) return;
        Body.ApplyImpulse(Impulse(force, mode), position, true);
    }

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Transform.TransformDirection(force), mode);

    /// <summary>A torque in N m (or an angular impulse, or with VelocityChange an angular velocity change in rad/s).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (Body == null || _isKinematic) return;
        var step = Runtime.Time.FixedDeltaTime;
        var change = mode switch
        {
            ForceMode.VelocityChange => torque,
            ForceMode.Acceleration => torque * step,
            ForceMode.Impulse => WorldInverseInertia(torque),
            _ => WorldInverseInertia(torque * step),
        };
        Body.SetActivationState(true);
        Body.AngularVelocity += change;
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Transform.TransformDirection(torque), mode);

    /// <summary>World velocity of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Body == null ? Vector3.Zero : (Vector3)Body.Velocity + Vector3.Cross(Body.AngularVelocity, worldPoint - (Vector3)Body.Position);

    /// <summary>For a kinematic body: reach this position by the next step, pushing what is in the way.</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    protected internal override void OnEnable() => Runtime.Physics.RigidbodyEnabled(this);
    protected internal override void OnDisable() => Runtime.Physics.RigidbodyDisabled(this);

    Vector3 Impulse(Vector3 force, ForceMode mode)
    {
        var step = Runtime.Time.FixedDeltaTime;
        return mode switch
        {
            ForceMode.Impulse => force,
            ForceMode.VelocityChange => force * _mass,
            ForceMode.Acceleration => force * _mass * step,
            _ => force * step,
        };
    }
}
