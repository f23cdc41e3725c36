namespace Haulage.Engine.Physics;

/// <summary>How a force call is read: a force (N) or acceleration over the step, or an instant impulse or velocity change.</summary>
public enum ForceMode
{
    Force,
    Acceleration,
    Impulse,
    VelocityChange,
}
