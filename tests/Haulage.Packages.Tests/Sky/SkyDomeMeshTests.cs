/*
 * Checks the geometry of the sky dome mesh against the texture layout it is drawn with: a bowl
 * seen from its centre, followed by one quad for each star. The tests share one mesh of radius 80,
 * built once and only read.
 */
using System.Numerics;
using Haulage.Packages.Sky;
using static Haulage.Packages.Sky.SkyTextureLayout;

namespace Haulage.Packages.Tests.Sky;

public class SkyDomeMeshTests
{
    static readonly Haulage.Engine.Rendering.Mesh Dome = SkyDomeMesh.Build(80f);
    /// <summary>
    /// The bowl's vertices come first: Segments of them plus Rings rows of Segments + 1. The star
    /// quads follow, so taking or skipping this many splits the list; a change to the builder's
    /// vertex order must be matched here.
    /// </summary>
    static readonly int BowlVertices = SkyDomeMesh.Segments + SkyDomeMesh.Rings * (SkyDomeMesh.Segments + 1);

    [Fact]
    public void Every_triangle_faces_the_camera_at_the_centre()
    {
        var v = Dome.Vertices;
        var i = Dome.Indices;
        for (var t = 0; t < i.Length; t += 3)
        {
            var (a, b, c) = (v[i[t]], v[i[t + 1]], v[i[t + 2]]);
            // The builder's clockwise front: the edges' cross product points back at the viewer.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), -a) > 0f, $"triangle {t / 3} faces away");
        }
    }

    [Fact]
    public void The_bowl_reaches_from_the_zenith_to_below_the_horizon_at_its_radius()
    {
        var bowl = Dome.Vertices.Take(BowlVertices).ToArray();
        Assert.All(bowl, p => Assert.Equal(80f, p.Length(), 2));
        Assert.Equal(80f, bowl.Max(p => p.Y), 2);
        Assert.Equal(80f * MathF.Sin(BottomElevation * MathF.PI / 180f), bowl.Min(p => p.Y), 2);
    }

    [Fact]
    public void The_bowl_samples_dome_rows_and_the_stars_sample_their_own_pictures()
    {
        var uvs = Dome.Uvs;
        // Staying between the centres of the first and last dome rows keeps filtering from mixing
        // in texels of the star rows.
        var lastDomeRowCentre = (DomeRows - 0.5f) / Height;
        Assert.All(uvs.Take(BowlVertices), uv => Assert.InRange(uv.Y, 0.5f / Height, lastDomeRowCentre + 1e-6f));
        var starQuads = uvs.Skip(BowlVertices).Chunk(4).ToArray();
        Assert.Equal(StarField.Count, starQuads.Length);
        for (var i = 0; i < starQuads.Length; i++)
        {
            var (min, max) = StarUv(i);
            Assert.All(starQuads[i], uv => Assert.True((uv.X == min.X || uv.X == max.X) && (uv.Y == min.Y || uv.Y == max.Y), $"star {i}: {uv}"));
            // Two values of X and two of Y allow four corners, so four distinct ones prove that
            // the quad spans its whole picture.
            Assert.Equal(4, starQuads[i].Distinct().Count());
        }
    }

    [Theory]
    [InlineData(0f, 45f)]
    [InlineData(90f, 10f)]
    [InlineData(270f, -5f)]
    public void A_bowl_vertex_maps_to_the_texel_of_its_own_direction(float bearing, float elevation)
    {
        var uv = DomeUv(bearing, elevation);
        var (column, row) = TexelOf(Direction(bearing, elevation));
        Assert.InRange((int)(uv.X * Width), column - 1, column + 1);
        Assert.InRange((int)(uv.Y * Height), row - 1, row + 1);
    }
}
