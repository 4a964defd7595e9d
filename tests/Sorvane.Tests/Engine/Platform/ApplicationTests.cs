/*
 * Covers the static Application: opening web pages, quitting, the version text, network
 * reachability and the data path. Its state goes with the current world, so tests that touch it
 * open a WorldDriver first, which gives them fresh defaults and a log to count warnings and errors
 * in. The launcher tests only inspect the start info returned for a page, and the version test
 * calls a pure function, so these need no world.
 */
namespace Sorvane.Tests.Engine.Platform;

public class ApplicationTests
{
    sealed class FakeLauncher : IUrlLauncher
    {
        public readonly List<string> Opened = new();
        /// <summary>
        /// When set, Open throws before it records anything, standing for a system with no browser.
        /// </summary>
        public bool Fail;

        public void Open(string absoluteUrl)
        {
            if (Fail) throw new InvalidOperationException("no browser");
            Opened.Add(absoluteUrl);
        }
    }

    /// <summary>
    /// A null second value means the address must be refused with one warning. Accepted ones arrive
    /// normalised: outer spaces trimmed, scheme and host in lower case, a bare host given its
    /// slash, a space turned into %20 and a backtick into %60.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/forum?id=1&x=2", "https://example.org/forum?id=1&x=2")]
    [InlineData("http://example.org", "http://example.org/")]
    [InlineData("  HTTPS://Example.org/a b  ", "https://example.org/a%20b")]
    [InlineData("https://example.org/$(reboot);`id`", "https://example.org/$(reboot);%60id%60")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("mailto:someone@example.org", null)]
    [InlineData("ftp://example.org", null)]
    [InlineData("/usr/bin/xterm", null)]
    [InlineData("example.org", null)]
    [InlineData("--help", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Only_absolute_web_urls_reach_the_launcher_as_one_normalised_argument(string? url, string? opened)
    {
        using var driver = new WorldDriver();
        var launcher = new FakeLauncher();
        Application.urlLauncher = launcher;
        Application.OpenURL(url!);
        if (opened is null)
        {
            Assert.Empty(launcher.Opened);
            Assert.Single(driver.Log.Messages(LogLevel.Warning));
        }
        else
        {
            Assert.Equal(new[] { opened }, launcher.Opened);
            // An accepted address must log nothing at any level, not merely no warning.
            Assert.Empty(driver.Log.Entries);
        }
    }

    [Fact]
    public void Without_a_launcher_or_with_a_failing_one_opening_is_a_warning()
    {
        using var driver = new WorldDriver();
        // A new world has no launcher, so this gives the first warning. The failing launcher gives
        // the second, and its exception must not reach the caller.
        Application.OpenURL("https://example.org");
        Application.urlLauncher = new FakeLauncher { Fail = true };
        Application.OpenURL("https://example.org");
        Assert.Equal(2, driver.Log.Messages(LogLevel.Warning).Count());
    }

    /// <summary>
    /// With UseShellExecute off and the address as one ArgumentList item, no shell splits it at the
    /// space or the semicolon. Arguments must stay empty, because .NET refuses to start a process
    /// that has both filled.
    /// </summary>
    [Theory]
    [InlineData(HostSystem.Linux, "xdg-open")]
    [InlineData(HostSystem.MacOS, "open")]
    public void The_system_launcher_starts_the_opener_directly_with_the_url_as_its_only_argument(HostSystem system, string opener)
    {
        var info = new SystemUrlLauncher(system: system).StartInfo("https://example.org/a;rm -rf ~");
        Assert.Equal(opener, info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal(new[] { "https://example.org/a;rm -rf ~" }, info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    /// <summary>
    /// With UseShellExecute on, Windows opens FileName as a document with its registered program.
    /// The whole address, &amp; included, must therefore be the FileName, with nothing passed as
    /// arguments.
    /// </summary>
    [Fact]
    public void On_windows_the_page_is_handed_to_the_shell_as_the_document_to_open_with_no_arguments()
    {
        var info = new SystemUrlLauncher(system: HostSystem.Windows).StartInfo("https://example.org/a&calc");
        Assert.Equal("https://example.org/a&calc", info.FileName);
        Assert.True(info.UseShellExecute);
        Assert.Empty(info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void Quit_is_requested_once_raises_quitting_once_and_belongs_to_its_world()
    {
        using (var driver = new WorldDriver())
        {
            int raised = 0;
            Application.quitting += () => raised++;
            // The throwing handler comes after the counting one. Its exception must end up as a
            // logged error rather than escape Quit, and since the second Quit raises nothing, one
            // error and one count are expected.
            Application.quitting += () => throw new InvalidOperationException("bad handler");
            Assert.False(Application.quitRequested);
            Application.Quit();
            Application.Quit();
            Assert.True(Application.quitRequested);
            Assert.Equal(1, raised);
            Assert.Single(driver.Log.Messages(LogLevel.Error));
        }
        // The first world is disposed by now, so a quit request that outlived it would show here.
        using (new WorldDriver()) Assert.False(Application.quitRequested);
    }

    /// <summary>
    /// The text is cut at the plus sign, while a pre-release part such as -beta stays. When nothing
    /// is left, as with null, an empty string or "+abc", the result is 1.0.0.
    /// </summary>
    [Theory]
    [InlineData("2.3.1+4f2a9c0", "2.3.1")]
    [InlineData("0.9.0-beta", "0.9.0-beta")]
    [InlineData("", "1.0.0")]
    [InlineData(null, "1.0.0")]
    [InlineData("+abc", "1.0.0")]
    public void The_version_is_the_informational_version_without_its_build_suffix(string? informational, string expected)
    {
        Assert.Equal(expected, Application.VersionFrom(informational));
    }

    [Fact]
    public void Reachability_comes_from_the_probe_and_a_failing_probe_means_not_reachable()
    {
        using var driver = new WorldDriver();
        // With no probe set, the answer is the local network.
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, Application.internetReachability);
        Application.reachabilityProbe = () => NetworkReachability.NotReachable;
        Assert.Equal(NetworkReachability.NotReachable, Application.internetReachability);
        Application.reachabilityProbe = () => throw new IOException("down");
        Assert.Equal(NetworkReachability.NotReachable, Application.internetReachability);
        // Only the throwing probe may warn; a probe that plainly answers NotReachable logs
        // nothing.
        Assert.Single(driver.Log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void The_data_path_defaults_to_the_user_data_directory_and_follows_the_host()
    {
        using var driver = new WorldDriver();
        // Data() reads the real environment here, so the expected path is computed and not written
        // out.
        Assert.Equal(AppDirectories.Data(), Application.persistentDataPath);
        Application.persistentDataPath = "/tmp/elsewhere";
        Assert.Equal("/tmp/elsewhere", Application.persistentDataPath);
        Assert.True(Application.isPlaying);
        Assert.Equal(-1, Application.targetFrameRate);
    }
}
