/*
 * Kills a save-writing child process at random moments and checks what it leaves on disk. Each
 * lane owns one data folder for its whole run, so damage from one kill would carry into the next
 * round. A round starts the writer at the step after the last finished one, kills it, inspects the
 * raw files with CheckFilesAsLeft, and only then lets the game's loaders at them in
 * CheckGameReadsThem. That order matters, since loading removes the temporary files the first
 * check still has to see.
 */
using System.Diagnostics;
using System.Text.Json;
using Sorvane.Game;
using Sorvane.SaveWriter;
using Sorvane.Tests.Fuzz;
using Xunit.Abstractions;

namespace Sorvane.Tests.Crash;

/// <summary>
/// A child process writes saves in a loop through the game's save code (slot, slot list, level
/// status, settings, achievements) and is killed with SIGKILL at random moments, a hundred times in four lanes of
/// their own data folders. After every kill each file left behind is complete JSON holding the old
/// or the new content, nothing but a temporary file of our own naming lies beside them, and the
/// game's loaders read it all without a fallback and, once they have, no temporary file is left;
/// then the writer is started again where it stopped.
/// </summary>
[Trait("Category", "Crash")]
public sealed class SaveCrashTests(ITestOutputHelper output)
{
    /// <summary>
    /// 4 lanes of 25 kills make the 100 kills that the final step count is measured against.
    /// </summary>
    const int Lanes = 4, KillsPerLane = 25;

    static readonly string[] SaveFiles = { "current_save.json", "save_list.json", "LevelStatus_甲.json", "LevelStatus_乙.json", "LevelStatus_Player.json" };

    [Fact]
    public void Killed_save_writes_leave_the_old_or_the_new_file()
    {
        // The seed fixes each lane's choices and delays, so a failing run can be repeated with the
        // same ones; where in a write the kill lands still depends on process timing.
        int seed = int.TryParse(Environment.GetEnvironmentVariable("SORVANE_CRASH_SEED"), out int s) ? s : 19;
        var wall = Stopwatch.StartNew();
        long[] steps = new long[Lanes];
        Parallel.For(0, Lanes, new ParallelOptions { MaxDegreeOfParallelism = Lanes }, lane =>
        {
            using var root = new FuzzRoot();
            root.BeginCase();
            var rng = new System.Random(FuzzRun.CaseSeed(seed, lane));
            // Steps count from 0, so -1 means none is finished and the first writer is started at
            // step 0.
            long done = -1;
            for (int kill = 0; kill < KillsPerLane; kill++)
            {
                using var writer = new SaveWriterProcess(root.DataDir, root.ConfigDir, done + 1);
                // About one kill in five comes 0 to 249 ms after launch without waiting for
                // readiness, so start-up can be hit too. The others come 1 to 99 ms after the
                // writer reports ready.
                bool atStartUp = rng.Next(5) == 0;
                if (atStartUp) Thread.Sleep(rng.Next(250));
                else
                {
                    Assert.True(writer.WaitReady(TimeSpan.FromSeconds(30)), "the save writer did not start: " + writer.Unexpected());
                    Thread.Sleep(rng.Next(1, 100));
                }
                writer.Kill();
                Assert.True(writer.Unexpected().Length == 0, $"lane {lane}, kill {kill} (seed {seed}): the writer reported: {writer.Unexpected()}");
                // Read after the kill, when the writer can finish no further step. The step that
                // was under way may or may not have reached the disk, so the checks accept a set
                // of states for this number, not a single one.
                done = writer.LastDone;
                string where = $"lane {lane}, kill {kill} after step {done} (seed {seed}, SORVANE_CRASH_SEED to rerun)";
                CheckFilesAsLeft(root, done, where);
                CheckGameReadsThem(root, where);
            }
            // The last step's index plus one is the number of steps: done at 41 means 42 steps.
            steps[lane] = done + 1;
        });
        output.WriteLine($"crash: {Lanes * KillsPerLane} kills, {steps.Sum()} steps written, seed {seed}, {wall.Elapsed.TotalSeconds:F2} s");
        // Guards against an empty success: the lanes together must finish more than 50 steps, or
        // the kills proved little about writing.
        Assert.True(steps.Sum() > Lanes * KillsPerLane / 2, "the writer hardly ever finished a step: the kills did not come while it wrote");
    }

