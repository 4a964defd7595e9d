using Sorvane.Autoplay;
using Sorvane.Game;
using Sorvane.Tests.Autoplay;
using Sorvane.Tests.Support;
using Xunit.Abstractions;

namespace Sorvane.Tests.Fuzz;

/// <summary>
/// Recorded replays, damaged, read from a file by the replay reader the desktop host uses. Whatever
/// a file holds: no exception; either a refusal with a reason, or a replay whose every value is in
/// range and which writes back to the same replay. Every fortieth accepted replay is played back
/// through the scripted input for ten seconds: no behaviour fails. Now and then the file is a pipe,
/// a link to /dev/zero, a folder or a gigabyte (<see cref="FuzzOddFiles"/>): refused at once, left alone.
/// </summary>
[Trait("Category", "Fuzz")]
public sealed class ReplayFuzzTests(ITestOutputHelper output) : FuzzTests
{
    const string ValidFile = "sorvane-replay 1\nversion 1.0.0\nlevel 1\nseed 5\ndifficulty 2\nspeed 1\ncollect_sun true\nframes 900\nevents\n"
        + "# the first card, then a cell\n12 move 640 360\n13 down 0\n14 up 0\n60 move 130.5 650.25\n61 down 0\n62 up 0\n"
        + "80 keydown Alpha1\n82 keyup Alpha1\n300 move 400 300\n301 down 1\n302 up 1\n400 keydown Escape\n401 keyup Escape\n";

    [Fact]
    public void A_damaged_replay_is_refused_with_a_reason_or_read_with_every_value_in_range()
    {
        int accepted = 0, played = 0;
        FuzzRun.Cases(output, "replay files", 61, 3000, c =>
        {
            root.BeginCase();
            if (FuzzOddFiles.KindFor(c) is { } odd)
            {
                string oddPath = Path.Combine(root.DataDir, "game.replay");
                FuzzOddFiles.Plant(c, oddPath, odd);
                using var driver = new WorldDriver();
                string? refusal = null;
                OddFile.WithinSeconds(FuzzRun.SlowCaseSeconds, driver, () => Assert.Null(ReplayFile.Load(oddPath, out refusal)));
                Assert.False(string.IsNullOrWhiteSpace(refusal));
                Assert.True(OddFile.Still(oddPath, odd));
                root.AssertOutsideUntouched();
                return;
            }
            string path = root.Plant("game.replay", c.Make(ValidFile));
            ReplayFile? replay = ReplayFile.Load(path, out string? error);
            root.AssertOutsideUntouched();
            if (replay is null)
            {
                Assert.False(string.IsNullOrWhiteSpace(error));
                return;
            }
            Assert.Null(error);
            AssertInRange(replay);
            var again = new StringWriter();
            replay.Write(again);
            ReplayFile back = ReplayFile.Parse(again.ToString(), out _)!;
            Assert.Equal((replay.GameVersion, replay.Level, replay.Seed, replay.Difficulty, replay.Speed, replay.CollectSun, replay.Frames),
                (back.GameVersion, back.Level, back.Seed, back.Difficulty, back.Speed, back.CollectSun, back.Frames));
            Assert.Equal(replay.Events, back.Events);
            if (accepted++ % 40 == 0)
            {
                PlayBack(replay, c);
                played++;
            }
        });
        output.WriteLine($"fuzz: replay files accepted {accepted}, played back {played}");
    }

    static void AssertInRange(ReplayFile replay)
    {
        Assert.InRange(replay.Difficulty, SettingRanges.DifficultyMin, SettingRanges.DifficultyMax);
        Assert.InRange(replay.Speed, SettingRanges.SpeedMin, SettingRanges.SpeedMax);
        Assert.True(replay.Level >= 0 && replay.Frames >= 0);
        int last = 0;
        foreach (ReplayEvent e in replay.Events)
        {
            Assert.True(e.Frame >= last, "frames go backwards");
            last = e.Frame;
            Assert.True(float.IsFinite(e.X) && float.IsFinite(e.Y) && Math.Abs(e.X) <= 100000 && Math.Abs(e.Y) <= 100000);
            Assert.InRange(e.Button, 0, 2);
            if (e.Kind is ReplayEventKind.KeyDown or ReplayEventKind.KeyUp) Assert.True(Enum.IsDefined(e.Key) && e.Key != KeyCode.None);
        }
    }

    static void PlayBack(ReplayFile replay, FuzzCase c)
    {
        using var run = new AutoplayRun(new AutoplayOptions
        {
            Level = replay.Level, Seed = replay.Seed, Difficulty = replay.Difficulty, Speed = replay.Speed, CollectSun = replay.CollectSun,
            Replay = replay, MaxFrames = 600,
        });
        c.Log = run.Driver.Log;
        run.Play();
        FuzzScenes.AssertNoBehaviourFailed(run.Driver);
    }
}
