namespace Sorvane.Engine;

/// <summary>Resumes after the given seconds of real time, regardless of the time scale.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    public WaitForSecondsRealtime(float seconds) { Seconds = float.IsFinite(seconds) ? seconds : 0f; }
    public float Seconds { get; }
}
