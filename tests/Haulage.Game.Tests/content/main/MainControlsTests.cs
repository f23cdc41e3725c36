/*
 * Drives the "Main" scene through its own widgets and keys, and reads the result back from the
 * truck, the controls component, the key hints and the stored preferences. Each test starts a
 * scene with MainGame.Start, so nothing carries over from a previous truck. Input goes through
 * game.Ui, which advances the game while a widget or key is held, and the asserts follow once that
 * call returns.
 */
using Haulage.Engine;
using Haulage.Engine.Input;
using Haulage.Engine.UI;
using Haulage.Game.Content.Main;
using Haulage.Game.Driving;
using Haulage.Game.Saved;
using Haulage.Game.Tests.Saved;

namespace Haulage.Game.Tests.Content.Main;

/// <summary>The driving screen's controls in the real scene: one input path, a key for every button, the key hints.</summary>
[Collection("Stores")]
public class MainControlsTests : FreshStores
{
    [Fact]
    public void The_speed_rises_while_the_gas_widget_is_held_and_falls_after()
    {
        var game = MainGame.Start();
        game.Ui.Run(2.5f);
        var truck = game.Truck.GetComponent<VHC_CarControllerV3>()!;
        Assert.Equal(ControllerType.Mobile, truck.controllerType);
        game.Ui.Hold("UI/Controls/Gas", seconds: 5f);
        var top = truck.speed;
        Assert.True(top > 10f, $"{top:F1} km/h after 5 s of gas");
        game.Ui.Run(5f);
        // The 2 km/h margin keeps a mere wobble from passing as slowing down: from a top of 30
        // km/h the truck must be below 28.
        Assert.True(truck.speed < top - 2f, $"{truck.speed:F1} km/h 5 s after letting go of {top:F1}");
        Assert.Equal(0, game.Runtime.FaultCount);
    }

    [Fact]
    public void The_controls_leave_the_lights_to_the_cab_controls()
    {
        var game = MainGame.Start();
        game.Ui.Run(1f);
        var truck = game.Truck.GetComponent<VHC_CarControllerV3>()!;
        // Switched on before the key press, so that controls writing their own light state during
        // the half second of W would show up as a change.
        truck.highBeamHeadLightsOn = true;
        game.Ui.HoldKey(Key.W, seconds: 0.5f);
        Assert.True(truck.highBeamHeadLightsOn);
        Assert.True(truck.semiAutomaticGear, "the driver picks the direction with the gear lever");
    }

    /// <summary>Every widget a finger presses on the driving screen; the pause panel is a menu of its own.</summary>
    static IEnumerable<GameObject> Pressable(Transform ui) =>
        ui.GameObject.GetComponentsInChildren<Component>(includeInactive: true)
            .Where(c => c is Button or VHC_UIController)
            .Select(c => c.GameObject)
            .Where(o => !o.Transform.IsChildOf(ui.Find("SettingsPanel")!))
            .Distinct();

    [Fact]
    public void Every_button_of_the_driving_screen_has_a_key_and_every_key_a_button()
    {
        var game = MainGame.Start();
        var ui = game.Get("UI").Transform;
        // The pattern catches both a widget with no KeyShortcut and one whose key list is empty.
        // Pressable looks at inactive widgets too, so a button hidden at the start still needs its
        // key.
        var missing = Pressable(ui).Where(o => o.GetComponent<KeyShortcut>() is not { Keys.Length: > 0 }).Select(o => o.Transform.Path).ToList();
        Assert.Empty(missing);
        // The reverse direction: a path in either shortcut table that no longer leads to an object
        // under "UI" fails here, for instance after a widget is renamed.
        Assert.All(MainUi.DriverShortcuts.Concat(MainUi.CabShortcuts), s => Assert.NotNull(ui.Find(s.Path)));
    }

    [Fact]
    public void Keys_press_nothing_under_the_pause_panel()
    {
        var game = MainGame.Start();
        game.Ui.Run(2.5f);
        game.Get("UI/SettingsPanel").SetActive(true);
        game.Ui.HoldKey(Key.W, seconds: 1f);
        Assert.Equal(0f, game.Get("UI/Controls").GetComponent<VHC_MobileButtons>()!.gasInput);
    }

    [Fact]
    public void F1_hides_the_key_hints_and_the_next_start_remembers_it()
    {
        var game = MainGame.Start();
        Assert.True(game.Runtime.UI.KeyHintsShown);
        game.Ui.TapKey(Key.F1);
        Assert.False(game.Runtime.UI.KeyHintsShown);
        Assert.False(game.Get("UI/Controls/Gas/KeyHint").GetComponent<Image>()!.Enabled);
        Assert.False(Prefs.KeyHints);
        // The first runtime ends before the second starts, and the second has a UI of its own, so
        // the hidden state has to come from the stored preference.
        game.Runtime.Dispose();

        var next = MainGame.Start();
        Assert.False(next.Runtime.UI.KeyHintsShown);
    }
}
