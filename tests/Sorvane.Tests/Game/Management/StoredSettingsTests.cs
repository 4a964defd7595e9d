/*
 * Checks how stored game settings and audio volumes behave when the settings file holds values
 * that are out of range or not numbers. A test writes raw JSON into a temporary directory, opens
 * it through PlayerPrefs, then reads the values back through GameManagement or AudioManager. The
 * file has to be opened before the value is read or the level loaded. The fixture's driver
 * supplies the log in which fallback warnings are counted.
 */
using Sorvane.Game;
using Sorvane.Tests.Engine.Platform;

namespace Sorvane.Tests.Game.Management;

/// <summary>Settings read from a real settings file that a person or a crash has damaged.</summary>
public sealed class StoredSettingsTests : IDisposable
{
    readonly LevelSceneFixture f = new();
    readonly TempDirectory dir = new();

    public void Dispose()
    {
        f.Dispose();
        dir.Dispose();
    }

    /// <summary>
    /// Writes the JSON to a real file and opens it as the settings store. Clearing the log
    /// afterwards drops what opening itself logged, so a test sees just the warnings caused by
    /// reading a value.
    /// </summary>
    void OpenSettings(string json)
    {
        PlayerPrefs.Open(dir.File(PlayerPrefs.FileName, json));
        f.Driver.Log.Clear();
    }

    /// <summary>
    /// Returns the three settings as float so that one theory can compare them, although FPS is
    /// stored under "ints". A key outside this list throws, so a mistyped row fails instead of
    /// passing by accident.
    /// </summary>
    static float Read(string key) => key switch
    {
        "GameSpeed" => GameManagement.GameSpeed,
        "GameDifficult" => GameManagement.GameDifficult,
        "FPS" => GameManagement.FPS,
        _ => throw new ArgumentException(key),
    };

    /// <summary>
    /// Both ends of a range count as inside it: 0.5 is kept for GameSpeed and 3 for GameDifficult.
    /// The quoted "1e39" is above the largest float, about 3.4e38, so it reads as Infinity and
    /// falls back to 1 with a warning.
    /// </summary>
    public static TheoryData<string, string, float, string?> StoredValues => new()
    {
        // key, the settings file, the value read, the warning
        { "GameSpeed", "{\"floats\": {\"GameSpeed\": 0}}", 1f, "Stored setting GameSpeed is 0, expected a number from 0.5 to 3; using 1" },
        { "GameSpeed", "{\"floats\": {\"GameSpeed\": -1}}", 1f, "Stored setting GameSpeed is -1, expected a number from 0.5 to 3; using 1" },
        { "GameSpeed", "{\"floats\": {\"GameSpeed\": \"NaN\"}}", 1f, "Stored setting GameSpeed is NaN, expected a number from 0.5 to 3; using 1" },
        { "GameSpeed", "{\"floats\": {\"GameSpeed\": \"Infinity\"}}", 1f, "Stored setting GameSpeed is Infinity, expected a number from 0.5 to 3; using 1" },
        { "GameSpeed", "{\"floats\": {\"GameSpeed\": \"1e39\"}}", 1f, "Stored setting GameSpeed is Infinity, expected a number from 0.5 to 3; using 1" },
        { "GameSpeed", "{\"floats\": {\"GameSpeed\": 1e39}}", 1f, null }, // the store itself skips it (its own warning)
        { "GameSpeed", "{\"floats\": {\"GameSpeed\": 2.5}}", 2.5f, null },
        { "GameSpeed", "{\"floats\": {\"GameSpeed\": 0.5}}", 0.5f, null },
        { "GameDifficult", "{\"floats\": {\"GameDifficult\": 2.5}}", 2.5f, null }, // between the steps: plants keep their state
        { "GameDifficult", "{\"floats\": {\"GameDifficult\": 0}}", 2f, "Stored setting GameDifficult is 0, expected a number from 1 to 3; using 2" },
        { "GameDifficult", "{\"floats\": {\"GameDifficult\": 3.5}}", 2f, "Stored setting GameDifficult is 3.5, expected a number from 1 to 3; using 2" },
        { "GameDifficult", "{\"floats\": {\"GameDifficult\": \"-Infinity\"}}", 2f, "Stored setting GameDifficult is -Infinity, expected a number from 1 to 3; using 2" },
        { "GameDifficult", "{\"floats\": {\"GameDifficult\": 3}}", 3f, null },
        { "FPS", "{\"ints\": {\"FPS\": 0}}", 60f, "Stored setting FPS is 0, expected a whole number from 30 to 240; using 60" },
        { "FPS", "{\"ints\": {\"FPS\": 2147483647}}", 60f, "Stored setting FPS is 2147483647, expected a whole number from 30 to 240; using 60" },
        { "FPS", "{\"ints\": {\"FPS\": 144}}", 144f, null },
    };

