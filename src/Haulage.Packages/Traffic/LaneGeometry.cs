using System.Numerics;

namespace Haulage.Packages.Traffic;

/// <summary>Measures on a lane that driving needs besides its own: sideways, near a known place, and how its end turns.</summary>
public static class LaneGeometry
{
    /// <summary>The unit vector to the driver's right at <paramref name="distance"/>, level with the ground.</summary>
    public static Vector3 RightAt(this Lane lane, float distance)
    {
        var forward = lane.DirectionAt(distance);
        var right = new Vector3(forward.Z, 0f, -forward.X);
        return right.LengthSquared() > 1e-8f ? Vector3.Normalize(right) : Vector3.UnitX;
    }

    /// <summary>
    /// The distance along the lane nearest to <paramref name="point"/> looking only within <paramref name="window"/>
    /// metres of <paramref name="guess"/>, and how far right of the lane (negative: left) the point lies.
    /// </summary>
    public static (float Distance, float Lateral) ProjectNear(this Lane lane, Vector3 point, float guess, float window)
    {
        var distances = lane.Distances;
        var points = lane.Points;
        var first = Math.Max(0, SegmentAt(distances, guess - window));
        var last = Math.Min(points.Length - 2, SegmentAt(distances, guess + window));
        var best = (Distance: guess, Lateral: 0f, Squared: float.MaxValue);
        for (int i = first; i <= last; i++)
        {
            var a = points[i];
            var ab = points[i + 1] - a;
            var t = Math.Clamp(Vector3.Dot(point - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            var off = point - (a + ab * t);
            var squared = off.X * off.X + off.Z * off.Z;
            if (squared >= best.Squared) continue;
            var lateral = (off.X * ab.Z - off.Z * ab.X) / MathF.Max(MathF.Sqrt(ab.X * ab.X + ab.Z * ab.Z), 1e-6f);
            best = (distances[i] + t * (distances[i + 1] - distances[i]), lateral, squared);
        }
        return (best.Distance, best.Lateral);
    }

    /// <summary>The turn in degrees from the end of <paramref name="lane"/> into <paramref name="next"/> (its first 30 m): positive to the right.</summary>
    public static float TurnInto(this Lane lane, Lane next)
    {
        var from = lane.DirectionAt(lane.Length);
        var to = next.PointAt(MathF.Min(30f, next.Length)) - next.PointAt(0f);
        if (to.LengthSquared() < 1e-6f) to = next.DirectionAt(0f);
        var cross = from.Z * to.X - from.X * to.Z;
        var dot = from.X * to.X + from.Z * to.Z;
        return MathF.Atan2(cross, dot) * 180f / MathF.PI;
    }

    static int SegmentAt(float[] distances, float distance)
    {
        var i = Array.BinarySearch(distances, distance);
        return i < 0 ? ~i - 1 : i;
    }
}
