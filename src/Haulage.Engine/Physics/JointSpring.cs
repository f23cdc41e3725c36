namespace Haulage.Engine.Physics;

/// <summary>A suspension spring: N/m, N s/m, and the rest point as a fraction of the travel compressed (0 to 1).</summary>
public struct JointSpring
{
    public float Spring;
    public float Damper;
    public float TargetPosition;
}
