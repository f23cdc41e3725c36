/*
 * Splits marked-up text into runs that each carry one colour and size. Parse works in three
 * passes: FindTags collects well-formed tags in text order, MatchPairs keeps the start offsets of
 * those that pair up, and a final walk cuts the text at them. Tags that fail either check are
 * never cut out, so they stay in the runs as literal text. Strip joins the same runs, so it
 * removes exactly the tags that Parse acts on.
 */
using System.Globalization;

namespace Haulage.Engine.UI;

/// <summary>A stretch of text in one colour and size; null means the text's own.</summary>
public readonly record struct TextRun(string Text, Color? Color, float? Size);

/// <summary>
/// Colour and size tags in text: &lt;color=#RRGGBB&gt;, &lt;color=#RRGGBBAA&gt;, &lt;color=green&gt;, &lt;size=30&gt;,
/// &lt;b&gt; and &lt;i&gt; (accepted, drawn plain). Only tags that open and close in pairs take effect; any
/// other tag is text.
/// </summary>
public static class RichText
{
    static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Hex(0x00FFFF),
        ["black"] = Hex(0x000000),
        ["blue"] = Hex(0x0000FF),
        ["brown"] = Hex(0xA52A2A),
        ["cyan"] = Hex(0x00FFFF),
        ["darkblue"] = Hex(0x0000A0),
        ["fuchsia"] = Hex(0xFF00FF),
        ["green"] = Hex(0x008000),
        ["grey"] = Hex(0x808080),
        ["lightblue"] = Hex(0xADD8E6),
        ["lime"] = Hex(0x00FF00),
        ["magenta"] = Hex(0xFF00FF),
        ["maroon"] = Hex(0x800000),
        ["navy"] = Hex(0x000080),
        ["olive"] = Hex(0x808000),
        ["orange"] = Hex(0xFFA500),
        ["purple"] = Hex(0x800080),
        ["red"] = Hex(0xFF0000),
        ["silver"] = Hex(0xC0C0C0),
        ["teal"] = Hex(0x008080),
        ["white"] = Hex(0xFFFFFF),
        ["yellow"] = Hex(0xFFFF00),
    };

    /// <summary>
    /// Each cast keeps the low eight bits: 0xFFA500 gives 255, 165, 0.
    /// </summary>
    static Color Hex(int rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    readonly record struct Tag(int Start, int Length, string Name, string? Value, bool Closing);

    public static List<TextRun> Parse(string text)
    {
        var tags = FindTags(text);
        var matched = MatchPairs(tags);
        var runs = new List<TextRun>();
        // The stacks hold the enclosing values, null included, so a closing tag restores what
        // applied outside its pair.
        var colors = new Stack<Color?>();
        var sizes = new Stack<float?>();
        Color? color = null;
        float? size = null;
        var start = 0;
        foreach (var tag in tags)
        {
            if (!matched.Contains(tag.Start)) continue;
            // Emit reads the current colour and size, so the text before a tag must go out before
            // the switch changes them. "a<color=red>b</color>c" gives a plain, b red, c plain.
            Emit(text[start..tag.Start]);
            start = tag.Start + tag.Length;
            // ReadTag has already checked the values and MatchPairs the nesting, so the parse
            // cannot fail and no Pop meets an empty stack. Matched b and i tags reach no case:
            // they vanish from the text without changing the style.
            switch (tag.Name, tag.Closing)
            {
                case ("color", false): colors.Push(color); color = ParseColor(tag.Value!); break;
                case ("color", true): color = colors.Pop(); break;
                case ("size", false): sizes.Push(size); size = float.Parse(tag.Value!, CultureInfo.InvariantCulture); break;
                case ("size", true): size = sizes.Pop(); break;
            }
        }
        Emit(text[start..]);
        return runs;

        void Emit(string part)
        {
            if (part.Length > 0) runs.Add(new TextRun(part, color, size));
        }
    }

    /// <summary>The text without the tags that take effect.</summary>
    public static string Strip(string text) => string.Concat(Parse(text).Select(r => r.Text));

    static List<Tag> FindTags(string text)
    {
        var tags = new List<Tag>();
        for (var i = text.IndexOf('<'); i >= 0 && i < text.Length; i = text.IndexOf('<', i + 1))
        {
            var end = text.IndexOf('>', i + 1);
            // With no '>' left, no later '<' can be closed either.
            if (end < 0) break;
            // Another '<' before the '>' means this one is plain text; the search resumes at the
            // next. In "1 < 2 <b>" only the second one is tried.
            if (text.IndexOf('<', i + 1, end - i - 1) >= 0) continue;
            var tag = ReadTag(text, i, end);
            if (tag != null) tags.Add(tag.Value);
        }
        return tags;
    }

    static Tag? ReadTag(string text, int start, int end)
    {
        var body = text[(start + 1)..end];
        var closing = body.StartsWith('/');
        if (closing) body = body[1..];
        var eq = body.IndexOf('=');
        // Lower-casing here lets the patterns below and the name comparison in MatchPairs be
        // exact.
        var name = (eq < 0 ? body : body[..eq]).ToLowerInvariant();
        var value = eq < 0 ? null : body[(eq + 1)..].Trim('"');
        // An opening color or size needs a usable value, while closing tags and b or i must have
        // none. Sizes must be above zero.
        var valid = (name, closing, value) switch
        {
            ("b" or "i", _, null) => true,
            ("color" or "size", true, null) => true,
            ("color", false, { } v) => TryColor(v, out _),
            ("size", false, { } v) => float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0f,
            _ => false,
        };
        return valid ? new Tag(start, end - start + 1, name, value, closing) : null;
    }

    /// <summary>Start offsets of the tags that open and close in proper nesting.</summary>
    static HashSet<int> MatchPairs(List<Tag> tags)
    {
        var matched = new HashSet<int>();
        var open = new List<Tag>();
        foreach (var tag in tags)
        {
            if (!tag.Closing) { open.Add(tag); continue; }
            // The innermost open tag of that name wins. In
            // "<color=red>a<size=30>b</color>c</size>" the colour pair matches and drops the open
            // size, so "</size>" finds no partner and both size tags remain text.
            var index = open.FindLastIndex(t => t.Name == tag.Name);
            if (index < 0) continue;
            // Tags opened inside this pair but never closed stay text.
            open.RemoveRange(index + 1, open.Count - index - 1);
            matched.Add(open[index].Start);
            matched.Add(tag.Start);
            open.RemoveAt(index);
        }
        return matched;
    }

    /// <summary>
    /// Hex is tried before the names, and the names ignore case.
    /// </summary>
    static bool TryColor(string value, out Color color) =>
        Color.TryParseHex(value, out color) || Named.TryGetValue(value, out color);

    static Color ParseColor(string value) => TryColor(value, out var color) ? color : Color.White;
}
