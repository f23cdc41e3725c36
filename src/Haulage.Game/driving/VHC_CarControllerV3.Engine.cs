/*
 * Simulates the engine and feeds the driven wheels. The pedal properties first filter the raw
 * inputs by fuel, gear change and direction. Engine then updates speed, steering lock, revolutions
 * and reverse permission, and hands each driven wheel a share through MotorTorque, which applies
 * traction control, the gear's curve and the clutch. TorqueCurve builds the curves and gearSpeed,
 * which the gearbox also reads for its shift points.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Physics;

namespace Haulage.Game.Driving;

// The engine: revolutions from the wheels and the throttle, reverse permission, and the torque to the driven wheels.
public sealed partial class VHC_CarControllerV3
{
    const float RadToDeg = 57.29578f;

    /// <summary>Throttle after the gearbox and the fuel: the brake pedal drives backwards in automatic reverse.</summary>
    public float _gasInput
    {
        get
        {
            // A quarter of fuelInput or less cuts the throttle entirely; a gear change does so
            // until it ends.
            if (fuelInput <= 0.25f) return 0f;
            if (changingGear || cutGas) return 0f;
            if (automaticGear && !semiAutomaticGear) return direction == 1 ? MathUtil.Clamp01(gasInput) : MathUtil.Clamp01(brakeInput);
            return MathUtil.Clamp01(gasInput);
        }
        // The setter stores the raw pedal, so reading the property back can give a different
        // value.
        set => gasInput = value;
    }

    /// <summary>Brake after the gearbox: in automatic reverse the gas pedal brakes.</summary>
    public float _brakeInput
    {
        get
        {
            if (automaticGear && !semiAutomaticGear)
            {
                if (cutGas) return 0f;
                return direction == 1 ? MathUtil.Clamp01(brakeInput) : MathUtil.Clamp01(gasInput);
            }
            return MathUtil.Clamp01(brakeInput);
        }
        set => brakeInput = value;
    }

    /// <summary>No engine torque above the top speed or with the engine off.</summary>
    public bool OverTorque() => speed > maxspeed || !engineRunning;

    /// <summary>
    /// Velocity in the truck's own axes, in m/s; negative while rolling backwards.
    /// </summary>
    float ForwardVelocity => Vector3.Transform(rigid!.Velocity, Quaternion.Inverse(rigid.Rotation)).Z;

    float PhysicsStep => Time.FixedDeltaTime;

    void Engine()
    {
        var rb = rigid!;
        var throttle = _gasInput;
        // Length of the velocity in km/h, so it is positive in reverse too.
        speed = rb.Velocity.Length() * 3.6f;
        // Starts from orgSteerAngle because steerAngle is overwritten here. Halfway to
        // highspeedsteerAngleAtspeed, locks of 36 and 8 give 22.
        steerAngle = MathUtil.Lerp(orgSteerAngle, highspeedsteerAngle, speed / highspeedsteerAngleAtspeed);

        if (hasSteeringWheel && SteeringWheel != null)
            SteeringWheel.Rotation = Transform.Rotation * EulerMath.FromEuler(20f, 0f, (FrontLeftWheelCollider?.steerAngle ?? 0f) * -10f);

        sleepingRigid = rb.Velocity.Length() < 0.01f && MathF.Abs(steerInput) < 0.01f && MathF.Abs(throttle) < 0.01f && rb.AngularVelocity.Length() < 0.01f;

        var rearSpeed = (RearLeftWheelCollider?.wheelRPMToSpeed ?? 0f) + (RearRightWheelCollider?.wheelRPMToSpeed ?? 0f);
        var gearTarget = gearSpeed.Length > currentGear ? gearSpeed[currentGear] : maxspeed;
        // Average rear wheel speed as a share of the gear's target, less as the clutch opens. Both
        // wheels at 50 km/h with a target of 100 and the clutch closed give 0.5.
        var wheelShare = MathUtil.Clamp01((1f - clutchInput) * (rearSpeed * direction * 0.5f / gearTarget));
        var demand = MathUtil.Clamp01(wheelShare + throttle * clutchInput + idleInput);
        // A demand of 0.5 at 2300 maximum aims for 1265. The step per call is limited by
        // engineInertia, but the fuel factor acts at once, so no fuel means zero.
        rawEngineRPM = Math.Clamp(MathUtil.MoveTowards(rawEngineRPM, maxEngineRPM * 1.1f * demand, engineInertia * 100f), 0f, maxEngineRPM * 1.1f) * fuelInput;
        // The smoothed value follows faster at high revolutions: the blend factor grows from 5 to
        // 50 times the physics step.
        engineRPM = MathUtil.Lerp(engineRPM, rawEngineRPM, MathUtil.Lerp(PhysicsStep * 5f, PhysicsStep * 50f, rawEngineRPM / maxEngineRPM));

        // Without autoReverse the permission is remembered: braking above 1 m/s forward withdraws
        // it, and only releasing the brake below 5 km/h restores it. A driver who brakes to a stop
        // must therefore lift the pedal before reversing.
        if (autoReverse) canGoReverseNow = true;
        else if (_brakeInput < 0.1f && speed < 5f) canGoReverseNow = true;
        else if (_brakeInput > 0f && ForwardVelocity > 1f) canGoReverseNow = false;

        switch (_wheelTypeChoise)
        {
            case WheelType.FWD:
                MotorTorque(FrontLeftWheelCollider, engineTorque, throttle);
                MotorTorque(FrontRightWheelCollider, engineTorque, throttle);
                break;
            case WheelType.RWD:
                MotorTorque(RearLeftWheelCollider, engineTorque, throttle);
                MotorTorque(RearRightWheelCollider, engineTorque, throttle);
                break;
            case WheelType.AWD:
                MotorTorque(FrontLeftWheelCollider, engineTorque * 0.5f, throttle);
                MotorTorque(FrontRightWheelCollider, engineTorque * 0.5f, throttle);
                MotorTorque(RearLeftWheelCollider, engineTorque * 0.5f, throttle);
                MotorTorque(RearRightWheelCollider, engineTorque * 0.5f, throttle);
                break;
            // biasedWheelTorque is the rear percentage: at 60 each front wheel gets 40% of
            // engineTorque and each rear wheel 60%.
            case WheelType.BIASED:
                MotorTorque(FrontLeftWheelCollider, engineTorque * (100f - biasedWheelTorque) / 100f, throttle);
                MotorTorque(FrontRightWheelCollider, engineTorque * (100f - biasedWheelTorque) / 100f, throttle);
                MotorTorque(RearLeftWheelCollider, engineTorque * biasedWheelTorque / 100f, throttle);
                MotorTorque(RearRightWheelCollider, engineTorque * biasedWheelTorque / 100f, throttle);
                break;
        }
        // Comes on top of the drive chosen above; the extra wheels share one engineTorque, so two
        // get half each.
        if (ExtraRearWheelsCollider.Length > 0 && applyEngineTorqueToExtraRearWheelColliders)
            foreach (var wheel in ExtraRearWheelsCollider) MotorTorque(wheel, engineTorque / ExtraRearWheelsCollider.Length, throttle);
    }

    void MotorTorque(VHC_WheelCollider? wheel, float torque, float throttle)
    {
        if (wheel?.wheelCollider is not { } physics) return;
        if (TCS)
        {
            physics.GetGroundHit(out var hit);
            if (MathF.Abs(wheel.rpm) >= 100f)
            {
                if (hit.ForwardSlip > TCSThreshold)
                {
                    TCSAct = true;
                    // Torque 20000 with slip 0.4 and strength 0.5 loses 4000.
                    torque -= Math.Clamp(hit.ForwardSlip * torque * TCSStrength, 0f, engineTorque);
                }
                else
                {
                    TCSAct = false;
                    // Only negative slip changes the torque here; the upper clamp of 0 leaves
                    // small positive slip alone.
                    torque += Math.Clamp(hit.ForwardSlip * torque * TCSStrength, -engineTorque, 0f);
                }
            }
            else TCSAct = false;
        }
        if (OverTorque()) torque = 0f;
        var curve = engineTorqueCurve.Length > currentGear ? engineTorqueCurve[currentGear].Evaluate(wheel.wheelRPMToSpeed * direction) : 1f;
        // Reverse uses no gear curve; ReverseTorqueShare limits it instead, for example to half at
        // 13.5 km/h with a limit of 15. An open clutch (1) passes nothing either way.
        physics.MotorTorque = direction == -1
            ? -torque * (1f - clutchInput) * throttle * ReverseTorqueShare
            : torque * (1f - clutchInput) * throttle * curve * direction;
    }

    /// <summary>Regenerates the per-gear torque curves and target speeds when the top speed has changed.</summary>
    public void TorqueCurve()
    {
        // Only a changed maxspeed triggers a rebuild; a new totalGears alone does not.
        if (defMaxSpeed == maxspeed) return;
        if (totalGears <= 0)
        {
            Log.Error("You are trying to set your vehicle gear to 0 or below! Why you trying to do this???");
            totalGears = 1;
            return;
        }
        var n = totalGears;
        engineTorqueCurve = new KeyCurve[n];
        currentGear = 0;
        if (autoGenerateTargetSpeedsForChangingGear) gearSpeed = new float[n];
        else if (gearSpeed.Length < n) Array.Resize(ref gearSpeed, n);
        for (var i = 0; i < n; i++)
        {
            var curve = engineTorqueCurve[i] = new KeyCurve((0f, 1f));
            // Evenly spaced targets: 120 km/h over 8 gears gives 15, 30, 45 and so on.
            if (autoGenerateTargetSpeedsForChangingGear) gearSpeed[i] = maxspeed * (i + 1) / n;
            if (i == 0)
            {
                // First gear pulls in full up to a third of its target, then falls to nothing at
                // the target.
                curve.AddKey(gearSpeed[0] / 3f, 1f);
                curve.AddKey(gearSpeed[0], 0f);
                continue;
            }
            // Higher gears are weak from standstill and peak at the previous gear's share of top
            // speed. Fourth of 8 gears at 120 km/h: 0.125 at 0, about 0.72 at 45, 0.1 at 60. The
            // last key is negative, so overspeeding in a gear slows the wheels.
            curve.MoveKey(0, 0f, MathUtil.Lerp(0.25f, 0f, (i + 1f) / n));
            curve.AddKey(maxspeed * i / n, MathUtil.Lerp(1f, 0.25f, (float)i / n));
            curve.AddKey(gearSpeed[i], 0.1f);
            curve.AddKey(2f * gearSpeed[i], -3f);
        }
        defMaxSpeed = maxspeed;
    }
}
