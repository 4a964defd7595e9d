namespace Sorvane.Content.Audio;

/// <summary>
/// One resonance of a vocal tract. A layer with formants is passed through a bank of parallel
/// band-passes, which is what turns a buzzy saw into a vowel; a moving formant is a vowel change.
/// </summary>
internal sealed class FormantSettings
{
    public double Freq { get; set; } = 500;
    public double? FreqEnd { get; set; }
    public double Q { get; set; } = 8;
    public double Gain { get; set; } = 1;

    internal void Validate(string where)
    {
        RecipeException.Range(Freq, 20, 20000, where + " freq");
        if (FreqEnd is double end) RecipeException.Range(end, 20, 20000, where + " freqEnd");
        RecipeException.Range(Q, 0.3, 50, where + " q");
        RecipeException.Range(Gain, 0, 10, where + " gain");
    }
}
