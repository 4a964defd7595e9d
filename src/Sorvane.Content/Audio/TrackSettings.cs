namespace Sorvane.Content.Audio;

/// <summary>
/// One part of a song: an instrument playing patterns one after another. "name*4" repeats a
/// pattern, "-" is one bar of silence.
/// </summary>
internal sealed class TrackSettings
{
    public string? Name { get; set; }
    public string Instrument { get; set; } = "";
    public string[] Arrangement { get; set; } = Array.Empty<string>();
    public double Gain { get; set; } = 1;
    /// <summary>Semitones added to every note.</summary>
    public int Transpose { get; set; }
    public EchoSettings? Echo { get; set; }
}
