/*
 * Chooses gears and direction and sets how firmly the engine is coupled to the wheels. GearBox
 * compares speed with the gearSpeed targets and starts ChangingGear, which holds changingGear true
 * for the delay before the new gear counts. That flag cuts the throttle, blocks further shifts and
 * opens the clutch above 10 km/h. Clutch also works out the idle demand that Engine adds to its
 * revolutions.
 */
using System.Collections;
using Haulage.Engine;

namespace Haulage.Game.Driving;

// The automatic gearbox, the gear-change routine and the clutch.
public sealed partial class VHC_CarControllerV3
{
    bool Automatic => automaticGear && !semiAutomaticGear;

    void GearBox()
    {
        var forward = ForwardVelocity;
        if (brakeInput > 0.9f && forward < 1f && canGoReverseNow && Automatic && !changingGear && direction != -1)
            StartGearChange(-1);
        else if (brakeInput < 0.1f && forward > -1f && direction == -1 && !changingGear && Automatic)
            StartGearChange(0);

        if (!automaticGear) return;
        // With targets of 15 and 30, first gear shifts up at 10.5 km/h and second drops back below
        // 7.5; the gap prevents hunting. The wheel must turn forwards, so reversing causes no
        // upshift.
        if (currentGear < totalGears - 1 && !changingGear && currentGear < gearSpeed.Length && speed >= gearSpeed[currentGear] * 0.7f
            && (FrontLeftWheelCollider?.rpm ?? 0f) > 0f && !(semiAutomaticGear && direction == -1))
            StartGearChange(currentGear + 1);
        var lower = currentGear - 1;
        if (lower >= 0 && !changingGear && lower < gearSpeed.Length && speed < gearSpeed[lower] * 0.5f && direction != -1)
            StartGearChange(lower);
    }

    /// <summary>Starts the routine "ChangingGear" toward <paramref name="gear"/> (−1: reverse).</summary>
    public void StartGearChange(int gear) => StartCoroutine(ChangingGear(gear));

    public IEnumerator ChangingGear(int gear)
    {
        changingGear = true;
        if (Settings.gearShiftingClips.Length > 0)
        {
            var clip = Settings.gearShiftingClips[Random.Shared.Next(Settings.gearShiftingClips.Length)];
            VehicleSound.PlayOnce(GameObject, "Gear Shifting AudioSource", clip, 4f, 10f, isInterior ? 0.1f : Settings.maxGearShiftingSoundVolume);
        }
        yield return new WaitForSeconds(gearShiftingDelay);
        if (gear == -1)
        {
            currentGear = 0;
            direction = -1;
        }
        else
        {
            // Any gear but -1 selects forward, so changing to 0 also leaves reverse.
            currentGear = gear;
            direction = 1;
        }
        changingGear = false;
    }

    void Clutch()
    {
        var dt = Time.DeltaTime;
        // Idle demand rises as revolutions sink below idle: 300 of 600 gives 0.5.
        idleInput = engineRunning ? MathUtil.Lerp(1f, 0f, engineRPM / minEngineRPM) : 0f;
        if (cutGas) clutchInput = 1f;
        else if (speed > 10f) clutchInput = MathUtil.Lerp(clutchInput, changingGear ? 1f : 0f, dt * 10f);
        else
        {
            var rearSpeed = ((RearLeftWheelCollider?.wheelRPMToSpeed ?? 0f) + (RearRightWheelCollider?.wheelRPMToSpeed ?? 0f)) / 2f;
            // Without throttle the clutch opens fully. At full throttle it slips by 0.2 at
            // standstill and 0.1 at 5 km/h, closing by 10.
            var target = MathUtil.Lerp(1f, MathUtil.Lerp(0.2f, 0f, rearSpeed / 10f), MathF.Abs(_gasInput));
            clutchInput = MathUtil.Lerp(clutchInput, target, dt * 50f);
        }
        // Overrides the smoothing, so a pulled handbrake uncouples the engine at once.
        if (cutGas || handbrakeInput >= 0.1f) clutchInput = 1f;
        clutchInput = MathUtil.Clamp01(clutchInput);
    }
}
