/*
 * Checks that toggles in a group keep to one choice, that the group decides whether the last one
 * may be switched off, and that a toggle alone just flips. Group builds three toggles with High on
 * at the start and records their change events as text such as "Low on". The tests click through
 * the driver, then compare the events and the final states.
 */
using System.Numerics;
using Haulage.Engine.UI;
using Haulage.Engine.UI.Testing;

namespace Haulage.Engine.Tests.UI;

public class ToggleTests
{
    static UiDriver Group(bool allowSwitchOff, List<string> changes)
    {
        return UiScene.With(canvas =>
        {
            var group = new GameObject("Graphics", canvas).AddComponent<ToggleGroup>();
            group.AllowSwitchOff = allowSwitchOff;
            string[] names = ["High", "Medium", "Low"];
            for (var i = 0; i < names.Length; i++)
            {
                // A fresh variable in each round, so the listener below keeps its own toggle's
                // name.
                var name = names[i];
                var toggle = UiFactory.Toggle(canvas, name, name, new Vector2(0, 100 - 60 * i), group, isOn: i == 0);
                // Added once the toggle has its starting state, so the list holds only what the
                // test causes.
                toggle.OnValueChanged.AddListener(on => changes.Add($"{name} {(on ? "on" : "off")}"));
            }
        });
    }

    [Fact]
    public void Turning_one_toggle_on_turns_the_others_in_its_group_off()
    {
        var changes = new List<string>();
        var ui = Group(allowSwitchOff: false, changes);
        ui.Click("UI/Low");
        // Sorted before comparing, so the order in which the two events come is left open. Medium
        // was off and stays off, so it reports nothing.
        Assert.Equal(["High off", "Low on"], changes.Order());
        Assert.Equal([false, false, true], new[] { "High", "Medium", "Low" }.Select(n => ui.Get<Toggle>("UI/" + n).IsOn));
        // The mark inside the toggle has to follow the state, also for the one turned off by the
        // group and not by a click.
        Assert.False(ui.Get<Toggle>("UI/High").Graphic!.Enabled);
        Assert.True(ui.Get<Toggle>("UI/Low").Graphic!.Enabled);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Clicking_the_toggle_that_is_on_switches_it_off_only_where_the_group_allows(bool allowSwitchOff, bool staysOn)
    {
        var changes = new List<string>();
        var ui = Group(allowSwitchOff, changes);
        ui.Click("UI/High");
        Assert.Equal(staysOn, ui.Get<Toggle>("UI/High").IsOn);
        // A refused click must be silent too: the toggle may not report off and then on again.
        Assert.Equal(staysOn ? [] : ["High off"], changes);
    }

    [Fact]
    public void A_toggle_without_a_group_flips_on_each_click_and_setting_without_notice_is_silent()
    {
        var changes = new List<bool>();
        var ui = UiScene.With(canvas => UiFactory.Toggle(canvas, "Shadows", "Shadows", Vector2.Zero).OnValueChanged.AddListener(changes.Add));
        ui.Click("UI/Shadows");
        ui.Click("UI/Shadows");
        // The two clicks leave the toggle off, so this is a real change of state, and yet the list
        // must keep just the two entries from the clicks.
        ui.Get<Toggle>("UI/Shadows").SetIsOnWithoutNotify(true);
        Assert.Equal([true, false], changes);
        Assert.True(ui.Get<Toggle>("UI/Shadows").IsOn);
    }
}
