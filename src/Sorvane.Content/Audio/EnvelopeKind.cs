namespace Sorvane.Content.Audio;

/// <summary>Shape of a layer's loudness over time.</summary>
internal enum EnvelopeKind
{
    /// <summary>Attack, hold, decay to the sustain level, release at the end of the layer.</summary>
    Adsr,
    /// <summary>Attack then an exponential fall; "decay" is the time to fall by 60 dB.</summary>
    Decay,
}
