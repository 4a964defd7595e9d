/*
 * Tests the sources in order and returns at the first usable one, only computing the path without
 * creating the directory.
 */
namespace Sorvane.Desktop.Host;

/// <summary>Where saves and logs go: --data-dir, else $SORVANE_DATA_DIR, else $XDG_DATA_HOME/Sorvane, else ~/.local/share/Sorvane.</summary>
public static class DataDirectory
{
    public static string Resolve(string? commandLine, Func<string, string?>? getEnv = null)
    {
        getEnv ??= Environment.GetEnvironmentVariable;
        if (!string.IsNullOrEmpty(commandLine)) return Path.GetFullPath(commandLine);
        var explicitDir = getEnv("SORVANE_DATA_DIR");
        if (!string.IsNullOrEmpty(explicitDir)) return Path.GetFullPath(explicitDir);
        var xdg = getEnv("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is skipped, while the two explicit settings above resolve
        // relative paths against the current directory.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "Sorvane");
        var home = getEnv("HOME");
        // An empty HOME counts as unset.
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "Sorvane");
    }
}
