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
