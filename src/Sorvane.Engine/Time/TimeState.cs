namespace Sorvane.Engine;

/// <summary>The clock of one world. Kept in doubles so long sessions do not lose precision.</summary>
internal sealed class TimeState
{
    public const float MaximumDeltaTime = 0.1f;

    /// <summary>Deadlines within this many seconds count as reached, so 3 × 0.1 s meets a 0.3 s wait despite float rounding.</summary>
    public const double Tolerance = 1e-5;

    public bool Reached(double deadline) => Time + Tolerance >= deadline;

    public bool ReachedUnscaled(double deadline) => UnscaledTime + Tolerance >= deadline;

    public double Time;
    public double UnscaledTime;
    public float DeltaTime;
    public float UnscaledDeltaTime;
    public float TimeScale = 1f;
    public int FrameCount;
    public double RealtimeSinceStartup;

    /// <summary>Advances by a real step; the step is clamped so a stall never teleports objects.</summary>
    public void Advance(float realStep)
    {
        if (!float.IsFinite(realStep) || realStep < 0f) realStep = 0f;
        RealtimeSinceStartup += realStep;
        float step = Math.Min(realStep, MaximumDeltaTime);
        UnscaledDeltaTime = step;
        UnscaledTime += step;
        DeltaTime = step * TimeScale;
        Time += DeltaTime;
        FrameCount++;
    }
}
