namespace Sorvane.Game;

/// <summary>
/// What the creation screen accepts as a slot name. The name becomes part of a file name, so
/// besides the length rule it must be usable as one on every desktop system: no path separators,
/// reserved or control characters, no broken surrogate pairs, not "." or "..", and no dot or
/// space at the end. The save store still escapes what it writes, whatever reaches it.
/// </summary>
public static class SaveNameRules
{
    /// <summary>Counted in UTF-16 code units, so a character beyond the basic plane counts 2.</summary>
    public const int MaxLength = 10;
    const string Reserved = "<>:\"/\\|?*";

    /// <summary>
    /// Whether one character (a code point, a surrogate pair whole) can be shown in the game's text:
    /// not an emoji (the game's fonts draw none, and a name of boxes cannot be told apart) and drawn
    /// by the fonts in use.
    /// </summary>
    public static bool CanShow(string character)
    {
        if (string.IsNullOrEmpty(character) || !System.Text.Rune.TryGetRuneAt(character, 0, out System.Text.Rune rune)) return false;
        return !IsEmoji(rune.Value) && Sorvane.Engine.UI.FontMetrics.Current.CanDraw(rune.Value);
    }

    /// <summary>Every character of <paramref name="name"/> passes <see cref="CanShow"/>; a broken surrogate pair does not.</summary>
    public static bool CanShowAll(string name)
    {
        for (int i = 0; i < name.Length;)
        {
            if (System.Text.Rune.DecodeFromUtf16(name.AsSpan(i), out System.Text.Rune rune, out int used) != System.Buffers.OperationStatus.Done) return false;
            if (IsEmoji(rune.Value) || !Sorvane.Engine.UI.FontMetrics.Current.CanDraw(rune.Value)) return false;
            i += used;
        }
        return true;
    }

    /// <summary>Pictographs and the marks that build emoji sequences (presentation selector, joiner, keycap, tags).</summary>
    static bool IsEmoji(int codepoint) =>
        codepoint is (>= 0x1F000 and <= 0x1FAFF) or 0xFE0F or 0x200D or 0x20E3 or (>= 0xE0020 and <= 0xE007F);

    public static bool IsUsableAsFileName(string name)
    {
        if (name.Length == 0 || name == "." || name == "..") return false;
        if (name.EndsWith('.') || name.EndsWith(' ')) return false;
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            if (char.IsControl(c) || Reserved.Contains(c)) return false;
            if (char.IsHighSurrogate(c) && i + 1 < name.Length && char.IsLowSurrogate(name[i + 1])) { i++; continue; }
            if (char.IsSurrogate(c)) return false;
        }
        return true;
    }
}
