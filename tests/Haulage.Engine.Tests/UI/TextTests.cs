using System.Numerics;
using Haulage.Engine.UI;
using Haulage.Engine.UI.Testing;

namespace Haulage.Engine.Tests.UI;

/// <summary>A label is laid out once and drawn from that every frame: each change that moves its lines shows at the next frame.</summary>
public class TextTests
{
    public static TheoryData<string, Action<Text>, string> Changes => new()
    {
        { "text", t => t.Value = "ten km", "ten km" },
        { "font size", t => t.FontSize = 40f, "one two three@40" },
        { "narrower box", t => t.RectTransform.SizeDelta = new Vector2(60f, 200f), "one|two|three" },
        { "colour tags read", t => (t.Value, t.RichText) = ("<b>one</b>", true), "one" },
        { "colour tags shown", t => (t.Value, t.RichText) = ("<b>one</b>", false), "<b>one</b>" },
        { "wrap off", t => (t.RectTransform.SizeDelta, t.Wrap) = (new Vector2(60f, 200f), false), "one two three" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_to_a_label_shows_at_the_next_frame(string change, Action<Text> make, string shown)
    {
        var ui = UiScene.With(root => UiFactory.Label(root, "Label", "one two three", Vector2.Zero, new Vector2(600f, 200f), 20f));
        var label = ui.Get<Text>("UI/Label");
        var painter = new RecordingPainter();
        Draw(ui, painter);

        make(label);
        var drawn = Drawn(ui, painter);
        Assert.True(shown == drawn, $"after the {change}: {drawn}");
    }

    [Fact]
    public void A_label_follows_the_window_size()
    {
        var ui = UiScene.With(root => UiFactory.Label(root, "Label", "one", Vector2.Zero, new Vector2(600f, 200f), 20f));
        var painter = new RecordingPainter();
        Assert.Equal("one", Drawn(ui, painter));
        painter.ScreenSize = new Vector2(2560f, 1440f);
        Assert.Equal("one@40", Drawn(ui, painter));
    }

    /// <summary>A frame drawn with the same painter as the last, as the window's is.</summary>
    static void Draw(UiDriver ui, RecordingPainter painter)
    {
        painter.Clear();
        ui.Runtime.UI.Draw(painter);
    }

    /// <summary>The label's lines, "|" between them, "@size" when not the 20 it was made with.</summary>
    static string Drawn(UiDriver ui, RecordingPainter painter)
    {
        Draw(ui, painter);
        var texts = painter.Calls.Where(c => c.Kind == "text").ToList();
        var size = texts[0].Bounds.Height;   // the headless painter measures a line as tall as its font
        var lines = texts.GroupBy(c => c.Bounds.Y).Select(l => string.Concat(l.Select(c => c.Text)));
        return string.Join("|", lines) + (MathF.Abs(size - 20f) > 1f ? $"@{size:F0}" : "");
    }
}
