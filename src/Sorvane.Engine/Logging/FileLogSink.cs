/*
 * Writes formatted entries to a file opened in the constructor; a null writer means closed, and
 * Write then does nothing.
 */
namespace Sorvane.Engine;

/// <summary>Appends log lines to a file; a failure to write disables the sink instead of failing the game.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    StreamWriter? writer;

    public FileLogSink(string path)
    {
        try
        {
            string? dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // FileMode.Create empties an existing file, other programs may read it while it is
            // open, and AutoFlush hands over each line without waiting for a full buffer.
            writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            writer = null;
        }
    }

    public bool IsOpen => writer != null;

    public void Write(in LogEntry entry)
    {
        if (writer == null) return;
        // After one failed write, IsOpen turns false and later entries are dropped.
        try { writer.WriteLine(LogFormat.Line(entry)); }
        catch (IOException) { writer = null; }
    }

    public void Dispose()
    {
        writer?.Dispose();
        writer = null;
    }
}
