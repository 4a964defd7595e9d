namespace Sorvane.Engine;

/// <summary>A yield value that keeps the routine waiting while <see cref="keepWaiting"/> is true (checked once a frame).</summary>
public abstract class CustomYieldInstruction
{
    public abstract bool keepWaiting { get; }
}
