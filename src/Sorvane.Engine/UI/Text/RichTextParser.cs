/*
 * Turns a marked-up string into styled runs in one scan from left to right. Characters gather in a
 * builder; when a tag takes effect, Flush first closes the gathered text into a run with the style
 * in force so far, and only then does the style change. Bold and italic are counts of open tags,
 * colour and size are stacks, and the four are independent, which is why tags may close in any
 * order. Classify recognises the tags and reads their values.
 */
using System.Globalization;
using System.Text;

namespace Sorvane.Engine.UI;

/// <summary>
/// Splits marked-up text into styled runs. Understands &lt;b&gt;, &lt;i&gt;, &lt;color=…&gt; and
/// &lt;size=…&gt; with their closing tags, nested in any order. Anything that is not a well-formed tag
/// (unknown names, bad values, a closing tag with nothing open, a lone '&lt;') stays in the text as
/// written, and tags still open at the end simply run to the end, so no character is ever lost.
/// </summary>
public static class RichTextParser
{
    enum TagKind { None, BoldOpen, BoldClose, ItalicOpen, ItalicClose, ColorOpen, ColorClose, SizeOpen, SizeClose }

    /// <summary>
    /// One builder per thread, so parses on different threads cannot mix their text. Parse clears
    /// it before use.
    /// </summary>
    [ThreadStatic] static StringBuilder? sharedBuilder;

