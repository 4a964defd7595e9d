using System.Runtime;
using System.Runtime.InteropServices;

namespace Sorvane.Desktop.Rendering;

/// <summary>
/// Gives memory back once a scene's pictures are made. Making them leaves large garbage behind
/// (rasterised pixels, padded copies, file reads: all on the large-object heap, which is only
/// collected in full collections) and a native heap grown by the vector renderer; left alone,
/// both stay part of the resident set for the whole scene. A full, compacting collection and a
/// native heap trim at a moment that already waits (behind the loading screen, at a scene change)
/// cost a few tens of milliseconds and return most of it.
/// </summary>
public static partial class MemoryTrim
{
    /// <summary>Collects and trims; returns the milliseconds it took.</summary>
    public static double AfterPicturesMade()
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (OperatingSystem.IsLinux()) TrimNativeHeap();
        return System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static void TrimNativeHeap()
    {
        try { _ = malloc_trim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { /* not glibc: nothing to trim */ }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
