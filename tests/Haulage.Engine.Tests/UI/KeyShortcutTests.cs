/*
 * Checks that keyboard keys and a gamepad trigger press widgets under the same conditions as a
 * finger: the widget must be active, uncovered and not robbed of the key by a text field. Screen
 * builds the shared scene, Keys gives the scripted input that the tests hold and release, and the
 * driver steps frames so that the input takes effect. Results are read from two small components,
 * PressProbe for a control that is held and ClickCount for a button that is clicked. Both stay on
 * their widgets, so their counts run on through the steps of a test.
 */
using System.Numerics;
using Haulage.Engine.Input;
using Haulage.Engine.UI;
using Haulage.Engine.UI.Testing;

namespace Haulage.Engine.Tests.UI;

/// <summary>Keys and gamepad controls pressing widgets the way a finger would.</summary>
public class KeyShortcutTests
{
    /// <summary>A pedal held by W or the right trigger, a button clicked by T, and a panel that can cover both.</summary>
    static UiDriver Screen(Action<Transform>? more = null) => UiScene.With(canvas =>
    {
        var gas = UiFactory.Image(canvas, "Gas", new Vector2(500, -200), new Vector2(120, 200), Color.Grey);
        gas.GameObject.AddComponent<PressProbe>();
        var pedal = KeyShortcut.Add(gas.GameObject, new Vector2(0f, 1f), Key.W);
        pedal.PadAxis = GamepadAxis.RightTrigger;
        var couple = UiFactory.Button(canvas, "Couple", "Couple", new Vector2(-400, 0), new Vector2(160, 60));
        couple.GameObject.AddComponent<ClickCount>().Listen(couple);
        KeyShortcut.Add(couple.GameObject, new Vector2(0f, 1f), Key.T);
        // Made after the pedal and the button and stretched over the canvas, so it lies on top of
        // both once active. It starts inactive to leave them in reach.
        UiFactory.Image(canvas, "Panel", Vector2.Zero, Vector2.Zero, Color.Black).GetComponent<RectTransform>()!.Stretch();
        canvas.Find("Panel")!.GameObject.SetActive(false);
        // Runs last, so widgets added by a test come after the shared ones in the canvas and their
        // shortcuts are added later than those above.
        more?.Invoke(canvas);
    });

    /// <summary>
    /// HoldKey on this input lasts until ReleaseKey, which lets a test change the scene while the
    /// key is down; the driver's TapKey is a whole press.
    /// </summary>
    static ScriptedInput Keys(UiDriver ui) => ui.Runtime.Input.Scripted!;

    [Fact]
    public void A_held_key_holds_the_widget_and_a_tapped_key_clicks_a_button_once()
    {
        var ui = Screen();
        var gas = ui.Get<PressProbe>("UI/Gas");
        Keys(ui).HoldKey(Key.W);
        ui.Run(1f);
        Assert.True(gas.Pressing);
        // A second of frames with the key down must still give one press, not one per frame.
        Assert.Equal(1, gas.Downs);
        Assert.True(gas.Last!.ByKey);
        Keys(ui).ReleaseKey(Key.W);
        ui.Step();
        Assert.False(gas.Pressing);

        ui.TapKey(Key.T);
        // The extra frames would show a repeated click if the tap were taken more than once.
        ui.Step(3);
        Assert.Equal(1, ui.Get<ClickCount>("UI/Couple").Clicks);
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("under a panel")]
    public void A_key_does_not_press_a_widget_no_finger_could_reach(string how)
    {
        var ui = Screen();
        // The two cases take different routes: an inactive button, and an active one with the
        // panel above it.
        if (how == "hidden") ui.Runtime.Find("UI/Couple")!.SetActive(false);
        else ui.Runtime.Find("UI")!.Transform.Find("Panel")!.GameObject.SetActive(true);
        ui.TapKey(Key.T);
        ui.Step(2);
        // The button is fetched through the canvas's Transform, which finds it while inactive. It
        // is switched on again so that a press kept back from the tap would show as a click in the
        // next frame.
        ui.Runtime.Find("UI")!.Transform.Find("Couple")!.GameObject.SetActive(true);
        ui.Step();
        Assert.Equal(0, ui.Runtime.Find("UI/Couple")!.GetComponent<ClickCount>()!.Clicks);
    }

    [Fact]
    public void One_key_presses_one_widget_the_first_that_takes_it()
    {
        var ui = Screen(canvas =>
        {
            // Tow listens to the same key as Couple but was added after it, so Couple gets the
            // first tap and Tow gets none.
            var tow = UiFactory.Button(canvas, "Tow", "Tow", new Vector2(-400, 200), new Vector2(160, 60));
            tow.GameObject.AddComponent<ClickCount>().Listen(tow);
            KeyShortcut.Add(tow.GameObject, new Vector2(0f, 1f), Key.T);
        });
        ui.TapKey(Key.T);
        ui.Step(2);
        Assert.Equal((1, 0), (ui.Get<ClickCount>("UI/Couple").Clicks, ui.Get<ClickCount>("UI/Tow").Clicks));

        // With the first out of reach the key goes to the other.
        ui.Runtime.Find("UI/Couple")!.SetActive(false);
        ui.TapKey(Key.T);
        ui.Step(2);
        Assert.Equal(1, ui.Get<ClickCount>("UI/Tow").Clicks);
    }

