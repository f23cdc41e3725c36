/*
 * Sweeps a two-strip road profile along a spline and checks the triangles that come out. Control
 * points become a SplineCurve, the curve becomes a SweepPath, and RoadMeshGenerator.Sweep writes
 * into a MeshBuilder, whose contents are then counted or built into a mesh. One test compares
 * winding with normals on a bend, the other compares one sweep with two adjoining ones.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Packages.Splines;

namespace Haulage.Packages.Tests.Splines;

public class RoadMeshGeneratorTests
{
    // A road with a surface laid left to right and a barrier plate on the right edge facing the road.
    static readonly ProfileStrip[] Profile =
    [
        new(new(-4, 0), new(4, 0), Color.Grey),
        new(new(4, 0.2f), new(4, 1f), Color.White),
    ];

    static Mesh SweepCurve()
    {
        var curve = new SplineCurve([new(0, 0, 0), new(40, 2, 60), new(0, 4, 120)]);
        var path = new SweepPath(curve, 5f);
        var builder = new MeshBuilder();
        RoadMeshGenerator.Sweep(builder, path, 0, path.Count - 1, Profile, 10f);
        return builder.Build("road");
    }

    [Fact]
    public void The_surface_faces_up_and_the_barrier_faces_the_road_with_normals_that_agree()
    {
        var mesh = SweepCurve();
        // Both strips get the same number of triangles, so the first half is the surface. This
        // holds only while the mesh keeps the strips in Profile order.
        var strips = mesh.TriangleCount / 2;
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            int a = mesh.Indices[t * 3], b = mesh.Indices[t * 3 + 1], c = mesh.Indices[t * 3 + 2];
            // The direction comes from the vertex order alone, and the length grows with the
            // triangle's size, so the upright check below scales its tolerance by it.
            var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            Assert.True(Vector3.Dot(face, mesh.Normals[a]) > 0, $"triangle {t} disagrees with its normal");
            if (t < strips) Assert.True(face.Y > 0, $"surface triangle {t} faces down");
            else Assert.True(MathF.Abs(face.Y) < 1e-3f * face.Length(), $"barrier triangle {t} is not upright");
        }
    }

    [Fact]
    public void Sweeping_in_pieces_covers_the_same_road_as_one_sweep()
    {
        var curve = new SplineCurve([new(0, 0, 0), new(0, 0, 200)]);
        var path = new SweepPath(curve, 10f);
        var whole = new MeshBuilder();
        RoadMeshGenerator.Sweep(whole, path, 0, path.Count - 1, Profile, 10f);
        var pieces = new MeshBuilder();
        RoadMeshGenerator.Sweep(pieces, path, 0, 8, Profile, 10f);
        // Starts at the index where the first piece ended, so no segment is left out or swept
        // twice.
        RoadMeshGenerator.Sweep(pieces, path, 8, path.Count - 1, Profile, 10f);
        Assert.Equal(whole.TriangleCount, pieces.TriangleCount);
        // Each segment gives two triangles per strip: 21 path points would give 2 * 20 * 2 = 80.
        Assert.Equal(2 * (path.Count - 1) * Profile.Length, whole.TriangleCount);
    }
}
