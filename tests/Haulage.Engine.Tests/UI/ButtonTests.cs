/*
 * Drives one button with simulated pointer input and checks its clicks, its colours and its
 * listener list. Scene builds the canvas and hands back the list that the button's two listeners
 * write to; the tests press, move and release through UiDriver, then read that list or the
 * recorded draw calls. Colours come from the first rect call of a fresh drawing, so each reading
 * shows the state at that moment.
 */
using System.Numerics;
using Haulage.Engine.UI;
using Haulage.Engine.UI.Testing;

namespace Haulage.Engine.Tests.UI;

public class ButtonTests
{
    static UiDriver Scene(out List<string> clicks)
    {
        // A lambda cannot capture an out parameter, so the listeners write through this local,
        // which refers to the same list.
        var log = clicks = new List<string>();
        return UiScene.With(canvas =>
        {
            var button = UiFactory.Button(canvas, "Go", "Go", Vector2.Zero, new Vector2(200, 80));
            button.OnClick.AddListener(() => log.Add("first"));
            button.OnClick.AddListener(() => log.Add("second"));
        });
    }

    [Fact]
    public void A_click_calls_every_listener_in_order()
    {
        var ui = Scene(out var clicks);
        ui.Click("UI/Go");
        Assert.Equal(["first", "second"], clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_clicks_and_looks_dimmed()
    {
        var ui = Scene(out var clicks);
        var button = ui.Get<Button>("UI/Go");
        var normal = ui.Draw().Calls.First(c => c.Kind == "rect").Color;
        button.Interactable = false;
        ui.Click("UI/Go");
        Assert.Empty(clicks);
        var dimmed = ui.Draw().Calls.First(c => c.Kind == "rect").Color;
        Assert.True(dimmed.A < normal.A && dimmed.R < normal.R);
        button.Interactable = true;
        ui.Click("UI/Go");
        // Two entries are one click heard by both listeners, so the click made while the button
        // was disabled was dropped, not kept for later.
        Assert.Equal(2, clicks.Count);
    }

    [Fact]
    public void The_mouse_over_a_button_lights_it_and_pressing_darkens_it()
    {
        var ui = Scene(out _);
        var button = ui.Get<Button>("UI/Go");
        Color Shade() => ui.Draw().Calls.First(c => c.Kind == "rect").Color;
        var normal = Shade();
        ui.MoveTo(ui.PointOf("UI/Go"));
        Assert.True(button.IsHighlighted);
        var highlighted = Shade();
        ui.PressAt(ui.PointOf("UI/Go"));
        var pressed = Shade();
        ui.Release();
        ui.MoveTo(new Vector2(5, 5));
        Assert.False(button.IsHighlighted);
        Assert.Equal(normal, Shade());
        // Red falls from normal to highlighted to pressed, so hovering also darkens the button,
        // only less than pressing does.
        Assert.True(pressed.R < highlighted.R && highlighted.R < normal.R);
    }

    [Fact]
    public void Pressing_on_the_button_and_letting_go_elsewhere_is_no_click()
    {
        var ui = Scene(out var clicks);
        ui.Press("UI/Go");
        ui.MoveTo(new Vector2(10, 10));
        ui.Release();
        Assert.Empty(clicks);
    }

    [Fact]
    public void Listeners_can_be_removed_and_cleared_and_a_failing_one_does_not_stop_the_rest()
    {
        var ui = Scene(out var clicks);
        var button = ui.Get<Button>("UI/Go");
        button.OnClick.RemoveAllListeners();
        // A named local function, because RemoveListener needs a delegate equal to the one added;
        // a second lambda with the same body would not match.
        void Third() => clicks.Add("third");
        // Added ahead of Third, so "third" is recorded only if the calls go on after the
        // exception.
        button.OnClick.AddListener(() => throw new InvalidOperationException("broken listener"));
        button.OnClick.AddListener(Third);
        using (var log = Log.Capture())
        {
            ui.Click("UI/Go");
            Assert.True(log.Contains("broken listener"));
        }
        Assert.Equal(["third"], clicks);
        button.OnClick.RemoveListener(Third);
        ui.Click("UI/Go");
        Assert.Equal(["third"], clicks);
    }

    [Fact]
    public void A_copied_button_keeps_its_own_listener_list()
    {
        var ui = Scene(out var clicks);
        var original = ui.Get<Button>("UI/Go");
        var copy = ui.Runtime.Instantiate(original.GameObject, original.Transform.Parent).GetComponent<Button>()!;
        copy.OnClick.RemoveAllListeners();
        // If the copy shared the original's list, clearing it would leave 0 here instead of 2.
        Assert.Equal(2, original.OnClick.ListenerCount);
    }
}
