using System.Text;

namespace Sorvane.Game;

/// <summary>
/// Typed text made fit for one log line: control characters (line breaks included) are written as
/// escapes so typed text cannot forge further log lines, and a long text is cut with its length noted.
/// </summary>
public static class TypedTextLog
{
    public const int MaxLength = 120;

    public static string Of(string? typed)
    {
        if (string.IsNullOrEmpty(typed)) return "";
        int shown = Math.Min(typed.Length, MaxLength);
        if (shown < typed.Length && char.IsHighSurrogate(typed[shown - 1])) shown--;
        var line = new StringBuilder(shown + 32);
        for (int i = 0; i < shown; i++)
        {
            char c = typed[i];
            if (char.IsControl(c)) line.Append("\\u").Append(((int)c).ToString("x4"));
            else line.Append(c);
        }
        if (shown < typed.Length) line.Append("… (").Append(typed.Length).Append(" characters)");
        return line.ToString();
    }
}
