/*
 * Carries the truck into and out of the scene's trigger volumes and checks what the depot and
 * tunnel components do in answer, and compares the job lists of the city volumes with the world
 * table. Carry turns gravity off, MoveTo places the body and steps once, and a further step
 * follows before the asserts. Because the scene is shared, each carrying test ends outside the
 * volume it entered.
 */
using System.Numerics;
using Haulage.Engine.Audio;
using Haulage.Engine.Stores;
using Haulage.Engine.UI;
using Haulage.Game.Content.World;
using Haulage.Game.Navigation;
using Haulage.Game.Saved;
using Haulage.Game.Tests.Saved;

namespace Haulage.Game.Tests.Content.Main;

/// <summary>
/// The depot, tunnel and city triggers of the real scene, met by the carried truck. The tests share one scene:
/// each carries the truck to where it starts and leaves every volume it entered.
/// </summary>
public sealed class MainTriggerTests(SharedMainGame shared) : IClassFixture<SharedMainGame>, IDisposable
{
    readonly StoreScope _stores = shared.Fresh();

    [Fact]
    public void Every_city_volume_lists_the_other_eight_cities_with_their_road_distances()
    {
        var game = shared.Game;
        foreach (var city in Enum.GetValues<Custom.Cities>())
        {
            var jobs = game.Get("Areas/Cities/" + city).GetComponent<SetCity>()!.jobs;
            // Both sides are sorted, so the order of the jobs is free, but a missing city, a city
            // listed twice or the volume's own city makes the sequences differ.
            Assert.Equal(Enum.GetValues<Custom.Cities>().Where(c => c != city).Order(), jobs.Select(j => j.City).Order());
            Assert.All(jobs, j => Assert.Equal(WorldTable.RoadKm(city, j.City), j.Km));
        }
    }

    [Fact]
    public void In_a_depot_the_job_board_button_shows_and_opens_the_navigation_page_and_driving_out_hides_it()
    {
        var game = shared.Game;
        var body = game.Carry();
        var depot = game.Get("Areas/Depots/Berlin");
        var button = game.Get("UI/ShowJobList");
        var paused = 0;
        // Counts presses of the pause button, to show below that the job list button opens the
        // panel by way of UI/Pause, and does so once.
        game.Get("UI/Pause").GetComponent<Button>()!.OnClick.AddListener(() => paused++);
        game.MoveTo(body, depot.Transform.Position + Vector3.UnitY * -3f);
        game.Ui.Step();
        Assert.True(depot.GetComponent<OpenJobList>()!.hasEntered);
        Assert.True(button.ActiveSelf);

        game.Ui.Click("UI/ShowJobList");
        Assert.Equal(1, paused);
        Assert.False(button.ActiveSelf);
        Assert.True(game.Get("UI/SettingsPanel/Navigation").ActiveSelf);
        Assert.All(new[] { "Settings", "Controls", "Garage" }, tab => Assert.False(game.Get("UI/SettingsPanel/" + tab).ActiveSelf));
        // The world stands still under the open panel: closed, and time faded back in, before driving out.
        game.Ui.Click("UI/SettingsPanel/Close");
        game.Ui.Run(4f);
        Assert.Equal(1f, game.Runtime.Time.TimeScale);

        // Opening the board has already hidden the button. It is shown again here, or the last
        // assert would hold even if driving out did nothing.
        button.SetActive(true);
        game.MoveTo(body, depot.Transform.Position + Vector3.UnitX * 200f);
        game.Ui.Step();
        Assert.False(depot.GetComponent<OpenJobList>()!.hasEntered);
        Assert.False(button.ActiveSelf);
    }

    [Fact]
    public void The_rain_stops_inside_a_tunnel_and_starts_again_outside()
    {
        var game = shared.Game;
        var body = game.Carry();
        // The test adds its own AudioSource to the rain object and uses its Enabled flag as the
        // sign of whether the rain is running.
        var shower = game.Get("Assets/Rain").AddComponent<AudioSource>();
        var tunnel = game.Get("Areas/Tunnels").Transform.GetChild(0);
        game.MoveTo(body, tunnel.Position);
        game.Ui.Step();
        Assert.False(shower.Enabled);

        // Two kilometres along the tunnel's own forward direction, to come out well past its end
        // whichever way it is turned.
        game.MoveTo(body, tunnel.Position + tunnel.Forward * 2000f);
        game.Ui.Step();
        Assert.True(shower.Enabled);
    }

    public void Dispose() => _stores.Dispose();
}
