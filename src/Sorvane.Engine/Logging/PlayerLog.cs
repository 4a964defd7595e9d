namespace Sorvane.Engine;

/// <summary>
/// The game's log file, <c>logs/Player.log</c> in the data directory. The previous run's log is kept
/// as <c>Player-prev.log</c>, so a player reporting a crash after restarting still has it.
/// </summary>
public static class PlayerLog
{
    public const string FileName = "Player.log";
    public const string PreviousFileName = "Player-prev.log";

    public static string PathIn(string dataDirectory) => Path.Combine(dataDirectory, "logs", FileName);

    /// <summary>Moves the last log aside and opens a fresh one; a log that cannot be opened gives a closed sink (see <see cref="FileLogSink.IsOpen"/>).</summary>
    public static FileLogSink Open(string dataDirectory)
    {
        string path = PathIn(dataDirectory);
        try
        {
            if (File.Exists(path)) File.Move(path, Path.Combine(Path.GetDirectoryName(path)!, PreviousFileName), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Keeping the old log is a nicety; the new one still opens (and replaces it).
        }
        return new FileLogSink(path);
    }
}
