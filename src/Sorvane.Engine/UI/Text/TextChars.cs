namespace Sorvane.Engine.UI;

/// <summary>Character classes used by line breaking and the fallback metrics.</summary>
internal static class TextChars
{
    /// <summary>Ideographs, kana, hangul, CJK punctuation and full-width forms: one em wide, and a line may break on either side.</summary>
    public static bool IsWide(char c) =>
        c is >= '\u1100' and <= '\u115F'
          or >= '\u2E80' and <= '\u303F'
          or >= '\u3040' and <= '\u33FF'
          or >= '\u3400' and <= '\u4DBF'
          or >= '\u4E00' and <= '\u9FFF'
          or >= '\uA960' and <= '\uA97F'
          or >= '\uAC00' and <= '\uD7AF'
          or >= '\uF900' and <= '\uFAFF'
          or >= '\uFE30' and <= '\uFE4F'
          or >= '\uFF01' and <= '\uFF60'
          or >= '\uFFE0' and <= '\uFFE6';

    /// <summary>Astral characters (surrogate pairs) are treated like wide ones for breaking.</summary>
    public static bool IsBreakAround(string s, int i) => IsWide(s[i]) || char.IsHighSurrogate(s[i]);

    public static bool IsSpace(char c) => c == ' ' || c == '\t' || c == '\u3000';

    /// <summary>The length of the character starting at <paramref name="i"/> (2 for a surrogate pair).</summary>
    public static int CharLength(string s, int i) =>
        char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]) ? 2 : 1;
}
