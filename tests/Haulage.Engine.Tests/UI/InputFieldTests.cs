/*
 * Plays a text field as a user would, by clicking, typing and pressing keys, and checks its text,
 * its focus and its end-of-edit event. Profile builds the scene with one field and one button, and
 * the list passed to it collects the text given by OnEndEdit. Typed text reaches the field only
 * after a click has focused it, so the tests click first.
 */
using System.Numerics;
using Haulage.Engine.Input;
using Haulage.Engine.UI;
using Haulage.Engine.UI.Testing;

namespace Haulage.Engine.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// A limit of 0 means no limit, as the ten letters of "Hans Peter" go in whole. The button lies
    /// 200 px below the field so that a click on it lands outside the field.
    /// </summary>
    static UiDriver Profile(int limit, List<string> ended) => UiScene.With(canvas =>
    {
        UiFactory.InputField(canvas, "Name", "Your name", Vector2.Zero, new Vector2(300, 50), limit).OnEndEdit.AddListener(ended.Add);
        UiFactory.Button(canvas, "Play", "Play", new Vector2(0, -200), new Vector2(200, 60));
    });

    [Fact]
    public void Typing_goes_into_the_focused_field_and_shows_in_its_text_child()
    {
        var ended = new List<string>();
        var ui = Profile(0, ended);
        var field = ui.Get<InputField>("UI/Name");
        // Nothing has the focus yet, so these letters must be lost and the placeholder must stay
        // on.
        ui.Type("ignored");
        Assert.Equal("", field.Text);
        Assert.True(ui.Runtime.Find("UI/Name/Placeholder")!.GetComponent<Text>()!.Enabled);
        ui.Click("UI/Name");
        Assert.True(field.IsFocused);
        ui.Type("Hans Peter");
        ui.TapKey(Key.Backspace);
        // A backspace can also come as a character. "Hans Peter" lost its r to the key above,
        // loses "te" here and gains a t, which leaves "Hans Pet".
        ui.Type("\b\bt");
        Assert.Equal("Hans Pet", field.Text);
        Assert.StartsWith("Hans Pet", ui.Get<Text>("UI/Name/Text").Value);
        ui.TapKey(Key.Enter);
        Assert.False(field.IsFocused);
        Assert.Equal(["Hans Pet"], ended);
    }

    [Fact]
    public void The_length_limit_cuts_typing_and_set_text()
    {
        var ui = Profile(5, []);
        var field = ui.Get<InputField>("UI/Name");
        ui.Click("UI/Name");
        ui.Type("Alexander");
        Assert.Equal("Alexa", field.Text);
        // Text set from code is cut to five letters as well, and needs no typing.
        field.Text = "Maximilian";
        Assert.Equal("Maxim", field.Text);
    }

    [Fact]
    public void Pressing_elsewhere_ends_the_edit_and_keys_no_longer_reach_the_field()
    {
        var ended = new List<string>();
        var ui = Profile(0, ended);
        var field = ui.Get<InputField>("UI/Name");
        ui.Click("UI/Name");
        ui.Type("Ana");
        ui.Click("UI/Play");
        ui.Type("xyz");
        Assert.False(field.IsFocused);
        Assert.Equal("Ana", field.Text);
        // One entry only: leaving the field reports the edit once, and "xyz" adds nothing.
        Assert.Equal(["Ana"], ended);
    }
}
