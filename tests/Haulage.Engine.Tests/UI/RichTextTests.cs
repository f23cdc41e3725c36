/*
 * Checks how tagged text is split into coloured and sized runs, and how those runs are broken into
 * lines and placed in a box. The parser tests turn runs into a short string through Show and
 * compare it whole. The layout tests feed parsed runs to TextLayout with an approximate measure,
 * so the widths can be worked out by hand. The last tests draw real labels and read the recorded
 * paint calls.
 */
using System.Numerics;
using Haulage.Engine.UI;

namespace Haulage.Engine.Tests.UI;

public class RichTextTests
{
    static string Show(string text) => string.Join("|", RichText.Parse(text).Select(r =>
        r.Color is { } c ? $"{r.Text}@{c.R8:X2}{c.G8:X2}{c.B8:X2}{c.A8:X2}" + (r.Size is { } s ? $"/{s}" : "") : r.Text + (r.Size is { } z ? $"/{z}" : "")));

    /// <summary>
    /// Six hex digits get full alpha and eight bring their own. Closing an inner colour brings the
    /// outer one back, so c is red again after the blue b. The b and i tags are taken out but still
    /// split the text into runs.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("Fuel <color=#FF0000>low</color>!", "Fuel |low@FF0000FF|!")]
    [InlineData("<color=#66FF29C8>active</color>", "active@66FF29C8")]
    [InlineData("<color=green>ok</color>", "ok@008000FF")]
    [InlineData("<color=\"yellow\">quoted</color>", "quoted@FFFF00FF")]
    [InlineData("<color=red>a<color=blue>b</color>c</color>", "a@FF0000FF|b@0000FFFF|c@FF0000FF")]
    [InlineData("<b>bold</b> and <i>slanted</i>", "bold| and |slanted")]
    [InlineData("<size=40>big</size>", "big/40")]
    [InlineData("<COLOR=RED>shout</COLOR>", "shout@FF0000FF")]
    public void Good_tags_colour_their_text(string text, string runs) => Assert.Equal(runs, Show(text));

    [Theory]
    [InlineData("<color=#FF0000>never closed")]
    [InlineData("closed </color> without opening")]
    [InlineData("<color=#GG0000>bad hex</color>")]
    [InlineData("<color=#FF00>short hex</color>")]
    [InlineData("<color=puce>unknown name</color>")]
    [InlineData("<colour=red>misspelt</colour>")]
    [InlineData("<blink>unknown</blink>")]
    [InlineData("a < b > c")]
    [InlineData("<<color=red>")]
    [InlineData("<size=-3>negative</size>")]
    [InlineData("<color=>empty</color>")]
    [InlineData("<")]
    [InlineData(">")]
    [InlineData("</>")]
    public void Broken_or_unknown_tags_are_shown_as_written(string text)
    {
        var runs = RichText.Parse(text);
        // Joining the runs must give the input back letter for letter, however many runs the
        // parser cut it into.
        Assert.Equal(text, string.Concat(runs.Select(r => r.Text)));
        Assert.All(runs, r => Assert.Null(r.Color));
    }

    [Fact]
    public void Crossed_tags_keep_the_pair_that_closes_and_show_the_rest()
    {
        // The colour pair closes, so it works, and the b tag inside it is left without a partner.
        // Its opening is shown in red as part of the coloured text, its closing plain after it.
        Assert.Equal("<b>x@FF0000FF|</b>", Show("<color=red><b>x</color></b>"));
    }
}

public class TextLayoutTests
{
    /// <summary>
    /// Font size 20 throughout; with the default infinite width only line breaks in the text start
    /// a new line.
    /// </summary>
    static List<TextLine> Lay(string text, float wrap = float.PositiveInfinity) =>
        TextLayout.Lay(RichText.Parse(text), 20f, wrap, 1f, TextLayout.Approximate);

    /// <summary>
    /// A line may hold several pieces, one after another where the colour changes, so they are
    /// joined to compare text alone.
    /// </summary>
    static string[] LineTexts(List<TextLine> lines) => lines.Select(l => string.Concat(l.Pieces.Select(p => p.Text))).ToArray();

    /// <summary>
    /// "\r\n" counts as one break and a lone "\r" as one too. An empty line is kept, and a colour
    /// runs on over the break.
    /// </summary>
    [Theory]
    [InlineData("one\r\ntwo", new[] { "one", "two" })]
    [InlineData("one\ntwo\rthree", new[] { "one", "two", "three" })]
    [InlineData("a\r\n\r\nb", new[] { "a", "", "b" })]
    [InlineData("<color=red>red\nstill red</color>", new[] { "red", "still red" })]
    public void Line_breaks_of_every_kind_start_a_new_line(string text, string[] lines) => Assert.Equal(lines, LineTexts(Lay(text)));

    [Fact]
    public void Long_text_wraps_between_words_at_the_width()
    {
        // 10 px per character at size 20.
        var lines = Lay("Deliver the cargo to Munich", 110f);
        // "Deliver the" is 11 characters and fills 110 px exactly, so a line as wide as the limit
        // still fits. "cargo to Munich" would need 150 px and breaks. The space at a break belongs
        // to neither line.
        Assert.Equal(["Deliver the", "cargo to", "Munich"], LineTexts(lines));
        Assert.All(lines, l => Assert.True(l.Width <= 110f));
    }

    [Fact]
    public void Text_is_placed_by_its_alignment()
    {
        var ui = UiScene.With(canvas =>
        {
            UiFactory.Label(canvas, "Left", "ab", new Vector2(0, 100), new Vector2(200, 50), 20f, TextAnchor.UpperLeft);
            UiFactory.Label(canvas, "Right", "ab", new Vector2(0, 0), new Vector2(200, 50), 20f, TextAnchor.LowerRight);
            UiFactory.Label(canvas, "Middle", "ab", new Vector2(0, -100), new Vector2(200, 50), 20f, TextAnchor.MiddleCenter);
        });
        var texts = ui.Draw().Calls.Where(c => c.Kind == "text").Select(c => (c.Bounds.X, c.Bounds.Y)).ToArray();
        // Boxes 200 x 50, lines 23 px high (1.15 x the size), 10 px per character.
        Assert.Equal((540f, 235f), texts[0]);
        // Boxes are centred on x 640, so they start at 540, and "ab" is 20 px wide. Lower right
        // means box end less text size: 720 across and 362 down.
        Assert.Equal((540f + 200f - 20f, 335f + 50f - 23f), texts[1]);
        // Half of the spare room on either side: (200 - 20) / 2 = 90 across and (50 - 23) / 2 =
        // 13.5 down.
        Assert.Equal((540f + 90f, 435f + 13.5f), texts[2]);
    }

    [Fact]
    public void Broken_tags_reach_the_screen_as_written()
    {
        var ui = UiScene.With(canvas => UiFactory.Label(canvas, "Msg", "<color=red>oops", Vector2.Zero, new Vector2(600, 50)));
        Assert.Contains("<color=red>oops", ui.Draw().Texts);
    }
}
