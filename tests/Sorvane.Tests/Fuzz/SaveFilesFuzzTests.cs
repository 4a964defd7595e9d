using Sorvane.Game;
using Sorvane.Tests.Support;
using Xunit.Abstractions;

namespace Sorvane.Tests.Fuzz;

/// <summary>
/// The three save files, damaged one at a time, read by the save store at start-up the way the
/// game does (through <see cref="LevelManagerStatic"/> over a data directory). Whatever the file
/// holds: no exception, a usable slot that can record a win, the damaged file kept aside byte for
/// byte, every slot still listed, the next run reading cleanly, and nothing touched outside the
/// data directory. Every fiftieth case also opens the main menu over the result. Now and then the
/// file is a pipe, a link to /dev/zero, a folder or a gigabyte (<see cref="FuzzOddFiles"/>): the start
/// still ends at once and leaves it alone; and a slot's status grown just under the cap must still
/// read after the win that rewrites it.
/// </summary>
[Trait("Category", "Fuzz")]
public sealed class SaveFilesFuzzTests(ITestOutputHelper output) : FuzzTests
{
    static readonly Dictionary<string, string> GoodSaves = new()
    {
        ["current_save.json"] = "{\n  \"currentSaveName\": \"小明\"\n}\n",
        ["save_list.json"] = "{\n  \"strings\": [\n    \"Player\",\n    \"小明\"\n  ]\n}\n",
        ["LevelStatus_小明.json"] = "{\n  \"levels\": [\n    {\n      \"levelNumber\": 1,\n      \"isCompleted\": true\n    },\n    {\n      \"levelNumber\": 2,\n      \"isCompleted\": false\n    }\n  ]\n}\n",
    };

    // Which store read names each file in its error line.
    static readonly Dictionary<string, string> ErrorOf = new()
    {
        ["current_save.json"] = "Error loading current save name: ",
        ["save_list.json"] = "Error loading save list: ",
        ["LevelStatus_小明.json"] = "Error loading level status: ",
    };

    // Targets joined by "+" are damaged together, each with its own mutation.
    [Theory]
    [InlineData("current_save.json", 11)]
    [InlineData("save_list.json", 12)]
    [InlineData("LevelStatus_小明.json", 13)]
    [InlineData("current_save.json+save_list.json", 14)]
    public void A_damaged_save_file_never_stops_the_game_and_is_kept_aside(string targets, int seed)
    {
        string[] damagedFiles = targets.Split('+');
        FuzzRun.Cases(output, "save file " + targets, seed, damagedFiles.Length > 1 ? 500 : 1000, c =>
        {
            root.BeginCase();
            foreach ((string name, string text) in GoodSaves) root.Plant(Path.Combine("SaveData", name), System.Text.Encoding.UTF8.GetBytes(text));
            if (FuzzOddFiles.KindFor(c) is { } odd)
            {
                OddFileCase(c, damagedFiles[0], odd);
                return;
            }
            var inputs = new Dictionary<string, byte[]>();
            foreach (string target in damagedFiles)
            {
                inputs[target] = FuzzOddFiles.NearCap(c) && target.StartsWith("LevelStatus_", StringComparison.Ordinal)
                    ? c.Use(System.Text.Encoding.UTF8.GetBytes(StatusNearCap()))
                    : c.Make(GoodSaves[target]);
                root.Plant(Path.Combine("SaveData", target), inputs[target]);
            }

            string current;
            using (var driver = new WorldDriver())
            {
                Application.persistentDataPath = root.DataDir;
                c.Log = driver.Log;
                current = LevelManagerStatic.GetCurrentSaveName();
                Assert.NotNull(current);
                Assert.NotNull(LevelManagerStatic.GetAllSaveNames());
                LevelManagerStatic.SetLevelCompleted(3);
                Assert.True(LevelManagerStatic.IsLevelCompleted(3));
                if (c.Number % 50 == 0) FuzzScenes.OpenMenu(driver);

                string[] errors = driver.Log.Messages(LogLevel.Error).ToArray();
                foreach ((string target, byte[] input) in inputs)
                {
                    string[] copies = Directory.GetFiles(root.SaveDir, target + ".corrupt*");
                    if (errors.Any(e => e.StartsWith(ErrorOf[target], StringComparison.Ordinal)))
                        Assert.Contains(copies, copy => File.ReadAllBytes(copy).AsSpan().SequenceEqual(input));
                    else
                        Assert.Empty(copies);
                }
                // Only the damaged files are ever reported; the good ones read as they are.
                Assert.All(errors, e => Assert.Contains(damagedFiles, t => e.StartsWith(ErrorOf[t], StringComparison.Ordinal)));
            }

            using (var next = new WorldDriver())
            {
                Application.persistentDataPath = root.DataDir;
                Assert.Equal(current, LevelManagerStatic.GetCurrentSaveName());
                Assert.True(LevelManagerStatic.IsLevelCompleted(3));
                Assert.Contains(current, LevelManagerStatic.GetAllSaveNames());
                Assert.Contains("小明", LevelManagerStatic.GetAllSaveNames()); // her status file is on disk, whatever the list said
                Assert.Empty(next.Log.Messages(LogLevel.Error));
                Assert.All(next.Log.Messages(LogLevel.Warning), w => Assert.EndsWith("kept but ignored", w));
            }
            root.AssertOutsideUntouched();
        });
        }

    // 小明's levels 1..92000 on one line, level 1 won: about 3.8 MB, past the cap once indented.
    static string StatusNearCap() =>
        "{\"levels\":[" + string.Join(",", Enumerable.Range(1, 92_000).Select(n => $"{{\"levelNumber\":{n},\"isCompleted\":{(n == 1 ? "true" : "false")}}}")) + "]}";

    // A pipe, a link to /dev/zero or a folder stays in its place and the start goes on without it; a
    // gigabyte is kept aside unread. Either way the slot records a win and the next start ends too.
    void OddFileCase(FuzzCase c, string target, OddKind odd)
    {
        string path = Path.Combine(root.SaveDir, target);
        FuzzOddFiles.Plant(c, path, odd);
        using (var driver = new WorldDriver())
        {
            Application.persistentDataPath = root.DataDir;
            c.Log = driver.Log;
            OddFile.WithinSeconds(FuzzRun.SlowCaseSeconds, driver, () =>
            {
                Assert.Contains(LevelManagerStatic.GetCurrentSaveName(), LevelManagerStatic.GetAllSaveNames());
                LevelManagerStatic.SetLevelCompleted(3);
                Assert.True(LevelManagerStatic.IsLevelCompleted(3));
            });
            FuzzOddFiles.AssertLeftAlone(path, odd);
            Assert.Empty(Directory.GetFiles(root.SaveDir, "*.tmp"));
            Assert.All(driver.Log.Messages(LogLevel.Error),
                e => Assert.True(e.StartsWith(ErrorOf[target], StringComparison.Ordinal) || e.StartsWith("Error saving ", StringComparison.Ordinal), e));
        }
        using (var next = new WorldDriver())
        {
            Application.persistentDataPath = root.DataDir;
            OddFile.WithinSeconds(FuzzRun.SlowCaseSeconds, next,
                () => Assert.Contains(LevelManagerStatic.GetCurrentSaveName(), LevelManagerStatic.GetAllSaveNames()));
            if (odd == OddKind.Huge) Assert.Empty(next.Log.Messages(LogLevel.Error));
        }
        root.AssertOutsideUntouched();
    }
}
