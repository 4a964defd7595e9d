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
        Interlocked.Exchange(ref _allocatedAtLastCollection, GC.GetTotalAllocatedBytes());
        TrimNativeHeap();
        return System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>
    /// Garbage a loading screen lets pile up between collections. Each picture made leaves its pixels
    /// behind (large arrays, collected only in full collections, which the runtime puts off for tens
    /// of megabytes); collected along the way, the next pictures reuse that memory and the loading's
    /// peak stays near what it keeps.
    /// </summary>
    public const long LoadingGarbageBytes = 16L * 1024 * 1024;

    private static long _allocatedAtLastCollection;

    /// <summary>
    /// While pictures are made behind a loading screen: a full collection, without compacting (the
    /// trim after loading does that), once <see cref="LoadingGarbageBytes"/> have been allocated since
    /// the last. Returns whether it collected.
    /// </summary>
    public static bool WhileLoading()
    {
        long allocated = GC.GetTotalAllocatedBytes();
        if (allocated - Interlocked.Read(ref _allocatedAtLastCollection) < LoadingGarbageBytes) return false;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: false);
        Interlocked.Exchange(ref _allocatedAtLastCollection, GC.GetTotalAllocatedBytes());
        return true;
    }

    /// <summary>
    /// Returns free native heap pages to the system. Freed textures of a software OpenGL are ordinary
    /// heap blocks; once the allocator has seen a block of a size freed it serves that size from its
    /// heaps, and what is freed there stays resident until trimmed.
    /// </summary>
    public static void TrimNativeHeap()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _ = malloc_trim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { /* not glibc: nothing to trim */ }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
