using System.Numerics;

namespace Haulage.Packages.Splines;

/// <summary>
/// Evenly spaced frames along a curve (position, forward, right, distance from the start), the rails a road
/// profile is swept along. Right is level: roads bank nowhere.
/// </summary>
public sealed class SweepPath
{
    public SweepPath(SplineCurve curve, float step)
    {
        var count = Math.Max(2, (int)MathF.Ceiling(curve.Length / Math.Max(step, 0.01f)) + 1);
        Positions = new Vector3[count];
        for (int i = 0; i < count; i++) Positions[i] = curve.PointAt((float)i / (count - 1));
        Forwards = new Vector3[count];
        Rights = new Vector3[count];
        Distances = new float[count];
        for (int i = 0; i < count; i++)
        {
            var ahead = Positions[Math.Min(i + 1, count - 1)] - Positions[Math.Max(i - 1, 0)];
            Forwards[i] = ahead.LengthSquared() < 1e-12f ? Vector3.UnitZ : Vector3.Normalize(ahead);
            var right = Vector3.Cross(Vector3.UnitY, Forwards[i]);
            Rights[i] = right.LengthSquared() < 1e-12f ? Vector3.UnitX : Vector3.Normalize(right);
            if (i > 0) Distances[i] = Distances[i - 1] + Vector3.Distance(Positions[i - 1], Positions[i]);
        }
    }

    public Vector3[] Positions { get; }
    public Vector3[] Forwards { get; }
    public Vector3[] Rights { get; }
    public float[] Distances { get; }
    public int Count => Positions.Length;

    /// <summary>A point beside the path: <paramref name="offset"/>.X to the right, .Y up.</summary>
    public Vector3 Beside(int index, Vector2 offset) => Positions[index] + Rights[index] * offset.X + Vector3.UnitY * offset.Y;
}
