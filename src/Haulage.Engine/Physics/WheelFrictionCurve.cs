namespace Haulage.Engine.Physics;

/// <summary>
/// Tyre grip against slip: rises to the extremum, falls to the asymptote and stays there. The value is a
/// friction coefficient (force per load); <see cref="Stiffness"/> scales the whole curve.
/// </summary>
public struct WheelFrictionCurve
{
    public float ExtremumSlip;
    public float ExtremumValue;
    public float AsymptoteSlip;
    public float AsymptoteValue;
    public float Stiffness;

    public static WheelFrictionCurve Forward => new() { ExtremumSlip = 0.4f, ExtremumValue = 1f, AsymptoteSlip = 0.8f, AsymptoteValue = 0.5f, Stiffness = 1f };
    public static WheelFrictionCurve Sideways => new() { ExtremumSlip = 0.2f, ExtremumValue = 1f, AsymptoteSlip = 0.5f, AsymptoteValue = 0.75f, Stiffness = 1f };

    public readonly float Evaluate(float slip)
    {
        slip = MathF.Abs(slip);
        if (slip <= ExtremumSlip) return ExtremumSlip <= 0f ? ExtremumValue : ExtremumValue * slip / ExtremumSlip;
        if (slip >= AsymptoteSlip || AsymptoteSlip <= ExtremumSlip) return AsymptoteValue;
        var t = (slip - ExtremumSlip) / (AsymptoteSlip - ExtremumSlip);
        return ExtremumValue + (AsymptoteValue - ExtremumValue) * t;
    }

    /// <summary>The most grip the tyre gives at this slip or at any smaller one it passes on the way.</summary>
    internal readonly float Limit(float slip) => MathF.Abs(slip) <= ExtremumSlip ? ExtremumValue : Evaluate(slip);
}
