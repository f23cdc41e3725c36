/*
 * Checks that the map camera's component swaps the scene's render settings before drawing and puts
 * them back afterwards. The two callbacks are called by hand, in the order of a real draw, so no
 * picture is needed.
 */
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Game.Navigation.Map;

namespace Haulage.Game.Tests.Navigation.Map;

/// <summary>The map camera's own look while it draws, and the scene's back as soon as it is done.</summary>
public class MenuNavigationCameraTests
{
    static readonly Color NightAmbient = new(0.05f, 0.06f, 0.1f);

    /// <summary>
    /// Both fog states are tried, because simply switching fog on afterwards would pass with true
    /// and fail with false.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Fog_ambient_light_and_reach_are_the_scenes_again_after_the_map_draws(bool fog)
    {
        Camera? camera = null;
        MenuNavigationCamera? look = null;
        var runtime = new Runtime();
        runtime.Scenes.Register("Test", scene =>
        {
            var lens = scene.Create("MenuNavCam");
            camera = lens.AddComponent<Camera>();
            camera.FarClip = 800f;
            look = lens.AddComponent<MenuNavigationCamera>();
        });
        runtime.Scenes.LoadScene("Test");
        runtime.Step(1f / 60f);
        var scene = runtime.Graphics.RenderSettings;
        (scene.Fog, scene.AmbientLight, scene.DrawDistance) = (fog, NightAmbient, 300f);

        look!.OnPreRender(camera!);
        Assert.False(scene.Fog);
        Assert.Equal(look.bcolor, scene.AmbientLight);
        // While the map draws, the scene's 300 m give way to the camera's own far clip of 800.
        Assert.Equal(800f, scene.DrawDistance);

        look.OnPostRender(camera!);
        Assert.Equal(fog, scene.Fog);
        Assert.Equal(NightAmbient, scene.AmbientLight);
        Assert.Equal(300f, scene.DrawDistance);
    }
}
