using Sorvane.Autoplay;
using Sorvane.Engine.UI;
using Sorvane.Game;
using Sorvane.Tests.Content;
using Sorvane.Tests.Engine.Platform;
using Sorvane.Tests.Game.Guests;
using static Sorvane.Tests.Game.Settings.SettingsScenes;

namespace Sorvane.Tests.Game.Settings;

/// <summary>
/// A level's own difficulty (the guest's prank) and a run's own speed and difficulty are used while
/// they last and never reach the player's settings file; only what the player moves is stored.
/// </summary>
public sealed class LevelOwnSettingsTests : IDisposable
{
    readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>Binds the settings to a file on disk holding <paramref name="json"/>; returns its path.</summary>
    string BindSettings(string json)
    {
        string file = dir.File(PlayerPrefs.FileName, json);
        PlayerPrefs.Open(file);
        return file;
    }

    /// <summary>The guest's prank, started the way the game starts it: a plant of hers reaches full favorability.</summary>
    static LoginUIManagement PrankPlayed(GuestRun run)
    {
        run.Quiet(Vector3.zero);
        Plant plant = run.Cell(2, 2).plantByGod("SunFlower")!.GetComponent<Plant>()!;
        plant.IncreaseFavorability(100f);
        Assert.True(run.Driver.Until(() => GameManagement.GameDifficult == CowEventSystem.DifficultyRaisedTo, 12f), "the prank never came");
        return run.Manager.loginUIManagement!;
    }

    [Fact]
    public void The_guests_difficulty_lasts_for_her_level_and_the_main_menu_shows_the_players_own()
    {
        using var run = new GuestRun();
        string file = BindSettings("{\"floats\":{\"GameDifficult\":2}}");
        byte[] before = File.ReadAllBytes(file);

        LoginUIManagement panel = PrankPlayed(run);

        // The level plays at 3: a plant at full favour counts as only normal there.
        Plant plant = PlantManagement.场上植物.Single();
        Assert.True(run.Driver.Until(() => plant.plantFavorabilityState == PlantFavorabilityState.normal, Plant.FavorabilityTickSeconds + 1f));
        Assert.Equal("难度 3", panel.GameDifficultyText!.text);
        Assert.Equal(2f, PlayerPrefs.GetFloat("GameDifficult"));

        run.Click(panel.buttonShow!.gameObject);
        Assert.Equal(3f, panel.difficultySlider!.value);
        run.Click(Named<Button>("MainMenuButton").gameObject);
        Assert.True(run.Driver.Until(() => SceneManager.GetActiveScene().name == SceneNames.Login, 2f));
        run.Driver.Frames(2);

        LoginUIManagement menu = Object.FindObjectsOfType<LoginUIManagement>().Single();
        Assert.Equal(2f, GameManagement.GameDifficult);
        Assert.Equal("难度 2", menu.GameDifficultyText!.text);
        Assert.Equal(2f, menu.difficultySlider!.value);
        PlayerPrefs.Save();
        Assert.Equal(before, File.ReadAllBytes(file));
    }

    [Fact]
    public void A_difficulty_the_player_picks_after_the_prank_is_stored_and_wins_over_it()
    {
        using var run = new GuestRun();
        string file = BindSettings("{\"floats\":{\"GameDifficult\":2}}");
        LoginUIManagement panel = PrankPlayed(run);

        run.Click(panel.buttonShow!.gameObject);
        PressTrack(run.Driver, panel.difficultySlider!, 0.005f);
        run.Click(panel.buttonHide!.gameObject);

        Assert.Equal(SettingRanges.DifficultyMin, GameManagement.GameDifficult);
        Assert.Equal(SettingRanges.DifficultyMin, PlayerPrefs.GetFloat("GameDifficult"));
        Assert.Contains("\"GameDifficult\": 1", File.ReadAllText(file));
        Assert.Equal("难度 1", panel.GameDifficultyText!.text);
    }

    /// <summary>
    /// A level run with its own difficulty and speed, as --difficulty and --speed start one, over the
    /// given settings file; the test's pointer plays it.
    /// </summary>
    sealed class RunWithOwnSettings : IDisposable
    {
        readonly InProcessRun run;

        public RunWithOwnSettings(TempDirectory dir, string settingsFile, float difficulty, float speed)
        {
            run = new InProcessRun(new AutoplayOptions { Level = 1, Seed = 4, Difficulty = difficulty, Speed = speed }, dir.Combine("data"), settingsFile);
            FirstPlayDialog.TakeAway();
            Manager = GameManagement.instance!;
            Assert.True(Driver.Until(() => Manager.游戏进行, 10f), "the run never started");
        }

        public WorldDriver Driver => run.Driver;
        public AutoplaySession Session => run.Session;
        public GameManagement Manager { get; }
        public LoginUIManagement Panel => Manager.loginUIManagement!;

        public void Dispose() => run.Dispose();
    }

    [Fact]
    public void A_runs_own_speed_and_difficulty_apply_in_the_level_and_leave_the_settings_file_as_it_was()
    {
        string file = dir.File(PlayerPrefs.FileName, "{\"floats\":{\"GameSpeed\":1}}");
        byte[] before = File.ReadAllBytes(file);
        using var run = new RunWithOwnSettings(dir, file, difficulty: 3f, speed: 2f);
        Assert.Equal(2f, Time.timeScale);
        Assert.Equal((3f, 2f), (GameManagement.GameDifficult, GameManagement.GameSpeed));
        Assert.Equal("难度 3", run.Panel.GameDifficultyText!.text);

        // Opening and closing the menu leaves the run's speed the run's.
        Click(run.Driver, run.Panel.buttonShow!);
        Assert.Equal(2f, run.Panel.speedSlider!.value);
        Click(run.Driver, run.Panel.buttonHide!);
        Assert.Equal(2f, Time.timeScale);

        run.Session.Dispose();
        Assert.Equal((2f, 1f), (GameManagement.GameDifficult, GameManagement.GameSpeed));
        Assert.Equal(1f, Time.timeScale);
        PlayerPrefs.Save();
        Assert.Equal(before, File.ReadAllBytes(file));
    }

    [Fact]
    public void A_speed_the_player_moves_during_such_a_run_is_stored()
    {
        string file = dir.File(PlayerPrefs.FileName, "{\"floats\":{\"GameSpeed\":1}}");
        using var run = new RunWithOwnSettings(dir, file, difficulty: 2f, speed: 2f);

        Click(run.Driver, run.Panel.buttonShow!);
        PressTrack(run.Driver, run.Panel.speedSlider!, 1f);
        Click(run.Driver, run.Panel.buttonHide!);

        Assert.Equal(SettingRanges.SpeedMax, Time.timeScale);
        Assert.Contains("\"GameSpeed\": 3", File.ReadAllText(file));
        run.Session.Dispose();
        Assert.Equal(SettingRanges.SpeedMax, GameManagement.GameSpeed);
    }
}
