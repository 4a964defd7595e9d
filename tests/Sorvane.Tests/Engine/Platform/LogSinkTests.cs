/*
 * Covers the path of a log line from the Debug calls through the registered sinks to the log file,
 * and the choice of that file's folder. The sinks are registered on the static Debug class, so a
 * test that adds one must remove it again. Other tests write to a file sink directly, to check
 * what happens to the last run's log and to lines sent to a file that could not be opened.
 */
namespace Sorvane.Tests.Engine.Platform;

public class LogSinkTests
{
    sealed class ThrowingSink : ILogSink
    {
        public void Write(in LogEntry entry) => throw new IOException("disk full");
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("runs/data")]
    public void A_runs_log_folder_is_logs_of_its_chosen_data_directory_made_absolute_or_else_the_systems(string? chosen)
    {
        // Null and empty both mean that no directory was chosen. A relative choice is resolved
        // against the current directory, so "runs/data" becomes an absolute path ending in the log
        // folder's name.
        string expected = string.IsNullOrEmpty(chosen) ? AppDirectories.Logs() : Path.Combine(Environment.CurrentDirectory, "runs", "data", PlayerLog.FolderName);
        Assert.Equal(expected, PlayerLog.FolderFor(chosen));
    }

    [Fact]
    public void Every_sink_gets_each_line_with_its_level_and_frame_and_a_failing_sink_stops_no_other()
    {
        using var dir = new TempDirectory();
        using var driver = new WorldDriver();
        var throwing = new ThrowingSink();
        string path = PlayerLog.PathIn(dir.Path);
        using (FileLogSink file = PlayerLog.Open(dir.Path))
        {
            // The failing sink goes in ahead of the file sink, so a dispatcher that gave up at the
            // first exception would leave the file without lines.
            Debug.AddSink(throwing);
            Debug.AddSink(file);
            try
            {
                // These three frames are where the 3 in each expected entry comes from.
                driver.Frames(3);
                Debug.Log("hello");
                Debug.LogWarning(null);
                Debug.LogErrorFormat("{0} of {1}", 1, 2.5);
            }
            finally
            {
                // Both sinks come out even if an assertion or a log call throws, and before the
                // using block closes the file, so no later line reaches a disposed sink.
                Debug.RemoveSink(throwing);
                Debug.RemoveSink(file);
            }
        }

        Assert.Equal(new[] { new LogEntry(LogLevel.Info, "hello", 3), new LogEntry(LogLevel.Warning, "Null", 3), new LogEntry(LogLevel.Error, "1 of 2.5", 3) },
            driver.Log.Entries);
        // The file is read after its sink has been disposed. Info lines carry no prefix, while
        // warnings and errors do.
        Assert.Equal(new[] { "hello", "[warning] Null", "[error] 1 of 2.5" }, File.ReadAllLines(path));
    }

    [Fact]
    public void Opening_the_log_keeps_the_last_run_as_the_previous_log()
    {
        using var dir = new TempDirectory();
        using (FileLogSink first = PlayerLog.Open(dir.Path)) first.Write(new LogEntry(LogLevel.Info, "run 1", 0));
        // The first sink is closed before the second opens; it is the second Open that turns the
        // file of run 1 into the previous log.
        using (FileLogSink second = PlayerLog.Open(dir.Path)) second.Write(new LogEntry(LogLevel.Info, "run 2", 0));

        Assert.Equal(new[] { "run 2" }, File.ReadAllLines(PlayerLog.PathIn(dir.Path)));
        Assert.Equal(new[] { "run 1" }, File.ReadAllLines(Path.Combine(dir.Path, "logs", PlayerLog.PreviousFileName)));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("/proc/sorvane-cannot-write-here/Player.log")]
    public void A_log_file_that_cannot_be_opened_gives_a_closed_sink_that_ignores_lines(string? path)
    {
        using var sink = new FileLogSink(path!);
        Assert.False(sink.IsOpen);
        sink.Write(new LogEntry(LogLevel.Error, "lost", 0));
    }

    /// <summary>
    /// "{0} and {" has an unclosed brace and "{3}" asks for an argument that was not passed;
    /// string.Format throws on both, so the raw format must be logged instead.
    /// </summary>
    [Theory]
    [InlineData(null, "Null")]
    [InlineData("{0} and {", "{0} and {")]
    [InlineData("{3}", "{3}")]
    public void A_bad_format_is_logged_as_written(string? format, string expected)
    {
        using var driver = new WorldDriver();
        Debug.LogFormat(format!, 1);
        Debug.LogWarningFormat(format!, null!);
        Assert.Equal(new[] { expected, expected }, driver.Log.Messages());
    }
}