    /// <summary>The runs of <paramref name="text"/>, in order; empty text gives no runs.</summary>
    public static List<RichTextRun> Parse(string? text)
    {
        var list = new List<RichTextRun>();
        Parse(text, list);
        return list;
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with the runs of <paramref name="text"/>.</summary>
    public static void Parse(string? text, List<RichTextRun>? into)
    {
        // A null list makes the call do nothing, while null or empty text still leaves the list
        // cleared.
        if (into == null) return;
        into.Clear();
        if (string.IsNullOrEmpty(text)) return;
        StringBuilder sb = sharedBuilder ??= new StringBuilder();
        sb.Clear();
        // Counts rather than flags: after two opening bold tags and one closing tag, the text is
        // still bold.
        int bold = 0, italic = 0;
        // The last entry belongs to the innermost open tag and wins; removing it brings back the
        // enclosing colour, or the component's own when none is left.
        var colors = new List<Color>();
        var sizes = new List<float>();

        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '<')
            {
                int close = text.IndexOf('>', i + 1);
                int nextOpen = text.IndexOf('<', i + 1);
                // A tag must reach its '>' before another '<' turns up. In "a < b" followed by a
                // real tag, the first '<' therefore stays text and the tag is still found.
                if (close > i && (nextOpen < 0 || nextOpen > close))
                {
                    TagKind kind = Classify(text.AsSpan(i + 1, close - i - 1), out Color color, out float size);
                    // A closing tag needs an open one of its own kind, which also keeps the counts
                    // from going negative and RemoveAt off an empty list. When a tag does not
                    // apply, just its '<' is appended below and the scan goes on with the next
                    // character.
                    bool applies = kind switch
                    {
                        TagKind.BoldClose => bold > 0,
                        TagKind.ItalicClose => italic > 0,
                        TagKind.ColorClose => colors.Count > 0,
                        TagKind.SizeClose => sizes.Count > 0,
                        TagKind.None => false,
                        _ => true,
                    };
                    if (applies)
                    {
                        Flush(sb, into, bold, italic, colors, sizes);
                        switch (kind)
                        {
                            case TagKind.BoldOpen: bold++; break;
                            case TagKind.BoldClose: bold--; break;
                            case TagKind.ItalicOpen: italic++; break;
                            case TagKind.ItalicClose: italic--; break;
                            case TagKind.ColorOpen: colors.Add(color); break;
                            case TagKind.ColorClose: colors.RemoveAt(colors.Count - 1); break;
                            case TagKind.SizeOpen: sizes.Add(size); break;
                            case TagKind.SizeClose: sizes.RemoveAt(sizes.Count - 1); break;
                        }
                        i = close + 1;
                        continue;
                    }
                }
            }
            sb.Append(ch);
            i++;
        }
        Flush(sb, into, bold, italic, colors, sizes);
    }

    /// <summary>The text as it would be shown, without the tags that take effect.</summary>
    public static string StripTags(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        // Without a '<' there can be no tag, so the same string is returned unparsed.
        if (text.IndexOf('<') < 0) return text;
        var runs = Parse(text);
        if (runs.Count == 1) return runs[0].Text;
        var sb = new StringBuilder(text.Length);
        foreach (RichTextRun r in runs) sb.Append(r.Text);
        return sb.ToString();
    }

    /// <summary>Reads a colour value as written in a tag: "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or a name.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        color = Color.white;
        // Trimming comes before unquoting, so spaces outside the quotes are ignored, while spaces
        // inside them stay and make the value fail.
        value = Unquote(value.Trim());
        if (value.IsEmpty) return false;
        if (value[0] == '#')
        {
            ReadOnlySpan<char> hex = value[1..];
            if (hex.Length is 3 or 4)
            {
                // The short form doubles each digit: "#F80" becomes FF8800, and a fourth digit
                // gives the alpha in the same way.
                Span<char> wide = stackalloc char[hex.Length * 2];
                for (int k = 0; k < hex.Length; k++) wide[2 * k] = wide[2 * k + 1] = hex[k];
                return TryParseHexDigits(wide, out color);
            }
            return TryParseHexDigits(hex, out color);
        }
        return NamedColors.TryGet(value, out color);
    }

    static bool TryParseHexDigits(ReadOnlySpan<char> hex, out Color color)
    {
        color = Color.white;
        if (hex.Length != 6 && hex.Length != 8) return false;
        // HexNumber would accept surrounding white space, so the digits are checked first. After
        // that Parse cannot fail, as eight hex digits just fill a uint.
        foreach (char c in hex) if (!char.IsAsciiHexDigit(c)) return false;
        uint v = uint.Parse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        // Six digits carry no alpha, so they move up a byte and become opaque: FF8800 turns into
        // FF8800FF.
        if (hex.Length == 6) v = (v << 8) | 0xFF;
        color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    /// <summary>
    /// Takes the text between the brackets. The colour is meaningful only with ColorOpen and the
    /// size only with SizeOpen. Names must match exactly apart from case, so a space before the '='
    /// makes the tag plain text.
    /// </summary>
    static TagKind Classify(ReadOnlySpan<char> tag, out Color color, out float size)
    {
        color = default;
        size = 0f;
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) return TagKind.BoldOpen;
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) return TagKind.BoldClose;
        if (tag.Equals("i", StringComparison.OrdinalIgnoreCase)) return TagKind.ItalicOpen;
        if (tag.Equals("/i", StringComparison.OrdinalIgnoreCase)) return TagKind.ItalicClose;
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) return TagKind.ColorClose;
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase)) return TagKind.SizeClose;
        int eq = tag.IndexOf('=');
        if (eq <= 0) return TagKind.None;
        ReadOnlySpan<char> name = tag[..eq];
        ReadOnlySpan<char> value = tag[(eq + 1)..];
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase))
            return TryParseColor(value, out color) ? TagKind.ColorOpen : TagKind.None;
        if (name.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            value = Unquote(value.Trim());
            // Parsing can yield NaN or infinity, which would spoil later width sums, so only
            // finite sizes above zero count as a tag.
            if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out size) && float.IsFinite(size) && size > 0f)
                return TagKind.SizeOpen;
        }
        return TagKind.None;
    }

    /// <summary>
    /// The length check keeps a lone quote from serving as both ends, which would make the slice
    /// invalid.
    /// </summary>
    static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v) =>
        v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0] ? v[1..^1] : v;

    static void Flush(StringBuilder sb, List<RichTextRun> into, int bold, int italic, List<Color> colors, List<float> sizes)
    {
        if (sb.Length == 0) return;
        var run = new RichTextRun(sb.ToString(), colors.Count > 0 ? colors[^1] : null, bold > 0, italic > 0, sizes.Count > 0 ? sizes[^1] : null);
        sb.Clear();
        // Tags with nothing between them leave neighbours of equal style: "a", an empty bold pair
        // and "b" end as the single run "ab".
        if (into.Count > 0 && into[^1].SameStyle(run)) into[^1] = into[^1] with { Text = into[^1].Text + run.Text };
        else into.Add(run);
    }
}