    static void CheckFilesAsLeft(FuzzRoot root, long done, string where)
    {
        string Save(string name) => Path.Combine(root.SaveDir, name);

        using (JsonDocument? current = SaveStates.Parse(Save("current_save.json")))
        {
            // A missing file gives a null name, which passes only if the states allowed after this
            // step include null.
            string? name = current?.RootElement.GetProperty("currentSaveName").GetString();
            Assert.True(SaveStates.CurrentNames(done).Contains(name), $"{where}: current slot {name ?? "(no file)"}");
        }
        using (JsonDocument? list = SaveStates.Parse(Save("save_list.json")))
        {
            List<string>? names = list?.RootElement.GetProperty("strings").EnumerateArray().Select(e => e.GetString()!).ToList();
            // A null among the allowed lists stands for no file and matches only that; otherwise
            // the names must agree in order too.
            Assert.True(SaveStates.Lists(done).Any(l => l is null ? names is null : names != null && l.SequenceEqual(names)),
                $"{where}: slot list {(names is null ? "(no file)" : string.Join(",", names))}");
        }
        foreach (string slot in new[] { "甲", "乙" })
        {
            SaveStates.Status status = SaveStates.StatusOf(Save($"LevelStatus_{slot}.json"));
            Assert.True(SaveStates.Statuses(slot, done).Contains(status), $"{where}: slot {slot} status {status}");
        }
        SaveStates.Status player = SaveStates.StatusOf(Save("LevelStatus_Player.json"));
        Assert.True(player == SaveStates.Status.Absent || player == new SaveStates.Status(0, 0), $"{where}: slot Player status {player}");

        using (JsonDocument? settings = SaveStates.Parse(Path.Combine(root.ConfigDir, PlayerPrefs.FileName)))
        {
            int? step = settings is null ? null : settings.RootElement.GetProperty("ints").GetProperty(SavePlan.SettingKey).GetInt32();
            Assert.True(SaveStates.Steps(done).Contains(step), $"{where}: stored step {step}");
        }

        string achievementsFile = Path.Combine(root.DataDir, AchievementManager.FileName);
        using (JsonDocument? achievements = SaveStates.Parse(achievementsFile))
        {
            // A missing file and a file without the entry give different values, so the two cases
            // are not confused. SingleOrDefault throws if the achievement is stored twice.
            string? step = achievements is null ? "" : achievements.RootElement.GetProperty("achievements").EnumerateArray()
                .Where(e => e.GetProperty("name").GetString() == SavePlan.AchievementName).Select(e => e.GetProperty("description").GetString()).SingleOrDefault();
            Assert.True(SaveStates.AchievementSteps(done).Contains(step), $"{where}: achievements at step {step ?? "(none)"}");
        }

        // Beside the files: at most the one temporary file of each, never a kept-aside copy.
        var allowed = SaveFiles.SelectMany(f => new[] { f, f + ".tmp" }).ToHashSet();
        // The save folder may not exist yet when a kill comes early, and GetFiles would throw on
        // it.
        string[] saves = Directory.Exists(root.SaveDir) ? Directory.GetFiles(root.SaveDir) : Array.Empty<string>();
        Assert.All(saves.Select(Path.GetFileName), f => Assert.True(allowed.Contains(f!), $"{where}: unexpected {f}"));
        Assert.All(Directory.GetFiles(root.ConfigDir).Select(Path.GetFileName),
            f => Assert.True(f is PlayerPrefs.FileName or PlayerPrefs.FileName + ".tmp", $"{where}: unexpected {f}"));
        Assert.All(Directory.GetFiles(root.DataDir).Select(Path.GetFileName),
            f => Assert.True(f is AchievementManager.FileName or AchievementManager.FileName + ".tmp", $"{where}: unexpected {f}"));
    }

    static void CheckGameReadsThem(FuzzRoot root, string where)
    {
        // Read straight from the file before any loader runs, so the game's answer is compared
        // with what the kill left. Null means no file, and the name comparison is then skipped.
        string? onDisk = File.Exists(Path.Combine(root.SaveDir, "current_save.json"))
            ? JsonDocument.Parse(File.ReadAllText(Path.Combine(root.SaveDir, "current_save.json"))).RootElement.GetProperty("currentSaveName").GetString()
            : null;
        using var driver = new WorldDriver();
        // The data folder and the preferences file must point at this lane's folders before the
        // first loader call below, or the game would read other saves.
        Application.persistentDataPath = root.DataDir;
        PlayerPrefs.Open(Path.Combine(root.ConfigDir, PlayerPrefs.FileName));
        string current = LevelManagerStatic.GetCurrentSaveName();
        if (onDisk != null) Assert.Equal(onDisk, current);
        string status = Path.Combine(root.SaveDir, $"LevelStatus_{current}.json");
        SaveStates.Status expected = SaveStates.StatusOf(status);
        Assert.Equal(expected.Completed, LevelManagerStatic.levels.Count(l => l.isCompleted));
        // Creating the achievement manager has to come before the log is read, so that its
        // complaints are counted with those of the slot and level loaders.
        driver.LoadScene("Check", () => new GameObject(nameof(AchievementManager)).AddComponent<AchievementManager>());
        var complaints = driver.Log.Messages(LogLevel.Warning).Concat(driver.Log.Messages(LogLevel.Error)).ToList();
        Assert.True(complaints.Count == 0, $"{where}: the game's loaders complained: {string.Join(" | ", complaints)}");
        Assert.Empty(Directory.GetFiles(root.SaveDir, "*.corrupt*"));
        Assert.Empty(Directory.GetFiles(root.DataDir, "*.corrupt*"));
        // The start removes what killed writes left, wherever the game writes.
        string[] temps = new[] { root.DataDir, root.SaveDir, root.ConfigDir }.Where(Directory.Exists).SelectMany(d => Directory.GetFiles(d, "*.tmp")).ToArray();
        // CheckFilesAsLeft tolerates one .tmp beside each file; after the loaders have run, not
        // even that may remain.
        Assert.True(temps.Length == 0, $"{where}: left after a start: {string.Join(", ", temps)}");
    }
}
