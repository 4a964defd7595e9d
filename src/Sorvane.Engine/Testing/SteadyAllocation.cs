namespace Sorvane.Engine;

/// <summary>
/// Bytes a steady piece of work allocates on the calling thread. The runtime itself now and then
/// allocates on the calling thread for its own reasons (tiered recompilation of a hot method swaps
/// in new code through small heap objects), which shows up in one window and never again. So the work
/// is measured in up to three windows and the smallest figure counts: code that really allocates does
/// so in every window.
/// </summary>
public static class SteadyAllocation
{
    public static long Bytes(Action window, int attempts = 3)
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
