using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Content.Traffic;

/// <summary>A point of a body's side outline: <paramref name="Z"/> forward, <paramref name="Y"/> up, and the half width there.</summary>
internal readonly record struct OutlinePoint(float Z, float Y, float HalfWidth);

/// <summary>The few cheap solids the traffic's bodies are made of: lofted shells, flat panels and wheels.</summary>
internal static class TrafficShapes
{
    /// <summary>
    /// A flat convex polygon turned to face <paramref name="outward"/>, fanned from its first corner: panels,
    /// windows, lamps. Its corners may be given either way round.
    /// </summary>
    public static void Panel(this MeshBuilder b, Vector3 outward, Color color, params ReadOnlySpan<Vector3> corners)
    {
        var normal = Vector3.Normalize(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]));
        var flip = Vector3.Dot(normal, outward) < 0f;
        if (flip) normal = -normal;
        var first = b.VertexCount;
        foreach (var c in corners) b.Vertex(c, normal, Vector2.Zero, color);
        for (var i = 1; i + 1 < corners.Length; i++)
        {
            if (flip) b.Triangle(first, first + i + 1, first + i);
            else b.Triangle(first, first + i, first + i + 1);
        }
    }

    /// <summary>An upright rectangle across x (a lamp, a grille, a window in a front or rear face) facing +z or -z.</summary>
    public static void FacingZ(this MeshBuilder b, float z, float facing, float centreX, float centreY, float width, float height, Color color)
    {
        float x0 = centreX - width / 2f, x1 = centreX + width / 2f, y0 = centreY - height / 2f, y1 = centreY + height / 2f;
        b.Panel(new Vector3(0f, 0f, facing), color, new(x0, y0, z), new(x1, y0, z), new(x1, y1, z), new(x0, y1, z));
    }

    /// <summary>An upright rectangle along z on a side at <paramref name="x"/>, facing out from the middle.</summary>
    public static void FacingX(this MeshBuilder b, float x, float rearZ, float frontZ, float bottom, float top, Color color) =>
        b.Panel(new Vector3(MathF.Sign(x), 0f, 0f), color, new(x, bottom, rearZ), new(x, bottom, frontZ), new(x, top, frontZ), new(x, top, rearZ));

    /// <summary>
    /// A closed shell lofted through a side outline (any way round, convex seen from the side), each point as
    /// wide as it says: car bodies, cabs, a coach. Each face is flat, so the light shows its edges.
    /// </summary>
    /// <param name="sideHalfWidth">How far out the middle of each side lies: the points' average unless the sides are flat at a width of their own.</param>
    public static void Shell(this MeshBuilder b, IReadOnlyList<OutlinePoint> outline, Color color, float? sideHalfWidth = null)
    {
        var centre = Vector2.Zero;
        foreach (var p in outline) centre += new Vector2(p.Z, p.Y);
        centre /= outline.Count;
        for (var i = 0; i < outline.Count; i++)
        {
            var (p, q) = (outline[i], outline[(i + 1) % outline.Count]);
            if (Coincide(p, q)) continue;
            var mid = new Vector2((p.Z + q.Z) / 2f, (p.Y + q.Y) / 2f) - centre;
            b.Panel(new Vector3(0f, mid.Y, mid.X), color,
                new(-p.HalfWidth, p.Y, p.Z), new(p.HalfWidth, p.Y, p.Z), new(q.HalfWidth, q.Y, q.Z), new(-q.HalfWidth, q.Y, q.Z));
        }
        foreach (var side in new[] { -1f, 1f }) SideFan(b, outline, centre, side * (sideHalfWidth ?? outline.Average(p => p.HalfWidth)), color);
    }

    // A side of the shell, fanned from the middle: a point's half width may differ from its neighbours', so each triangle has its own normal.
    static void SideFan(MeshBuilder b, IReadOnlyList<OutlinePoint> outline, Vector2 centre, float middleX, Color color)
    {
        var side = MathF.Sign(middleX);
        var middle = new Vector3(middleX, centre.Y, centre.X);
        for (var i = 0; i < outline.Count; i++)
        {
            var (p, q) = (outline[i], outline[(i + 1) % outline.Count]);
            if (Coincide(p, q)) continue;
            b.Panel(new Vector3(side, 0f, 0f), color, middle, new(side * p.HalfWidth, p.Y, p.Z), new(side * q.HalfWidth, q.Y, q.Z));
        }
    }

    // Two outline points in one place (a tail as high as the window line) make no face.
    static bool Coincide(OutlinePoint p, OutlinePoint q) => MathF.Abs(p.Z - q.Z) + MathF.Abs(p.Y - q.Y) < 1e-3f;

    /// <summary>
    /// A wheel about its own centre, axle along x: the tyre's tread, a light rim with its hub a centimetre proud on the outer face (the side
    /// of <paramref name="outerSide"/>), a dark inner face. About 6 triangles a segment.
    /// </summary>
    public static Mesh Wheel(float radius, float width, float outerSide, int segments, Color tyre, Color rim)
    {
        var b = new MeshBuilder();
        var half = width / 2f;
        Vector3 At(int i, float x, float r) => new(x, MathF.Cos(i * MathF.Tau / segments) * r, MathF.Sin(i * MathF.Tau / segments) * r);
        for (var i = 0; i < segments; i++)
        {
            var outward = At(i, 0f, 1f) + At(i + 1, 0f, 1f);
            b.Panel(outward, tyre, At(i, -half, radius), At(i + 1, -half, radius), At(i + 1, half, radius), At(i, half, radius));
        }
        var outer = outerSide * half;
        var rimRadius = radius * 0.62f;
        for (var i = 0; i < segments; i++)
        {
            b.Panel(Vector3.UnitX * outerSide, tyre, At(i, outer, radius), At(i + 1, outer, radius), At(i + 1, outer, rimRadius), At(i, outer, rimRadius));
            b.Panel(Vector3.UnitX * outerSide, rim, new Vector3(outer + outerSide * 0.01f, 0f, 0f), At(i, outer, rimRadius), At(i + 1, outer, rimRadius));
            b.Panel(-Vector3.UnitX * outerSide, tyre, new Vector3(-outer, 0f, 0f), At(i, -outer, radius), At(i + 1, -outer, radius));
        }
        return b.Build("Wheel");
    }

    /// <summary>The dark wheel opening on a body's side at <paramref name="x"/>: a half circle above the axle.</summary>
    public static void Arch(this MeshBuilder b, float x, float z, float axleHeight, float radius, Color color)
    {
        Span<Vector3> corners = stackalloc Vector3[6];
        for (var i = 0; i < corners.Length; i++)
        {
            var a = MathF.PI * i / (corners.Length - 1);
            corners[i] = new Vector3(x, axleHeight + MathF.Sin(a) * radius, z + MathF.Cos(a) * radius);
        }
        b.Panel(new Vector3(MathF.Sign(x), 0f, 0f), color, corners);
    }

    /// <summary>The same colour darker or lighter, opaque as it was.</summary>
    public static Color Shade(this Color c, float k) => new(MathF.Min(1f, c.R * k), MathF.Min(1f, c.G * k), MathF.Min(1f, c.B * k), c.A);
}
