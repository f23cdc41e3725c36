/*
 * Steers the truck in each physics step, then nudges its body, front grip and brakes to keep it
 * under control. FixedUpdate calls Steering first, then SteerHelper, TractionHelper and
 * StabilityCheck, each behind its own switch, and only when rigid is set. SteerHelper carries
 * oldRotation and two marker transforms from step to step, while TractionHelper stores angle and
 * angularVelo for CounterSteerGrip to read.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Physics;

namespace Haulage.Game.Driving;

// Steering, the steering and traction helpers and the stability check.
public sealed partial class VHC_CarControllerV3
{
    void Steering()
    {
        // Input beyond ±1 cannot pass full lock: with 40 degrees, 0.5 gives 20 and 1.5 still gives
        // 40. steerAngle must not be negative, or Math.Clamp throws.
        var angle = Math.Clamp(steerAngle * steerInput, -steerAngle, steerAngle);
        if (FrontLeftWheelCollider?.wheelCollider is { } left) left.SteerAngle = angle;
        if (FrontRightWheelCollider?.wheelCollider is { } right) right.SteerAngle = angle;
    }

    void SteerHelper()
    {
        var rb = rigid!;
        // Once both markers exist, a single wheel off the ground ends the helper here, and
        // oldRotation keeps its last grounded value.
        if (velocityDirection != null && steeringDirection != null)
            foreach (var wheel in allWheelColliders)
                if (wheel.wheelCollider != null && (!wheel.wheelCollider.GetGroundHit(out var hit) || hit.Normal == Vector3.Zero)) return;

        steeringDirection ??= Marker("Steering Direction", new Vector3(1f, 2f, 0f));
        velocityDirection ??= Marker("Velocity Direction", new Vector3(-1f, 2f, 0f));

        var forward = ForwardVelocity;
        // The clamped forward speed fades this to zero at rest and flips it in reverse. At full
        // scale 0.5 rad/s gives about 28.6, so the marker's target is about 9.5 degrees.
        velocityAngle = rb.AngularVelocity.Y * Math.Clamp(forward, -1f, 1f) * RadToDeg;
        var velocityTarget = YawRotation(Math.Clamp(velocityAngle / 3f, -45f, 45f));
        velocityDirection.LocalRotation = Quaternion.Lerp(velocityDirection.LocalRotation, velocityTarget, MathUtil.Clamp01(PhysicsStep * 20f));
        steeringDirection.LocalRotation = YawRotation(FrontLeftWheelCollider?.steerAngle ?? 0f);

        var sign = steeringDirection.LocalRotation.Y > velocityDirection.LocalRotation.Y ? 1f : -1f;
        var between = AngleBetween(steeringDirection.LocalRotation, velocityDirection.LocalRotation);
        if (speed > 30f)
            rb.AddRelativeTorque(Vector3.UnitY * steerHelperAngularVelStrength * sign * between * Math.Clamp(forward, -10f, 10f) / 500f, ForceMode.VelocityChange);

        var yaw = EulerMath.ToEuler(rb.Rotation).Y;
        var turned = yaw - oldRotation;
        // A jump of 10 degrees or more, as when the yaw wraps round, must not swing the velocity;
        // oldRotation is still updated, so the next step compares afresh. At strength 0.1, a 2
        // degree turn swings it by 0.1.
        if (MathF.Abs(turned) < 10f)
            rb.Velocity = Vector3.Transform(rb.Velocity, YawRotation(turned * steerHelperLinearVelStrength * 0.5f));
        oldRotation = yaw;
    }

    Transform Marker(string name, Vector3 localPosition)
    {
        var marker = new GameObject(name, Transform).Transform;
        marker.LocalPosition = localPosition;
        marker.LocalScale = new Vector3(0.1f, 0.1f, 3f);
        return marker;
    }

    void TractionHelper()
    {
        var rb = rigid!;
        var velocity = rb.Velocity with { Y = 0f };
        var heading = Transform.Forward with { Y = 0f };
        angle = SignedYawAngle(heading, velocity);
        angularVelo = rb.AngularVelocity.Y;
        CounterSteerGrip(FrontLeftWheelCollider);
        CounterSteerGrip(FrontRightWheelCollider);
    }

    // A front wheel steered against the slide loses some side grip, the more the faster the truck yaws.
    void CounterSteerGrip(VHC_WheelCollider? wheel)
    {
        if (wheel?.wheelCollider is not { } physics) return;
        var friction = physics.SidewaysFriction;
        // At strength 0.1 and a yaw rate of 2 rad/s the stiffness is 0.8. The zero tests matter
        // because a sign of 0 equals its own negative; setting 1 otherwise undoes an earlier cut.
        friction.Stiffness = MathF.Sign(physics.SteerAngle) == -MathF.Sign(angle) && physics.SteerAngle != 0f && angle != 0f
            ? 1f - MathUtil.Clamp01(tractionHelperStrength * MathF.Abs(angularVelo))
            : 1f;
        physics.SidewaysFriction = friction;
    }

    void StabilityCheck()
    {
        frontSlip = SideSlip(FrontLeftWheelCollider) + SideSlip(FrontRightWheelCollider);
        rearSlip = SideSlip(RearLeftWheelCollider) + SideSlip(RearRightWheelCollider);
        overSteering = MathF.Abs(frontSlip) >= ESPThreshold;
        underSteering = MathF.Abs(rearSlip) >= ESPThreshold && !overSteering;
        ESPAct = overSteering || underSteering;
        // ESPAct needs one axle over the threshold, braking needs both. The sign of rearSlip picks
        // the wheel: at 0.4 the default settings ask 500 N m of the right front and 0 of the left.
        if (MathF.Abs(frontSlip) >= ESPThreshold && MathF.Abs(rearSlip) >= ESPThreshold)
        {
            Brake(FrontLeftWheelCollider, brakeTorque * ESPStrength * MathF.Max(-rearSlip, 0f));
            Brake(FrontRightWheelCollider, brakeTorque * ESPStrength * MathF.Max(rearSlip, 0f));
        }
    }

    static float SideSlip(VHC_WheelCollider? wheel)
    {
        if (wheel?.wheelCollider == null) return 0f;
        wheel.wheelCollider.GetGroundHit(out var hit);
        return hit.SidewaysSlip;
    }

    static Quaternion YawRotation(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees / RadToDeg);

    /// <summary>Degrees between two rotations, 0..180.</summary>
    static float AngleBetween(Quaternion a, Quaternion b)
    {
        // A quaternion and its negative are the same rotation, hence the absolute value; the cap
        // at 1 keeps rounding from turning Acos into NaN.
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return 2f * MathF.Acos(dot) * RadToDeg;
    }

    /// <summary>Degrees from <paramref name="from"/> to <paramref name="to"/> about the up axis, positive turning right.</summary>
    static float SignedYawAngle(Vector3 from, Vector3 to)
    {
        // Vectors shorter than 0.0001 have no usable direction, so a standing truck gets a slip
        // angle of 0.
        if (from.LengthSquared() < 1e-8f || to.LengthSquared() < 1e-8f) return 0f;
        var cross = Vector3.Cross(from, to).Y;
        return MathF.Atan2(cross, Vector3.Dot(from, to)) * RadToDeg;
    }
}
