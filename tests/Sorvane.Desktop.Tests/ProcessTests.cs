/*
 * Runs the executable as a child process with no display and checks exit codes, messages and the
 * log file. Cache and data directories lie in a temporary directory owned by the test instance.
 */
namespace Sorvane.Desktop.Tests;

/// <summary>The executable's behaviour that needs no display.</summary>
public sealed class ProcessTests : IDisposable
{
    private readonly TempDirectory _work = new();

    public void Dispose() => _work.Dispose();

    private Dictionary<string, string?> NoDisplay() => new()
    {
        ["DISPLAY"] = null,
        ["WAYLAND_DISPLAY"] = null,
        ["SORVANE_CACHE_DIR"] = Path.Combine(_work.Path, "cache"),
        ["SORVANE_DATA_DIR"] = Path.Combine(_work.Path, "data"),
    };

    [Theory]
    [InlineData("--click", "10:256,180")]
    [InlineData("--level", "1")]
    public void Headless_runs_its_frames_and_exits_0_without_a_display(string option, string value)
    {
        var run = DesktopProcess.Run(new[] { "--headless", "--frames", "120", option, value }, NoDisplay());
        Assert.True(run.ExitCode == 0, run.Stderr);
        Assert.True(File.Exists(Path.Combine(_work.Path, "data", "logs", "Player.log")), "no log file in the data folder");
    }

    [Fact]
    public void Without_a_display_a_windowed_run_says_so_in_one_line_and_exits_1()
    {
        var run = DesktopProcess.Run(new[] { "--frames", "1" }, NoDisplay());
        Assert.Equal(1, run.ExitCode);
        // The whole of stderr must be this line, so an added stack trace or warning fails the
        // test.
        Assert.Equal("no display: set DISPLAY or use --headless", run.Stderr.Trim());
    }

    /// <summary>
    /// The rows with -3 and --bogus ask for a windowed run without a display, yet expect 2 and not
    /// 1: arguments must be checked before the display is looked for.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--help" }, 0)]
    [InlineData(new[] { "--frames", "-3" }, 2)]
    [InlineData(new[] { "--bogus" }, 2)]
    [InlineData(new[] { "--headless", "--frames", "1", "--scene", "NoSuchScene" }, 2)]
    public void Exit_codes_follow_the_command_line(string[] args, int expected)
    {
        var run = DesktopProcess.Run(args, NoDisplay());
        Assert.True(expected == run.ExitCode, $"exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");
        Assert.Contains(expected == 0 ? "Usage:" : "", expected == 0 ? run.Stdout : run.Stderr);
    }
}
