namespace Sorvane.Engine;

/// <summary>Resumes after the given seconds of game time (never while the time scale is 0).</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public WaitForSeconds(float seconds) { Seconds = float.IsFinite(seconds) ? seconds : 0f; }
    public float Seconds { get; }
}
