/*
 * Checks the sun's shadow map on three counts: on which frames it is drawn, what area it covers,
 * and which renderers go into it. Make builds a live runtime with one camera and one sun, and
 * returns a Stage whose Advance stands for one frame of the shadow view. Tests change the settings
 * or move the camera, call Advance, and only then read the view's matrices and counters. The
 * casting test hands the view's matrix to a DrawList, as the frustum that selects the casters.
 */
using System.Numerics;
using Haulage.Engine.Rendering;
using Haulage.Engine.Tests.Scene;

namespace Haulage.Engine.Tests.Rendering;

/// <summary>When the sun's shadow map is drawn, where it looks, and what it draws.</summary>
public class SunShadowViewTests
{
    const float Aspect = 16f / 9f;

    public sealed record Stage(Runtime Runtime, Camera Camera, Light Sun)
    {
        public RenderSettings Settings => Runtime.Graphics.RenderSettings;
        public SunShadowView View => Runtime.Graphics.SunShadow;
        /// <summary>
        /// Reads the settings and the sun afresh on each call, so a change made through the stage
        /// counts from the next Advance. True means the map was drawn on that call.
        /// </summary>
        public bool Advance() => View.Advance(Settings, Runtime.Graphics.Sun, Camera, Aspect);
    }

    // A camera at the origin looking along +z and a sun shining down at 45 degrees, with a 1024 map over 60 m.
    static Stage Make(Action<Engine.Scene>? build = null)
    {
        Camera? camera = null;
        Light? sun = null;
        var runtime = TestRuntime.With(scene =>
        {
            camera = scene.Create("Camera").AddComponent<Camera>();
            sun = scene.Create("Sun").AddComponent<Light>();
            sun.Transform.Rotation = EulerMath.LookRotation(Vector3.Normalize(new Vector3(1f, -1f, 0.3f)), Vector3.UnitY);
            sun.Shadows = LightShadows.Hard;
            // The extra objects are made inside the scene builder, so they load together with the
            // camera and the sun.
            build?.Invoke(scene);
        });
        // An interval of 1 draws on each Advance, so a test that moves the camera sees the new
        // matrices after one call.
        var settings = runtime.Graphics.RenderSettings;
        (settings.ShadowMapSize, settings.ShadowDistance, settings.ShadowInterval) = (1024, 60f, 1);
        return new Stage(runtime, camera!, sun!);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void The_map_is_drawn_on_the_first_frame_and_then_every_interval_frames(int interval)
    {
        var stage = Make();
        stage.Settings.ShadowInterval = interval;
        // Where calls Advance once for each of the 30 numbers and keeps the numbers of the frames
        // that drew. With an interval of 3 that leaves 0, 3, 6 up to 27, ten draws in all.
        var drawnOn = Enumerable.Range(0, 30).Where(_ => stage.Advance()).ToArray();
        Assert.Equal(Enumerable.Range(0, 30).Where(f => f % interval == 0), drawnOn);
        Assert.Equal(drawnOn.Length, stage.View.Draws);
    }

    /// <summary>
    /// Each case turns off one condition and leaves the others on, so each is shown to be enough by
    /// itself. The text only labels the case.
    /// </summary>
    public static TheoryData<string, Action<Stage>> Off => new()
    {
        { "no shadow map", s => s.Settings.ShadowMapSize = 0 },
        { "the light casts none", s => s.Sun.Shadows = LightShadows.None },
        { "the sun is off (night)", s => s.Sun.Enabled = false },
        { "the light is a spot", s => s.Sun.Type = LightType.Spot },
    };

    [Theory]
    [MemberData(nameof(Off))]
    public void Without_a_map_or_a_sun_that_casts_nothing_is_drawn_and_switched_back_on_it_is_drawn_at_once(string _, Action<Stage> switchOff)
    {
        var stage = Make();
        stage.Settings.ShadowInterval = 4;
        Assert.True(stage.Advance());
        switchOff(stage);
        // Read before the next Advance, so the answer has to follow the changed settings without
        // waiting for a frame.
        Assert.False(stage.Runtime.Graphics.SunShadowsDrawn);
        // Eight calls span two whole intervals of 4, so a draw that was merely waiting for its
        // turn would show up here.
        Assert.All(Enumerable.Range(0, 8), _ => Assert.False(stage.Advance()));
        Assert.False(stage.View.Drawn);

        // The second stage is switched off before its first frame, so it has never drawn when the
        // sun comes back.
        var again = Make();
        again.Settings.ShadowInterval = 4;
        switchOff(again);
        Assert.False(again.Advance());
        (again.Settings.ShadowMapSize, again.Sun.Shadows, again.Sun.Type) = (1024, LightShadows.Hard, LightType.Directional);
        // All four conditions are restored whichever one was switched off, so the same lines serve
        // each case.
        again.Sun.Enabled = true;
        Assert.True(again.Runtime.Graphics.SunShadowsDrawn);
        // This is only the second call with an interval of 4. If the idle call had counted towards
        // the interval, the map would not be due yet.
        Assert.True(again.Advance());
    }

    // The sun's picture covers the camera's focus: the eye and the first ShadowDistance metres ahead.
    [Fact]
    public void The_map_covers_the_view_from_the_eye_to_the_shadow_distance()
    {
        var stage = Make();
        // Far from the origin on purpose: a window that did not follow the camera would miss these
        // points.
        stage.Camera.Transform.Position = new Vector3(100f, 5f, -40f);
        stage.Advance();
        foreach (var ahead in new[] { 0f, 10f, 30f, 55f })
        {
            // The camera is not turned, so ahead is +z. The coordinates are compared without
            // dividing by W, which suits a parallel projection, where W stays 1. The farthest
            // point, 55 m, lies within the 60 m distance.
            var p = Vector4.Transform(new Vector4(stage.Camera.Transform.Position + Vector3.UnitZ * ahead, 1f), stage.View.ViewProjection);
            Assert.True(Math.Abs(p.X) < 1f && Math.Abs(p.Y) < 1f && Math.Abs(p.Z) < 1f, $"{ahead} m ahead lands at {p}");
        }
    }

    // A shadow edge that crawls as the truck drives shimmers: the map's window moves in whole texels, its size never.
    [Fact]
    public void The_map_moves_in_whole_texels_and_keeps_its_size_as_the_camera_moves_and_turns()
    {
        var stage = Make();
        stage.Advance();
        var first = stage.View.Projection;
        var texel = stage.View.TexelSize;
        // Far less than a texel: 60 m spread over 1024 texels is already about 0.06 m each. The
        // offsets must therefore stay exactly equal, not just close.
        stage.Camera.Transform.Position += new Vector3(0.01f, 0f, 0.01f);
        stage.Advance();
        Assert.Equal((first.M41, first.M42), (stage.View.Projection.M41, stage.View.Projection.M42));

        for (int step = 1; step <= 20; step++)
        {
            // These steps are not tied to the texel size, and the yaw runs on to 340 degrees, so
            // neither moving nor turning may leave the window between texels or resize it.
            stage.Camera.Transform.Position += new Vector3(0.37f, 0.05f, 0.61f);
            stage.Camera.Transform.Rotation = EulerMath.FromEuler(10f, step * 17f, 0f);
            stage.Advance();
            // An x in the sun's view lands at x * M11 + M41, so the left edge, which lands at -1,
            // is (-1 - M41) / M11. With M11 = 0.02 and M41 = 0.5 that is -75, and a texel of 0.1
            // makes it -750 texels.
            var projection = stage.View.Projection;
            Assert.Equal(first.M11, projection.M11, 5);
            Assert.Equal(first.M22, projection.M22, 5);
            // The window's left edge, in texels of the sun's view: a whole number.
            var left = (-1f - projection.M41) / projection.M11 / texel;
            Assert.Equal(MathF.Round(left), left, 2);
        }
    }

    [Fact]
    public void The_map_draws_only_opaque_casters_inside_the_suns_box()
    {
        MeshRenderer Add(Engine.Scene scene, string name, Vector3 position, string shader = "Standard", bool casts = true)
        {
            var b = new MeshBuilder();
            b.Box(Vector3.Zero, Vector3.One, Color.White);
            var r = scene.Create(name).AddComponent<MeshRenderer>();
            r.Transform.Position = position;
            (r.Mesh, r.SharedMaterial, r.CastShadows) = (b.Build(name), new Material(name, Color.White, shader), casts);
            return r;
        }
        // The truck is the one object that should be kept. The ground does not cast, the glass and
        // the sky use other shaders, and the house stands 200 m away, past the 60 m shadow
        // distance.
        var stage = Make(scene =>
        {
            Add(scene, "Truck", new Vector3(0f, 1f, 15f));
            Add(scene, "Ground", new Vector3(0f, 0f, 15f), casts: false);
            Add(scene, "Glass", new Vector3(2f, 1f, 15f), "Transparent");
            Add(scene, "Sky", Vector3.Zero, "Sky");
            Add(scene, "Far house", new Vector3(0f, 1f, 200f));
        });
        stage.Advance();
        var list = new DrawList();
        // The range of 300 m would still admit the house at 200 m, so it is the sun's frustum that
        // has to reject it.
        list.Collect(stage.Runtime.Scenes.LiveScenes, stage.Camera, new Frustum(stage.View.ViewProjection), 300f, shadowCasters: true);
        Assert.Equal(["Truck"], list.Opaque.Select(r => r.GameObject.Name));
        Assert.Empty(list.Transparent);
        Assert.Empty(list.Sky);
    }
}
