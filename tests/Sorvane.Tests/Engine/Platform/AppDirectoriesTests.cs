/*
 * Checks which folder is chosen for data, config, cache and logs on each host system. The
 * environment lookup and the HostSystem are passed in, so the cases for every system run on any
 * machine and leave the process's real environment alone. All tests go through Resolve, and Env
 * turns a compact string into the dictionary it reads. The order under test is a SORVANE_ override
 * first, then the system's own folder variable, then a default below the user's home.
 */
namespace Sorvane.Tests.Engine.Platform;

public class AppDirectoriesTests
{
    /// <summary>
    /// The member names matter: one test upper-cases them to build variable names, so renaming Data
    /// would make it set variables that nothing reads.
    /// </summary>
    public enum Kind { Data, Config, Cache, Logs }

    static string Resolve(Kind kind, Dictionary<string, string> env, HostSystem system = HostSystem.Linux)
    {
        // A missing name gives null, as an unset variable does in a real environment, so the
        // fallbacks are reached without an exception.
        Func<string, string?> get = name => env.TryGetValue(name, out string? v) ? v : null;
        // Logs is the default arm, so a member added to Kind resolves to the log folder until it
        // gets an arm of its own.
        return kind switch
        {
            Kind.Data => AppDirectories.Data(get, system),
            Kind.Config => AppDirectories.Config(get, system),
            Kind.Cache => AppDirectories.Cache(get, system),
            _ => AppDirectories.Logs(get, system),
        };
    }

