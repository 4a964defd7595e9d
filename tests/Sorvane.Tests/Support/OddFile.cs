using System.Runtime.InteropServices;

namespace Sorvane.Tests.Support;

/// <summary>
/// Things that can sit where the game expects one of its files and are no small regular file: a
/// pipe (opening it waits for a writer), a link to /dev/zero (endless, and its length is the
/// link's), a folder, and a sparse file far past every cap (large, yet cheap on disk).
/// </summary>
public enum OddKind { Pipe, LinkToZero, Folder, Huge }

public static class OddFile
{
    /// <summary>Length of the <see cref="OddKind.Huge"/> file: the size that once ran a start out of memory.</summary>
    public const long HugeBytes = 1_100_000_000;

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    static extern int MakeFifo(string path, uint mode);

    public static readonly OddKind[] All = Enum.GetValues<OddKind>();

    /// <summary>Puts an odd thing of <paramref name="kind"/> at <paramref name="path"/> (replacing a file there).</summary>
    public static void Make(string path, OddKind kind)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (File.Exists(path)) File.Delete(path);
        switch (kind)
        {
            case OddKind.Pipe:
                if (MakeFifo(path, Convert.ToUInt32("644", 8)) != 0) throw new IOException($"mkfifo {path} failed: {Marshal.GetLastPInvokeError()}");
                break;
            case OddKind.LinkToZero:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case OddKind.Folder:
                Directory.CreateDirectory(path);
                break;
            case OddKind.Huge:
                using (var stream = new FileStream(path, FileMode.CreateNew)) stream.SetLength(HugeBytes);
                break;
        }
    }

    /// <summary>True when <paramref name="path"/> still holds what <see cref="Make"/> put there.</summary>
    public static bool Still(string path, OddKind kind) => kind switch
    {
        OddKind.Pipe => IsPipe(path),
        OddKind.LinkToZero => new FileInfo(path).LinkTarget == "/dev/zero",
        OddKind.Folder => Directory.Exists(path),
        _ => File.Exists(path) && new FileInfo(path).Length == HugeBytes,
    };

    // A pipe has no length, is no folder and no link; a regular file of length 0 would pass too, so the test writes none.
    static bool IsPipe(string path)
    {
        var info = new FileInfo(path);
        return info.Exists && info.LinkTarget is null && info.Length == 0 && !info.Attributes.HasFlag(FileAttributes.Directory);
    }

    /// <summary>
    /// Runs <paramref name="action"/> in the driver's world (and log) on another thread and fails when
    /// it has not returned in <paramref name="seconds"/> (a read blocked on a pipe would never return).
    /// </summary>
    public static void WithinSeconds(int seconds, WorldDriver driver, Action action)
    {
        var task = Task.Run(() =>
        {
            driver.World.MakeCurrent();
            Debug.AddSink(driver.Log);
            try { action(); }
            finally { Debug.RemoveSink(driver.Log); }
        });
        Assert.True(task.Wait(TimeSpan.FromSeconds(seconds)), $"still running after {seconds} s: blocked on a pipe or reading an endless file");
        task.GetAwaiter().GetResult();
    }
}
