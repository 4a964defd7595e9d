namespace Sorvane.Engine;

/// <summary>How a voice should sound right now: what a backend applies to its playing sound.</summary>
/// <param name="Volume">Effective loudness 0..1 (source volume, mute and listener volume combined).</param>
/// <param name="Pitch">Playback rate; 1 is the clip's own speed.</param>
/// <param name="Loop">Whether the voice wraps around at the clip's end.</param>
/// <param name="Paused">Whether the voice holds its place without sounding.</param>
public readonly record struct AudioVoiceSettings(float Volume, float Pitch, bool Loop, bool Paused);
