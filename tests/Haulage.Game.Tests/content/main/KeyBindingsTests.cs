/*
 * Plays the whole game to check that key bindings and window settings changed on the settings
 * block take effect, are stored and come back at the next start. OpenSettings puts the block over
 * the driving screen; a click on a row makes it wait for a key, and the next key tapped is bound,
 * refused or, for Esc, cancels. Results are read from the row texts, the key hints on the
 * controls, the stores and the truck itself. Tests that need a restart give two games the same
 * stores directory and dispose the first before starting the second.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Input;
using Haulage.Engine.Stores;
using Haulage.Engine.UI;
using Haulage.Game.Content.Main;
using Haulage.Game.Driving;
using Haulage.Game.Saved;
using Haulage.Game.Tests.Content.World;
using Haulage.Game.Tests.Saved;

namespace Haulage.Game.Tests.Content.Main;

/// <summary>
/// The key bindings as a player changes them: on the settings' "Desktop" block over the driving screen (a
/// page of the pause panel's size built here), then on the driving controls, in this game and the next.
/// </summary>
public class KeyBindingsTests : FreshStores
{
    /// <summary>
    /// Paths are built from the object names, so this one has to match the name OpenSettings gives
    /// its page.
    /// </summary>
    const string Page = "UI/TestSettings";
    const string Rows = Page + "/Desktop/Keys/Viewport/Content/";
    const string Message = Page + "/Desktop/Message";

    /// <summary>A key no action has out of the box.</summary>
    const Key Free = Key.U;

    [Fact]
    public void A_rebound_gas_key_drives_the_truck_after_a_restart_and_the_old_key_does_nothing()
    {
        // A directory of its own for both games, so that the second finds what the first one
        // stored.
        var data = Directory.CreateTempSubdirectory("haulage-keys-").FullName;
        try
        {
            var game = MainGame.Start(world: SmallWorld.Layout, stores: data);
            var block = OpenSettings(game);
            game.Ui.Click(Rows + "Gas");
            game.Ui.TapKey(Free);
            // No row is waiting any more, which means the key was taken and not refused.
            Assert.Null(block.Waiting);
            game.Runtime.Dispose();

            var next = MainGame.Start(world: SmallWorld.Layout, stores: data);
            var truck = next.Truck.GetComponent<VHC_CarControllerV3>()!;
            next.Ui.Run(1f);
            // The old key is tried first: once U has set the truck rolling, a speed under 1 km/h
            // would no longer show that W is dead.
            next.Ui.HoldKey(Key.W, 3f);
            Assert.True(truck.speed < 1f, $"W still drives: {truck.speed:F1} km/h");
            next.Ui.HoldKey(Free, 3f);
            Assert.True(truck.speed > 5f, $"U drives at {truck.speed:F1} km/h");
            Assert.Equal("U", HintOf(next, "Controls/Gas"));
            Assert.Equal(0, next.Runtime.FaultCount);
            next.Runtime.Dispose();
        }
        finally
        {
            // Runs after a failed check as well, so no directory is left behind.
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Three sorts of taken key: another action's first key, another action's second key (Up
    /// belongs to GAS along with W), and a key kept for a fixed use.
    /// </summary>
    [Theory]
    [InlineData("Gas", Key.H, "H is already bound to Horn")]
    [InlineData("Horn", Key.Up, "Up is already bound to GAS")]
    [InlineData("Lights", Key.F1, "F1 is kept for show the key hints")]
    public void A_key_another_action_holds_is_refused_naming_it_and_nothing_changes(string action, Key key, string refusal)
    {
        var game = MainGame.Start(world: SmallWorld.Layout);
        var block = OpenSettings(game);
        // Taken before the click, to compare all actions afterwards and not just the one being
        // changed.
        var before = KeyBindings.All.ToDictionary(a => a, KeyBindings.KeysOf);

        game.Ui.Click(Rows + action);
        Assert.Equal(DesktopSettingsUi.PressAKey, KeyText(game, action));
        game.Ui.TapKey(key);

        Assert.Contains(refusal, TextAt(game, Message));
        // A refusal does not end the rebinding: the row goes on waiting, so the player can try
        // another key.
        Assert.Equal(action, block.Waiting?.Name);
        Assert.All(KeyBindings.All, a => Assert.Equal(before[a], KeyBindings.KeysOf(a)));
        // Nothing may be written either, or the refused key could come back at the next start.
        Assert.DoesNotContain(KeyBindings.All, a => PlainStore.HasKey(a.StoreKey));
    }

    [Fact]
    public void Esc_cancels_a_rebinding_and_the_row_shows_the_keys_again()
    {
        var game = MainGame.Start(world: SmallWorld.Layout);
        var block = OpenSettings(game);
        game.Ui.Click(Rows + "Brake");
        game.Ui.TapKey(Key.Escape);

        Assert.Null(block.Waiting);
        Assert.Equal("S / Down", KeyText(game, "Brake"));
        // Cancelling must leave the store without an entry, and not write the old keys into it.
        Assert.False(PlainStore.HasKey(KeyBindings.Brake.StoreKey));
        Assert.Contains("BRAKE keeps S / Down", TextAt(game, Message));
    }

    [Fact]
    public void A_rebinding_shows_at_once_on_the_hints_and_the_steering_axis_and_Reset_keys_restores_the_defaults()
    {
        var game = MainGame.Start(world: SmallWorld.Layout);
        OpenSettings(game);
        Rebind(game, "Horn", Free);
        Rebind(game, "SteerLeft", Key.N);

        Assert.Equal("U", KeyText(game, "Horn"));
        // A rebinding replaces the first key and keeps the second, so Left still steers. The hints
        // on the controls have room for the first key only, here N.
        Assert.Equal("N / Left", KeyText(game, "SteerLeft"));
        // The horn button exists once in each of these steering layouts, and their hints have to
        // change together. The names must be spelt as in the scene.
        foreach (var layout in new[] { "SteeeringWheel", "Button", "Accelerometer" })
            Assert.Equal("U", HintOf(game, $"Controls/{layout}/Horn"));
        Assert.Equal("N", HintOf(game, "Controls/Button/Left"));
        // The on-screen wheel and the pretend tilt steer by this axis.
        game.Runtime.Input.Scripted!.HoldKey(Key.N);
        // The axis is read after a frame has taken in the held key; full left is -1.
        game.Ui.Step();
        Assert.Equal(-1f, game.Runtime.Input.GetAxisRaw("Horizontal"));
        game.Runtime.Input.Scripted!.ReleaseKey(Key.N);

        game.Ui.Click(Page + "/Desktop/ResetKeys");
        // Resetting removes the stored entries instead of storing the defaults, so an action
        // without an entry has its default keys.
        Assert.DoesNotContain(KeyBindings.All, a => PlainStore.HasKey(a.StoreKey));
        Assert.Equal("H", KeyText(game, "Horn"));
        Assert.Equal("H", HintOf(game, "Controls/Button/Horn"));
        Assert.Equal("A", HintOf(game, "Controls/Button/Left"));
    }

    /// <summary>
    /// "42" is not a key name, though enum parsing would accept a number. "Escape" is a real key
    /// but cancels a rebinding, so it cannot be bound itself.
    /// </summary>
    [Theory]
    [InlineData("Banana")]
    [InlineData("")]
    [InlineData("42")]
    [InlineData("Escape")]
    [InlineData("None")]
    public void A_damaged_stored_binding_falls_back_to_the_default_with_a_log_line_and_loses_nothing_else(string stored)
    {
        // Written before the game starts, as the bindings are read from the store on the way up.
        // The horn key and the volume are good values beside the damaged one.
        PlainStore.SetString(KeyBindings.Gas.StoreKey, stored);
        PlainStore.SetString(KeyBindings.Horn.StoreKey, "U");
        Prefs.Audio = 0.3f;
        // Capturing begins before the start, or the line about the damaged entry would be missed.
        using var log = Log.Capture();

        var game = MainGame.Start(world: SmallWorld.Layout);

        Assert.True(log.Contains($"\"KeyBinding.Gas\" holds \"{stored}\""), string.Join('\n', log.Lines));
        Assert.Equal([Key.W, Key.Up], KeyBindings.KeysOf(KeyBindings.Gas));
        Assert.Equal("W", HintOf(game, "Controls/Gas"));
        Assert.Equal("U", HintOf(game, "Controls/Button/Horn"));
        // The damaged entry is left as it was found; the default is used without being written
        // over it.
        Assert.Equal(stored, PlainStore.GetString(KeyBindings.Gas.StoreKey));
        Assert.Equal(0.3f, game.Runtime.Audio.MasterVolume);
        Assert.Equal(0, game.Runtime.FaultCount);
    }

    [Fact]
    public void The_window_mode_and_the_frame_rate_cap_are_stored_and_reach_the_engine_now_and_at_the_next_start()
    {
        var data = Directory.CreateTempSubdirectory("haulage-keys-").FullName;
        try
        {
            var game = MainGame.Start(world: SmallWorld.Layout, stores: data);
            // Out of the box the game is windowed, and a cap of 0 means that the frame rate has no
            // limit.
            Assert.Equal((false, 0), (game.Runtime.Graphics.Fullscreen, game.Runtime.Graphics.FrameRateCap));
            OpenSettings(game);
            game.Ui.Click(Page + "/Desktop/FullScreen");
            game.Ui.Click(Page + "/Desktop/FrameRate120");
            Assert.Equal((true, 120), (game.Runtime.Graphics.Fullscreen, game.Runtime.Graphics.FrameRateCap));
            game.Runtime.Dispose();

            var next = MainGame.Start(world: SmallWorld.Layout, stores: data);
            // Checked before any settings page is opened, so the stored values must have reached
            // the engine during the start itself.
            Assert.Equal((true, 120), (next.Runtime.Graphics.Fullscreen, next.Runtime.Graphics.FrameRateCap));
            // Prefs reads the stores in use at the moment, so this game's own stores are put in
            // place for the check.
            using (StoreSet.Use(next.Runtime.Stores)) Assert.Equal((true, 120), (Prefs.FullScreen, Prefs.FrameRateCap));
            var block = OpenSettings(next);
            // The switch on a newly built block has to show the stored mode, not its own default.
            Assert.True(block.fullScreen!.IsOn);
            next.Ui.Click(Page + "/Desktop/FrameRateUnlimited");
            Assert.Equal(0, next.Runtime.Graphics.FrameRateCap);
            next.Runtime.Dispose();
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The block on a page of the pause panel's size over the driving screen.</summary>
    static DesktopSettingsUi OpenSettings(MainGame game)
    {
        // Added to the canvas last, so it lies over the driving controls and takes the clicks.
        var page = UiFactory.Image(game.Runtime.Find("UI")!.Transform, "TestSettings", Vector2.Zero, new Vector2(900f, 500f), UiFactory.PanelColor);
        var block = DesktopSettingsUi.Build(page.Transform);
        // Gives the new block a frame before a test clicks on it.
        game.Ui.Step();
        return block;
    }

    /// <summary>
    /// The key has to be free: a key that is taken is refused and leaves the row waiting, and the
    /// next key tapped would then go to it.
    /// </summary>
    static void Rebind(MainGame game, string action, Key key)
    {
        game.Ui.Click(Rows + action);
        game.Ui.TapKey(key);
    }

    static string KeyText(MainGame game, string action) => TextAt(game, Rows + action + "/Key");

    /// <summary>
    /// The widget is a path below the canvas, such as "Controls/Gas", and its hint must already
    /// exist.
    /// </summary>
    static string HintOf(MainGame game, string widget) => TextAt(game, $"UI/{widget}/KeyHint/Text");

    static string TextAt(MainGame game, string path) => game.Get(path).GetComponent<Text>()!.Value;
}
