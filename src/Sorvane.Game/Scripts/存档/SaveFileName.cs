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