    /// <summary>"NAME=value;NAME=value" as an environment.</summary>
    static Dictionary<string, string> Env(string pairs) =>
        pairs.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);

    /// <summary>
    /// Holds the profile alone, to reach the fallback below it. Both strings are constants because
    /// attribute arguments must be.
    /// </summary>
    const string WinProfile = @"USERPROFILE=C:\Users\p";
    /// <summary>
    /// The two folders sit on different drives, so an expected path shows which variable it came
    /// from: D: for APPDATA, E: for LOCALAPPDATA.
    /// </summary>
    const string WinFolders = WinProfile + @";APPDATA=D:\Roam;LOCALAPPDATA=E:\Loc";

    /// <summary>
    /// A system folder gets the application's name appended, while an override is used as it
    /// stands: APPDATA=D:\Roam gives D:\Roam\Sorvane, but SORVANE_DATA_DIR=/portable/data stays
    /// /portable/data. Logs follow a data override, to /portable/data/logs, but not a cache
    /// override. The separators follow the system passed in, not the one running the test.
    /// </summary>
    [Theory]
    // Windows: roaming for what follows the player, local for what the machine can make again.
    [InlineData(HostSystem.Windows, WinFolders, Kind.Data, @"D:\Roam\Sorvane")]
    [InlineData(HostSystem.Windows, WinFolders, Kind.Config, @"D:\Roam\Sorvane")]
    [InlineData(HostSystem.Windows, WinFolders, Kind.Cache, @"E:\Loc\Sorvane\Cache")]
    [InlineData(HostSystem.Windows, WinFolders, Kind.Logs, @"E:\Loc\Sorvane\Logs")]
    [InlineData(HostSystem.Windows, WinProfile, Kind.Data, @"C:\Users\p\AppData\Roaming\Sorvane")]
    [InlineData(HostSystem.Windows, WinProfile, Kind.Logs, @"C:\Users\p\AppData\Local\Sorvane\Logs")]
    [InlineData(HostSystem.Windows, WinProfile + @";APPDATA=Roam", Kind.Data, @"C:\Users\p\AppData\Roaming\Sorvane")] // a relative folder is no folder
    [InlineData(HostSystem.Windows, WinProfile + @";LOCALAPPDATA=\\srv\share\loc", Kind.Cache, @"\\srv\share\loc\Sorvane\Cache")]
    [InlineData(HostSystem.Windows, WinFolders + ";XDG_DATA_HOME=/xdg;HOME=/home/p", Kind.Data, @"D:\Roam\Sorvane")] // no XDG on Windows
    // macOS: the Library folder, whatever XDG says.
    [InlineData(HostSystem.MacOS, "HOME=/Users/p", Kind.Data, "/Users/p/Library/Application Support/Sorvane")]
    [InlineData(HostSystem.MacOS, "HOME=/Users/p", Kind.Config, "/Users/p/Library/Application Support/Sorvane")]
    [InlineData(HostSystem.MacOS, "HOME=/Users/p;XDG_CACHE_HOME=/xdg", Kind.Cache, "/Users/p/Library/Caches/Sorvane")]
    [InlineData(HostSystem.MacOS, "HOME=/Users/p", Kind.Logs, "/Users/p/Library/Logs/Sorvane")]
    // Linux: the logs sit in the data directory.
    [InlineData(HostSystem.Linux, "HOME=/home/p", Kind.Logs, "/home/p/.local/share/Sorvane/logs")]
    [InlineData(HostSystem.Linux, @"HOME=/home/p;XDG_DATA_HOME=/xdg;LOCALAPPDATA=C:\L", Kind.Logs, "/xdg/Sorvane/logs")]
    // The overrides win on every system, and a data override takes the logs along.
    [InlineData(HostSystem.Windows, WinFolders + ";SORVANE_DATA_DIR=/portable/data", Kind.Data, "/portable/data")]
    [InlineData(HostSystem.Windows, WinFolders + ";SORVANE_DATA_DIR=/portable/data", Kind.Logs, "/portable/data/logs")]
    [InlineData(HostSystem.Windows, WinFolders + ";SORVANE_CACHE_DIR=/portable/cache", Kind.Cache, "/portable/cache")]
    [InlineData(HostSystem.MacOS, "HOME=/Users/p;SORVANE_CONFIG_DIR=/portable/config", Kind.Config, "/portable/config")]
    [InlineData(HostSystem.MacOS, "HOME=/Users/p;SORVANE_DATA_DIR=/portable/data", Kind.Logs, "/portable/data/logs")]
    [InlineData(HostSystem.MacOS, "HOME=/Users/p;SORVANE_CACHE_DIR=/portable/cache", Kind.Logs, "/Users/p/Library/Logs/Sorvane")]
    public void Each_system_keeps_its_own_convention(HostSystem system, string env, Kind kind, string expected) =>
        Assert.Equal(expected, Resolve(kind, Env(env), system));

    /// <summary>
    /// One environment carries both the Windows variables and HOME, so the same set serves each
    /// system in the loop, and a member added to HostSystem is tested without a change here.
    /// </summary>
    [Fact]
    public void Neither_the_cache_nor_the_logs_share_a_folder_with_the_saves()
    {
        // The cache is safe to delete and a log is replaced every run: neither may be, or hold, the saves.
        var env = Env(WinFolders + ";HOME=/home/p");
        foreach (HostSystem system in Enum.GetValues<HostSystem>())
        {
            string data = Resolve(Kind.Data, env, system), cache = Resolve(Kind.Cache, env, system), logs = Resolve(Kind.Logs, env, system);
            // This is a plain text prefix test, stricter than folder containment: a cache at /a/x
            // would also clash with data at /a/xy.
            Assert.False(data.StartsWith(cache, StringComparison.Ordinal) || cache == data, $"{system}: saves inside the cache");
            // Only equality is ruled out, because on Linux the logs lie inside the data folder:
            // /home/p/.local/share/Sorvane/logs.
            Assert.NotEqual(data, logs);
            // Tested both ways round, since either folder could hold the other. On Windows they
            // are siblings, E:\Loc\Sorvane\Cache and E:\Loc\Sorvane\Logs.
            Assert.False(cache.StartsWith(logs, StringComparison.Ordinal) || logs.StartsWith(cache, StringComparison.Ordinal), $"{system}: logs and cache overlap");
        }
    }

    /// <summary>
    /// An empty string in a row means the variable is not set at all. The override must come back
    /// unchanged, down to the trailing slash of /override/config/.
    /// </summary>
    [Theory]
    [InlineData(Kind.Data, "", "", "/home/p/.local/share/Sorvane")]
    [InlineData(Kind.Config, "", "", "/home/p/.config/Sorvane")]
    [InlineData(Kind.Cache, "", "", "/home/p/.cache/Sorvane")]
    [InlineData(Kind.Data, "/xdg", "", "/xdg/Sorvane")]
    [InlineData(Kind.Config, "/xdg", "", "/xdg/Sorvane")]
    [InlineData(Kind.Cache, "/xdg", "", "/xdg/Sorvane")]
    [InlineData(Kind.Data, "relative/xdg", "", "/home/p/.local/share/Sorvane")] // relative XDG values are invalid
    [InlineData(Kind.Data, "/xdg", "/override/data", "/override/data")]
    [InlineData(Kind.Config, "/xdg", "/override/config/", "/override/config/")]
    [InlineData(Kind.Cache, "", "/override/cache", "/override/cache")]
    public void Directories_follow_the_override_then_xdg_then_home(Kind kind, string xdg, string overrideDir, string expected)
    {
        // Kind.Data becomes DATA, which gives XDG_DATA_HOME and SORVANE_DATA_DIR.
        string suffix = kind.ToString().ToUpperInvariant();
        var env = new Dictionary<string, string> { ["HOME"] = "/home/p" };
        if (xdg.Length > 0) env[$"XDG_{suffix}_HOME"] = xdg;
        if (overrideDir.Length > 0) env[$"SORVANE_{suffix}_DIR"] = overrideDir;
        Assert.Equal(expected, Resolve(kind, env));
    }

    [Fact]
    public void Each_kind_reads_only_its_own_variables_and_a_relative_override_is_made_absolute()
    {
        var env = new Dictionary<string, string>
        {
            ["HOME"] = "/home/p",
            ["SORVANE_DATA_DIR"] = "saves",
            ["XDG_CACHE_HOME"] = "/c",
        };
        // A relative override is resolved against the current directory, so the expected path is
        // worked out at run time. A relative XDG value is ignored instead.
        Assert.Equal(Path.GetFullPath("saves"), Resolve(Kind.Data, env));
        // Neither the data override nor the cache's XDG variable may move the config folder, so it
        // falls back to HOME.
        Assert.Equal("/home/p/.config/Sorvane", Resolve(Kind.Config, env));
        Assert.Equal("/c/Sorvane", Resolve(Kind.Cache, env));
    }
}
