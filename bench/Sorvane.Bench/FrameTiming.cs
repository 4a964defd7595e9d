using System.Diagnostics;

namespace Sorvane.Bench;

/// <summary>Shared measuring of frame loops: medians of per-frame timestamps (steady allocation is the engine's <c>SteadyAllocation</c>).</summary>
public static class FrameTiming
{
    /// <summary>The median of timestamp differences, in milliseconds; sorts the array.</summary>
    public static double MedianMs(long[] ticks)
    {
        Array.Sort(ticks);
        return ticks[ticks.Length / 2] * 1000.0 / Stopwatch.Frequency;
    }
}
