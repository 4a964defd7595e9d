using System.Diagnostics;

namespace Sorvane.Bench;

/// <summary>Shared measuring of frame loops: medians of per-frame timestamps and steady allocation.</summary>
public static class FrameTiming
{
    /// <summary>The median of timestamp differences, in milliseconds; sorts the array.</summary>
    public static double MedianMs(long[] ticks)
    {
        Array.Sort(ticks);
        return ticks[ticks.Length / 2] * 1000.0 / Stopwatch.Frequency;
    }

    /// <summary>
    /// Bytes a steady piece of work allocates on this thread, the least of up to <paramref name="attempts"/>
    /// windows: the runtime now and then allocates on the calling thread for itself (a tiered
    /// recompilation swapping in new code), which shows in one window and never again, while code that
    /// really allocates does so in every window.
    /// </summary>
    public static long LeastAllocated(Action window, int attempts = 3)
    {
        long least = long.MaxValue;
        for (int i = 0; i < attempts && least > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            window();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
