using System.Numerics;
using Haulage.Engine.Physics;
using Haulage.Packages.Traffic;

namespace Haulage.Packages.Tests.Traffic;

/// <summary>A rectangle on the ground, for telling whether two things overlap there.</summary>
readonly record struct Footprint(Vector2 Centre, Vector2 Forward, float HalfLength, float HalfWidth)
{
    public static Footprint Of(TrafficVehicle v) => On(v.Transform.Position, v.Transform.Forward, v.Length, v.Width);

    public static Footprint Of(BoxCollider box) =>
        On(box.Transform.TransformPoint(box.Center), box.Transform.Forward, box.Size.Z, box.Size.X);

    static Footprint On(Vector3 centre, Vector3 forward, float length, float width) =>
        new(new Vector2(centre.X, centre.Z), Vector2.Normalize(new Vector2(forward.X, forward.Z)), length / 2f, width / 2f);

    Vector2 Side => new(Forward.Y, -Forward.X);

    /// <summary>True when the two rectangles, each grown by <paramref name="margin"/> metres all round, overlap (separating axes).</summary>
    public bool Overlaps(Footprint other, float margin = 0f)
    {
        foreach (var axis in new[] { Forward, Side, other.Forward, other.Side })
        {
            var distance = MathF.Abs(Vector2.Dot(other.Centre - Centre, axis));
            if (distance > Reach(axis) + other.Reach(axis) + 2f * margin) return false;
        }
        return true;
    }

    float Reach(Vector2 axis) => HalfLength * MathF.Abs(Vector2.Dot(Forward, axis)) + HalfWidth * MathF.Abs(Vector2.Dot(Side, axis));
}
