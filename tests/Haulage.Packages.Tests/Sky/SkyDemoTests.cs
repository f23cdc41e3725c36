/*
 * Builds the sky demo in a live runtime, lets it run for half a second and checks that sky,
 * camera, ground and fog agree with one another at a day and a night hour.
 */
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Packages.Sky;

namespace Haulage.Packages.Tests.Sky;

public class SkyDemoTests
{
    [Theory]
    [InlineData(12f, false)]
    [InlineData(23f, true)]
    public void The_demo_shows_the_sky_at_the_chosen_hour_from_a_camera_on_the_ground(float hour, bool night)
    {
        var runtime = new Runtime();
        TimeOfDaySky sky = null!;
        runtime.Scenes.Register("sky", scene => sky = SkyDemo.Build(scene, hour));
        runtime.Scenes.LoadScene("sky");
        runtime.Run(0.5f);

        Assert.Same(sky, runtime.Find("Assets/Sky Dome")!.GetComponent<TimeOfDaySky>());
        Assert.Equal(hour, sky.Clock.Hour, 1);
        Assert.Equal(night, sky.IsNight);
        var camera = runtime.FindWithTag("MainCamera")!;
        Assert.NotNull(camera.GetComponent<Camera>());
        // Exact equality holds because the sky is moved onto the main camera, which keeps the dome
        // around the viewer.
        Assert.Equal(camera.Transform.Position, sky.Transform.Position);
        Assert.NotNull(runtime.Find("Ground")!.GetComponent<MeshRenderer>()!.Mesh);
        Assert.Equal(sky.FogColor, runtime.Graphics.RenderSettings.FogColor);
        Assert.Equal(0, runtime.FaultCount);
    }
}
