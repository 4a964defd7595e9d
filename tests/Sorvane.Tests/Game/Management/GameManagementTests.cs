/*
 * Covers the settings, the opening of a level, its end and the cancelling of tools in
 * GameManagement. Most tests load a small level scene through LevelSceneFixture, run a frame or
 * more so that the opening can begin, then compare the log, the scene objects and the recorded
 * calls. Anything the manager needs on waking is registered before Load or set in its callback.
 * Settings live in PlayerPrefs and level progress in the save store, and both outlast a scene load
 * within one test.
 */
using Sorvane.Game;

namespace Sorvane.Tests.Game.Management;

public sealed class GameManagementTests : IDisposable
{
    readonly LevelSceneFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Read anew on each use, so two uses in one test can differ once frames have run in between.
    /// </summary>
    string[] Log => f.Driver.Log.Messages().ToArray();

    [Fact]
    public void An_empty_settings_store_reads_2_1_and_60()
    {
        Assert.Equal((2f, 1f, 60), (GameManagement.GameDifficult, GameManagement.GameSpeed, GameManagement.FPS));
        Assert.Equal((2f, 1f, 60), (GameManagement._gameDifficult, GameManagement._GameSpeed, GameManagement._FPS));
    }

    [Fact]
    public void Settings_are_read_from_the_store_every_time_and_the_frame_rate_is_applied()
    {
        // Written straight to the store, past the GameDifficult setter, to show that the getter
        // does not rely on a value it kept earlier.
        PlayerPrefs.SetFloat("GameDifficult", 3f);
        Assert.Equal(3f, GameManagement.GameDifficult);
        Assert.Equal(3f, GameManagement._gameDifficult);

        GameManagement.FPS = 144;

        Assert.Equal(144, PlayerPrefs.GetInt("FPS"));
        Assert.Equal(144, Application.targetFrameRate);
    }

    [Fact]
    public void Game_speed_is_applied_as_time_scale_only_in_the_level_scene()
    {
        // Outside the level scene the speed is stored but the time scale stays at 1. Loading the
        // level then applies the stored 2.
        f.Driver.LoadScene("Login", () => { });
        GameManagement.GameSpeed = 2f;
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(2f, PlayerPrefs.GetFloat("GameSpeed"));

        f.Load(1);
        Assert.Equal(2f, Time.timeScale);

        GameManagement.GameSpeed = 1.5f;
        Assert.Equal(1.5f, Time.timeScale);
    }

    /// <summary>
    /// Without a choice the scale is 2.5 times the neck factor: 0.9 gives 2.25 and 1.2 gives 3.0.
    /// With a choice it stays 2.25 whatever the factor. In the last row the ban on choosing
    /// outweighs both reasons to offer one.
    /// </summary>
    [Theory]
    // first-play choice, never choose, completed, neck factor, expected scale
    [InlineData(false, false, false, 0.9f, 2.25f)]
    [InlineData(false, false, false, 1.2f, 3.0f)]
    [InlineData(true, false, false, 1.2f, 2.25f)]
    [InlineData(false, false, true, 1.2f, 2.25f)]
    [InlineData(true, true, true, 1.2f, 3.0f)]
    public void The_card_slot_is_enlarged_only_when_no_choice_is_offered(bool firstPlayChoice, bool neverChoose, bool completed, float neck, float expected)
    {
        var data = new LevelData { 一周目可选卡 = firstPlayChoice, 禁止任何周目选卡 = neverChoose, TheSizeofNeck = neck };

        Assert.Equal(expected, GameManagement.CardSlotScale(data, completed), 5);
    }

