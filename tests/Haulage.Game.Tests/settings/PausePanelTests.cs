/*
 * Plays the pause panel through keys and clicks and reads back the time scale, the sounds and the
 * header's tabs. Opening stops the world by setting both the time scale and the fixed step to
 * zero; closing starts a fade, so normal speed returns only after some seconds of running. Start,
 * Esc and the Panel path are internal because SettingsOptionsTests uses them too. Esc toggles, so
 * a test has to keep track of whether the panel is open.
 */
using Haulage.Engine;
using Haulage.Engine.Audio;
using Haulage.Engine.Input;
using Haulage.Engine.UI;
using Haulage.Game.Driving;
using Haulage.Game.Frontend;
using Haulage.Game.Navigation;
using Haulage.Game.Tests.Content.Main;
using Haulage.Game.Tests.Content.World;
using Haulage.Game.Tests.Saved;

namespace Haulage.Game.Tests.Settings;

/// <summary>The pause panel in the real "Main" scene: how it opens and closes, the stopped world, the music and the fade back.</summary>
public class PausePanelTests : FreshStores
{
    internal const string Panel = "UI/SettingsPanel";

    internal static MainGame Start()
    {
        var game = MainGame.Start(world: SmallWorld.Layout);
        // The tests get a scene that has already run for a second, so what they record as "before"
        // is a game under way and not its first frame.
        game.Ui.Run(1f);
        return game;
    }

    /// <summary>A tap of Esc, and the frames a key's press and click take.</summary>
    internal static void Esc(MainGame game)
    {
        game.Ui.TapKey(Key.Escape);
        game.Ui.Step(2);
    }

    static bool IsOpen(MainGame game) => game.Get(Panel).ActiveSelf;

    [Fact]
    public void Esc_opens_the_panel_and_closes_it_again_and_so_do_the_pause_and_close_buttons()
    {
        var game = Start();
        Esc(game);
        Assert.True(IsOpen(game));
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        Assert.Equal(0f, game.Runtime.Time.FixedDeltaTime);
        Esc(game);
        Assert.False(IsOpen(game));
        game.Ui.Click("UI/Pause");
        Assert.True(IsOpen(game));
        game.Ui.Click(Panel + "/Close");
        Assert.False(IsOpen(game));
        Assert.Equal(0, game.Runtime.FaultCount);
    }

    [Fact]
    public void The_window_losing_the_focus_opens_the_panel_and_stops_the_world()
    {
        var game = Start();
        game.Runtime.Pause(true);
        game.Ui.Step();
        Assert.True(IsOpen(game));
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        // The focus coming back is the other half of the rule: it must not undo the pause that
        // losing it caused.
        game.Runtime.Pause(false);
        game.Ui.Step();
        Assert.True(IsOpen(game), "the player closes it, not the focus coming back");
    }

    [Fact]
    public void While_the_panel_is_open_the_truck_stays_put_with_the_gas_key_held()
    {
        var game = Start();
        Esc(game);
        var before = game.Truck.Transform.Position;
        game.Ui.HoldKey(Key.W, seconds: 2f);
        // The positions are compared without tolerance, since a stopped world must not move the
        // truck at all. The gas input is read as well, because a truck standing still wouldn't
        // show that the held key still gets through.
        Assert.Equal(before, game.Truck.Transform.Position);
        Assert.Equal(0f, game.Get("UI/Controls").GetComponent<VHC_MobileButtons>()!.gasInput);
    }

    [Fact]
    public void Closing_fades_time_back_from_slow_motion_to_exactly_normal_speed_and_the_configured_step()
    {
        var game = Start();
        var time = game.Runtime.Time;
        Esc(game);
        Esc(game);
        // Esc has stepped two frames since the tap, so the fade may have climbed a little from its
        // slow start; the upper bound leaves room for that.
        Assert.InRange(time.TimeScale, 0.02f, 0.0601f);
        game.Ui.Run(1f);
        // One second after closing, the fade must still be under way, which rules out a jump to
        // full speed. Four seconds later it must equal 1 exactly, so it has to end on the value
        // and not merely approach it.
        Assert.InRange(time.TimeScale, 0.02f, 0.999f);
        game.Ui.Run(4f);
        Assert.Equal(1f, time.TimeScale);
        Assert.Equal(VHC_Settings.Instance(game.Runtime).fixedTimeStep, time.FixedDeltaTime);
    }

