using System.Numerics;
using Haulage.Engine.Rendering;

namespace Haulage.Packages.Splines;

/// <summary>Sweeps a road cross-section along a path into indexed triangles: surface, kerbs, barriers, walls.</summary>
public static class RoadMeshGenerator
{
    /// <summary>
    /// Adds the strips of <paramref name="profile"/> between frames <paramref name="first"/> and <paramref name="last"/>
    /// (inclusive) of <paramref name="path"/>. The texture's v is the distance along the path over <paramref name="metresPerV"/>.
    /// </summary>
    public static void Sweep(MeshBuilder builder, SweepPath path, int first, int last, IReadOnlyList<ProfileStrip> profile, float metresPerV)
    {
        if (last <= first) return;
        foreach (var strip in profile)
        {
            var across = strip.To - strip.From;
            var start = builder.VertexCount;
            for (int i = first; i <= last; i++)
            {
                var step = path.Rights[i] * across.X + Vector3.UnitY * across.Y;
                var normal = Vector3.Cross(path.Forwards[i], step);
                var v = path.Distances[i] / metresPerV;
                builder.Vertex(path.Beside(i, strip.From), normal, new Vector2(strip.U0, v), strip.Color);
                builder.Vertex(path.Beside(i, strip.To), normal, new Vector2(strip.U1, v), strip.Color);
            }
            for (int i = 0; i < last - first; i++)
            {
                int a = start + i * 2, d = a + 1, b = a + 2, c = a + 3;
                builder.Triangle(a, b, c);
                builder.Triangle(a, c, d);
            }
        }
    }
}