    [Fact]
    public void A_level_without_a_dialog_runs_the_opening_and_switches_the_run_on()
    {
        // Registered before the load under the name that level 1's _Unsodded suffix leads to, so
        // the manager can find it when it sets the background.
        var picture = new Sprite("Sprites/Background/Background_Unsodded", new Vector2(14, 6));
        Resources.Register(picture.Key, picture);
        f.Load(1);
        Vector3 home = f.Background.transform.localPosition;

        Assert.Equal("Player的房子", f.NameDisplay.text);
        Assert.True(f.NameDisplay.gameObject.activeSelf);
        f.Driver.Frames(1);
        Assert.Same(picture, f.Background.GetComponent<SpriteRenderer>()!.sprite);
        // Messages logged before "1" are skipped, but what follows must match exactly, so an extra
        // log line in the opening's first frame fails here.
        Assert.Equal(new[] { "1", "Game Management启动了开始选卡", "选卡开启" }, Log.SkipWhile(m => m != "1"));
        Assert.Equal(2.25f, f.CardSlot.transform.localScale.x, 5);

        // 0.5 s of waiting and about 1 s of panning bring the background to the street, while the
        // setup logged as "init" must still be ahead.
        f.Driver.Seconds(1.5f);
        Assert.Equal(home.x - 5.83f, f.Background.transform.localPosition.x, 3); // panned to the street
        Assert.DoesNotContain("init", Log);

        Assert.True(f.Driver.Until(() => f.Manager.游戏进行, 5f));
        Assert.Equal(home, f.Background.transform.localPosition);
        // From "init" onwards, the next message has to be "Awake", which fixes the order of those
        // two steps.
        string[] tail = Log.SkipWhile(m => m != "init").ToArray();
        Assert.Equal("Awake", tail[1]);
        Assert.True(f.First.activeSelf && f.Field.activeSelf && f.Setting.activeSelf);
        Assert.NotNull(GameObject.Find("Planting Management"));
        Assert.Equal(new[] { "GameStart" }, f.Events);
        Assert.Equal(1, GameManagement.levelData!.level);
    }

    [Fact]
    public void An_animated_background_is_switched_on_instead_of_the_picture()
    {
        // The callback runs after the fixture has made the new Background and before the manager
        // wakes, so the animated child is in place in time. It starts inactive so that switching
        // it on can be seen.
        f.Load(3, _ =>
        {
            var animated = new GameObject("DynamicBackGorund_Day");
            animated.transform.SetParent(f.Background.transform, false);
            animated.SetActive(false);
        });
        f.Driver.Frames(1);

        Assert.True(f.Background.transform.Find("DynamicBackGorund_Day")!.gameObject.activeSelf);
        Assert.Null(f.Background.GetComponent<SpriteRenderer>()!.sprite);
    }

    [Fact]
    public void Level_2_lays_the_one_row_strip_on_the_background()
    {
        f.Load(2, m => m.一行地图 = new Prefab("Prefabs/Test/一行地图", _ => { }).Defaults);
        f.Driver.Frames(1);

        Transform strip = f.Background.transform.Find("一行地图(Clone)")!;
        // This compares the world position, so it also depends on where the background stands
        // after one frame.
        Assert.Equal(new Vector3(0.85f, -0.1036548f, 0f), strip.position);
    }

    [Fact]
    public void A_first_play_opens_the_dialog_and_a_replay_skips_it()
    {
        // Registered once for both loads. The replay could therefore open the dialog, and its
        // absence comes from the recorded completion.
        Resources.Register(new Prefab("Prefabs/UI/DialogPanel/DialogPanel-Level", go => go.AddComponent<DialogLevel>()));
        f.Load(3);
        f.Driver.Frames(1);

        DialogLevel dialog = f.DialogParent.GetComponentInChildren<DialogLevel>()!;
        Assert.Equal(3, dialog.LevelNumber);
        Assert.DoesNotContain("选卡开启", Log);

        // The second load uses the same save store, so level 3 now counts as played. The message
        // was absent up to here, so finding it below proves that the replay logged it.
        LevelManagerStatic.SetLevelCompleted(3);
        f.Load(3);
        f.Driver.Frames(1);

        Assert.Null(f.DialogParent.GetComponentInChildren<DialogLevel>());
        Assert.Contains("选卡开启", Log);
    }

