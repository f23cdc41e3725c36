using System.Numerics;
using Haulage.Engine;

namespace Haulage.Packages.Splines;

/// <summary>Puts its object on a spline at a relative position, facing along it (or back along it), and moves it at a speed.</summary>
public sealed class SplineFollower : Component
{
    public Spline? Spline;

    /// <summary>Where the object stands, 0 to 1.</summary>
    public float RelativePosition;

    /// <summary>Metres per second along the curve; negative runs towards the start.</summary>
    public float Speed;

    public bool FaceBackward;

    /// <summary>A fixed turn after facing along the curve, for an object whose model lies turned within it.</summary>
    public Quaternion Turn = Quaternion.Identity;
    public bool Loop;

    /// <summary>Sets the position at once and places the object there.</summary>
    public void SetRelativePosition(float relative)
    {
        RelativePosition = relative;
        Place();
    }

    protected override void Update()
    {
        if (Spline is null) return;
        if (Speed != 0f && Spline.Length > 0f)
        {
            var next = RelativePosition + Speed * Time.DeltaTime / Spline.Length;
            RelativePosition = Loop ? next - MathF.Floor(next) : Math.Clamp(next, 0f, 1f);
        }
        Place();
    }

    void Place()
    {
        if (Spline is null) return;
        var rotation = Spline.GetRotation(RelativePosition);
        if (FaceBackward) rotation *= EulerMath.FromEuler(0, 180, 0);
        rotation *= Turn;
        Transform.SetPositionAndRotation(Spline.GetPoint(RelativePosition), rotation);
    }
}
