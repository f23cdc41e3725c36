/*
 * Tests the geometry that the mesh builder emits: the winding and normals of its solids, and the
 * splitting of meshes too large for one index range. Make builds a solid by name under a turned
 * and shifted placement, and the facing test walks its triangles three indices at a time.
 */
using System.Numerics;
using Haulage.Engine.Rendering;

namespace Haulage.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    public static TheoryData<string> Solids => new() { "box", "cylinder", "extrusion" };

    static Mesh Make(string solid)
    {
        // The turn comes before the shift, as row vectors apply the left matrix first. Standing
        // off the origin, the solid shows whether positions and normals are both carried through
        // the placement.
        var b = new MeshBuilder { Placement = Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(3, 1, -2) };
        switch (solid)
        {
            case "box": b.Box(new Vector3(0.5f, 0, 0), new Vector3(2, 1, 4), Color.Red); break;
            case "cylinder": b.Cylinder(Vector3.Zero, Vector3.UnitX, 0.5f, 0.3f, 12, Color.Grey); break;
            default: b.Extrude([new(-1, 0), new(1, 0), new(1, 2), new(0.3f, 2.6f), new(-1, 2)], -1, 1, Color.White); break;
        }
        return b.Build(solid);
    }

    // Every triangle is wound so that, seen from outside, it is front-facing: its geometric normal points
    // away from the solid's centre and agrees with the vertex normals.
    [Theory, MemberData(nameof(Solids))]
    public void Closed_solids_face_outward(string solid)
    {
        var mesh = Make(solid);
        var center = mesh.Bounds.Center;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            // A triangle with almost no area has no dependable normal, so it is skipped.
            if (face.LengthSquared() < 1e-10f) continue;
            // Comparing with the centre works because the three solids are convex; a hollow or
            // notched shape could fail here with correct winding.
            var mid = (mesh.Vertices[a] + mesh.Vertices[b] + mesh.Vertices[c]) / 3;
            Assert.True(Vector3.Dot(face, mid - center) > 0, $"{solid} triangle {t / 3} faces inward");
            Assert.True(Vector3.Dot(face, mesh.Normals[a]) > 0, $"{solid} triangle {t / 3} disagrees with its normal");
        }
    }

    [Fact]
    public void Geometry_beyond_the_index_limit_splits_into_chunks_that_keep_every_triangle()
    {
        var b = new MeshBuilder();
        for (int i = 0; i < 3000; i++) b.Box(new Vector3(i, 0, 0), Vector3.One, Color.White);   // 72,000 vertices
        var chunks = b.BuildChunks("row");
        Assert.True(chunks.Count >= 2);
        Assert.All(chunks, m => Assert.True(m.Vertices.Length <= Mesh.MaxVertices));
        Assert.Equal(b.TriangleCount, chunks.Sum(m => m.TriangleCount));
        // The same geometry is refused as a single mesh, so callers with this much of it have to
        // use BuildChunks.
        Assert.Throws<ArgumentException>(() => b.Build("row"));
    }
}
