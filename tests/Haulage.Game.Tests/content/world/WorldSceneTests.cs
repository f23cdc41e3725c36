/*
 * Checks that the world scene loads with its main objects in place, and that the camera viewpoints
 * stand clear of the land. The first test takes the full engine path on the small world: register,
 * load, step, then look up. The second builds no scene, as the viewpoint function needs only the
 * default layout and a name.
 */
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.World;

namespace Haulage.Game.Tests.Content.World;

public class WorldSceneTests
{
    // Of the small world: the scene is put together the same way round any world.
    [Fact]
    public void The_world_scene_has_the_world_a_sun_and_a_main_camera()
    {
        var runtime = new Runtime();
        runtime.Scenes.Register("World", scene => WorldScene.Stages(scene, "city", SmallWorld.Layout));
        runtime.Scenes.LoadScene("World");
        runtime.Step(1f / 60f);
        Assert.NotNull(runtime.Find("Map/Cities/Frankfurt"));
        Assert.NotNull(runtime.Find("Areas/SpawnPoint"));
        Assert.Equal(LightType.Directional, runtime.FindObjectOfType<Light>()!.Type);
        Assert.NotNull(runtime.FindWithTag("MainCamera")!.GetComponent<Camera>());
    }

    [Theory]
    [InlineData("city")]
    [InlineData("highway")]
    [InlineData("bridge")]
    [InlineData("tunnel")]
    [InlineData("alps")]
    public void Every_viewpoint_stands_above_the_ground(string viewpoint)
    {
        var layout = WorldLayout.Default;
        var (eye, target) = WorldScene.Look(layout, viewpoint);
        // The ground is sampled straight below the eye, which must clear it by more than a metre.
        Assert.True(eye.Y > layout.Terrain.Height(WorldLayout.Ground(eye)) + 1f, $"{viewpoint} looks from under the ground");
        Assert.True(System.Numerics.Vector3.Distance(eye, target) > 10f);
    }
}
