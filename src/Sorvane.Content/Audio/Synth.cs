namespace Sorvane.Content.Audio;

/// <summary>
/// Fixed facts of the synthesiser shared by recipes, scores and caches. The per-sample methods are
/// marked for full optimisation at first call: start-up runs them only once, millions of times,
/// and the usual quick first compilation would run all of that unoptimised.
/// </summary>
public static class Synth
{
    /// <summary>Every clip is rendered at this rate, mono.</summary>
    public const int SampleRate = 44100;

    /// <summary>
    /// Bumped whenever rendering changes what a recipe sounds like, so cached PCM made by an older
    /// synthesiser is never played back.
    /// </summary>
    public const int Version = 4;

    /// <summary>Target peak of finished music, and of an effect unless its recipe asks for less: -1 dBFS.</summary>
    public const float PeakTarget = 0.8912509f;

    /// <summary>Length of the fade applied at both ends of an effect, against clicks.</summary>
    public const double EdgeFadeSeconds = 0.003;

    /// <summary>Length of the silent clip that stands in for a recipe that could not be read.</summary>
    public const double PlaceholderSeconds = 0.05;

    /// <summary>Shortest and longest effect a recipe may describe.</summary>
    public const double MinEffectSeconds = 0.03, MaxEffectSeconds = 4.0;

    /// <summary>Makes the stand-in clip for a recipe that could not be read.</summary>
    public static SynthClip Silence(string name) =>
        new(name, SampleRate, new float[(int)(PlaceholderSeconds * SampleRate)]) { IsPlaceholder = true };
}
