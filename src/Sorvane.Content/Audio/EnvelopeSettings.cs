/*
 * Computes a layer's loudness at a given moment, without keeping any running state. Level picks
 * the path: the Decay kind goes to DecayLevel, while Adsr uses GateLevel until the release begins
 * and then fades from there. Both share InAttackOrHold for the opening. Validate bounds the
 * numbers that these formulas divide by.
 */
namespace Sorvane.Content.Audio;

/// <summary>A layer's envelope as written in a recipe. Times in seconds, levels 0..1.</summary>
internal sealed class EnvelopeSettings
{
    public EnvelopeKind Type { get; set; } = EnvelopeKind.Adsr;
    public double Attack { get; set; } = 0.002;
    public double Hold { get; set; }
    public double Decay { get; set; } = 0.1;
    public double Sustain { get; set; } = 1;
    public double Release { get; set; } = 0.01;

    /// <summary>
    /// Natural log of 1000, since a fall of 60 dB is an amplitude ratio of 1/1000.
    /// </summary>
    const double Ln1000 = 6.907755278982137;

    public static readonly EnvelopeSettings Default = new();

    internal void Validate(string where)
    {
        RecipeException.Range(Attack, 0, 10, where + " attack");
        RecipeException.Range(Hold, 0, 10, where + " hold");
        // Decay must stay above zero because both envelope kinds divide by it; Attack and Release
        // may be zero, as their divisions are skipped then.
        RecipeException.Range(Decay, 0.0001, 30, where + " decay");
        RecipeException.Range(Sustain, 0, 1, where + " sustain");
        RecipeException.Range(Release, 0, 10, where + " release");
    }

    /// <summary>Level at <paramref name="t"/> seconds into a layer lasting <paramref name="duration"/>.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public double Level(double t, double duration)
    {
        if (t < 0 || t >= duration) return 0;
        if (Type == EnvelopeKind.Decay) return DecayLevel(t);
        // The release ends exactly at the layer's end. With duration 1, Release 0.2 and a settled
        // sustain of 0.5, t = 0.9 gives 0.5 * (1 - 0.1 / 0.2) = 0.25.
        double gateEnd = duration - Release;
        if (t < gateEnd || Release <= 0) return GateLevel(t);
        double start = GateLevel(System.Math.Max(0, gateEnd));
        return start * (1 - (t - gateEnd) / Release);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    double DecayLevel(double t) =>
        InAttackOrHold(ref t, out double level) ? level : System.Math.Exp(-Ln1000 * t / Decay);   // -60 dB after Decay seconds

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    double GateLevel(double t)
    {
        if (InAttackOrHold(ref t, out double level)) return level;
        return t < Decay ? 1 - (1 - Sustain) * (t / Decay) : Sustain;
    }

    /// <summary>The level during attack and hold; otherwise false, with <paramref name="t"/> made relative to the decay's start.</summary>
    bool InAttackOrHold(ref double t, out double level)
    {
        // With Attack 0 the test fails for t = 0, so the level starts at 1 and nothing is divided
        // by zero.
        level = t < Attack ? t / Attack : 1;
        if (t < Attack + Hold) return true;
        t -= Attack + Hold;
        return false;
    }
}
