namespace Sorvane.Content.Audio;

/// <summary>One note (or chord tone, or hit) of a compiled track. <see cref="Frequency"/> is 0 for an unpitched hit.</summary>
internal readonly record struct NoteEvent(double Beat, double Beats, double Frequency, double Velocity);
