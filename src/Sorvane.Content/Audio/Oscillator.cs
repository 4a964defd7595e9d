namespace Sorvane.Content.Audio;

/// <summary>
/// Periodic waveforms by phase in cycles [0, 1). Square and saw are band-limited with polyBLEP so
/// high notes and fast sweeps don't alias into whistles.
/// </summary>
internal static class Oscillator
{
    const double TwoPi = System.Math.PI * 2;

    /// <param name="phase">Phase in cycles, [0, 1).</param>
    /// <param name="increment">Phase advance per sample (frequency / sample rate).</param>
    /// <param name="pulseWidth">Duty cycle of the square, (0, 1).</param>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static double Sample(Waveform wave, double phase, double increment, double pulseWidth)
    {
        switch (wave)
        {
            case Waveform.Sine:
                return System.Math.Sin(TwoPi * phase);
            case Waveform.Saw:
                return 2 * phase - 1 - PolyBlep(phase, increment);
            case Waveform.Square:
            {
                double v = phase < pulseWidth ? 1 : -1;
                v += PolyBlep(phase, increment);
                double shifted = phase - pulseWidth;
                if (shifted < 0) shifted += 1;
                v -= PolyBlep(shifted, increment);
                // Centre narrow pulses so they don't carry a DC offset.
                return v - (2 * pulseWidth - 1);
            }
            case Waveform.Triangle:
                return phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase;
            default:
                return 0;
        }
    }

    /// <summary>Residual that rounds off a unit step at phase 0 over one sample either side.</summary>
    static double PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (dt > 0.5) dt = 0.5;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
