using System.Text;

namespace Sorvane.Engine;

/// <summary>
/// Replaces a file's contents all at once: the text goes to a temporary file beside it, reaches the
/// disk, and is renamed over the old file, so a crash or a full disk leaves either the old or the
/// new contents, never half of each. The temporary file is named after its target
/// ("&lt;name&gt;.tmp"), so a write killed half-way leaves at most one behind, which the next write
/// of that file replaces. Every write names the most its reader takes, and text longer than that is
/// refused before anything is touched: a file written is always one that can be read back.
/// </summary>
public static class AtomicFile
{
    const string TempSuffix = ".tmp";
    static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>
    /// Writes <paramref name="text"/> to <paramref name="path"/> as UTF-8; on failure returns false with
    /// the reason, keeps the old file and leaves no temporary file. Text of more than
    /// <paramref name="maxBytes"/> bytes is refused.
    /// </summary>
    public static bool TryWriteAllText(string path, string text, long maxBytes, out string error)
    {
        error = "";
        if (string.IsNullOrEmpty(path))
        {
            error = "no file path";
            return false;
        }
        int length = Utf8NoBom.GetByteCount(text ?? "");
        if (length > maxBytes)
        {
            error = $"{length} bytes are more than the {maxBytes} its reader takes; the file is left as it was";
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

    /// <summary>
    /// Checks ahead of a long piece of work that its result can be written to <paramref name="path"/>:
    /// the path is no folder, and the temporary file can be made beside it (and is removed again, as
    /// is one a killed write left). False with the reason when it cannot.
    /// </summary>
    public static bool CanWrite(string path, out string error)
    {
        error = "";
        try
        {
            string full = Path.GetFullPath(path);
            if (Directory.Exists(full))
            {
                error = "it is a folder";
                return false;
            }
            string? dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            string temp = TempPathOf(full);
            using (new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None)) { }
            TryDelete(temp);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            error = e.Message;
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