    [Theory]
    [MemberData(nameof(StoredValues))]
    public void A_stored_setting_outside_its_range_gives_the_default_with_one_warning(string key, string file, float expected, string? warning)
    {
        OpenSettings(file);

        Assert.Equal(expected, Read(key));
        Assert.Equal(expected, Read(key)); // read again, as the game does every frame

        // Two reads have happened by now, so comparing with a single-element array also proves
        // that the second read did not repeat the warning.
        string[] warnings = f.Driver.Log.Messages(LogLevel.Warning).ToArray();
        if (warning is null) Assert.Empty(warnings);
        else Assert.Equal(new[] { warning }, warnings);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("\"NaN\"")]
    [InlineData("-1")]
    public void A_damaged_game_speed_does_not_freeze_the_level(string stored)
    {
        // The value is pasted in unquoted, so the NaN row carries its own quotes to form a JSON
        // string.
        OpenSettings("{\"floats\": {\"GameSpeed\": " + stored + "}}");

        f.Load(1);
        // The clock is sampled after loading, so the final check measures progress during the 30
        // frames alone. With a time scale of 0 it would not move.
        float before = Time.time;
        f.Driver.Frames(30);

        Assert.Equal(1f, Time.timeScale);
        Assert.True(Time.time > before, "the level clock runs");
    }

    [Fact]
    public void Writing_settings_still_works_after_a_damaged_value()
    {
        OpenSettings("{\"floats\": {\"GameDifficult\": \"NaN\"}}");
        Assert.Equal(2f, GameManagement.GameDifficult);

        GameManagement.GameDifficult = 3f;

        Assert.Equal(3f, GameManagement.GameDifficult);
        // Opening the same path again makes the last read depend on what the setter wrote to disk,
        // not just on the value held in memory.
        PlayerPrefs.Open(PlayerPrefs.filePath);
        Assert.Equal(3f, GameManagement.GameDifficult);
    }

    /// <summary>
    /// Each volume is judged alone: -0.1 falls back to 0.6 while the 0.3 beside it is kept, giving
    /// one warning. The limits 0 and 1 are valid and give none.
    /// </summary>
    [Theory]
    [InlineData("{\"floats\": {\"MusicVolume\": 1.5, \"SFXVolume\": \"NaN\"}}", 0.6f, 0.6f, 2)]
    [InlineData("{\"floats\": {\"MusicVolume\": -0.1, \"SFXVolume\": 0.3}}", 0.6f, 0.3f, 1)]
    [InlineData("{\"floats\": {\"MusicVolume\": 0, \"SFXVolume\": 1}}", 0f, 1f, 0)]
    public void Stored_volumes_outside_0_to_1_give_the_default(string file, float music, float sfx, int warnings)
    {
        OpenSettings(file);

        // The component is created after the file is opened because it takes its volumes from the
        // store when it starts.
        var manager = new GameObject("AudioManager").AddComponent<AudioManager>()!;

        Assert.Equal((music, sfx), (manager.musicVolume, manager.sfxVolume));
        Assert.Equal(warnings, f.Driver.Log.Messages(LogLevel.Warning).Count(w => w.StartsWith("Stored setting ", StringComparison.Ordinal)));
    }
}
