using System.Text;

namespace Sorvane.Game;

/// <summary>
/// Turns a slot name into the part of a file name that holds it. Plain names stay as they are, so
/// existing files keep loading; characters that could leave the save directory or make an invalid
/// name (separators, reserved and control characters) and the escape character itself become
/// %XX of their UTF-8 bytes, so different names never share a file.
/// </summary>
internal static class SaveFileName
{
    // Leaves room in a 255-byte file name for the prefix, ".json" and the temporary and ".corrupt" suffixes.
    const int MaxEscapedBytes = 200;
    const int KeptBytesBeforeHash = 180;
    const string Reserved = "/\\:*?\"<>|%";

    public static string Escape(string? name)
    {
        var text = new StringBuilder();
        Span<byte> utf8 = stackalloc byte[4];
        foreach (Rune rune in (name ?? "").EnumerateRunes())
        {
            if (IsPlain(rune))
            {
                text.Append(rune.ToString());
                continue;
            }
            int count = rune.EncodeToUtf8(utf8);
            for (int i = 0; i < count; i++) text.Append('%').Append(utf8[i].ToString("X2"));
        }
        string escaped = text.ToString();
        return Encoding.UTF8.GetByteCount(escaped) <= MaxEscapedBytes ? escaped : Shorten(escaped, name ?? "");
    }

    /// <summary>
    /// The slot name a file-name part was made from, when it can be told: every %XX decoded, the
    /// bytes valid UTF-8, and the name escaping back to exactly <paramref name="escaped"/>; a part
    /// no slot made gives false. A shortened name comes back in its shortened form, which escapes to
    /// the same part and so leads to the same file.
    /// </summary>
    public static bool TryUnescape(string escaped, out string name)
    {
        name = "";
        var bytes = new List<byte>(escaped.Length);
        for (int i = 0; i < escaped.Length; i++)
        {
            if (escaped[i] != '%')
            {
                int end = char.IsSurrogatePair(escaped, i) ? i + 2 : i + 1;
                bytes.AddRange(Encoding.UTF8.GetBytes(escaped[i..end]));
                i = end - 1;
                continue;
            }
            if (i + 2 >= escaped.Length || !byte.TryParse(escaped.AsSpan(i + 1, 2), System.Globalization.NumberStyles.AllowHexSpecifier, null, out byte b)) return false;
            bytes.Add(b);
            i += 2;
        }
        try { name = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes.ToArray()); }
        catch (ArgumentException) { return false; }
        return Escape(name) == escaped;
    }

    static bool IsPlain(Rune rune) =>
        !Rune.IsControl(rune) && !(rune.IsAscii && Reserved.Contains((char)rune.Value));

    // An overlong name keeps a readable start and ends in a hash of the whole name, so it stays unique.
    static string Shorten(string escaped, string name)
    {
        var kept = new StringBuilder();
        int bytes = 0;
        foreach (Rune rune in escaped.EnumerateRunes())
        {
            bytes += rune.Utf8SequenceLength;
            if (bytes > KeptBytesBeforeHash) break;
            kept.Append(rune.ToString());
        }
        ulong hash = 14695981039346656037UL;
        foreach (byte b in Encoding.UTF8.GetBytes(name)) hash = (hash ^ b) * 1099511628211UL;
        return kept.Append('~').Append(hash.ToString("x16")).ToString();
    }
}
