/*
 * Covers which renderers a camera's draw list takes in and the order it gives them. Each test
 * hands Collect a callback that fills a scene; Collect adds the camera, builds its frustum and
 * gathers the live scenes into a new list. Tests then read the count or the names in the sky,
 * opaque and transparent groups. A renderer shares its name with its object, which is how results
 * are recognised.
 */
using System.Numerics;
using Haulage.Engine.Rendering;
using Haulage.Engine.Tests.Scene;

namespace Haulage.Engine.Tests.Rendering;

public class DrawListTests
{
    /// <summary>
    /// One unit cube serves all the renderers, reaching half a unit from its position along each
    /// axis.
    /// </summary>
    static readonly Mesh Cube = MakeCube();

    static Mesh MakeCube()
    {
        var b = new MeshBuilder();
        b.Box(Vector3.Zero, Vector3.One, Color.White);
        return b.Build("cube");
    }

    /// <summary>
    /// Without a parent the object becomes a root of the scene; with one, the position counts from
    /// that parent. The renderer is returned so that a placement can spoil one thing about it, such
    /// as its layer or mesh.
    /// </summary>
    static MeshRenderer Add(Engine.Scene scene, string name, Vector3 position, string shader = "Standard", Transform? parent = null)
    {
        var o = parent is null ? scene.Create(name) : new GameObject(name, parent);
        o.Transform.LocalPosition = position;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = Cube;
        r.SharedMaterial = new Material(name, Color.White, shader);
        return r;
    }

    // The camera stands at the origin looking along +z with a 60-degree field of view.
    static (Runtime Runtime, DrawList List) Collect(Action<Engine.Scene> build, Action<Camera>? configure = null)
    {
        Camera? camera = null;
        // The camera exists only once the callback has run, so the frustum has to be built after
        // the runtime. The configure step runs before the scene is filled.
        var runtime = TestRuntime.With(scene =>
        {
            camera = scene.Create("Camera").AddComponent<Camera>();
            configure?.Invoke(camera);
            build(scene);
        });
        var frustum = new Frustum(CameraMatrices.View(camera!.Transform) * CameraMatrices.Projection(camera, 16f / 9f));
        var list = new DrawList();
        list.Collect(runtime.Scenes.LiveScenes, camera, frustum, runtime.Graphics.RenderSettings.DrawDistance);
        return (runtime, list);
    }

    static string[] Names(IEnumerable<MeshRenderer> renderers) => renderers.Select(r => r.Name).ToArray();

    /// <summary>
    /// Each row changes one thing about a cube that would otherwise be seen. For the one partly off
    /// the edge, the view's half width at a depth of 10 is tan(30°) * 16/9 * 10, about 10.26: the
    /// cube's centre at 10.6 is outside, but its near side at 10.1 is inside, so a test of centres
    /// alone would drop it.
    /// </summary>
    public static TheoryData<string, Action<Engine.Scene>, bool> Placements => new()
    {
        { "ahead", s => Add(s, "r", new Vector3(0, 0, 10)), true },
        { "ahead, partly off the edge", s => Add(s, "r", new Vector3(10.6f, 0, 10)), true },
        { "behind", s => Add(s, "r", new Vector3(0, 0, -10)), false },
        { "far off to the side", s => Add(s, "r", new Vector3(40, 0, 10)), false },
        { "beyond the draw distance", s => Add(s, "r", new Vector3(0, 0, 320)), false },
        { "on a masked layer", s => Add(s, "r", new Vector3(0, 0, 10)).GameObject.Layer = 5, false },
        { "disabled", s => Add(s, "r", new Vector3(0, 0, 10)).Enabled = false, false },
        { "on an inactive object", s => Add(s, "r", new Vector3(0, 0, 10)).GameObject.SetActive(false), false },
        { "under an inactive parent", s => { var p = s.Create("p"); Add(s, "r", new Vector3(0, 0, 10), parent: p.Transform); p.SetActive(false); }, false },
        { "without a mesh", s => Add(s, "r", new Vector3(0, 0, 10)).Mesh = null, false },
        { "see-through in part", s => Add(s, "r", new Vector3(0, 0, 10), "Transparent").SharedMaterial!.Color = new Color(1, 1, 1, 0.3f), true },
        { "wholly see-through", s => Add(s, "r", new Vector3(0, 0, 10), "Transparent").SharedMaterial!.Color = new Color(1, 1, 1, 0f), false },
    };

    [Theory, MemberData(nameof(Placements))]
    public void A_renderer_is_drawn_only_when_the_camera_can_see_it(string placement, Action<Engine.Scene> build, bool drawn)
    {
        // The mask has each bit set but bit 5, so only the row that moves its cube to layer 5 is
        // affected by it.
        var (_, list) = Collect(build, camera => camera.CullingMask = ~(1 << 5));
        Assert.True(drawn == (list.Count == 1), placement);
    }

    [Fact]
    public void Sky_comes_first_whatever_its_distance_then_opaque_near_to_far_then_transparent_far_to_near()
    {
        // The objects are added out of order, so neither group can come out right by keeping the
        // order of creation.
        var (_, list) = Collect(s =>
        {
            Add(s, "far", new Vector3(0, 0, 50));
            Add(s, "glassNear", new Vector3(0, 0, 8), "Transparent");
            // At 2000 this is far beyond the 320 at which an ordinary renderer is culled, so the
            // sky must skip the distance check.
            Add(s, "sky", new Vector3(0, 0, 2000), "Sky");
            Add(s, "near", new Vector3(0, 0, 5));
            Add(s, "glassFar", new Vector3(0, 0, 40), "Transparent");
        });
        Assert.Equal(["sky"], Names(list.Sky));
        Assert.Equal(["near", "far"], Names(list.Opaque));
        Assert.Equal(["glassFar", "glassNear"], Names(list.Transparent));
    }

    [Fact]
    public void A_camera_that_does_not_draw_the_sky_leaves_sky_renderers_out()
    {
        var (_, list) = Collect(s => Add(s, "sky", Vector3.Zero, "Sky"), camera => camera.DrawSky = false);
        Assert.Empty(list.Sky);
    }

    [Theory]
    [InlineData(10f, "detailed")]
    [InlineData(100f, "simple")]
    public void A_level_of_detail_group_shows_its_near_or_far_model_by_distance(float distance, string expected)
    {
        var (_, list) = Collect(s =>
        {
            // Both models stand at the tree's own position and are enabled, so only the group's
            // choice can leave one out. The distances 10 and 100 lie on either side of the switch
            // at 60.
            var tree = s.Create("tree");
            tree.Transform.LocalPosition = new Vector3(0, 0, distance);
            var lod = tree.AddComponent<LodGroup>();
            lod.SwitchDistance = 60f;
            lod.Near = Add(s, "detailed", Vector3.Zero, parent: tree.Transform).GameObject;
            lod.Far = Add(s, "simple", Vector3.Zero, parent: tree.Transform).GameObject;
        });
        Assert.Equal([expected], Names(list.Opaque));
    }
}
