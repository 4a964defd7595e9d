namespace Sorvane.Content.Audio;

/// <summary>Filters a layer can pass its sound through.</summary>
internal enum FilterKind
{
    /// <summary>One-pole low-pass, 6 dB per octave: gentle darkening.</summary>
    Lowpass,
    /// <summary>One-pole high-pass, 6 dB per octave: thins out the bottom.</summary>
    Highpass,
    /// <summary>Resonant state-variable band-pass; q sets how narrow and ringing it is.</summary>
    Bandpass,
    /// <summary>Resonant state-variable low-pass, 12 dB per octave, with a peak at the cutoff.</summary>
    ResonantLowpass,
    /// <summary>Resonant state-variable high-pass, 12 dB per octave.</summary>
    ResonantHighpass,
}
