namespace Sorvane.Content.Audio;

/// <summary>The sound source of a layer: a periodic oscillator or a coloured noise.</summary>
public enum Waveform
{
    Sine,
    /// <summary>Pulse wave; the layer's pulse width sets the duty cycle (0.5 is a square).</summary>
    Square,
    Saw,
    Triangle,
    /// <summary>Flat spectrum noise.</summary>
    White,
    /// <summary>Noise falling 3 dB per octave: softer, like rain or breath.</summary>
    Pink,
    /// <summary>Noise falling 6 dB per octave: rumble.</summary>
    Brown,
}
