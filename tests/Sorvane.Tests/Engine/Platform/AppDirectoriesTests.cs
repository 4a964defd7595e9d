/*
 * Checks which directory is chosen for data, configuration and cache files from a given set of
 * environment variables. Resolve passes AppDirectories a lookup over a dictionary, so the results
 * do not depend on the variables of the machine running the tests.
 */
namespace Sorvane.Tests.Engine.Platform;

public class AppDirectoriesTests
{
    public enum Kind { Data, Config, Cache }

    static string Resolve(Kind kind, Dictionary<string, string> env)
    {
        // A name that is not in the dictionary gives null, just as an unset environment variable
        // does.
        Func<string, string?> get = name => env.TryGetValue(name, out string? v) ? v : null;
        return kind switch { Kind.Data => AppDirectories.Data(get), Kind.Config => AppDirectories.Config(get), _ => AppDirectories.Cache(get) };
    }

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
        // Builds the variable names from the kind: Data becomes DATA, giving XDG_DATA_HOME and
        // SORVANE_DATA_DIR.
        string suffix = kind.ToString().ToUpperInvariant();
        var env = new Dictionary<string, string> { ["HOME"] = "/home/p" };
        // An empty test value leaves the variable out altogether instead of setting it to empty
        // text.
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
        // The override is used as the directory itself, resolved against the current directory,
        // with no Sorvane folder added.
        Assert.Equal(Path.GetFullPath("saves"), Resolve(Kind.Data, env));
        Assert.Equal("/home/p/.config/Sorvane", Resolve(Kind.Config, env));
        // The XDG value names a shared base directory, so here the Sorvane folder is added.
        Assert.Equal("/c/Sorvane", Resolve(Kind.Cache, env));
    }
}
