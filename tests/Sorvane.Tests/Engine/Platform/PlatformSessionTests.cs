/*
 * Checks that PlatformSession.Start connects a world to its data path, settings file, link
 * launcher and log file, and that disposing the session saves the settings and closes the log. The
 * first test runs two sessions over the same directories to see what carries over. The second puts
 * both directories where they cannot be created and expects the session to run all the same.
 */
namespace Sorvane.Tests.Engine.Platform;

public class PlatformSessionTests
{
    [Fact]
    public void A_session_binds_settings_and_the_log_and_ending_it_saves_and_closes()
    {
        using var dir = new TempDirectory();
        string data = dir.Combine("data"), config = dir.Combine("config");
        // Stacked using statements end in reverse order, so the session is disposed while its
        // world still exists.
        using (var world = new World())
        using (PlatformSession.Start(world, data, config, logToConsole: false))
        {
            Assert.Equal(data, Application.persistentDataPath);
            Assert.Equal(Path.Combine(config, "settings.json"), PlayerPrefs.filePath);
            Assert.IsType<SystemUrlLauncher>(Application.urlLauncher);
            PlayerPrefs.SetInt("level", 4);
            Debug.Log("first run");
        }
        // PlayerPrefs.Save was not called; the value reached the file because the session ended.
        Assert.Contains("\"level\": 4", File.ReadAllText(Path.Combine(config, "settings.json")));
        Debug.Log("after the session"); // the file sink is gone
        Assert.DoesNotContain("after the session", File.ReadAllText(Path.Combine(data, "logs", "Player.log")));

        using (var world = new World())
        using (PlatformSession.Start(world, data, config, logToConsole: false))
        {
            // This is a new world, so the 4 can only have come from the settings file.
            Assert.Equal(4, PlayerPrefs.GetInt("level"));
            Debug.Log("second run");
        }
        string logs = Path.Combine(data, "logs");
        Assert.Contains("second run", File.ReadAllText(Path.Combine(logs, PlayerLog.FileName)));
        // Starting the second session moved the first one's log to the previous name, and the new
        // log starts empty.
        Assert.Contains("first run", File.ReadAllText(Path.Combine(logs, PlayerLog.PreviousFileName)));
        Assert.DoesNotContain("first run", File.ReadAllText(Path.Combine(logs, PlayerLog.FileName)));
    }

    [Fact]
    public void A_data_directory_that_cannot_be_created_still_gives_a_running_session()
    {
        using var dir = new TempDirectory();
        // A regular file stands where a parent directory is needed, so neither path below it can
        // be created.
        string blocker = dir.File("blocker", "x");
        // There is no WorldDriver here to collect messages, so the test adds its own sink and
        // removes it in the finally block.
        var sink = new MemoryLogSink();
        Debug.AddSink(sink);
        try
        {
            using var world = new World();
            using (PlatformSession.Start(world, Path.Combine(blocker, "data"), Path.Combine(blocker, "config"), logToConsole: false))
            {
                PlayerPrefs.SetInt("a", 1);
                Assert.Equal(1, PlayerPrefs.GetInt("a"));
            }
            // Counted after the session has ended, so that warnings from its closing save are
            // included.
            Assert.Equal(2, sink.Messages(LogLevel.Warning).Count()); // the log file, then the settings
        }
        finally { Debug.RemoveSink(sink); }
    }
}
