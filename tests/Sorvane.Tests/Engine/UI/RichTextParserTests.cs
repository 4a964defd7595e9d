/*
 * Checks how markup is split into styled runs, first by the parser alone and then through a Text
 * component. The large theory goes through Describe, which flattens the runs from
 * RichTextParser.Parse into one string, so a single row can state text, styles and run boundaries
 * together. Two rules underlie the rows: a well-formed tag that applies changes the style of what
 * follows and disappears, while anything else remains as visible characters. StripTags is held to
 * the same rules, and the last test carries run sizes into a laid-out line.
 */
using System.Globalization;
using Sorvane.Engine.UI;

namespace Sorvane.Tests.Engine.UI;

public class RichTextParserTests
{
    /// <summary>Each run as text{flags}, flags b, i, a colour as hex, a size: "a{b}|c{#FF0000,s20}".</summary>
    static string Describe(string? markup)
    {
        var parts = new List<string>();
        foreach (RichTextRun r in RichTextParser.Parse(markup))
        {
            var flags = new List<string>();
            if (r.Bold) flags.Add("b");
            if (r.Italic) flags.Add("i");
            // Alpha is written only below 1, so opaque red reads #FF0000, while the eight-digit
            // input #FF000080 comes back with its last pair.
            if (r.Color is { } c) flags.Add("#" + Hex(c.r) + Hex(c.g) + Hex(c.b) + (c.a < 1f ? Hex(c.a) : ""));
            if (r.Size is { } s) flags.Add("s" + s.ToString(CultureInfo.InvariantCulture));
            parts.Add(flags.Count == 0 ? r.Text : $"{r.Text}{{{string.Join(',', flags)}}}");
        }
        // Joining zero parts gives an empty string; a single unstyled empty run would read the
        // same.
        return string.Join("|", parts);
    }

    /// <summary>
    /// Rounds instead of truncating, so a byte survives the trip through float: 128 is held as
    /// 128/255, and multiplying back could land just under 128.
    /// </summary>
    static string Hex(float v) => ((int)MathF.Round(v * 255f)).ToString("X2");

    /// <summary>
    /// In the row with doubled brackets the first one starts no valid tag and stays as text, the
    /// bold tag after it is consumed, and the spare closing bracket is bold because bold is still
    /// open.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("", "")]
    [InlineData(null, "")]
    [InlineData("a<b>b</b>c", "a|b{b}|c")]
    [InlineData("<color=#FF0000>red</color>", "red{#FF0000}")]
    [InlineData("<color=red>x</color>", "x{#FF0000}")]
    [InlineData("<color=\"#00FF00\">x</color>", "x{#00FF00}")]
    [InlineData("<color=#F00>x</color>", "x{#FF0000}")]
    [InlineData("<color=#FF000080>x</color>", "x{#FF000080}")]
    [InlineData("<size=20>big</size>", "big{s20}")]
    [InlineData("<COLOR=Blue>x</color>", "x{#0000FF}")]
    // Nesting: the innermost colour and size win, closing returns to the outer ones.
    [InlineData("<color=red>a<color=#00FF00>b</color>c</color>", "a{#FF0000}|b{#00FF00}|c{#FF0000}")]
    [InlineData("<size=20>a<size=30>b</size>c</size>", "a{s20}|b{s30}|c{s20}")]
    [InlineData("<b>a<color=red>b<size=9>c</size></color></b>", "a{b}|b{b,#FF0000}|c{b,#FF0000,s9}")]
    [InlineData("<b><i>x</i></b>", "x{b,i}")]
    [InlineData("<b>x</i></b>", "x</i>{b}")]
    // Unbalanced: a tag left open runs to the end; a stray closing tag stays as text.
    [InlineData("<b>open", "open{b}")]
    [InlineData("a</b>c", "a</b>c")]
    [InlineData("</color>x", "</color>x")]
    // Unknown or malformed tags are shown as written.
    [InlineData("<foo>x</foo>", "<foo>x</foo>")]
    [InlineData("<color=#GGGGGG>x</color>", "<color=#GGGGGG>x</color>")]
    [InlineData("<color=nosuch>x", "<color=nosuch>x")]
    [InlineData("<size=abc>x</size>", "<size=abc>x</size>")]
    [InlineData("<size=-3>x", "<size=-3>x")]
    [InlineData("<size=NaN>x", "<size=NaN>x")]
    [InlineData("<color=>x", "<color=>x")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("<", "<")]
    [InlineData("x<b", "x<b")]
    [InlineData("<<b>>", "<|>{b}")]
    [InlineData("<b >x", "<b >x")]
    [InlineData("1 < 2 <b>yes</b>", "1 < 2 |yes{b}")]
    public void Parses_markup_into_styled_runs_and_keeps_anything_malformed_as_text(string? markup, string expected) =>
        Assert.Equal(expected, Describe(markup));

    [Theory]
    [InlineData("<b>a</b><color=red>b</color>", "ab")]
    [InlineData("<b>never closed", "never closed")]
    [InlineData("<bogus>", "<bogus>")]
    public void Stripping_tags_keeps_every_shown_character(string markup, string shown) =>
        Assert.Equal(shown, RichTextParser.StripTags(markup));

    [Fact]
    public void A_text_component_lays_out_marked_up_sizes_with_the_tallest_run_setting_the_line_height()
    {
        using var driver = new WorldDriver();
        Canvas canvas = UiScene.Canvas();
        var text = UiScene.With<Text>(UiScene.Rect(canvas, "t", Vector2.zero, new Vector2(400, 200)));
        text.fontSize = 10;
        text.text = "a<size=30>B</size>c";
        TextLayout layout = text.GetLayout();
        Assert.Single(layout.Lines);
        // The size tag splits the line in three: a at 10, B at 30, c back at the component's 10.
        Assert.Equal(3, layout.Lines[0].Runs.Count);
        Assert.Equal(MonospaceFontMetrics.Instance.LineHeight(30), layout.Lines[0].Height, 3);
        Assert.Equal(30f, layout.Lines[0].Runs[1].FontSize);
    }
}
