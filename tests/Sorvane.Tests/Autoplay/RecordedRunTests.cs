/*
 * Checks that recorded input reproduces a run, at three depths. Whole levels go through
 * AutoplayRun and are compared by summary and trace hash. Single frames go from a scripted source
 * through InputRecorder to ReplaySource, without a world. The text format is checked by parsing,
 * writing and parsing again, and by damaging one good sample in a single place per case.
 */
using Sorvane.Autoplay;

namespace Sorvane.Tests.Autoplay;

/// <summary>Recording a run's input and playing it back in a fresh world.</summary>
public sealed class RecordedRunTests
{
    [Fact]
    public void A_recorded_run_played_back_ends_the_same_way_frame_for_frame()
    {
        var options = new AutoplayOptions { Level = 2, Seed = 5, Strategy = StrategyKind.Careful, Record = true, TraceHash = true, CompleteEarlierLevels = true };
        ReplayFile recording;
        RunSummary played;
        // The recording world is disposed before the replay's is built, so the two never overlap;
        // the recording is taken while its session is still open.
        using (var run = new AutoplayRun(options))
        {
            played = run.Play();
            recording = run.Session.Recording("test")!;
        }
        // The replay is fed from parsed text, not from the recording in memory, so a value lost in
        // writing or reading shows up in the event comparison.
        var text = new StringWriter();
        recording.Write(text);
        ReplayFile? loaded = ReplayFile.Parse(text.ToString(), out string? error);
        Assert.True(loaded != null, error);
        Assert.Equal(recording.Events, loaded!.Events);

        // With no strategy the recorded events are the input. Level, seed, trace hash and
        // completed earlier levels carry over from the first run, since a change in any of them
        // could make the runs differ.
        using var replay = new AutoplayRun(options with { Strategy = null, Record = false, Replay = loaded });
        RunSummary replayed = replay.Play();
        Assert.Equal(played.ToString(), replayed.ToString());
        Assert.NotNull(replayed.TraceHash);
    }

    [Fact]
    public void A_press_released_within_its_frame_is_recorded_and_replayed_as_a_press()
    {
        var source = new ScriptedInputSource();
        var recorder = new InputRecorder(source, () => 720);
        var frame = new InputFrame();
        source.Tap(0);
        source.TapKey(KeyCode.Q);
        recorder.Poll(frame);
        frame.Clear();
        recorder.Poll(frame);
        Assert.Equal(new[] { ReplayEventKind.Move, ReplayEventKind.Down, ReplayEventKind.Up, ReplayEventKind.KeyDown, ReplayEventKind.KeyUp },
            recorder.Events.Select(e => e.Kind));
        // Both polls are behind us, yet all five events belong to frame 0: the second poll, of a
        // cleared frame, must add nothing.
        Assert.All(recorder.Events, e => Assert.Equal(0, e.Frame));

        var replay = new ReplaySource(recorder.Events, () => 720);
        var played = new InputFrame();
        replay.Poll(played);
        // One press is counted although the button is already up at the end of the frame. A replay
        // that kept only the held state would lose the click.
        Assert.Equal((1, false), (played.ButtonPresses[0], played.MouseButtons[0]));
        Assert.Equal(new[] { KeyCode.Q }, played.KeyPresses);
        Assert.Empty(played.KeysHeld);
    }

    [Fact]
    public void The_same_seed_gives_the_same_trace_and_another_seed_a_different_one()
    {
        // Each call plays and disposes a world of its own, so equal traces can come only from the
        // seed and options.
        string Trace(int seed)
        {
            using var run = new AutoplayRun(new AutoplayOptions { Level = 1, Seed = seed, Strategy = StrategyKind.Careful, TraceHash = true });
            return run.Play().TraceHash!;
        }
        Assert.Equal(Trace(3), Trace(3));
        Assert.NotEqual(Trace(3), Trace(4));
    }

    /// <summary>
    /// The last event is at frame 7 and the text ends in a newline, so a test can append one more
    /// event line. The comment line among the events must be skipped.
    /// </summary>
    const string Good = "sorvane-replay 1\nversion 1.0.0\nlevel 3\nseed -5\ndifficulty 2\nspeed 1.5\ncollect_sun false\nframes 90\nevents\n# a comment\n0 move 640 360.5\n1 down 0\n2 up 0\n5 keydown Alpha1\n7 keyup Alpha1\n";

    [Fact]
    public void A_replay_file_reads_back_what_was_written()
    {
        ReplayFile? file = ReplayFile.Parse(Good, out string? error);
        Assert.True(file != null, error);
        Assert.Equal((3, -5, 2f, 1.5f, false, 90), (file!.Level, file.Seed, file.Difficulty, file.Speed, file.CollectSun, file.Frames));
        Assert.Equal(new[]
        {
            new ReplayEvent(0, ReplayEventKind.Move, 640, 360.5f), new ReplayEvent(1, ReplayEventKind.Down), new ReplayEvent(2, ReplayEventKind.Up),
            new ReplayEvent(5, ReplayEventKind.KeyDown, Key: KeyCode.Alpha1), new ReplayEvent(7, ReplayEventKind.KeyUp, Key: KeyCode.Alpha1),
        }, file.Events);
        var again = new StringWriter();
        file.Write(again);
        Assert.Equal(file.Events, ReplayFile.Parse(again.ToString(), out _)!.Events);
    }

    /// <summary>
    /// Lines appended at frame 9 follow frame 7 in order, so they are refused for their content;
    /// frame 3 is refused for going backwards. The number 1e30 is finite but still refused, and a
    /// key must be given by a known name, not by a number.
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("{\"level\": 3}", "not a replay file")]
    [InlineData("sorvane-replay 1\nversion 1.0.0\n", "no \"events\" line")]
    [InlineData("sorvane-replay 1\nlevel 3\nevents\n", "does not say its version")]
    [InlineData("sorvane-replay 1\nversion 1\nversion 2\nevents\n", "version given twice")]
    [InlineData(Good + "3 down 0\n", "frames go backwards")]
    [InlineData(Good + "9 down 7\n", "is not an event")]
    [InlineData(Good + "9 move NaN 3\n", "is not an event")]
    [InlineData(Good + "9 move 1e30 3\n", "is not an event")]
    [InlineData(Good + "9 keydown 3\n", "is not an event")]
    [InlineData(Good + "9 keydown Launch\n", "is not an event")]
    [InlineData(Good + "-1 down 0\n", "frame number")]
    public void A_damaged_replay_is_refused_with_a_reason(string text, string reason)
    {
        ReplayFile? file = ReplayFile.Parse(text, out string? error);
        Assert.Null(file);
        Assert.Contains(reason, error);
    }

    /// <summary>
    /// Each case swaps one header line of the good text. The line must match that text exactly:
    /// otherwise Replace changes nothing, the file parses and the test fails.
    /// </summary>
    [Theory]
    [InlineData("difficulty 2", "difficulty 7", "difficulty is out of range")]
    [InlineData("speed 1.5", "speed 40", "speed is out of range")]
    [InlineData("collect_sun false", "collect_sun maybe", "neither true nor false")]
    [InlineData("level 3", "level -3", "level is not a number")]
    public void Settings_outside_the_game_ranges_are_refused(string line, string replacement, string reason)
    {
        Assert.Null(ReplayFile.Parse(Good.Replace(line, replacement), out string? error));
        Assert.Contains(reason, error);
    }
}
