using System.Text;

namespace Sorvane.Engine;

/// <summary>
/// Replaces a file's contents all at once: the text goes to a temporary file beside it, reaches the
/// disk, and is renamed over the old file, so a crash or a full disk leaves either the old or the
/// new contents, never half of each.
/// </summary>
public static class AtomicFile
{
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
        string temp = $"{path}.{Environment.ProcessId}.tmp";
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

    static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* nothing more to do */ }
    }
}