    [Fact]
    public void A_key_held_before_its_widget_appeared_does_not_press_it()
    {
        var ui = Screen();
        var gas = ui.Runtime.Find("UI/Gas")!;
        // The pedal is away when the key goes down, so that press does not belong to it. A key
        // already held must not set off a control that has just appeared; it has to be pressed
        // anew.
        gas.SetActive(false);
        Keys(ui).HoldKey(Key.W);
        ui.Step(2);
        gas.SetActive(true);
        ui.Step(5);
        Assert.False(gas.GetComponent<PressProbe>()!.Pressing);
    }

    [Fact]
    public void A_key_held_while_a_panel_covers_its_widget_presses_it_once_the_panel_goes()
    {
        var ui = Screen();
        var panel = ui.Runtime.Find("UI")!.Transform.Find("Panel")!.GameObject;
        // Here the pedal stays active and is only covered, unlike a widget that is switched off.
        // The key held meanwhile therefore counts as soon as the panel goes, without a new press.
        panel.SetActive(true);
        Keys(ui).HoldKey(Key.W);
        ui.Step(3);
        Assert.False(ui.Get<PressProbe>("UI/Gas").Pressing);
        panel.SetActive(false);
        ui.Step();
        Assert.True(ui.Get<PressProbe>("UI/Gas").Pressing);
    }

    [Fact]
    public void A_focused_text_field_takes_the_keys()
    {
        var ui = Screen(canvas => UiFactory.InputField(canvas, "Name", "Your name", new Vector2(0, 200), new Vector2(300, 50)));
        ui.Click("UI/Name");
        // A real keyboard gives both a character and a key press for one stroke, so both are sent.
        // The focused field must keep either from reaching Couple's T shortcut.
        ui.Type("t");
        ui.TapKey(Key.T);
        ui.Step(2);
        Assert.Equal(0, ui.Get<ClickCount>("UI/Couple").Clicks);
    }

    [Fact]
    public void A_trigger_presses_as_far_as_it_is_pulled_once_past_its_threshold()
    {
        var ui = Screen();
        var gas = ui.Get<PressProbe>("UI/Gas");
        var pad = Keys(ui);
        pad.GamepadConnected = true;
        // A pull of 0.1 is too light to press and 0.4 is enough, so the threshold lies between the
        // two.
        pad.SetGamepadAxis(GamepadAxis.RightTrigger, 0.1f);
        ui.Step(2);
        Assert.False(gas.Pressing);
        pad.SetGamepadAxis(GamepadAxis.RightTrigger, 0.4f);
        ui.Step();
        Assert.True(gas.Pressing);
        pad.SetGamepadAxis(GamepadAxis.RightTrigger, 0.9f);
        ui.Step();
        // The probe stores the event only on a down, so a deeper pull has to reach that stored
        // event or arrive as a new down for 0.9 to show here.
        Assert.Equal(0.9f, gas.Last!.Pressure);
        pad.SetGamepadAxis(GamepadAxis.RightTrigger, 0f);
        ui.Step();
        Assert.False(gas.Pressing);
    }

    [Fact]
    public void A_shortcut_switched_off_mid_press_lets_go_without_a_click()
    {
        var ui = Screen();
        var couple = ui.Runtime.Find("UI/Couple")!;
        Keys(ui).HoldKey(Key.T);
        ui.Step(2);
        // Releasing T now would normally finish the press as a click. With the shortcut disabled
        // first, the button must come up without one.
        couple.GetComponent<KeyShortcut>()!.Enabled = false;
        Keys(ui).ReleaseKey(Key.T);
        ui.Step(2);
        Assert.False(couple.GetComponent<Button>()!.IsPressed);
        Assert.Equal(0, couple.GetComponent<ClickCount>()!.Clicks);
    }

    [Fact]
    public void The_hints_name_the_keys_and_hide_with_the_setting()
    {
        var ui = Screen();
        ui.Step();
        Assert.Contains("W", ui.Draw().Texts);
        Assert.Contains("T", ui.Draw().Texts);
        ui.Runtime.UI.KeyHintsShown = false;
        // The setting is picked up when a frame runs, so a step comes before the next drawing.
        ui.Step();
        Assert.DoesNotContain("W", ui.Draw().Texts);
        // The hint takes no press: a finger on it reaches the widget.
        var gas = ui.Runtime.Find("UI/Gas")!.GetComponent<RectTransform>()!;
        // A point 2 px in from the pedal's upper left corner. Local y grows upwards, so YMax is
        // the top, and LocalToScreenPoint turns the point into window pixels.
        ui.PressAt(gas.LocalToScreenPoint(new Vector2(gas.Rect.XMin + 2f, gas.Rect.YMax - 2f)));
        Assert.True(ui.Get<PressProbe>("UI/Gas").Pressing);
    }
}

/// <summary>A held control that keeps the last press it was told of.</summary>
public sealed class PressProbe : Component, IPointerDownHandler, IPointerUpHandler
{
    public bool Pressing;
    public int Downs;
    /// <summary>
    /// Null until the first press, and kept after the release, so a test can still read how the
    /// press came about.
    /// </summary>
    public PointerEventData? Last;

    public void OnPointerDown(PointerEventData data) { Pressing = true; Downs++; Last = data; }
    public void OnPointerUp(PointerEventData data) => Pressing = false;
}

/// <summary>Counts the clicks of the button on its object.</summary>
public sealed class ClickCount : Component
{
    public int Clicks;

    /// <summary>
    /// Call it once for a button: a second call adds a second listener, and one click would then
    /// count as two.
    /// </summary>
    public void Listen(Button button) => button.OnClick.AddListener(() => Clicks++);
}
