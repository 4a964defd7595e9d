namespace Sorvane.Engine;

/// <summary>
/// The user's directories for the game by each system's convention: data (saves), config
/// (settings), cache (rasterised art, synthesised sounds) and logs. A <c>SORVANE_*_DIR</c> variable
/// overrides each one on every system, which is how tests and portable installs keep the user's own
/// directories untouched; the logs follow <c>SORVANE_DATA_DIR</c>. Nothing here touches the disk:
/// the environment and the system are inputs, so every system's answer can be checked anywhere.
/// </summary>
/// <remarks>
/// <list type="table">
/// <item><term>Linux</term><description><c>$XDG_DATA_HOME/Sorvane</c> (logs in <c>logs/</c> there), <c>$XDG_CONFIG_HOME/Sorvane</c>, <c>$XDG_CACHE_HOME/Sorvane</c>, with the XDG defaults under <c>~</c>.</description></item>
/// <item><term>Windows</term><description><c>%APPDATA%\Sorvane</c> for saves and settings, <c>%LOCALAPPDATA%\Sorvane\Cache</c> and <c>\Logs</c>.</description></item>
/// <item><term>macOS</term><description><c>~/Library/Application Support/Sorvane</c> for saves and settings, <c>~/Library/Caches/Sorvane</c>, <c>~/Library/Logs/Sorvane</c>.</description></item>
/// </list>
/// </remarks>
public static class AppDirectories
{
    public const string AppName = "Sorvane";
    public const string DataOverride = "SORVANE_DATA_DIR";
    public const string ConfigOverride = "SORVANE_CONFIG_DIR";
    public const string CacheOverride = "SORVANE_CACHE_DIR";

    /// <summary>The system this process runs on.</summary>
    public static HostSystem CurrentSystem =>
        OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.MacOS : HostSystem.Linux;

    /// <summary>Saves (and, on Linux, the logs folder).</summary>
    public static string Data(Func<string, string?>? getEnv = null, HostSystem? system = null) =>
        Resolve(getEnv, system, DataOverride, new("XDG_DATA_HOME", ".local", "share"), Roaming, "Application Support");

    /// <summary>The settings file's folder.</summary>
    public static string Config(Func<string, string?>? getEnv = null, HostSystem? system = null) =>
        Resolve(getEnv, system, ConfigOverride, new("XDG_CONFIG_HOME", ".config"), Roaming, "Application Support");

    /// <summary>Files the game can make again; safe to delete.</summary>
    public static string Cache(Func<string, string?>? getEnv = null, HostSystem? system = null) =>
        Resolve(getEnv, system, CacheOverride, new("XDG_CACHE_HOME", ".cache"), Local with { Leaf = "Cache" }, "Caches");

    /// <summary>The folder of <see cref="PlayerLog"/>: <c>logs</c> in the data directory when that is overridden or on Linux.</summary>
    public static string Logs(Func<string, string?>? getEnv = null, HostSystem? system = null)
    {
        getEnv ??= Environment.GetEnvironmentVariable;
        HostSystem os = system ?? CurrentSystem;
        if (!string.IsNullOrEmpty(getEnv(DataOverride)) || os == HostSystem.Linux)
            return PlayerLog.FolderIn(Data(getEnv, os));
        return os == HostSystem.Windows
            ? WindowsFolder(getEnv, Local with { Leaf = "Logs" })
            : Join('/', Home(getEnv, "HOME"), "Library", "Logs", AppName);
    }

    /// <summary>An XDG variable and its default below the home folder.</summary>
    readonly record struct XdgRule(string Variable, params string[] HomeRelative);

    /// <summary>A Windows known-folder variable, its default below the profile, and a sub-folder below the game's.</summary>
    readonly record struct WindowsRule(string Variable, string ProfileRelative, string? Leaf = null);

    static readonly WindowsRule Roaming = new("APPDATA", @"AppData\Roaming");
    static readonly WindowsRule Local = new("LOCALAPPDATA", @"AppData\Local");

    static string Resolve(Func<string, string?>? getEnv, HostSystem? system, string overrideVariable, XdgRule xdg, WindowsRule windows, string libraryFolder)
    {
        getEnv ??= Environment.GetEnvironmentVariable;
        string? explicitDir = getEnv(overrideVariable);
        if (!string.IsNullOrEmpty(explicitDir)) return Path.GetFullPath(explicitDir);
        return (system ?? CurrentSystem) switch
        {
            HostSystem.Windows => WindowsFolder(getEnv, windows),
            HostSystem.MacOS => Join('/', Home(getEnv, "HOME"), "Library", libraryFolder, AppName),
            _ => XdgFolder(getEnv, xdg),
        };
    }

    static string XdgFolder(Func<string, string?> getEnv, XdgRule rule)
    {
        string? xdg = getEnv(rule.Variable);
        // The XDG rules say relative values are invalid and must be ignored.
        if (IsRooted(xdg, HostSystem.Linux)) return Join('/', xdg!, AppName);
        return Join('/', Home(getEnv, "HOME"), Join('/', rule.HomeRelative), AppName);
    }

    static string WindowsFolder(Func<string, string?> getEnv, WindowsRule rule)
    {
        string? known = getEnv(rule.Variable);
        string root = IsRooted(known, HostSystem.Windows) ? known! : Join('\\', Home(getEnv, "USERPROFILE"), rule.ProfileRelative);
        string game = Join('\\', root, AppName);
        return rule.Leaf is null ? game : Join('\\', game, rule.Leaf);
    }

    static string Home(Func<string, string?> getEnv, string variable)
    {
        string? home = getEnv(variable);
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Path.GetTempPath(); // no home at all (a bare service account): still a usable place
        return home;
    }

    /// <summary>An absolute path as <paramref name="system"/> reads it (drive or network share on Windows, a leading slash elsewhere).</summary>
    static bool IsRooted(string? path, HostSystem system)
    {
        if (string.IsNullOrEmpty(path)) return false;
        if (system != HostSystem.Windows) return path[0] == '/';
        bool drive = path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/';
        return drive || path.StartsWith(@"\\", StringComparison.Ordinal);
    }

    /// <summary>Joins with the target system's separator, so a Windows answer is right when worked out elsewhere.</summary>
    static string Join(char separator, params string[] parts)
    {
        var joined = new System.Text.StringBuilder();
        foreach (string part in parts)
        {
            if (part.Length == 0) continue;
            if (joined.Length > 0 && joined[^1] != separator && joined[^1] != '/') joined.Append(separator);
            joined.Append(part);
        }
        return joined.ToString();
    }
}
