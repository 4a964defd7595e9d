namespace Sorvane.Content.Audio;

/// <summary>
/// A modulator on a layer's oscillator: it pushes the carrier's phase back and forth, adding
/// sidebands (bells at non-integer ratios, growls at low ones). Index is in radians of phase.
/// </summary>
internal sealed class FmSettings
{
    public Waveform Wave { get; set; } = Waveform.Sine;
    /// <summary>Modulator frequency as a multiple of the carrier's.</summary>
    public double Ratio { get; set; } = 1;
    /// <summary>Fixed modulator frequency in Hz; wins over the ratio when set.</summary>
    public double? Freq { get; set; }
    public double Index { get; set; } = 1;
    /// <summary>Index at the end of the layer: a falling index is the classic bright-to-mellow strike.</summary>
    public double? IndexEnd { get; set; }

    internal void Validate(string where)
    {
        RecipeException.Require(Wave is Waveform.Sine or Waveform.Square or Waveform.Saw or Waveform.Triangle, where + " wave must be an oscillator");
        RecipeException.Range(Ratio, 0, 64, where + " ratio");
        if (Freq is double f) RecipeException.Range(f, 0, 20000, where + " freq");
        RecipeException.Range(Index, 0, 100, where + " index");
        if (IndexEnd is double e) RecipeException.Range(e, 0, 100, where + " indexEnd");
    }
}
