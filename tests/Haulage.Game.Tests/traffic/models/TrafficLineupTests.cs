/*
 * Loads the lineup scene by day and by night, steps it once, and checks that it holds one lit copy
 * of each template along with a camera and a sun.
 */
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.Traffic;
using Haulage.Game.Tests.Saved;

namespace Haulage.Game.Tests.Traffic.Models;

public class TrafficLineupTests : FreshStores
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_lineup_shows_a_copy_of_every_template_with_all_its_lamps_lit(bool night)
    {
        var runtime = new Runtime();
        runtime.Scenes.Register(TrafficLineup.SceneName, scene => TrafficLineup.Build(scene, night));
        runtime.Scenes.LoadScene(TrafficLineup.SceneName);
        runtime.Step(1f / 60f);

        var copies = runtime.Find("Lineup")!.Transform.Children.Where(c => c.Name.EndsWith("(Clone)", StringComparison.Ordinal)).ToList();
        // Both lists are sorted, so placing does not matter, but a missing, extra or doubled copy
        // fails.
        Assert.Equal(TrafficTemplates.All.Select(t => t.Name + "(Clone)").Order(), copies.Select(c => c.Name).Order());
        foreach (var copy in copies)
        {
            Assert.True(copy.GameObject.ActiveInHierarchy);
            // Checked through the hierarchy, so a lamp that is on under a parent that is off still
            // fails.
            Assert.All(copy.Find("Lights")!.Children, lamp => Assert.True(lamp.GameObject.ActiveInHierarchy, $"{copy.Name}: {lamp.Name} is off"));
        }
        Assert.NotNull(runtime.Find("Lineup/Camera")!.GetComponent<Camera>());
        Assert.NotNull(runtime.Find("Lineup/Sun")!.GetComponent<Light>());
    }
}
