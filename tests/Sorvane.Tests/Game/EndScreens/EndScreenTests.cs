/*
 * Ends a running level by calling the game manager's win or gameOver directly and checks what
 * follows: the trophy or defeat picture, the saved completion and the scene the game leaves for.
 * Each test opens its own LevelSceneRun and triggers a result; most then advance the driver, since
 * animations, collecting and scene changes need time to pass. Leaving is awaited with a time
 * limit, so a screen that never leaves fails the test.
 */
using Sorvane.Game;
using Sorvane.Tests.Content;

namespace Sorvane.Tests.Game.EndScreens;

public sealed class EndScreenTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_the_first_result_of_a_level_shows_an_end_screen(bool defeatFirst)
    {
        using var run = LevelSceneRun.Running(3);
        EndMenu menu = run.Manager.endMenuPanel!.GetComponent<EndMenu>()!;

        // Through the game manager and straight to the end menu: neither lets a second screen in.
        if (defeatFirst) { run.Manager.gameOver(); run.Manager.win(); menu.win(true, 3); }
        else { run.Manager.win(); run.Manager.gameOver(); menu.gameOver(); }
        run.Driver.Frames(2);

        Assert.Equal(defeatFirst, run.Defeat != null);
        Assert.Equal(!defeatFirst, run.Trophy != null);
        // The null checks tell which kind came up; this one counts both kinds together, so a
        // second screen of either kind fails. The cast to object lets the two types share one
        // sequence.
        Assert.Single(Object.FindObjectsOfType<TrophiesWin>().Cast<object>().Concat(Object.FindObjectsOfType<ZombieWin>()));
        Assert.Equal(!defeatFirst, LevelManagerStatic.IsLevelCompleted(3));
    }

    [Theory]
    // level, completed before, trophy look, plant on the card (null: the card is hidden)
    [InlineData(3, false, "Sprites/UI/EndScreens/TrophyCard", "Sprites/Plants/CherryBomb")]
    [InlineData(1, false, "Sprites/UI/EndScreens/TrophyCard", "Sprites/Plants/CommonShooter")]
    [InlineData(3, true, "Sprites/UI/EndScreens/Trophy", null)]
    [InlineData(202, false, "Sprites/UI/EndScreens/Trophy", null)]
    [InlineData(101, false, "Sprites/UI/EndScreens/Trophy", null)]
    public void The_trophy_shows_the_unlocked_plants_card_only_on_a_first_clear(int level, bool replay, string look, string? plant)
    {
        // A replay passes its own number again as a level already completed.
        using var run = replay ? LevelSceneRun.Running(level, level) : LevelSceneRun.Running(level);

        run.Manager.win();

        TrophiesWin trophy = run.Trophy!;
        Assert.Equal(Vector3.zero, trophy.transform.position);
        Assert.Equal(look, trophy.GetComponent<SpriteRenderer>()!.sprite!.Key);
        Transform card = trophy.transform.Find(EndMenu.CardChildName)!;
        // The card object is there in every case and only switched off: Find must succeed even for
        // 202, whose first clear shows no plant.
        Assert.Equal(plant != null, card.gameObject.activeSelf);
        if (plant != null) Assert.Equal(plant, card.GetComponent<SpriteRenderer>()!.sprite!.Key);
        Assert.Equal(plant != null, run.Log.Contains("存在"));
    }

    [Fact]
    public void A_clicked_trophy_plays_the_fanfare_and_returns_to_level_select_with_the_level_completed()
    {
        using var run = LevelSceneRun.Running(1);
        run.Manager.win();
        run.Driver.Seconds(1f);
        Assert.True(run.Trophy!.animator!.GetBool("Idle"));
        Assert.False(run.Trophy.isCollect);

        run.Driver.ClickAt(Vector2.zero);
        run.Driver.ClickAt(Vector2.zero);

        Assert.True(run.Trophy!.isCollect);
        // The trophy logs its name when collected; one entry after two clicks shows that the
        // second was ignored.
        Assert.Single(run.Log, m => m == run.Trophy.name);
        Assert.True(run.Driver.Until(() => run.ActiveScene == SceneNames.ChooseGame, 6f));
        Assert.Equal(1f, Time.timeScale);
        Assert.True(LevelManagerStatic.IsLevelCompleted(1));
    }

    [Fact]
    public void On_a_level_meant_to_be_lost_the_defeat_brings_a_trophy_that_collects_itself()
    {
        using var run = LevelSceneRun.Running(4);
        // Set before gameOver, which then brings the trophy in place of the defeat picture and
        // records the level as completed.
        GameManagement.levelData!.MustLost = true;

        run.Manager.gameOver();
        run.Driver.Frames(2);

        Assert.Null(run.Defeat);
        Assert.True(run.Trophy!.isCollect);
        Assert.True(run.Trophy.animator!.GetBool("Collect"));
        Assert.True(LevelManagerStatic.IsLevelCompleted(4));
        Assert.True(run.Driver.Until(() => run.ActiveScene == SceneNames.ChooseGame, 6f));
    }

    [Fact]
    public void The_defeat_picture_freezes_the_level_circles_on_real_time_and_leaves_for_the_main_menu()
    {
        using var run = LevelSceneRun.Running(3);
        Assert.True(AudioManager.Instance!.isDualMode);
        run.Manager.gameOver();
        run.Driver.Frames(1);
        ZombieWin picture = run.Defeat!;
        float gameTime = Time.time;

        var places = new List<Vector3>();
        for (int i = 0; i < 30; i++)
        {
            run.Driver.Frames(1);
            places.Add(picture.transform.position);
        }

        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(gameTime, Time.time);
        // Every sampled position lies shakeAmount away from originalPosition, to three decimals: a
        // circle, not a random jitter. A picture parked at that distance would pass too, hence the
        // count of distinct places below.
        Assert.All(places, p => Assert.Equal(picture.shakeAmount, Vector3.Distance(p, picture.originalPosition), 3));
        Assert.True(places.Distinct().Count() > 20, "the picture stood still");
        // Its animation runs on real time too: the picture has burst in and landed.
        Assert.Equal(1f, picture.transform.Find("Picture")!.localScale.x, 3);
        run.Driver.Frames(10);
        Assert.Equal(1f, picture.transform.Find("Lettering")!.localScale.x, 3);

        // The level's music stopped with the freeze.
        Assert.False(AudioManager.Instance!.isDualMode);
        Assert.True(run.Driver.Until(() => run.ActiveScene == SceneNames.Login, 7f));
        // The freeze set the time scale to 0; it must be back at 1, or game time in the next scene
        // would stand still.
        Assert.Equal(1f, Time.timeScale);
        Assert.False(LevelManagerStatic.IsLevelCompleted(3));
    }
}
