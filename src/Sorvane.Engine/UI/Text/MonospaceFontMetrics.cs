namespace Sorvane.Engine.UI;

/// <summary>
/// Deterministic stand-in metrics for headless runs and tests: wide (CJK, full-width) characters
/// advance one em, everything else half an em; lines are 1.2 em with the baseline 0.9 em down.
/// </summary>
public sealed class MonospaceFontMetrics : IFontMetrics
{
    public static readonly MonospaceFontMetrics Instance = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        float ems = 0f;
        foreach (char c in text)
        {
            if (char.IsLowSurrogate(c)) continue;
            ems += char.IsHighSurrogate(c) || TextChars.IsWide(c) ? 1f : 0.5f;
        }
        return ems * fontSize;
    }

    public float LineHeight(float fontSize) => 1.2f * fontSize;

    public float Ascent(float fontSize) => 0.9f * fontSize;
}
