using System.Numerics;

namespace Haulage.Game.Content.World;

/// <summary>
/// How the ground's textures lie on it: seen from above on all but the steepest ground; on a steep face, from the
/// side it looks to (along x or along z), so rock keeps its grain on a cliff instead of smearing down it. A face
/// keeps the ground's horizontal axis that runs along it, so at a cliff's top and foot, where the seam between the
/// two runs, the grain shifts only across the seam.
/// </summary>
public static class TerrainUv
{
    /// <summary>Each ground texture covers this many metres a side.</summary>
    public const float Metres = 16f;

    /// <summary>
    /// Ground whose normal stands at least this upright (up to about 57 degrees of slope) is textured from above:
    /// a metre down its slope still covers more than half a flat metre's texels, and every seam costs vertices.
    /// </summary>
    const float TopUpright = 0.55f;

    public enum Projection { Top, FacingX, FacingZ }

    /// <summary>A projection serves a triangle whose unit normal has at least this much along its axis: a metre any way across it covers at least half a flat metre's texels.</summary>
    const float Serves = 0.5f;

    /// <summary>The projection for ground with this unit normal: from above, or along the axis the face looks along the most.</summary>
    public static Projection Of(Vector3 normal)
    {
        if (!(MathF.Abs(normal.Y) < TopUpright)) return Projection.Top;
        return MathF.Abs(normal.X) >= MathF.Abs(normal.Z) ? Projection.FacingX : Projection.FacingZ;
    }

    /// <summary>
    /// The projection for the triangle a, b, c: the one most of its corners' own (smoothed) normals choose, so
    /// neighbours share it and their vertices, wherever it serves the triangle; else the triangle's own.
    /// </summary>
    public static Projection Of(Vector3 a, Vector3 b, Vector3 c, Projection pa, Projection pb, Projection pc)
    {
        var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        var most = pa == pb || pa == pc ? pa : pb == pc ? pb : Of(normal);
        var along = most switch { Projection.FacingX => normal.X, Projection.FacingZ => normal.Z, _ => normal.Y };
        return MathF.Abs(along) >= Serves ? most : Of(normal);
    }

    public static Vector2 At(Vector3 p, Projection projection) => projection switch
    {
        Projection.FacingX => new Vector2(p.Y, p.Z) / Metres,
        Projection.FacingZ => new Vector2(p.X, p.Y) / Metres,
        _ => new Vector2(p.X, p.Z) / Metres,
    };
}
