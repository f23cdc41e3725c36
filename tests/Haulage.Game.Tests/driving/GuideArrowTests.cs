/*
 * Drives the real "Main" scene to check that the job arrow is hidden while the orbit camera passes
 * over the cab in reverse and comes back afterwards. The job is stored before the start.
 */
using Haulage.Engine.Input;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.Vehicles;
using Haulage.Game.Saved;
using Haulage.Game.Tests.Content.Main;
using Haulage.Game.Tests.Content.World;
using Haulage.Game.Tests.Saved;

namespace Haulage.Game.Tests.Driving;

/// <summary>The arrow over the cab pointing to the job's trailer, seen from the driving cameras.</summary>
[Collection("Stores")]
public class GuideArrowTests : FreshStores
{
    [Fact]
    public void Backing_up_the_orbit_view_over_the_cab_does_not_look_through_the_arrow_and_driving_on_it_shows_again()
    {
        Prefs.Job.JobID = 3;
        Prefs.Job.Name = TrailerTable.All[0].Name;
        Prefs.Job.From = "Berlin";
        Prefs.Job.To = "Frankfurt";
        var game = MainGame.Start(world: SmallWorld.Layout);
        game.Ui.Run(2.5f);
        var arrow = game.Get("Truck/Arrow");
        // The object stays active from here on, so the asserts read the renderer's own switch and
        // not ActiveSelf.
        arrow.SetActive(true);
        var renderer = arrow.GetComponent<MeshRenderer>()!;
        game.Ui.Run(1f);
        Assert.True(renderer.Enabled, "the arrow shows from the orbit view behind the truck");

        // The first tap of R selects reverse, the second returns to driving on; each is given two
        // seconds for the camera to move.
        game.Ui.TapKey(Key.R);
        game.Ui.Run(2f);
        Assert.False(renderer.Enabled, "backing up, the camera rides over the cab where the arrow hangs");

        game.Ui.TapKey(Key.R);
        game.Ui.Run(2f);
        Assert.True(renderer.Enabled);
    }
}
