using System.Numerics;

namespace Haulage.Engine.Rendering;

/// <summary>The six planes of a view-projection, for dropping boxes that cannot be on screen.</summary>
public readonly struct Frustum
{
    readonly Plane[] _planes;

    /// <summary>Planes of a row-vector view-projection with OpenGL depth (-w..w).</summary>
    public Frustum(Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _planes = [Make(w + x), Make(w - x), Make(w + y), Make(w - y), Make(w + z), Make(w - z)];
    }

    static Plane Make(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));

    /// <summary>False only when the box lies wholly outside one plane (a box near a corner may pass).</summary>
    public bool Intersects(BoundingBox box)
    {
        foreach (var plane in _planes)
        {
            var n = plane.Normal;
            var farthest = new Vector3(n.X >= 0 ? box.Max.X : box.Min.X, n.Y >= 0 ? box.Max.Y : box.Min.Y, n.Z >= 0 ? box.Max.Z : box.Min.Z);
            if (Vector3.Dot(n, farthest) + plane.D < 0) return false;
        }
        return true;
    }
}
