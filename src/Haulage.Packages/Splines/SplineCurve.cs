/*
 * Bakes control points into a polyline once, in the constructor, and answers queries from two
 * parallel arrays: the samples and the running length at each sample. Position and direction
 * queries go through Locate, which turns a share of the total length into a segment index and a
 * fraction within it. NearestRelative goes the other way, from a point back to a share of the
 * length. Changed control points or another sample count need a new instance.
 */
using System.Numerics;

namespace Haulage.Packages.Splines;

/// <summary>
/// A Catmull-Rom curve through fixed points, baked into a polyline with running lengths so that relative
/// positions go by length and nearest-point queries are exact on the polyline.
/// </summary>
public sealed class SplineCurve
{
    readonly Vector3[] _samples;
    readonly float[] _distances;
    readonly int _samplesPerSegment;

    public SplineCurve(IReadOnlyList<Vector3> points, int samplesPerSegment = 12)
    {
        _samplesPerSegment = Math.Max(1, samplesPerSegment);
        if (points.Count == 0)
        {
            // One sample at zero length keeps Length and PointAt working without control points.
            _samples = [Vector3.Zero];
            _distances = [0f];
            return;
        }
        var samples = new List<Vector3> { points[0] };
        for (int i = 0; i + 1 < points.Count; i++)
        {
            // Ends are extended by mirroring, so the curve starts and ends heading at its neighbours.
            var p0 = i > 0 ? points[i - 1] : 2 * points[i] - points[i + 1];
            var p3 = i + 2 < points.Count ? points[i + 2] : 2 * points[i + 1] - points[i];
            // Starts at 1 because the segment's start is already in the list. Control point k
            // therefore sits at sample k * _samplesPerSegment, which RelativeAtControlPoint relies
            // on: with 12 per segment, point 2 is sample 24.
            for (int s = 1; s <= _samplesPerSegment; s++)
                samples.Add(CatmullRom(p0, points[i], points[i + 1], p3, (float)s / _samplesPerSegment));
        }
        _samples = samples.ToArray();
        _distances = new float[_samples.Length];
        for (int i = 1; i < _samples.Length; i++) _distances[i] = _distances[i - 1] + Vector3.Distance(_samples[i - 1], _samples[i]);
    }

    public float Length => _distances[^1];
    public IReadOnlyList<Vector3> Samples => _samples;

    public Vector3 PointAt(float relative)
    {
        var (i, f) = Locate(relative);
        return i + 1 < _samples.Length ? Vector3.Lerp(_samples[i], _samples[i + 1], f) : _samples[i];
    }

    /// <summary>Direction of travel (not normalised to any length but non-zero unless the curve is a point).</summary>
    public Vector3 TangentAt(float relative)
    {
        if (_samples.Length < 2) return Vector3.UnitZ;
        var (i, _) = Locate(relative);
        i = Math.Min(i, _samples.Length - 2);
        var d = _samples[i + 1] - _samples[i];
        return d.LengthSquared() < 1e-12f ? Vector3.UnitZ : Vector3.Normalize(d);
    }

    /// <summary>The relative position of the curve point nearest to <paramref name="point"/>.</summary>
    public float NearestRelative(Vector3 point)
    {
        if (Length <= 0f) return 0f;
        var best = float.MaxValue;
        var bestDistance = 0f;
        for (int i = 0; i + 1 < _samples.Length; i++)
        {
            var a = _samples[i];
            var ab = _samples[i + 1] - a;
            var lengthSquared = ab.LengthSquared();
            // The clamp keeps the foot of the perpendicular on the segment; a segment of almost no
            // length uses its start instead of dividing by nearly zero.
            var t = lengthSquared < 1e-12f ? 0f : Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
            var gap = Vector3.DistanceSquared(point, a + ab * t);
            if (gap < best)
            {
                best = gap;
                bestDistance = _distances[i] + (_distances[i + 1] - _distances[i]) * t;
            }
        }
        return bestDistance / Length;
    }

    public float RelativeAtControlPoint(int index) =>
        Length <= 0f ? 0f : _distances[Math.Clamp(index * _samplesPerSegment, 0, _distances.Length - 1)] / Length;

    (int Index, float Fraction) Locate(float relative)
    {
        var target = Math.Clamp(relative, 0f, 1f) * Length;
        int lo = 0, hi = _distances.Length - 1;
        // Binary search that keeps _distances[lo] at or below the target. For distances 0, 2, 5, 9
        // and relative 0.5 the target is 4.5, so it ends at lo 1, hi 2 and the fraction is 2.5 /
        // 3, about 0.83.
        while (hi - lo > 1)
        {
            var mid = (lo + hi) / 2;
            if (_distances[mid] <= target) lo = mid;
            else hi = mid;
        }
        var span = _distances[hi] - _distances[lo];
        return span <= 0f ? (lo, 0f) : (lo, (target - _distances[lo]) / span);
    }

    static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (3 * p1 - p0 - 3 * p2 + p3) * t3);
    }
}
