using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Physics;

namespace Haulage.Game.Driving;

/// <summary>
/// Companion of one physics wheel: copies its revolutions and steering angle every step for the controller,
/// and puts the wheel's mesh where the wheel is.
/// </summary>
public sealed class VHC_WheelCollider : Component
{
    /// <summary>The physics wheel on the same object.</summary>
    [NonSerialized] public WheelCollider? wheelCollider;

    /// <summary>The drawn wheel this companion moves; given by the controller at wake.</summary>
    public Transform? wheelModel;

    /// <summary>Revolutions per minute of the wheel, positive rolling forward.</summary>
    public float rpm;

    /// <summary>Degrees, positive to the right.</summary>
    public float steerAngle;

    // The mesh's own turn at rest (a wheel on the left faces outward).
    [NonSerialized] Quaternion _modelRest = Quaternion.Identity;
    [NonSerialized] bool _restTaken;

    /// <summary>Wheel speed in km/h from its revolutions, lowered by its forward slip.</summary>
    public float wheelRPMToSpeed
    {
        get
        {
            if (wheelCollider == null) return 0f;
            wheelCollider.GetGroundHit(out var hit);
            // Only a spinning tyre (positive slip) reads slower than its revolutions.
            var slip = Math.Clamp(hit.ForwardSlip, 0f, 1f);
            return rpm * wheelCollider.Radius / 2.8f * (1f + (0.75f - 1f) * slip) * Transform.LossyScale.Y;
        }
    }

    protected override void Awake() => wheelCollider = GetComponent<WheelCollider>();

    protected override void FixedUpdate()
    {
        if (wheelCollider == null) return;
        rpm = wheelCollider.Rpm;
        steerAngle = wheelCollider.SteerAngle;
    }

    protected override void LateUpdate()
    {
        if (wheelCollider == null || wheelModel == null) return;
        if (!_restTaken)
        {
            _modelRest = Quaternion.Inverse(Transform.Rotation) * wheelModel.Rotation;
            _restTaken = true;
        }
        wheelCollider.GetWorldPose(out var position, out var rotation);
        wheelModel.SetPositionAndRotation(position, rotation * _modelRest);
    }
}
