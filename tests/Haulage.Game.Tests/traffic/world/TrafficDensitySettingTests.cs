/*
 * Follows the traffic density from the stored number through the settings tab to the running
 * spawner, and back again on the next start. Some tests write through Prefs or PlainStore
 * directly, others click the row's toggles in a started game and compare the spawner's Density
 * with the number. Stored values must be in place before the game starts, since the tests check
 * what a start makes of them.
 */
using Haulage.Engine.Stores;
using Haulage.Engine.UI;
using Haulage.Game.Saved;
using Haulage.Game.Tests.Content.Main;
using Haulage.Game.Tests.Content.World;
using Haulage.Game.Tests.Saved;
using Haulage.Packages.Traffic;
using static Haulage.Game.Tests.Settings.PausePanelTests;

namespace Haulage.Game.Tests.Traffic.World;

/// <summary>How much traffic: the settings tab's choice, stored in the plain store, handed to the spawner.</summary>
public class TrafficDensitySettingTests : FreshStores
{
    /// <summary>
    /// Spelled out here, not taken from Prefs, so that renaming the key there fails the tests
    /// instead of silently dropping players' stored choice.
    /// </summary>
    const string Key = "Haulage.TrafficDensity";
    const string Row = Panel + "/Settings/Traffic";

    static TrafficSpawner Spawner(MainGame game) => game.Runtime.FindObjectOfType<TrafficSpawner>()!;

    static void OpenSettings(MainGame game)
    {
        Esc(game);
        game.Ui.Click(Panel + "/Header/Settings");
    }

    [Fact]
    public void A_fresh_install_keeps_twenty_vehicles_round_the_truck() => Assert.Equal(20, Prefs.TrafficDensity);

    [Theory]
    [InlineData(0)]
    [InlineData(40)]
    public void Stored_as_a_number_in_the_plain_store(int vehicles)
    {
        Prefs.TrafficDensity = vehicles;
        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(vehicles, PlainStore.GetInt(Key, -1));
        Assert.False(ObscuredStore.HasKey(Key));
        Assert.Equal(vehicles, Prefs.TrafficDensity);
    }

    [Theory]
    [InlineData("Off", 0)]
    [InlineData("Light", 10)]
    [InlineData("Heavy", 40)]
    public void A_choice_changes_the_traffic_at_once_is_stored_and_the_next_start_has_it(string choice, int vehicles)
    {
        // Both starts share one store directory, which is how the second game gets to see the
        // first one's choice.
        var game = MainGame.Start(world: SmallWorld.Layout, stores: StoreDirectory);
        game.Ui.Run(1f);
        OpenSettings(game);
        game.Ui.Click($"{Row}/{choice}");
        // Read before the panel is closed, so the click alone must have reached the spawner.
        Assert.Equal(vehicles, Spawner(game).Density);
        Assert.Equal(vehicles, Prefs.TrafficDensity);
        Esc(game);
        // The first game is shut down before the second one opens the same stores.
        game.Runtime.Dispose();

        var next = MainGame.Start(world: SmallWorld.Layout, stores: StoreDirectory);
        next.Ui.Run(1f);
        Assert.Equal(vehicles, Spawner(next).Density);
        OpenSettings(next);
        Assert.True(next.Get($"{Row}/{choice}").GetComponent<Toggle>()!.IsOn);
        Assert.Equal(0, next.Runtime.FaultCount);
    }

    // On the page with the other options, clear of the desktop block beside it (a wrong row pitch once put the
    // last rows below the panel).
    [Fact]
    public void The_traffic_row_shows_on_the_settings_page_beside_the_desktop_block()
    {
        var game = Start();
        OpenSettings(game);
        // Lays out the newly opened tab before its rectangles are read; all of them are in screen
        // space, so they can be compared directly.
        game.Runtime.UI.Layout();
        System.Drawing.RectangleF Bounds(string path) => game.Get(path).GetComponent<RectTransform>() is { } rect ? rect.ScreenBounds(rect.Rect) : default;
        var (row, page, desktop) = (Bounds(Row), Bounds(Panel + "/Settings"), Bounds(Panel + "/Settings/Desktop"));
        foreach (var choice in new[] { "Off", "Light", "Normal", "Heavy" })
        {
            var box = Bounds($"{Row}/{choice}");
            Assert.True(page.Contains(box), $"{choice} at {box} is off the page {page}");
            Assert.False(box.IntersectsWith(desktop), $"{choice} at {box} covers the desktop block {desktop}");
        }
        Assert.True(page.Contains(row));
    }

    // A store edited by hand may hold any number: the panel lights the nearest choice, and nothing is ever negative.
    [Theory]
    [InlineData(-5, "Off", 0)]
    [InlineData(14, "Light", 14)]
    [InlineData(26, "Normal", 26)]
    [InlineData(200, "Heavy", 200)]
    public void Any_stored_number_opens_with_the_nearest_choice_lit(int stored, string lit, int kept)
    {
        // Only the toggle is rounded, not the number: 14 is 4 from Light's 10 and 6 from Normal's
        // 20, so Light is lit while the spawner keeps 14. Of these values only -5 is changed, to
        // 0.
        PlainStore.SetInt(Key, stored);
        var game = Start();
        Assert.Equal(kept, Spawner(game).Density);
        OpenSettings(game);
        foreach (var choice in new[] { "Off", "Light", "Normal", "Heavy" })
            Assert.Equal(choice == lit, game.Get($"{Row}/{choice}").GetComponent<Toggle>()!.IsOn);
    }
}