    [Fact]
    public void The_music_plays_while_the_panel_is_open_and_only_the_sounds_it_muted_come_back()
    {
        var game = Start();
        // The list is taken before the panel opens, so it doesn't hold the music source, which is
        // on the pause button only while the panel is open. That is why all of these can be muted
        // while the music is not.
        var sources = game.Runtime.FindObjectsOfType<AudioSource>();
        var mutedBefore = sources.Where(s => s.Mute).ToHashSet();
        // At least one source has to be muted beforehand; otherwise unmuting everything on closing
        // would pass as restoring.
        Assert.Contains(game.Get("Assets/Weather").GetComponent<AudioSource>()!, mutedBefore);
        Esc(game);
        Assert.All(sources, s => Assert.True(s.Mute));
        var music = game.Get("UI/Pause").GetComponent<AudioSource>()!;
        Assert.Equal(("Music", 0.7f, true, false), (music.Clip!.Name, music.Volume, music.Loop, music.Mute));
        Assert.False(game.Init.vcc!.mouseOrbit.orbit);
        Esc(game);
        Assert.All(sources, s => Assert.Equal(mutedBefore.Contains(s), s.Mute));
        Assert.Null(game.Get("UI/Pause").GetComponent<AudioSource>());
        Assert.True(game.Init.vcc!.mouseOrbit.orbit);
    }

    [Fact]
    public void Hiding_the_panel_while_the_pause_button_is_inactive_changes_nothing()
    {
        var game = Start();
        Esc(game);
        // The order counts: with the pause button already inactive, hiding the panel doesn't start
        // the return to normal, so even a second later time stands still and the truck's sounds
        // stay muted.
        game.Get("UI/Pause").SetActive(false);
        game.Get(Panel).SetActive(false);
        game.Ui.Run(1f);
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        Assert.True(game.Get("Truck").GetComponentsInChildren<AudioSource>().All(s => s.Mute));
    }

    [Fact]
    public void The_header_starts_on_navigation_and_marks_only_the_tab_chosen()
    {
        var game = Start();
        Esc(game);
        AssertSelected(game, "Navigation");
        game.Ui.Click(Panel + "/Header/Garage");
        AssertSelected(game, "Garage");
        Assert.True(game.Get(Panel + "/Garage").ActiveSelf);
        Assert.All(new[] { "Settings", "Navigation", "Controls" }, tab => Assert.False(game.Get(Panel + "/" + tab).ActiveSelf));
    }

    [Fact]
    public void The_depot_opens_the_panel_on_the_navigation_tab_whichever_tab_was_last()
    {
        var game = Start();
        Esc(game);
        // Leaves Garage as the last tab, so finding Navigation afterwards shows that the depot
        // chose it.
        game.Ui.Click(Panel + "/Header/Garage");
        Esc(game);
        game.Runtime.FindObjectsOfType<OpenJobList>().First().ShowList();
        Assert.True(IsOpen(game));
        Assert.True(game.Get(Panel + "/Navigation").ActiveSelf);
        AssertSelected(game, "Navigation");
    }

    static void AssertSelected(MainGame game, string selected)
    {
        // All four tabs are checked, so a second marked tab fails too. The chosen one has an
        // opaque background and its selected icon, the others alpha 0 and the ordinary icon,
        // compared by reference with the sprites MenuChange holds.
        var menu = game.Get(Panel + "/Header").GetComponent<MenuChange>()!;
        foreach (var (tab, selectedIcon, icon) in new[]
        {
            ("Settings", menu.settingsSelected, menu.settingsSprite), ("Navigation", menu.navSelected, menu.navSprite),
            ("Controls", menu.controlsSelected, menu.controlsSprite), ("Garage", menu.garageSelected, menu.garageSprite),
        })
        {
            var button = game.Get(Panel + "/Header/" + tab);
            Assert.Equal(tab == selected ? 1f : 0f, button.GetComponent<Image>()!.Color.A);
            Assert.Same(tab == selected ? selectedIcon : icon, button.Transform.Find("Image")!.GameObject.GetComponent<Image>()!.Sprite);
        }
    }
}
