using Sorvane.Game;
using Sorvane.Tests.Support;
using Xunit.Abstractions;

namespace Sorvane.Tests.Fuzz;

/// <summary>
/// The settings file, damaged, opened the way the desktop host opens it (a platform session over a
/// data and a config directory) and read through the game's own readers. Whatever it holds: no
/// exception, every setting inside its range, a changed setting saved, a file that is not a
/// settings file kept aside byte for byte, the next run reading cleanly, and nothing touched
/// outside the two directories. Every fiftieth case opens the main menu over the settings. Now and
/// then the file is a pipe, a link to /dev/zero, a folder or a gigabyte (<see cref="FuzzOddFiles"/>):
/// the start ends at once, the settings work in memory and the thing is left alone (the gigabyte
/// kept aside unread).
/// </summary>
[Trait("Category", "Fuzz")]
public sealed class SettingsFuzzTests(ITestOutputHelper output) : FuzzTests
{
    static readonly string ValidFile = "{\n  \"ints\": {\n    \"FPS\": 60,\n    \"FullScreen\": 0,\n    \"ResolutionIndex\": 3\n  },\n"
        + "  \"floats\": {\n    \"GameDifficult\": 2.0,\n    \"GameSpeed\": 1.5,\n    \"MusicVolume\": 0.6,\n    \"SFXVolume\": 0.4\n  },\n"
        + "  \"strings\": {\n    \"DeveloperAccessCode\": \"qzj\",\n    \"MakerUrl\": \"https://sorvane.example/\",\n"
        + "    \"UpdateUrl\": \"https://sorvane.example/version.txt\"\n  }\n}\n";

    [Fact]
    public void A_damaged_settings_file_gives_settings_in_range_and_is_kept_aside()
    {
        FuzzRun.Cases(output, "settings file", 31, 1500, c =>
        {
            root.BeginCase();
            if (FuzzOddFiles.KindFor(c) is { } odd)
            {
                OddFileCase(c, odd);
                return;
            }
            byte[] input = c.Make(ValidFile);
            string path = Path.Combine(root.ConfigDir, PlayerPrefs.FileName);
            File.WriteAllBytes(path, input);

            using (var driver = new WorldDriver())
            {
                c.Log = driver.Log;
                using (PlatformSession.Start(driver.World, root.DataDir, root.ConfigDir, logToConsole: false))
                {
                    AssertInRange();
                    if (c.Number % 50 == 0)
                    {
                        FuzzScenes.OpenMenu(driver);
                        AssertInRange();
                    }
                    GameManagement.GameSpeed = 2f;
                }
                bool damaged = driver.Log.Messages(LogLevel.Warning).Any(w => w.Contains("is not a settings file", StringComparison.Ordinal));
                string[] copies = Directory.GetFiles(root.ConfigDir, PlayerPrefs.FileName + ".corrupt*");
                if (damaged) Assert.Contains(copies, copy => File.ReadAllBytes(copy).AsSpan().SequenceEqual(input));
                else Assert.Empty(copies);
            }

            using (var next = new WorldDriver())
            using (PlatformSession.Start(next.World, root.DataDir, root.ConfigDir, logToConsole: false))
            {
                Assert.Equal(2f, GameManagement.GameSpeed);
                AssertInRange();
                Assert.DoesNotContain(next.Log.Messages(LogLevel.Warning), w => w.StartsWith("PlayerPrefs:", StringComparison.Ordinal));
            }
            root.AssertOutsideUntouched();
        });
    }

    void OddFileCase(FuzzCase c, OddKind odd)
    {
        string path = Path.Combine(root.ConfigDir, PlayerPrefs.FileName);
        FuzzOddFiles.Plant(c, path, odd);
        using (var driver = new WorldDriver())
        {
            c.Log = driver.Log;
            OddFile.WithinSeconds(FuzzRun.SlowCaseSeconds, driver, () =>
            {
                using (PlatformSession.Start(driver.World, root.DataDir, root.ConfigDir, logToConsole: false))
                {
                    AssertInRange();
                    GameManagement.GameSpeed = 2f;
                    Assert.Equal(2f, GameManagement.GameSpeed);
                }
            });
            FuzzOddFiles.AssertLeftAlone(path, odd);
        }
        if (odd == OddKind.Huge)
        {
            using var next = new WorldDriver();
            using (PlatformSession.Start(next.World, root.DataDir, root.ConfigDir, logToConsole: false))
                Assert.Equal(2f, GameManagement.GameSpeed);
            Assert.DoesNotContain(next.Log.Messages(LogLevel.Warning), w => w.StartsWith("PlayerPrefs:", StringComparison.Ordinal));
        }
        root.AssertOutsideUntouched();
    }

    static void AssertInRange()
    {
        Assert.InRange(GameManagement.GameDifficult, SettingRanges.DifficultyMin, SettingRanges.DifficultyMax);
        Assert.InRange(GameManagement.GameSpeed, SettingRanges.SpeedMin, SettingRanges.SpeedMax);
        Assert.InRange(GameManagement.FPS, SettingRanges.FpsMin, SettingRanges.FpsMax);
        foreach (string key in new[] { AudioManager.MusicVolumeKey, AudioManager.SfxVolumeKey })
            Assert.InRange(StoredSettings.ReadFloat(key, SettingRanges.VolumeMin, SettingRanges.VolumeMax, SettingRanges.VolumeDefault), 0f, 1f);
        if (DisplaySettings.StoredResolutionIndex is int index) Assert.InRange(index, SettingRanges.ResolutionIndexMin, SettingRanges.ResolutionIndexMax);
        _ = DisplaySettings.StoredFullScreen;
        Assert.NotNull(UpdateCheckSettings.UpdateUrl);
        Assert.NotNull(UpdateCheckSettings.MakerUrl);
        Assert.NotNull(DeveloperAccess.Code);
    }
}
