namespace Haulage.Engine.Physics;

/// <summary>An angular spring toward the target rotation: N m per radian, N m s per radian, and a torque cap (N m).</summary>
public struct JointDrive
{
    public float PositionSpring;
    public float PositionDamper;
    public float MaximumForce;
}
