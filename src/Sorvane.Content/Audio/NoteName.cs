namespace Sorvane.Content.Audio;

/// <summary>Note names as a musician writes them: "A4" is 440 Hz, "Eb3", "F#2", "C-1".</summary>
internal static class NoteName
{
    static readonly int[] LetterSemitone = { 9, 11, 0, 2, 4, 5, 7 }; // A B C D E F G

    /// <summary>The MIDI number of a note name, or null when the text is not one.</summary>
    public static int? Midi(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        var s = text.AsSpan().Trim();
        if (s.Length < 2) return null;
        char letter = char.ToUpperInvariant(s[0]);
        if (letter < 'A' || letter > 'G') return null;
        int semitone = LetterSemitone[letter - 'A'];
        int i = 1;
        while (i < s.Length && (s[i] == '#' || s[i] == 'b'))
        {
            semitone += s[i] == '#' ? 1 : -1;
            i++;
        }
        if (!int.TryParse(s[i..], System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int octave)) return null;
        if (octave < -1 || octave > 9) return null;
        return 12 * (octave + 1) + semitone;
    }

    public static double Frequency(int midi) => 440.0 * System.Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>The frequency of a note name; throws a recipe error naming the bad text.</summary>
    public static double Parse(string text, string where) =>
        Midi(text) is int m ? Frequency(m) : throw new RecipeException($"{where} '{text}' is not a note name like C4, Eb3 or F#2");
}
