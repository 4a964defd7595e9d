using System.Text;
using System.Text.Json;
using Sorvane.Content.UI;
using Sorvane.Game;
using Sorvane.Tests.Support;
using Xunit.Abstractions;

namespace Sorvane.Tests.Fuzz;

/// <summary>
/// The achievements file, damaged, read by the achievement store of a scene as every scene does.
/// Whatever it holds: no exception, every default achievement in the list, a new completion
/// recorded on disk, a damaged or mended file kept aside byte for byte, the next run reading the
/// result cleanly, and nothing touched outside the data directory. Every fiftieth case opens the
/// main menu (which brings its own store) over the damaged file instead. Now and then the file is a
/// pipe, a link to /dev/zero, a folder or a gigabyte (<see cref="FuzzOddFiles"/>), left alone while the
/// completions live in memory; or a valid list grown just under the cap, which must read back after
/// the completion that rewrites it.
/// </summary>
[Trait("Category", "Fuzz")]
public sealed class AchievementsFuzzTests(ITestOutputHelper output) : FuzzTests
{
    static readonly string ValidFile = "{\n  \"achievements\": [\n" + string.Join(",\n", AchievementManager.DefaultAchievements()
        .Select((a, i) => $"    {{\n      \"name\": \"{a.name}\",\n      \"description\": \"{a.description}\",\n      \"isCompleted\": {(i % 3 == 0 ? "true" : "false")}\n    }}"))
        + ",\n    {\n      \"name\": \"自己加的\",\n      \"description\": \"\",\n      \"isCompleted\": true\n    }\n  ]\n}\n";

    [Fact]
    public void A_damaged_achievements_file_never_stops_a_scene_and_is_kept_aside()
    {
        string[] defaults = AchievementManager.DefaultAchievements().Select(a => a.name).ToArray();
        FuzzRun.Cases(output, "achievements file", 21, 1500, c =>
        {
            root.BeginCase();
            if (FuzzOddFiles.KindFor(c) is { } odd)
            {
                OddFileCase(c, odd, defaults);
                return;
            }
            byte[] input = FuzzOddFiles.NearCap(c) ? c.Use(Encoding.UTF8.GetBytes(ListNearCap())) : c.Make(ValidFile);
            string path = root.Plant(AchievementManager.FileName, input);

            string[] names;
            using (var driver = new WorldDriver())
            {
                Application.persistentDataPath = root.DataDir;
                c.Log = driver.Log;
                if (c.Number % 50 == 0) FuzzScenes.OpenMenu(driver);
                else driver.LoadScene("AchievementScene", AchievementTemplates.BuildManager);
                driver.Frames(2);
                SetAchievement.CompleteAchievement("我不是毒神");

                names = AchievementManager.achievements!.Select(a => a.name).ToArray();
                Assert.Subset(names.ToHashSet(), defaults.ToHashSet());
                Assert.True(AchievementManager.achievements!.Single(a => a.name == "我不是毒神").isCompleted);

                bool damaged = driver.Log.Messages().Any(m => m.StartsWith("Error loading achievements: ", StringComparison.Ordinal)
                                                               || m.StartsWith("Mended ", StringComparison.Ordinal));
                string[] copies = Directory.GetFiles(root.DataDir, AchievementManager.FileName + ".corrupt*");
                if (damaged) Assert.Contains(copies, copy => File.ReadAllBytes(copy).AsSpan().SequenceEqual(input));
                else Assert.Empty(copies);
            }

            using (JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path, Encoding.UTF8)))
                Assert.Equal(names, doc.RootElement.GetProperty("achievements").EnumerateArray().Select(e => e.GetProperty("name").GetString()));

            using (var next = new WorldDriver())
            {
                Application.persistentDataPath = root.DataDir;
                next.LoadScene("AchievementScene", AchievementTemplates.BuildManager);
                Assert.Equal(names, AchievementManager.achievements!.Select(a => a.name));
                Assert.True(AchievementManager.achievements!.Single(a => a.name == "我不是毒神").isCompleted);
                Assert.Empty(next.Log.Messages(LogLevel.Warning));
                Assert.Empty(next.Log.Messages(LogLevel.Error));
            }
            root.AssertOutsideUntouched();
        });
    }

    // The defaults and 58000 entries of the player's own on one line: about 3.8 MB, past the cap once indented.
    static string ListNearCap() =>
        "{\"achievements\":[" + string.Join(",", AchievementManager.DefaultAchievements().Select(a => a.name)
            .Concat(Enumerable.Range(0, 58_000).Select(i => "自己加的" + i))
            .Select(n => $"{{\"name\":\"{n}\",\"description\":\"\",\"isCompleted\":false}}")) + "]}";

    void OddFileCase(FuzzCase c, OddKind odd, string[] defaults)
    {
        string path = Path.Combine(root.DataDir, AchievementManager.FileName);
        FuzzOddFiles.Plant(c, path, odd);
        using (var driver = new WorldDriver())
        {
            Application.persistentDataPath = root.DataDir;
            c.Log = driver.Log;
            OddFile.WithinSeconds(FuzzRun.SlowCaseSeconds, driver, () =>
            {
                driver.LoadScene("AchievementScene", AchievementTemplates.BuildManager);
                SetAchievement.CompleteAchievement("我不是毒神");
            });
            Assert.Subset(AchievementManager.achievements!.Select(a => a.name).ToHashSet(), defaults.ToHashSet());
            Assert.True(AchievementManager.achievements!.Single(a => a.name == "我不是毒神").isCompleted);
            FuzzOddFiles.AssertLeftAlone(path, odd);
            Assert.Empty(Directory.GetFiles(root.DataDir, "*.tmp"));
        }
        if (odd == OddKind.Huge)
        {
            using var next = new WorldDriver();
            Application.persistentDataPath = root.DataDir;
            next.LoadScene("AchievementScene", AchievementTemplates.BuildManager);
            Assert.True(AchievementManager.achievements!.Single(a => a.name == "我不是毒神").isCompleted);
            Assert.Empty(next.Log.Messages(LogLevel.Error));
        }
        root.AssertOutsideUntouched();
    }
}
