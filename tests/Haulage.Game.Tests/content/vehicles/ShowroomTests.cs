/*
 * Loads the showroom scene into a runtime of its own, steps it one frame and checks that each
 * truck and trailer model, a camera and a directional light are there.
 */
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.Vehicles;

namespace Haulage.Game.Tests.Content.Vehicles;

public class ShowroomTests
{
    [Fact]
    public void The_showroom_shows_every_model_with_a_camera_and_a_sun()
    {
        var runtime = new Runtime();
        runtime.Scenes.Register(Showroom.SceneName, Showroom.Build);
        runtime.Scenes.LoadScene(Showroom.SceneName);
        runtime.Step(1f / 60f);

        var names = runtime.Scenes.ActiveScene!.AllObjects().Select(o => o.Name).ToHashSet();
        // Only the part after the first slash counts; a name without one stays whole, since -1 + 1
        // is 0.
        foreach (var resource in Models.TruckNames.Concat(Models.TrailerNames))
            Assert.Contains(resource[(resource.IndexOf('/') + 1)..] + "(Clone)", names);
        var all = runtime.Scenes.ActiveScene.AllObjects().ToList();
        Assert.Contains(all, o => o.GetComponent<Camera>() is not null);
        Assert.Contains(all, o => o.GetComponent<Light>() is { Type: LightType.Directional });
    }
}
