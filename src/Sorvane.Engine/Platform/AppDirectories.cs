namespace Sorvane.Engine;

/// <summary>
/// The user's directories for the game, by the XDG base-directory rules: data (saves, logs), config
/// (settings) and cache (rasterised art). A <c>SORVANE_*_DIR</c> variable overrides each one, which is
/// how tests and portable installs keep the user's own directories untouched.
/// </summary>
public static class AppDirectories
{
    public const string AppName = "Sorvane";

    /// <summary><c>$SORVANE_DATA_DIR</c>, else <c>$XDG_DATA_HOME/Sorvane</c>, else <c>~/.local/share/Sorvane</c>.</summary>
    public static string Data(Func<string, string?>? getEnv = null) =>
        Resolve(getEnv, "SORVANE_DATA_DIR", "XDG_DATA_HOME", ".local", "share");

    /// <summary><c>$SORVANE_CONFIG_DIR</c>, else <c>$XDG_CONFIG_HOME/Sorvane</c>, else <c>~/.config/Sorvane</c>.</summary>
    public static string Config(Func<string, string?>? getEnv = null) =>
        Resolve(getEnv, "SORVANE_CONFIG_DIR", "XDG_CONFIG_HOME", ".config");

    /// <summary><c>$SORVANE_CACHE_DIR</c>, else <c>$XDG_CACHE_HOME/Sorvane</c>, else <c>~/.cache/Sorvane</c>.</summary>
    public static string Cache(Func<string, string?>? getEnv = null) =>
        Resolve(getEnv, "SORVANE_CACHE_DIR", "XDG_CACHE_HOME", ".cache");

    static string Resolve(Func<string, string?>? getEnv, string overrideVariable, string xdgVariable, params string[] homeRelative)
    {
        getEnv ??= Environment.GetEnvironmentVariable;
        string? explicitDir = getEnv(overrideVariable);
        if (!string.IsNullOrEmpty(explicitDir)) return Path.GetFullPath(explicitDir);
        string? xdg = getEnv(xdgVariable);
        // The XDG rules say relative values are invalid and must be ignored.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppName);
        string? home = getEnv("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Path.GetTempPath(); // no home at all (a bare service account): still a usable place
        return Path.Combine(Path.Combine(home, Path.Combine(homeRelative)), AppName);
    }
}
