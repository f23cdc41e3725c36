using System.Numerics;

namespace Haulage.Engine.Rendering;

/// <summary>
/// Collects triangles from simple solids (boxes, cylinders, extruded profiles, other meshes) into one
/// indexed mesh, so a model or a stretch of world costs one draw. Each part carries a vertex colour,
/// multiplied with the material's.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> _vertices = new();
    readonly List<Vector3> _normals = new();
    readonly List<Vector2> _uvs = new();
    readonly List<Color> _colors = new();
    readonly List<int> _indices = new();

    /// <summary>Applied to every point added from now on (a part placed and turned inside the model).</summary>
    public Matrix4x4 Placement { get; set; } = Matrix4x4.Identity;

    public int VertexCount => _vertices.Count;
    public int TriangleCount => _indices.Count / 3;

    /// <summary>Makes room for this many more vertices and indices at once, where the size is known ahead.</summary>
    public void Reserve(int vertices, int indices)
    {
        _vertices.EnsureCapacity(_vertices.Count + vertices);
        _normals.EnsureCapacity(_normals.Count + vertices);
        _uvs.EnsureCapacity(_uvs.Count + vertices);
        _colors.EnsureCapacity(_colors.Count + vertices);
        _indices.EnsureCapacity(_indices.Count + indices);
    }

    /// <summary>Adds one vertex and returns its index.</summary>
    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        _vertices.Add(Vector3.Transform(position, Placement));
        var n = Vector3.TransformNormal(normal, Placement);
        _normals.Add(n == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(n));
        _uvs.Add(uv);
        _colors.Add(color);
        return _vertices.Count - 1;
    }

    /// <summary>A triangle, clockwise as seen from the side it faces (left-handed frame: x right, y up, z forward).</summary>
    public void Triangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>A flat quad with corners clockwise as seen from its front.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        var i = Vertex(a, normal, new Vector2(0, 0), color);
        Vertex(b, normal, new Vector2(1, 0), color);
        Vertex(c, normal, new Vector2(1, 1), color);
        Vertex(d, normal, new Vector2(0, 1), color);
        Triangle(i, i + 1, i + 2);
        Triangle(i, i + 2, i + 3);
    }

    /// <summary>
    /// A flat rectangle facing -z whose texture reads upright and unmirrored to a viewer looking along +z: u runs
    /// to that viewer's right and v up (a <see cref="Quad"/> from its bottom corner runs u the other way).
    /// </summary>
    public void Picture(Vector3 center, Vector2 size, Color color)
    {
        var h = size * 0.5f;
        var normal = -Vector3.UnitZ;
        var i = Vertex(center + new Vector3(-h.X, -h.Y, 0), normal, new Vector2(0, 0), color);
        Vertex(center + new Vector3(h.X, -h.Y, 0), normal, new Vector2(1, 0), color);
        Vertex(center + new Vector3(h.X, h.Y, 0), normal, new Vector2(1, 1), color);
        Vertex(center + new Vector3(-h.X, h.Y, 0), normal, new Vector2(0, 1), color);
        // Clockwise as the viewer sees it, as every face of the builder.
        Triangle(i, i + 3, i + 2);
        Triangle(i, i + 2, i + 1);
    }

    /// <summary>An axis-aligned box (in the current placement) by centre and full size.</summary>
    public void Box(Vector3 center, Vector3 size, Color color)
    {
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        Quad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), color);      // front (+z)
        Quad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), color);  // back
        Quad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), color);      // right
        Quad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), color);  // left
        Quad(P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), P(-1, 1, -1), color);      // top
        Quad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), color);  // bottom
    }

    /// <summary>A closed cylinder along <paramref name="axis"/> (unit vector) through <paramref name="center"/>.</summary>
    public void Cylinder(Vector3 center, Vector3 axis, float radius, float length, int segments, Color color)
    {
        axis = Vector3.Normalize(axis);
        var side = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY));
        var up = Vector3.Cross(side, axis);
        var start = center - axis * (length * 0.5f);
        var end = center + axis * (length * 0.5f);
        Vector3 Rim(int i) => side * MathF.Cos(i * MathF.Tau / segments) + up * MathF.Sin(i * MathF.Tau / segments);

        var ring = _vertices.Count;
        for (int i = 0; i <= segments; i++)
        {
            var r = Rim(i);
            Vertex(start + r * radius, r, new Vector2((float)i / segments, 0), color);
            Vertex(end + r * radius, r, new Vector2((float)i / segments, 1), color);
        }
        for (int i = 0; i < segments; i++)
        {
            int a = ring + i * 2;
            Triangle(a, a + 1, a + 2);
            Triangle(a + 1, a + 3, a + 2);
        }
        Cap(end, axis, Rim, radius, segments, color, flip: false);
        Cap(start, -axis, Rim, radius, segments, color, flip: true);
    }

    void Cap(Vector3 center, Vector3 normal, Func<int, Vector3> rim, float radius, int segments, Color color, bool flip)
    {
        var c = Vertex(center, normal, new Vector2(0.5f, 0.5f), color);
        for (int i = 0; i < segments; i++)
        {
            var a = Vertex(center + rim(i) * radius, normal, Vector2.Zero, color);
            var b = Vertex(center + rim(i + 1) * radius, normal, Vector2.One, color);
            if (flip) Triangle(c, a, b);
            else Triangle(c, b, a);
        }
    }

    /// <summary>
    /// Sweeps a closed 2D profile (x sideways, y up, counter-clockwise) from z = <paramref name="zStart"/> to
    /// <paramref name="zEnd"/> with end caps: body outlines, tanks, rails.
    /// </summary>
    public void Extrude(IReadOnlyList<Vector2> profile, float zStart, float zEnd, Color color)
    {
        for (int i = 0; i < profile.Count; i++)
        {
            var p = profile[i];
            var q = profile[(i + 1) % profile.Count];
            Quad(new Vector3(p.X, p.Y, zEnd), new Vector3(p.X, p.Y, zStart), new Vector3(q.X, q.Y, zStart), new Vector3(q.X, q.Y, zEnd), color);
        }
        FanCap(profile, zEnd, Vector3.UnitZ, color, flip: false);
        FanCap(profile, zStart, -Vector3.UnitZ, color, flip: true);
    }

    // The profiles are convex or star-shaped around their centroid, which a fan handles.
    void FanCap(IReadOnlyList<Vector2> profile, float z, Vector3 normal, Color color, bool flip)
    {
        var centroid = profile.Aggregate(Vector2.Zero, (s, p) => s + p) / profile.Count;
        var c = Vertex(new Vector3(centroid, z), normal, new Vector2(0.5f, 0.5f), color);
        var first = _vertices.Count;
        foreach (var p in profile) Vertex(new Vector3(p, z), normal, Vector2.Zero, color);
        for (int i = 0; i < profile.Count; i++)
        {
            int a = first + i, b = first + (i + 1) % profile.Count;
            if (flip) Triangle(c, b, a);
            else Triangle(c, a, b);
        }
    }

    /// <summary>Copies another mesh in, in the current placement, tinted by <paramref name="tint"/>.</summary>
    public void Append(Mesh mesh, Color tint)
    {
        var first = _vertices.Count;
        for (int i = 0; i < mesh.Vertices.Length; i++)
            Vertex(mesh.Vertices[i], mesh.Normals[i], mesh.Uvs[i], (mesh.Colors?[i] ?? Color.White) * tint);
        foreach (var index in mesh.Indices) _indices.Add(first + index);
    }

    /// <summary>Forgets the collected triangles and gives their storage back, once they were built.</summary>
    public void Clear()
    {
        Release(_vertices);
        Release(_normals);
        Release(_uvs);
        Release(_colors);
        Release(_indices);

        static void Release<T>(List<T> list)
        {
            list.Clear();
            list.TrimExcess();
        }
    }

    /// <summary>The collected triangles as one mesh; throws when they need more than one (use <see cref="BuildChunks"/>).</summary>
    public Mesh Build(string name) =>
        new(name, _vertices.ToArray(), _normals.ToArray(), _uvs.ToArray(), _indices.ToArray(), _colors.ToArray());

    /// <summary>The collected triangles in as many meshes as the 16-bit index limit needs.</summary>
    public IReadOnlyList<Mesh> BuildChunks(string name)
    {
        if (_vertices.Count <= Mesh.MaxVertices) return [Build(name)];
        var chunks = new List<Mesh>();
        var part = new MeshBuilder();
        var remap = new Dictionary<int, int>();
        for (int t = 0; t < _indices.Count; t += 3)
        {
            if (part.VertexCount + 3 > Mesh.MaxVertices)
            {
                chunks.Add(part.Build($"{name}#{chunks.Count}"));
                part = new MeshBuilder();
                remap.Clear();
            }
            part.Triangle(Copy(_indices[t]), Copy(_indices[t + 1]), Copy(_indices[t + 2]));
        }
        if (part.VertexCount > 0) chunks.Add(part.Build($"{name}#{chunks.Count}"));
        return chunks;

        int Copy(int source)
        {
            if (!remap.TryGetValue(source, out var mapped))
            {
                mapped = part.Vertex(_vertices[source], _normals[source], _uvs[source], _colors[source]);
                remap[source] = mapped;
            }
            return mapped;
        }
    }
}
