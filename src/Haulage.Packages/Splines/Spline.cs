using System.Numerics;
using Haulage.Engine;

namespace Haulage.Packages.Splines;

/// <summary>
/// A smooth curve through the spline object's children, in child order (Catmull-Rom). Relative positions run
/// by length from 0 at the first control point to 1 at the last. The curve lives in the spline object's own
/// space, so moving or turning the object moves the curve with it.
/// </summary>
public sealed class Spline : Component
{
    /// <summary>Curve samples per control-point segment; enough for road pieces of a few hundred metres.</summary>
    public int SamplesPerSegment = 12;

    /// <summary>Which way is up for what follows the curve, in the spline's own space: a curve drawn on an upright map has its up towards the viewer.</summary>
    public Vector3 Up = Vector3.UnitY;

    [NonSerialized] SplineCurve? _curve;
    [NonSerialized] Vector3[] _bakedFrom = [];

    public int ControlPointCount => Transform.ChildCount;
    public Transform GetControlPoint(int index) => Transform.GetChild(index);

    /// <summary>Length in the spline's own units (metres unless the object is scaled).</summary>
    public float Length => Curve.Length;

    /// <summary>The curve in the spline's own space.</summary>
    public SplineCurve Curve
    {
        get
        {
            var points = Transform.Children.Select(c => c.LocalPosition).ToArray();
            if (_curve is null || !points.AsSpan().SequenceEqual(_bakedFrom))
            {
                _curve = new SplineCurve(points, SamplesPerSegment);
                _bakedFrom = points;
            }
            return _curve;
        }
    }

    public Vector3 GetPoint(float relative) => Transform.TransformPoint(Curve.PointAt(relative));

    public Vector3 GetTangent(float relative) => SafeNormalize(Transform.TransformDirection(Curve.TangentAt(relative)));

    /// <summary>Facing along the curve, its top towards <see cref="Up"/>.</summary>
    public Quaternion GetRotation(float relative) => EulerMath.LookRotation(GetTangent(relative), Transform.TransformDirection(Up));

    /// <summary>The relative position whose point lies nearest to <paramref name="worldPosition"/>, measured in the spline's space.</summary>
    public float NearestRelativePosition(Vector3 worldPosition) => Curve.NearestRelative(Transform.InverseTransformPoint(worldPosition));

    /// <summary>Turns control point <paramref name="index"/> to face along the curve where it passes that point.</summary>
    public void BakeControlPointRotation(int index)
    {
        var point = GetControlPoint(index);
        point.Rotation = GetRotation(Curve.RelativeAtControlPoint(index));
    }

    static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() < 1e-12f ? Vector3.UnitZ : Vector3.Normalize(v);
}
