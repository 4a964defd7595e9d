namespace Sorvane.Engine;

/// <summary>
/// The host's set-up of the platform services for its world: the data directory, the settings file
/// in the config directory, the console and file log, and the browser launcher. Disposing it ends
/// the session as a quit does (settings saved, <see cref="Application.quitting"/> raised) and closes the log.
/// </summary>
public sealed class PlatformSession : IDisposable
{
    readonly PlatformContext context;
    readonly ConsoleLogSink? console;
    readonly FileLogSink log;
    bool disposed;

    PlatformSession(World world, ConsoleLogSink? console, FileLogSink log)
    {
        context = PlatformContext.For(world);
        this.console = console;
        this.log = log;
    }

    /// <param name="world">The game's world; the services are set up for it.</param>
    /// <param name="dataDirectory">The data directory chosen on the command line (its <c>logs/</c> gets the log), or null for <see cref="AppDirectories.Data"/> and <see cref="AppDirectories.Logs"/>.</param>
    /// <param name="configDirectory">Where settings.json lives, or null for <see cref="AppDirectories.Config"/>.</param>
    /// <param name="logToConsole">Also write the log to standard output and error.</param>
    public static PlatformSession Start(World world, string? dataDirectory = null, string? configDirectory = null, bool logToConsole = true)
    {
        world.MakeCurrent();
        ConsoleLogSink? console = logToConsole ? new ConsoleLogSink() : null;
        if (console != null) Debug.AddSink(console);

        string data = string.IsNullOrEmpty(dataDirectory) ? AppDirectories.Data() : Path.GetFullPath(dataDirectory);
        Application.persistentDataPath = data;
        string logFolder = PlayerLog.FolderFor(dataDirectory);
        FileLogSink log = PlayerLog.OpenInFolder(logFolder);
        Debug.AddSink(log);
        if (!log.IsOpen) Debug.LogWarning($"the log file {Path.Combine(logFolder, PlayerLog.FileName)} could not be opened; logging to the console only");

        string config = string.IsNullOrEmpty(configDirectory) ? AppDirectories.Config() : Path.GetFullPath(configDirectory);
        PlayerPrefs.Open(Path.Combine(config, PlayerPrefs.FileName));
        Application.urlLauncher ??= new SystemUrlLauncher();
        return new PlatformSession(world, console, log);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        context.Quit();
        Debug.RemoveSink(log);
        log.Dispose();
        if (console != null) Debug.RemoveSink(console);
    }
}
