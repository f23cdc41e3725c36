/*
 * Plays the widget gallery scene as a user would and checks that its widgets drive one another:
 * clicks reach a counter, the slider moves the bar, the ring and a label, and typed text reaches a
 * greeting. Each of these tests builds its own scene through Gallery, acts on widgets by path, and
 * reads the outcome from components or from recorded draw calls. The benchmark test needs no scene
 * and checks only the line UiBenchmark returns.
 */
using System.Numerics;
using Haulage.Engine.Tests.Scene;
using Haulage.Engine.UI;
using Haulage.Engine.UI.Gallery;
using Haulage.Engine.UI.Testing;

namespace Haulage.Engine.Tests.UI;

public class GalleryTests
{
    static UiDriver Gallery()
    {
        var ui = new UiDriver(TestRuntime.With(GalleryScene.Build));
        ui.Step();
        return ui;
    }

    static string Label(UiDriver ui, string path) => ui.Get<Text>(path).Value;

    [Fact]
    public void Its_buttons_count_clicks_and_the_disabled_one_does_not()
    {
        var ui = Gallery();
        ui.Click("UI/ClickMe");
        ui.Click("UI/ClickMe");
        ui.Click("UI/Disabled");
        Assert.Equal("Clicks: 2", Label(ui, "UI/Clicks"));
    }

    [Fact]
    public void Its_quality_toggles_keep_one_on()
    {
        var ui = Gallery();
        ui.Click("UI/Low");
        // Keeps the names of the toggles that are on, so the match with "Low" alone also proves
        // that the other two are off.
        Assert.Equal(["Low"], new[] { "High", "Medium", "Low" }.Where(n => ui.Get<Toggle>("UI/" + n).IsOn));
    }

    [Fact]
    public void Its_sound_slider_drives_the_bar_and_the_ring()
    {
        var ui = Gallery();
        ui.Drag("UI/Sound", new Vector2(-400, 0));
        Assert.Equal(0f, ui.Get<Image>("UI/Bar").FillAmount);
        ui.Drag("UI/Sound", new Vector2(400, 0));
        ui.Step();
        Assert.Equal((1f, 1f), (ui.Get<Image>("UI/Bar").FillAmount, ui.Get<Image>("UI/Ring").FillAmount));
        Assert.Equal("Sound 1.00", Label(ui, "UI/SoundValue"));
    }

    [Fact]
    public void Its_list_scrolls_to_the_last_row_which_can_be_picked()
    {
        var ui = Gallery();
        // Negative steps move towards the later rows. Row50 has to be scrolled into view before a
        // click at its position can pick it.
        for (var i = 0; i < 100; i++) ui.Scroll("UI/ScrollView", -1f);
        ui.Click("UI/ScrollView/Viewport/Content/Row50");
        Assert.Equal("Selected: Row50", Label(ui, "UI/Selected"));
    }

    [Fact]
    public void Its_text_box_greets_the_name_typed()
    {
        var ui = Gallery();
        // The click gives the box the focus; the text typed next goes to whatever holds it.
        ui.Click("UI/Name");
        ui.Type("Mia");
        ui.Step();   // the read-out shows it on the next frame
        Assert.Equal("Hello, Mia", Label(ui, "UI/Greeting"));
    }

    [Fact]
    public void Its_hold_buttons_light_while_held_and_the_tone_sounds_while_held()
    {
        var ui = Gallery();
        ui.Press("UI/Right");
        Assert.Equal(GalleryHoldButton.Lit, ui.Get<Image>("UI/Right").Color);
        ui.Release();
        Assert.Equal(GalleryHoldButton.Unlit, ui.Get<Image>("UI/Right").Color);
        ui.Press("UI/Tone");
        ui.Run(0.5f);
        Assert.True(ui.Runtime.Find("Main Camera")!.GetComponent<Engine.Audio.AudioSource>()!.IsPlaying);
        ui.Release();
        // Counts the voices of the whole runtime, so zero means that no other sound is left
        // playing either.
        Assert.Equal(0, ui.Runtime.Audio.PlayingVoices);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    public void It_draws_inside_the_window_at_any_size(float width, float height)
    {
        var ui = Gallery();
        var calls = ui.Draw(width, height).Calls;
        // Assert.All passes on an empty list, so this makes sure there is something to check.
        Assert.True(calls.Count > 100);
        // Text calls and invisible ones are left out, and one pixel of slack on each side absorbs
        // rounding.
        Assert.All(calls.Where(c => c.Visible && c.Kind != "text"), c =>
            Assert.True(c.Bounds.Left >= -1 && c.Bounds.Top >= -1 && c.Bounds.Right <= width + 1 && c.Bounds.Bottom <= height + 1, $"{c.Kind} {c.Text} at {c.Bounds}"));
        Assert.Contains("Widget gallery", ui.Draw(width, height).Texts);
        // The gallery's canvas fits by the smaller ratio: at 800 x 600 these are 0.625 and 0.833,
        // so the scale is 0.625 and the full width still fits.
        Assert.Equal(MathF.Min(width / 1280f, height / 720f), ui.Get<Canvas>("UI").ScaleFactor, 4);
    }

    [Fact]
    public void The_benchmark_reports_one_line_with_the_core_count()
    {
        var line = UiBenchmark.Run();
        Assert.StartsWith("ui: 500 widgets", line);
        Assert.Contains($"{Environment.ProcessorCount} cores", line);
        Assert.DoesNotContain('\n', line);
    }
}
