/*
 * Checks the reflections in two halves: the cube map is made and handed to the scene, and the
 * vehicles have materials that show it. The first test gives the camera unusual values, renders,
 * and compares the camera and the stored cube afterwards. The second starts a game with a job, so
 * that there is a trailer too, and looks up single parts by path.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.Main;
using Haulage.Game.Content.Vehicles;
using Haulage.Game.Saved;
using Haulage.Game.Tests.Content.Main;
using Haulage.Game.Tests.Content.World;
using Haulage.Game.Tests.Saved;

namespace Haulage.Game.Tests.Driving;

/// <summary>The reflection cube map of the drive's start, headless: the render itself needs a window (see the screenshot tests).</summary>
public class CubeMapTests : FreshStores
{
    [Fact]
    public void Rendering_the_cube_map_without_a_window_leaves_the_camera_exactly_as_it_was_and_gives_the_scene_its_cube()
    {
        var game = MainGame.Start(world: SmallWorld.Layout);
        var camera = game.Init.GetComponent<Camera>()!;
        // These are values a camera would hardly have by default, so one that is reset instead of
        // restored fails.
        var (position, mask, farClip) = (new Vector3(12.345f, 3.21f, -7.77f), 0b1010_0110_0001, 432.1f);
        camera.Transform.Position = position;
        (camera.CullingMask, camera.FarClip) = (mask, farClip);

        game.Init.RenderCubeMap();

        Assert.Equal((position, mask, farClip), (camera.Transform.Position, camera.CullingMask, camera.FarClip));
        var cube = game.Runtime.Resources.Load<CubeTexture>(ReflectionCube.ResourceName);
        Assert.NotNull(cube);
        // The loaded cube and the one the scene reflects must be one object, as an equal copy
        // would miss later changes.
        Assert.Same(cube, game.Runtime.Graphics.RenderSettings.ReflectionCube);
        Assert.Equal(0, game.Runtime.FaultCount);
    }

    // The paint of the cab and the chassis, the windows, and a trailer's paint.
    [Theory]
    [InlineData("truck", "Chassis/Head")]
    [InlineData("truck", "Chassis/Body")]
    [InlineData("truck", "Chassis/Head/Glass")]
    [InlineData("trailer", "Chassis/Body")]
    public void The_vehicles_paint_and_windows_reflect(string vehicle, string path)
    {
        // The job is stored before the start, because without it there would be no trailer to look
        // at.
        Prefs.Job.JobID = 3;
        Prefs.Job.Name = TrailerTable.All[0].Name;
        Prefs.Job.From = "Berlin";
        var game = MainGame.Start(world: SmallWorld.Layout);
        var root = vehicle == "truck" ? game.Truck : game.Init.trailerTransform!;
        var material = root.Transform.Find(path)?.GameObject.GetComponent<MeshRenderer>()?.SharedMaterial;
        // The pattern is also false for null, so a wrong path or a missing renderer fails with "no
        // material" in the message rather than with an exception.
        Assert.True(material is { Reflectivity: > 0 }, $"{vehicle} {path}: {material?.Name ?? "no material"} reflects nothing");
    }
}