    [Fact]
    public void Defeat_shows_the_defeat_screen_and_records_nothing()
    {
        f.Load(3);
        f.Driver.Frames(1);
        // Set by hand to stand for a running level without playing through the opening.
        f.Manager.游戏进行 = true;

        f.Manager.gameOver();

        Assert.False(f.Manager.游戏进行);
        Assert.Equal(new[] { "gameOver" }, f.EndMenu.Calls);
        Assert.False(LevelManagerStatic.IsLevelCompleted(3));
    }

    [Fact]
    public void A_level_meant_to_be_lost_turns_defeat_into_a_first_clear()
    {
        f.Load(3);
        f.Driver.Frames(1);
        GameManagement.levelData!.MustLost = true;

        f.Manager.gameOver();
        // A second ending after the first is ignored: the menu hears of one win, and its first
        // argument is True because level 3 had not been cleared before.
        f.Manager.win();

        Assert.Equal(new[] { "win(True, 3)" }, f.EndMenu.Calls);
        Assert.True(LevelManagerStatic.IsLevelCompleted(3));
    }

    [Fact]
    public void An_undefined_level_says_so_and_returns_to_level_select()
    {
        bool levelSelect = false;
        // Gives the return a scene to load, and its build step records that the manager went
        // there.
        f.Driver.World.Scenes.Register("ChooseGame", () => levelSelect = true);
        // Taken before the load, since an undefined level must leave this same record in place.
        LevelData? before = GameManagement.levelData;
        f.Load(5);
        f.Driver.Frames(1);

        Assert.Contains("Undefined level: 5", f.Driver.Log.Messages(LogLevel.Warning));
        Assert.Equal("关卡 5 尚未开放", f.NameDisplay.text);
        Assert.Same(before, GameManagement.levelData);
        Assert.DoesNotContain("选卡开启", Log);

        Time.timeScale = 0f; // the way back does not depend on game time
        Assert.True(f.Driver.Until(() => levelSelect, 3f));
    }

    [Fact]
    public void Leaving_the_scene_stops_the_run()
    {
        f.Load(1);
        f.Driver.Frames(1);
        f.Manager.游戏进行 = true;

        // Deactivating the manager's object is enough to end the run, with no scene change needed.
        f.Manager.gameObject.SetActive(false);

        Assert.False(f.Manager.游戏进行);
    }

    [Fact]
    public void Cancelling_tools_cancels_glove_shovel_and_fertilizer_in_that_order()
    {
        var calls = new List<string>();
        // The tools share one list, so it shows the order across all three. They are created in a
        // different order from the expected one, which therefore cannot come from creation.
        f.Load(1, m =>
        {
            m.Fertilizer = new GameObject("Fertilizer");
            m.Fertilizer.AddComponent<RecordingFertilizer>().Calls = calls;
            m.Glove = new GameObject("Glove");
            m.Glove.AddComponent<RecordingGlove>().Calls = calls;
            m.Shovel = new GameObject("Shovel");
            m.Shovel.AddComponent<RecordingShovel>().Calls = calls;
        });

        f.Manager.CancelAllTools();

        Assert.Equal(new[] { "Glove", "Shovel", "Fertilizer" }, calls);
    }

    [Theory]
    [InlineData(20, new[] { "DiamonWood" })]
    [InlineData(3, new string[0])]
    public void Only_level_20_is_pre_planted(int level, string[] planted)
    {
        f.Load(1);
        var cell = new GameObject("Plant-0-0") { tag = "PlantGrid" }.AddComponent<RecordingGrid>();
        // Changed after the load because the planting step looks at the current level when it is
        // called. Level 20 needs no scene or record for this.
        GameManagement.level = level;

        f.Manager.关卡特殊种植();

        Assert.Equal(planted, cell.Planted);
    }
}
