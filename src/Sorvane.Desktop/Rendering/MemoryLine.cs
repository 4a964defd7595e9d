using System.Globalization;

namespace Sorvane.Desktop.Rendering;

/// <summary>
/// The host's one-line account of where memory is: resident set now and at its peak (from the
/// kernel), the managed heap, and the picture totals of <see cref="PictureMemory"/>. The memory
/// benchmark reads these lines; sizes are in MB (2^20 bytes).
/// </summary>
public static class MemoryLine
{
    public const string Prefix = "memory:";

    public static string Format(string scene, string moment)
    {
        var (rss, peak) = ResidentSet();
        var gc = GC.GetGCMemoryInfo();
        return string.Create(CultureInfo.InvariantCulture,
            $"{Prefix} scene={scene} at={moment} rss_mb={Mb(rss):F1} rss_peak_mb={Mb(peak):F1} heap_mb={Mb(GC.GetTotalMemory(false)):F1} " +
            $"gc_committed_mb={Mb(gc.TotalCommittedBytes):F1} rasterised_mb={Mb(PictureMemory.RasterisedBytes):F1} " +
            $"disk_read_mb={Mb(PictureMemory.FromDiskBytes):F1} uploaded_mb={Mb(PictureMemory.UploadedBytes):F1} " +
            $"textures_mb={Mb(PictureMemory.TextureBytes):F1} textures_peak_mb={Mb(PictureMemory.TextureBytesPeak):F1}");
    }

    private static double Mb(long bytes) => bytes / (1024.0 * 1024.0);

    /// <summary>VmRSS and VmHWM of this process in bytes; zeros where the kernel does not tell (not Linux).</summary>
    public static (long Now, long Peak) ResidentSet()
    {
        try
        {
            long now = 0, peak = 0;
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) now = Kilobytes(line) * 1024;
                else if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) peak = Kilobytes(line) * 1024;
            }
            return (now, peak);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (Environment.WorkingSet, 0);
        }
    }

    private static long Kilobytes(string line)
    {
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return parts.Length >= 2 && long.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out long kb) ? kb : 0;
    }
}
