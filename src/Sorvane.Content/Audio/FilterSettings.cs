namespace Sorvane.Content.Audio;

/// <summary>A filter stage as written in a recipe; the cutoff can sweep over the layer.</summary>
internal sealed class FilterSettings
{
    public FilterKind Type { get; set; } = FilterKind.Lowpass;
    public double Cutoff { get; set; } = 1000;
    /// <summary>Cutoff at the end of the sweep; the cutoff stays put when absent.</summary>
    public double? CutoffEnd { get; set; }
    public SweepKind Sweep { get; set; } = SweepKind.Exponential;
    /// <summary>Seconds the cutoff takes to reach its end; the layer's duration when absent.</summary>
    public double? SweepTime { get; set; }
    /// <summary>Resonance of the state-variable kinds; 0.707 is flat.</summary>
    public double Q { get; set; } = 0.707;

    internal void Validate(string where)
    {
        RecipeException.Range(Cutoff, 10, 20000, where + " cutoff");
        if (CutoffEnd is double end) RecipeException.Range(end, 10, 20000, where + " cutoffEnd");
        if (SweepTime is double st) RecipeException.Range(st, 0, 60, where + " sweepTime");
        RecipeException.Range(Q, 0.1, 50, where + " q");
    }

    internal Sweep CutoffSweep(double layerDuration) =>
        new(Cutoff, CutoffEnd ?? Cutoff, SweepTime ?? layerDuration, Sweep);
}
