namespace Sorvane.Content.Audio;

/// <summary>
/// Trapezoidal state-variable filter: stays stable while its cutoff moves every few samples,
/// which a plain biquad does not. Gives low, band and high outputs from one state.
/// </summary>
internal struct StateVariableFilter
{
    double ic1, ic2, a1, a2, a3, k;

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public void SetCutoff(double cutoff, double q, int sampleRate)
    {
        double fc = System.Math.Clamp(cutoff, 10, sampleRate * 0.45);
        double g = System.Math.Tan(System.Math.PI * fc / sampleRate);
        k = 1 / System.Math.Max(q, 0.05);
        a1 = 1 / (1 + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    /// <summary>Advances one sample; returns the low-pass, writes the band-pass (unit peak gain) and high-pass.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public double Process(double x, out double band, out double high)
    {
        double v3 = x - ic2;
        double v1 = a1 * ic1 + a2 * v3;
        double v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2 * v1 - ic1;
        ic2 = 2 * v2 - ic2;
        band = k * v1;
        high = x - k * v1 - v2;
        return v2;
    }
}
