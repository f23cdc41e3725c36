using Haulage.Engine;

namespace Haulage.Game.Driving;

// Steering by the scheme in use: the buttons ramp, tilt follows the device (or the keys' pretend tilt), the
// wheel reports its angle. What the keys and the gamepad reach falls with speed (SteeringReach).
public sealed partial class VHC_MobileButtons
{
    /// <summary>g of tilt that steers nothing.</summary>
    const float TiltDeadZone = 0.02f;

    void Steer(float dt)
    {
        var keyReach = SteeringReach.OfKeys(carController?.speed ?? 0f);
        switch (controllerType)
        {
            case Buttons:
                var s = (sensitivity + 0.51f) * 0.5f + 0.2f;
                leftInput = Ramp(leftInput, leftButton, s * dt, (s + 0.4f) * dt, keyReach);
                rightInput = Ramp(rightInput, rightButton, s * dt, (s + 0.4f) * dt, keyReach);
                break;
            case Tilt:
                var input = Runtime.Input;
                var x = input.Acceleration.X;
                var a = x is > -TiltDeadZone and < TiltDeadZone ? 0f : x;
                gyroInput = Math.Clamp(MathUtil.Lerp(gyroInput, a * (MathF.Abs(x) * 10f + (sensitivity + 0.51f) * 3f), Time.DeltaTime * 6f), -1f, 1f);
                // Without an accelerometer the tilt is the keys' and the stick's.
                if (!input.HasAccelerometer) gyroInput = Math.Clamp(gyroInput, -keyReach, keyReach);
                break;
            case Wheel when steeringWheel != null:
                steeringWheel.keyReach = keyReach;
                steeringWheelInput = steeringWheel.GetClampedValue();
                break;
        }
    }
}
