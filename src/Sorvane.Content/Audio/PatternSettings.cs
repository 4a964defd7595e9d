namespace Sorvane.Content.Audio;

/// <summary>
/// A few bars of one part. Each event is "NOTE BEATS [VELOCITY]": a note name ("C4"), a chord
/// ("C4+E4+G4"), "x" for an unpitched hit, or "-" for a rest; beats are quarter notes.
/// The events must fill the bars exactly.
/// </summary>
internal sealed class PatternSettings
{
    public int Bars { get; set; } = 1;
    public string[] Notes { get; set; } = Array.Empty<string>();
}
