namespace Sorvane.Content.Audio;

/// <summary>A value gliding from <see cref="From"/> to <see cref="To"/> over <see cref="Time"/> seconds, then holding.</summary>
internal readonly struct Sweep
{
    public readonly double From, To, Time;
    public readonly SweepKind Kind;
    readonly double logRatio;

    public Sweep(double from, double to, double time, SweepKind kind)
    {
        From = from;
        To = to;
        Time = time;
        Kind = kind;
        // An exponential glide needs both ends above zero; otherwise fall back to a straight line.
        if (kind == SweepKind.Exponential && (from <= 0 || to <= 0)) Kind = SweepKind.Linear;
        logRatio = Kind == SweepKind.Exponential ? System.Math.Log(to / from) : 0;
    }

    public bool IsConstant => From == To;

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public double At(double t)
    {
        if (IsConstant || Time <= 0) return To;
        double u = t <= 0 ? 0 : t >= Time ? 1 : t / Time;
        return Kind == SweepKind.Exponential ? From * System.Math.Exp(logRatio * u) : From + (To - From) * u;
    }
}
