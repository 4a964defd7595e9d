namespace Sorvane.Content.Audio;

/// <summary>
/// A slow sine wobble: as vibrato its depth is in semitones of pitch, as tremolo a fraction of the
/// loudness (0..1). Depth can grow or shrink to <see cref="DepthEnd"/> over the layer.
/// </summary>
internal sealed class ModulationSettings
{
    public double Rate { get; set; } = 5;
    public double Depth { get; set; }
    public double? DepthEnd { get; set; }
    /// <summary>Square-wave wobble instead of sine: a two-tone siren or a chopping putter.</summary>
    public bool Square { get; set; }

    internal void Validate(string where, double maxDepth)
    {
        RecipeException.Range(Rate, 0, 200, where + " rate");
        RecipeException.Range(Depth, 0, maxDepth, where + " depth");
        if (DepthEnd is double end) RecipeException.Range(end, 0, maxDepth, where + " depthEnd");
    }

    /// <summary>The wobble at <paramref name="t"/>, in [-depth, depth].</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    internal double At(double t, double duration)
    {
        double depth = DepthEnd is double end && duration > 0 ? Depth + (end - Depth) * System.Math.Clamp(t / duration, 0, 1) : Depth;
        double s = System.Math.Sin(2 * System.Math.PI * Rate * t);
        if (Square) s = s >= 0 ? 1 : -1;
        return depth * s;
    }
}
