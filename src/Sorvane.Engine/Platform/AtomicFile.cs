using System.Text;

namespace Sorvane.Engine;

/// <summary>
/// Replaces a file's contents all at once: the text goes to a temporary file beside it, reaches the
/// disk, and is renamed over the old file, so a crash or a full disk leaves either the old or the
/// new contents, never half of each. The temporary file is named after its target
/// ("&lt;name&gt;.tmp"), so a write killed half-way leaves at most one behind, which the next write
/// of that file replaces.
/// </summary>
public static class AtomicFile
{
    const string TempSuffix = ".tmp";
    static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Writes <paramref name="text"/> to <paramref name="path"/>; on failure returns false with the reason and leaves no temporary file.</summary>
    public static bool TryWriteAllText(string path, string text, out string error)
    {
        error = "";
        if (string.IsNullOrEmpty(path))
        {
            error = "no file path";
            return false;
        }
        string temp = TempPathOf(path);
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                byte[] bytes = Utf8NoBom.GetBytes(text ?? "");
                stream.Write(bytes, 0, bytes.Length);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            error = e.Message;
            TryDelete(temp);
            return false;
        }
    }

    /// <summary>The temporary file a write of <paramref name="path"/> goes through.</summary>
    public static string TempPathOf(string path) => path + TempSuffix;

    /// <summary>
    /// Removes temporary files that killed writes left in <paramref name="directory"/>: this class's
    /// "&lt;target&gt;.tmp" and the older "&lt;target&gt;.&lt;process id&gt;.tmp", for the targets that
    /// <paramref name="isTarget"/> accepts by file name. Returns how many were removed.
    /// </summary>
    public static int RemoveStaleTempFiles(string directory, Func<string, bool> isTarget)
    {
        int removed = 0;
        try
        {
            if (!Directory.Exists(directory)) return 0;
            foreach (string file in Directory.EnumerateFiles(directory, "*" + TempSuffix))
            {
                string? target = TargetOfTempName(Path.GetFileName(file));
                if (target is null || !isTarget(target)) continue;
                if (TryDelete(file)) removed++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogWarning($"Could not look for stale temporary files in {directory}: {e.Message}");
        }
        return removed;
    }

    /// <summary>The target's file name for a temporary file's name of our own naming, or null.</summary>
    internal static string? TargetOfTempName(string fileName)
    {
        if (!fileName.EndsWith(TempSuffix, StringComparison.Ordinal)) return null;
        string stem = fileName[..^TempSuffix.Length];
        int dot = stem.LastIndexOf('.');
        if (dot > 0 && dot < stem.Length - 1 && stem[(dot + 1)..].All(char.IsAsciiDigit)) stem = stem[..dot];
        return stem.Length > 0 ? stem : null;
    }

    static bool TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }
}
