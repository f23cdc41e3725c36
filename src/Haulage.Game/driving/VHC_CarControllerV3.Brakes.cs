/*
 * Turns pedal, handbrake and reverse hold into brake torques, and adds anti-roll forces to the
 * body. Braking picks a torque per wheel and passes it through Brake, which may drop it to zero
 * while that wheel slips. AntiRollBars works apart from this: it compares the suspension travel of
 * wheel pairs and pushes the body at both ends.
 */
using Haulage.Engine;
using Haulage.Engine.Physics;

namespace Haulage.Game.Driving;

// Service brake, handbrake and the anti-lock step between them and the wheels.
public sealed partial class VHC_CarControllerV3
{
    void Braking()
    {
        if (handbrakeInput > 0.1f)
        {
            // At full pull each rear wheel gets one and a half times brakeTorque, so 16000 becomes
            // 24000.
            Brake(RearLeftWheelCollider, brakeTorque * 1.5f * handbrakeInput);
            Brake(RearRightWheelCollider, brakeTorque * 1.5f * handbrakeInput);
            return;
        }
        // The larger of pedal and reverse hold wins, so they don't add up. With brakeTorque 16000,
        // half pedal gives 8000 in front and 4000 behind.
        var front = MathF.Max(brakeTorque * MathUtil.Clamp01(_brakeInput), ReverseHoldTorque);
        Brake(FrontLeftWheelCollider, front);
        Brake(FrontRightWheelCollider, front);
        Brake(RearLeftWheelCollider, front / 2f);
        Brake(RearRightWheelCollider, front / 2f);
    }

    /// <summary>Applies a brake torque, released while the wheel slips too much under it.</summary>
    void Brake(VHC_WheelCollider? wheel, float torque)
    {
        if (wheel?.wheelCollider is not { } physics) return;
        if (ABS && handbrakeInput <= 0.1f)
        {
            physics.GetGroundHit(out var hit);
            // Clamping makes the torque nearly a switch: 1 N m or more counts as 1, and an
            // unbraked wheel's slip counts as 0.
            if (MathF.Abs(hit.ForwardSlip) * MathUtil.Clamp01(torque) >= ABSThreshold)
            {
                ABSAct = true;
                physics.BrakeTorque = 0f;
                return;
            }
            ABSAct = false;
        }
        physics.BrakeTorque = torque;
    }

    static float BrakeOf(VHC_WheelCollider? wheel) => wheel?.wheelCollider?.BrakeTorque ?? 0f;

    void AntiRollBars()
    {
        AntiRoll(FrontLeftWheelCollider?.wheelCollider, FrontRightWheelCollider?.wheelCollider, antiRollFrontHorizontal);
        AntiRoll(RearLeftWheelCollider?.wheelCollider, RearRightWheelCollider?.wheelCollider, antiRollRearHorizontal);
        AntiRoll(FrontLeftWheelCollider?.wheelCollider, RearLeftWheelCollider?.wheelCollider, antiRollVertical);
        AntiRoll(FrontRightWheelCollider?.wheelCollider, RearRightWheelCollider?.wheelCollider, antiRollVertical);
    }

    /// <summary>A bar between two wheels: the more compressed side is pushed down less than the other.</summary>
    void AntiRoll(WheelCollider? first, WheelCollider? second, float stiffness)
    {
        if (first == null || second == null || stiffness == 0f) return;
        var firstGrounded = first.GetGroundHit(out var firstHit);
        var secondGrounded = second.GetGroundHit(out var secondHit);
        // Travel 0.2 against 0.6 at stiffness 20000 gives -8000: the first wheel's corner is
        // lifted by 8000, the second pressed down by as much.
        var force = (Travel(first, firstGrounded, firstHit) - Travel(second, secondGrounded, secondHit)) * stiffness;
        if (firstGrounded) rigid!.AddForceAtPosition(first.Transform.Up * -force, first.Transform.Position);
        if (secondGrounded) rigid!.AddForceAtPosition(second.Transform.Up * force, second.Transform.Position);
    }

    static float Travel(WheelCollider wheel, bool grounded, WheelHit hit)
    {
        // A wheel in the air counts as fully extended; the distance test also prevents a division
        // by zero.
        if (!grounded || wheel.SuspensionDistance <= 0f) return 1f;
        // From the top of the wheel's travel.
        var local = wheel.Transform.InverseTransformPoint(hit.Point) - wheel.Center;
        return (-local.Y - wheel.Radius) / wheel.SuspensionDistance;
    }
}
