/*
 * Filters a layer's sound one sample at a time. From builds a stage out of recipe settings, and
 * Process then runs once per sample, in order from index 0, because each output depends on state
 * left by the previous one. Update turns the swept cutoff into coefficients for either the
 * one-pole or the state-variable path.
 */
namespace Sorvane.Content.Audio;

/// <summary>One running filter of a layer: its kind, its state and its cutoff sweep.</summary>
internal sealed class FilterStage
{
    // Recomputing coefficients every sample costs a tangent each; every 16 samples (0.36 ms) is
    // far finer than any sweep a recipe asks for.
    const int UpdateInterval = 16;

    readonly FilterKind kind;
    readonly Sweep cutoff;
    readonly double q;
    readonly int sampleRate;
    /// <summary>
    /// Not readonly, because its calls change its state in place.
    /// </summary>
    StateVariableFilter svf;
    double onePoleState, onePoleA;

    public FilterStage(FilterKind kind, Sweep cutoff, double q, int sampleRate)
    {
        this.kind = kind;
        this.cutoff = cutoff;
        this.q = q;
        this.sampleRate = sampleRate;
    }

    public static FilterStage From(FilterSettings settings, double layerDuration, int sampleRate) =>
        new(settings.Type, settings.CutoffSweep(layerDuration), settings.Q, sampleRate);

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public double Process(double x, int i, double t)
    {
        // Index 0 must be seen even with a constant cutoff: until Update runs, onePoleA is 0 and a
        // low-pass would output only silence.
        if (i % UpdateInterval == 0 && (i == 0 || !cutoff.IsConstant)) Update(t);
        switch (kind)
        {
            case FilterKind.Lowpass:
                onePoleState += onePoleA * (x - onePoleState);
                return onePoleState;
            case FilterKind.Highpass:
                // The same low-pass step; subtracting its result from the input leaves the highs.
                onePoleState += onePoleA * (x - onePoleState);
                return x - onePoleState;
            default:
                double low = svf.Process(x, out double band, out double high);
                return kind == FilterKind.Bandpass ? band : kind == FilterKind.ResonantLowpass ? low : high;
        }
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    void Update(double t)
    {
        // The upper limit keeps the cutoff below half the sample rate. For the one-pole kinds,
        // 1000 Hz at 44100 gives a coefficient of about 0.133.
        double fc = System.Math.Clamp(cutoff.At(t), 10, sampleRate * 0.45);
        if (kind is FilterKind.Lowpass or FilterKind.Highpass)
            onePoleA = 1 - System.Math.Exp(-2 * System.Math.PI * fc / sampleRate);
        else
            svf.SetCutoff(fc, q, sampleRate);
    }
}
