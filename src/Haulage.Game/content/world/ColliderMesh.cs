using System.Numerics;
using Haulage.Packages.Splines;

namespace Haulage.Game.Content.World;

/// <summary>Coarse collision triangles of one chunk: metres-wide road strips, terrain at a wide grid, building boxes.</summary>
public sealed class ColliderMesh
{
    public List<Vector3> Vertices { get; } = new();
    public List<int> Indices { get; } = new();
    public int TriangleCount => Indices.Count / 3;

    /// <summary>Forgets the triangles and gives their storage back, once a collider holds them.</summary>
    public void Clear()
    {
        Vertices.Clear();
        Vertices.TrimExcess();
        Indices.Clear();
        Indices.TrimExcess();
    }

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var i = Vertices.Count;
        Triangle(a, b, c);
        Vertices.Add(d);
        Indices.Add(i);
        Indices.Add(i + 2);
        Indices.Add(i + 3);
    }

    public void Triangle(Vector3 a, Vector3 b, Vector3 c)
    {
        var i = Vertices.Count;
        Vertices.Add(a);
        Vertices.Add(b);
        Vertices.Add(c);
        Indices.Add(i);
        Indices.Add(i + 1);
        Indices.Add(i + 2);
    }

    /// <summary>A strip of the cross-section from <paramref name="from"/> to <paramref name="to"/>, every <paramref name="stride"/> frames.</summary>
    public void Strip(SweepPath path, int first, int last, Vector2 from, Vector2 to, int stride)
    {
        for (int i = first; i < last; i += stride)
        {
            var j = Math.Min(i + stride, last);
            Quad(path.Beside(i, from), path.Beside(j, from), path.Beside(j, to), path.Beside(i, to));
        }
    }

    public void Box(Vector3 centre, Vector3 size, Quaternion rotation)
    {
        Vector3 P(float x, float y, float z) => centre + Vector3.Transform(new Vector3(x, y, z) * size * 0.5f, rotation);
        Quad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1));
        Quad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1));
        Quad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1));
        Quad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1));
        Quad(P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), P(-1, 1, -1));
    }
}
