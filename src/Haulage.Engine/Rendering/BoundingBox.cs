/*
 * Fits a box round a set of points and joins or moves boxes by returning new values, never
 * changing one in place. Min must not exceed Max on any axis, or Size turns negative.
 */
using System.Numerics;

namespace Haulage.Engine.Rendering;

/// <summary>An axis-aligned box, for culling and for sizing colliders from meshes.</summary>
public readonly record struct BoundingBox(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;

    public static BoundingBox Of(IReadOnlyList<Vector3> points)
    {
        // With no points the result is a zero-size box at the origin, and a Union with it
        // stretches the other box to the origin.
        if (points.Count == 0) return default;
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return new BoundingBox(min, max);
    }

    public BoundingBox Union(BoundingBox other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>The box around this box's eight corners after <paramref name="matrix"/>.</summary>
    public BoundingBox Transformed(Matrix4x4 matrix)
    {
        // A rotation can make any corner the outermost, so all eight are tested; a unit cube
        // turned 45 degrees about Y grows to about 1.41 in X and Z.
        Span<Vector3> corners =
        [
            new(Min.X, Min.Y, Min.Z), new(Max.X, Min.Y, Min.Z), new(Min.X, Max.Y, Min.Z), new(Max.X, Max.Y, Min.Z),
            new(Min.X, Min.Y, Max.Z), new(Max.X, Min.Y, Max.Z), new(Min.X, Max.Y, Max.Z), new(Max.X, Max.Y, Max.Z),
        ];
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var c in corners)
        {
            var p = Vector3.Transform(c, matrix);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return new BoundingBox(min, max);
    }
}
