using System.Numerics;

namespace Haulage.Packages.Traffic;

/// <summary>What a lane belongs to: how traffic may use it (lane changes only on motorways).</summary>
public enum LaneKind { Motorway, Junction, City }

/// <summary>
/// One lane driven one way: a polyline at road height with its distances, the lanes it leads into, and its
/// neighbours of the same direction that a vehicle may change to.
/// </summary>
public sealed class Lane
{
    public Lane(int id, Vector3[] points, float speedLimit, LaneKind kind)
    {
        if (points.Length < 2) throw new ArgumentException("A lane needs at least two points.", nameof(points));
        Id = id;
        Points = points;
        SpeedLimit = speedLimit;
        Kind = kind;
        Distances = new float[points.Length];
        for (int i = 1; i < points.Length; i++) Distances[i] = Distances[i - 1] + Vector3.Distance(points[i - 1], points[i]);
    }

    public int Id { get; }
    public Vector3[] Points { get; }

    /// <summary>Metres from the lane's start to each point.</summary>
    public float[] Distances { get; }

    public float Length => Distances[^1];

    /// <summary>Metres per second.</summary>
    public float SpeedLimit { get; }

    public LaneKind Kind { get; }

    /// <summary>Lanes whose start joins this lane's end.</summary>
    public List<Lane> Next { get; } = [];

    /// <summary>The neighbouring lanes of the same direction, running alongside over the whole length (same distances within a few metres).</summary>
    public Lane? Left { get; set; }
    public Lane? Right { get; set; }

    /// <summary>The point <paramref name="distance"/> metres along the lane, clamped to its ends.</summary>
    public Vector3 PointAt(float distance)
    {
        var i = Segment(distance);
        var t = (distance - Distances[i]) / MathF.Max(Distances[i + 1] - Distances[i], 1e-4f);
        return Vector3.Lerp(Points[i], Points[i + 1], Math.Clamp(t, 0f, 1f));
    }

    /// <summary>The unit direction of travel at <paramref name="distance"/>.</summary>
    public Vector3 DirectionAt(float distance)
    {
        var i = Segment(distance);
        return Vector3.Normalize(Points[i + 1] - Points[i]);
    }

    /// <summary>The distance along the lane nearest to <paramref name="point"/>, and how far off the lane it lies.</summary>
    public (float Distance, float Offset) Project(Vector3 point)
    {
        var best = (Distance: 0f, Offset: float.MaxValue);
        for (int i = 0; i + 1 < Points.Length; i++)
        {
            var a = Points[i];
            var ab = Points[i + 1] - a;
            var t = Math.Clamp(Vector3.Dot(point - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            var offset = Vector3.Distance(point, a + ab * t);
            if (offset < best.Offset) best = (Distances[i] + t * (Distances[i + 1] - Distances[i]), offset);
        }
        return best;
    }

    int Segment(float distance)
    {
        var i = Array.BinarySearch(Distances, distance);
        if (i < 0) i = ~i - 1;
        return Math.Clamp(i, 0, Points.Length - 2);
    }
}
