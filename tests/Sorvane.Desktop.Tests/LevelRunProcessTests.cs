/*
 * Starts the desktop executable as a child process for each case and judges it by exit code,
 * printed text and the files it leaves. Finished runs are read through the summary that ends their
 * output, which is how a recorded game and its replay are compared. Refused runs must name the
 * reason on stderr and, where it is checked, print no result: 2 is the exit code for a bad replay,
 * 1 for a missing level or an unusable recording target. Files go into a temporary folder, with
 * the player's data directory redirected there too.
 */
namespace Sorvane.Desktop.Tests;

/// <summary>Headless level runs of the executable: the scripted player's summary, recordings replayed in another process, refused replays.</summary>
public sealed class LevelRunProcessTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so every case gets an empty folder and disposes
    /// of it afterwards.
    /// </summary>
    private readonly TempDirectory _work = new();

    public void Dispose() => _work.Dispose();

    /// <summary>
    /// Null removes a variable from the child's environment, so the run can't reach a display even
    /// when the tests are started from a desktop session.
    /// </summary>
    private Dictionary<string, string?> NoDisplay() => new()
    {
        ["DISPLAY"] = null,
        ["WAYLAND_DISPLAY"] = null,
        ["SORVANE_CACHE_DIR"] = Path.Combine(_work.Path, "cache"),
        ["SORVANE_DATA_DIR"] = PlayerData,
    };

    /// <summary>The player's own data directory, which level runs must leave alone.</summary>
    private string PlayerData => Path.Combine(_work.Path, "player-data");

    /// <summary>
    /// The order counts: the recording test compares this array with the parsed keys in sequence,
    /// so a new summary line must be added here at its printed position.
    /// </summary>
    private static readonly string[] SummaryKeys =
    {
        "result", "level", "seed", "difficulty", "game_seconds", "zombies_spawned", "zombies_killed", "plants_placed",
        "sun_collected", "sun_spent", "mowers_used", "plants_lost", "closest_zombie_x", "frames", "wall_seconds", "trace_hash",
    };

    /// <summary>The summary's lines: the last block of "key: value" lines stdout ends with.</summary>
    private static Dictionary<string, string> Summary(string stdout)
    {
        // Walks backwards from the last line and stops at the first one without a known key, so
        // similar text logged earlier is left out; the second reversal restores the printed order.
        var lines = stdout.Replace("\r\n", "\n").TrimEnd('\n').Split('\n').Reverse().TakeWhile(l => SummaryKeys.Any(k => l.StartsWith(k + ": ", StringComparison.Ordinal))).Reverse();
        // "seed: 4" splits into "seed" and "4", skipping the colon and the space; a key printed
        // twice within the block would throw here.
        return lines.ToDictionary(l => l[..l.IndexOf(':')], l => l[(l.IndexOf(':') + 2)..]);
    }

    [Fact]
    public void A_recorded_game_replayed_in_a_second_process_ends_with_the_same_summary_and_trace_hash()
    {
        string recording = Path.Combine(_work.Path, "level1.replay");
        var played = DesktopProcess.Run(new[] { "--headless", "--autoplay", "careful", "--level", "1", "--seed", "4", "--difficulty", "2", "--trace-hash", "--record", recording }, NoDisplay());
        Assert.True(played.ExitCode == 0, played.Stderr);
        var first = Summary(played.Stdout);
        Assert.Equal(SummaryKeys, first.Keys);
        Assert.Equal("won", first["result"]);
        Assert.Equal("4", first["seed"]);
        // Both counts are compared as text; the check above zero keeps a run without zombies from
        // passing as 0 equals 0.
        Assert.True(int.Parse(first["zombies_killed"]) > 0 && first["zombies_killed"] == first["zombies_spawned"], played.Stdout);

        // Level, seed and difficulty are not passed again, so the replay has to take them from the
        // recording for the summaries to match.
        var replayed = DesktopProcess.Run(new[] { "--headless", "--replay", recording, "--trace-hash" }, NoDisplay());
        Assert.True(replayed.ExitCode == 0, replayed.Stderr);
        var second = Summary(replayed.Stdout);
        // Wall time depends on the machine's load and is the one value allowed to differ; game
        // seconds, frames and the trace hash must all agree.
        foreach (string key in SummaryKeys.Where(k => k != "wall_seconds"))
            Assert.True(first[key] == second[key], $"{key}: played {first[key]}, replayed {second[key]}");
        Assert.False(Directory.Exists(Path.Combine(PlayerData, "SaveData")), "a level run wrote into the player's saves");
    }

    /// <summary>
    /// Each case swaps one piece of a small valid recording. The level case replaces the text with
    /// itself, so the file stays intact and the conflict comes from the extra --level 2 argument;
    /// the events case inserts an unknown "jump" line ahead of the valid move.
    /// </summary>
    [Theory]
    [InlineData("version 1.0.0", "version 0.1.0", new string[0], "recorded with version 0.1.0")]
    [InlineData("level 1", "level 1", new[] { "--level", "2" }, "is of level 1, not level 2")]
    [InlineData("sorvane-replay 1", "sorvane-replay 9", new string[0], "format 9 is not supported")]
    [InlineData("seed 4", "seed four", new string[0], "seed is not a number")]
    [InlineData("events", "events\n12 jump 3", new string[0], "is not an event")]
    public void A_replay_that_does_not_fit_says_why_and_exits_2(string line, string replacement, string[] extra, string message)
    {
        string file = Path.Combine(_work.Path, "bad.replay");
        File.WriteAllText(file, "sorvane-replay 1\nversion 1.0.0\nlevel 1\nseed 4\ndifficulty 2\nspeed 1\ncollect_sun true\nframes 10\nevents\n3 move 640 360\n".Replace(line, replacement));
        var run = DesktopProcess.Run(new[] { "--headless", "--replay", file }.Concat(extra), NoDisplay());
        Assert.True(run.ExitCode == 2, $"exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");
        Assert.Contains(message, run.Stderr);
        Assert.DoesNotContain("result:", run.Stdout);
    }

    [Theory]
    [InlineData("5")]
    [InlineData("0")]
    [InlineData("777")]
    public void A_level_that_does_not_exist_is_an_error_without_a_result(string level)
    {
        var run = DesktopProcess.Run(new[] { "--headless", "--autoplay", "careful", "--level", level, "--seed", "1" }, NoDisplay());
        Assert.True(run.ExitCode == 1, $"exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");
        Assert.Contains("error: there is no level " + level, run.Stderr);
        Assert.DoesNotContain("result:", run.Stdout);
    }

    /// <summary>
    /// The two files differ in layout and content: one is compact and has no difficulty, the other
    /// is indented, stores both values and ends in a newline. Reading and rewriting the settings
    /// could therefore alter the bytes even if the values survived.
    /// </summary>
    [Theory]
    [InlineData("{\"floats\":{\"GameSpeed\":1}}", "2", "3")]
    [InlineData("{\n  \"floats\": {\n    \"GameDifficult\": 2,\n    \"GameSpeed\": 1.5\n  }\n}\n", "0.5", "1")]
    public void A_finished_run_with_its_own_speed_and_difficulty_leaves_the_settings_file_byte_for_byte(string settings, string speed, string difficulty)
    {
        string data = Path.Combine(_work.Path, "run-data");
        string file = Path.Combine(data, "settings.json");
        Directory.CreateDirectory(data);
        File.WriteAllText(file, settings);
        byte[] before = File.ReadAllBytes(file);

        var run = DesktopProcess.Run(new[] { "--headless", "--autoplay", "careful", "--level", "1", "--seed", "2", "--speed", speed, "--difficulty", difficulty, "--data-dir", data }, NoDisplay());

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");
        // Proves the requested difficulty took effect; without this, a run that ignored its
        // arguments would also leave the file unchanged.
        Assert.Equal(difficulty, Summary(run.Stdout)["difficulty"]);
        Assert.Equal(before, File.ReadAllBytes(file));
    }

    // Recording onto a folder used to play the whole level first, then fail and leave "adir.tmp".
    [Theory]
    [InlineData("adir", "it is a folder")]
    [InlineData("missing-folder/../adir", "it is a folder")]
    public void A_recording_that_cannot_be_saved_is_refused_before_the_level_is_played(string target, string reason)
    {
        Directory.CreateDirectory(Path.Combine(_work.Path, "adir"));
        // Path.Combine keeps the "..", so the second case reaches the same folder through a parent
        // that doesn't exist, and the error must quote the path as it was given.
        string path = Path.Combine(_work.Path, target);
        var run = DesktopProcess.Run(new[] { "--headless", "--autoplay", "careful", "--level", "1", "--seed", "4", "--record", path }, NoDisplay());
        Assert.True(run.ExitCode == 1, $"exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");
        Assert.Contains($"error: cannot record to {path}: {reason}", run.Stderr);
        Assert.DoesNotContain("result:", run.Stdout);
        // A temporary file for this target would lie beside the folder, directly in the work
        // directory, which is where this looks.
        Assert.Empty(Directory.GetFiles(_work.Path, "*.tmp"));
        Assert.True(Directory.Exists(Path.Combine(_work.Path, "adir")));
    }

    // A link to /dev/zero used to grow the memory at about 1 GB/s.
    [Fact]
    public void A_replay_that_is_no_regular_file_is_refused_at_once()
    {
        string file = Path.Combine(_work.Path, "zero.replay");
        File.CreateSymbolicLink(file, "/dev/zero");
        // The device never reaches an end, so a child that tried to read it whole would not finish
        // by itself; the runner's 90 second limit would then fail the test.
        var run = DesktopProcess.Run(new[] { "--headless", "--replay", file }, NoDisplay());
        Assert.True(run.ExitCode == 2, $"exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");
        Assert.Contains($"error: cannot read {file}: it is not a regular file", run.Stderr);
    }
}
