using Haulage.Engine.Rendering;
using Haulage.Engine.Tests.Scene;

namespace Haulage.Engine.Tests.Rendering;

public class CameraClearTests
{
    static readonly Color Night = new(0.02f, 0.03f, 0.06f), Backdrop = new(0.3f, 0.3f, 0.3f);

    [Theory]
    // The world under the sky: where the ground ends, the fog's horizon, dark at night (not a day-blue band).
    [InlineData(true, true, true)]
    // A view without the sky or without fog (the map, a backdrop) keeps the colour it was given.
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void A_camera_clears_to_the_fog_behind_a_fogged_world_under_the_sky(bool sky, bool fog, bool toFog)
    {
        var runtime = TestRuntime.With(_ => { });
        var settings = runtime.Graphics.RenderSettings;
        settings.FogColor = Night;
        var camera = runtime.Scenes.ActiveScene!.Create("Camera").AddComponent<Camera>();
        (camera.DrawSky, camera.Fog, camera.BackgroundColor) = (sky, fog, Backdrop);
        Assert.Equal(toFog ? Night : Backdrop, camera.ClearColor(settings));
    }
}
