using System.Numerics;
using Haulage.Engine.Rendering;
using Haulage.Engine.Tests.Scene;

namespace Haulage.Engine.Tests.Rendering;

public class CubeMapTests
{
    // OpenGL's table for picking a cube map texel by direction: the face of the major axis ma, then s = sc / |ma|
    // across and t = tc / |ma| down the face's rows (both -1..1). The face's first row is the framebuffer's
    // first (bottom) row, so t is where a face's view must put the direction on the y of the screen.
    public static TheoryData<CubeFace, Vector3> Directions()
    {
        var data = new TheoryData<CubeFace, Vector3>();
        foreach (var face in CubeFaces.All)
            foreach (var off in new[] { Vector3.Zero, new(0.3f, -0.6f, 0.5f), new(-0.7f, 0.2f, -0.4f) })
                data.Add(face, CubeFaces.Forward(face) + off * (Vector3.One - Vector3.Abs(CubeFaces.Forward(face))));
        return data;
    }

    static (float S, float T) OpenGlTexel(CubeFace face, Vector3 d) => face switch
    {
        CubeFace.PositiveX => (-d.Z / d.X, -d.Y / d.X),
        CubeFace.NegativeX => (d.Z / -d.X, -d.Y / -d.X),
        CubeFace.PositiveY => (d.X / d.Y, d.Z / d.Y),
        CubeFace.NegativeY => (d.X / -d.Y, -d.Z / -d.Y),
        CubeFace.PositiveZ => (d.X / d.Z, -d.Y / d.Z),
        _ => (-d.X / -d.Z, -d.Y / -d.Z),
    };

    [Theory, MemberData(nameof(Directions))]
    public void Each_face_draws_a_direction_where_OpenGL_samples_it(CubeFace face, Vector3 direction)
    {
        var eye = new Vector3(3, -2, 7);
        var clip = Vector4.Transform(new Vector4(eye + direction * 50, 1), CubeFaces.View(eye, face) * CubeFaces.Projection(0.3f, 1500));
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        var (s, t) = OpenGlTexel(face, direction);
        Assert.True(clip.W > 0 && ndc.Z is > -1 and < 1, $"{face} {direction}: not between the clip planes");
        Assert.True(MathF.Abs(ndc.X - s) < 1e-4f && MathF.Abs(ndc.Y - t) < 1e-4f, $"{face} {direction}: at ({ndc.X}, {ndc.Y}), OpenGL samples ({s}, {t})");
    }

    [Fact]
    public void Headless_a_cube_map_render_does_nothing_says_so_once_and_leaves_the_cube_unrendered()
    {
        Camera camera = null!;
        using var runtime = TestRuntime.With(scene => camera = scene.Create("Camera").AddComponent<Camera>());
        var cube = new CubeTexture("Cube", 16);
        using var log = Log.Capture();

        Assert.False(camera.RenderToCubemap(cube));
        Assert.False(camera.RenderToCubemap(new CubeTexture("Another", 16)));

        Assert.Single(log.Lines, l => l.Level == LogLevel.Debug && l.Message.Contains("no window, so the cube map \"Cube\""));
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains("Another"));
        Assert.Equal(0, cube.Version);
        Assert.Null(runtime.Graphics.ReadCubeFace(cube, CubeFace.PositiveX));
    }

    [Fact]
    public void A_renderers_own_copy_of_a_material_reflects_as_the_shared_one_does()
    {
        var renderer = new GameObject("Paint").AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material("Paint", Color.Red) { Reflectivity = 0.5f };
        Assert.Equal(0.5f, renderer.Material!.Reflectivity);
    }
}
