using Haulage.Engine;

namespace Haulage.Game.Driving;

// Reversing at a manoeuvring pace: a truck's reverse gear is short and its governor holds it there, while the
// reverse torque itself follows no gear curve. So the torque fades out just below the limit, and a truck rolling
// back faster than that (down a slope) is held by the brakes as the engine would hold it.
public sealed partial class VHC_CarControllerV3
{
    /// <summary>km/h backwards the reverse gear holds the truck to.</summary>
    public float maxReverseSpeed = 15f;

    /// <summary>km/h below <see cref="maxReverseSpeed"/> over which the reverse torque falls to nothing.</summary>
    const float ReverseTorqueFade = 3f;

    /// <summary>km/h above <see cref="maxReverseSpeed"/> at which the reverse hold brakes in full.</summary>
    const float ReverseHoldRange = 5f;

    /// <summary>km/h backwards; 0 while rolling forward.</summary>
    float ReverseSpeed => MathF.Max(-ForwardVelocity * 3.6f, 0f);

    /// <summary>The share of the reverse torque the engine may give now: all of it up to a little below the limit, none at it.</summary>
    public float ReverseTorqueShare => MathUtil.Clamp01((maxReverseSpeed - ReverseSpeed) / ReverseTorqueFade);

    /// <summary>Brake torque per front wheel that holds a truck rolling back past the limit.</summary>
    float ReverseHoldTorque => direction == -1 ? brakeTorque * MathUtil.Clamp01((ReverseSpeed - maxReverseSpeed) / ReverseHoldRange) : 0f;
}
