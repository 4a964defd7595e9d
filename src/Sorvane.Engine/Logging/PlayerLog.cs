namespace Sorvane.Engine;

/// <summary>
/// The game's log file, <c>Player.log</c> in the system's log folder (<see cref="AppDirectories.Logs"/>),
/// or in <c>logs/</c> of a data directory chosen for the run. The previous run's log is kept as
/// <c>Player-prev.log</c>, so a player reporting a crash after restarting still has it.
/// </summary>
public static class PlayerLog
{
    public const string FileName = "Player.log";
    public const string PreviousFileName = "Player-prev.log";
    /// <summary>The log folder's name inside a data directory.</summary>
    public const string FolderName = "logs";

    /// <summary>The log folder inside <paramref name="dataDirectory"/>.</summary>
    public static string FolderIn(string dataDirectory) => Path.Combine(dataDirectory, FolderName);

    /// <summary>
    /// The log folder of a run: <c>logs/</c> of the data directory chosen for it, or the system's log
    /// folder (<see cref="AppDirectories.Logs"/>) when none was chosen.
    /// </summary>
    public static string FolderFor(string? chosenDataDirectory) =>
        string.IsNullOrEmpty(chosenDataDirectory) ? AppDirectories.Logs() : FolderIn(Path.GetFullPath(chosenDataDirectory));

    public static string PathIn(string dataDirectory) => Path.Combine(FolderIn(dataDirectory), FileName);

    /// <summary>The log of a run whose data directory was chosen for it: in its <c>logs/</c>.</summary>
    public static FileLogSink Open(string dataDirectory) => OpenInFolder(FolderIn(dataDirectory));

    /// <summary>Moves the last log aside and opens a fresh one; a log that cannot be opened gives a closed sink (see <see cref="FileLogSink.IsOpen"/>).</summary>
    public static FileLogSink OpenInFolder(string logFolder)
    {
        string path = Path.Combine(logFolder, FileName);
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
