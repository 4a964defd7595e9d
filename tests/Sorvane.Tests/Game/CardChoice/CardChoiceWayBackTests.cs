/*
 * Checks the ways out of the card choice back to the level select, and that they close once the
 * choice is confirmed. Each test opens level 202 with LevelSceneRun, leaves by button, key or
 * direct call, then steps the driver until the active scene or the running flag tells the outcome.
 * The log separates leaving (返回选关) from confirming (结束选卡).
 */
using Sorvane.Engine.UI;
using Sorvane.Tests.Content;
using Sorvane.Game;

namespace Sorvane.Tests.Game.CardChoice;

public sealed class CardChoiceWayBackTests
{
    static readonly int[] Everything = { 1, 2, 3, 4, 5, 201 };

    static bool AtLevelSelect(LevelSceneRun run) => run.ActiveScene == SceneNames.ChooseGame;

    public enum Way { BackButton, EscapeWhileChoosing, EscapeDuringThePan }

    [Theory]
    [InlineData(Way.BackButton)]
    [InlineData(Way.EscapeWhileChoosing)]
    [InlineData(Way.EscapeDuringThePan)]
    public void The_opening_leads_back_to_the_level_select_at_normal_speed(Way way)
    {
        using var run = new LevelSceneRun(202, Everything);
        // Doubled so that the return to 1 below shows that leaving resets the speed.
        GameManagement.GameSpeed = 2f;
        if (way == Way.EscapeDuringThePan)
        {
            // This log line marks the opening under way; 0.3 s later there are still no slots, so
            // the escape comes before the choice begins.
            Assert.True(run.Driver.Until(() => run.Log.Contains("选卡开启"), 2f));
            run.Driver.Seconds(0.3f);
            Assert.Empty(run.Chooser.availableCardPositions);
        }
        else run.UntilChoosing();
        Assert.Equal(2f, Time.timeScale);

        if (way == Way.BackButton) run.Click(run.Chooser.BackButton!);
        else run.Driver.PressKey(KeyCode.Escape);

        Assert.True(run.Driver.Until(() => AtLevelSelect(run), 1f), "still in " + run.ActiveScene);
        Assert.Equal(1f, Time.timeScale);
        // Exactly one entry: a single press must not leave twice.
        Assert.Single(run.Log, m => m == "返回选关");
        Assert.NotEmpty(Object.FindObjectsOfType<生成对应关卡管理>());
    }

    [Fact]
    public void The_back_button_shows_with_the_board_and_leaves_with_cards_chosen_without_starting()
    {
        using var run = new LevelSceneRun(202, Everything);
        run.UntilChoosing();
        Assert.True(run.Chooser.BackButton!.activeInHierarchy);
        Assert.Equal("返回选关", run.Chooser.BackButton.GetComponentInChildren<Text>()!.text);
        run.Click(run.Waiting("SunFlower"));

        run.Click(run.Chooser.BackButton);

        Assert.True(run.Driver.Until(() => AtLevelSelect(run), 1f));
        Assert.DoesNotContain("结束选卡", run.Log);
    }

    [Fact]
    public void Once_the_choice_is_confirmed_escape_no_longer_leaves_and_the_level_starts()
    {
        using var run = new LevelSceneRun(202, Everything);
        run.UntilChoosing();
        run.Click(run.Waiting("SunFlower"));
        run.Click(run.Chooser.ExitButton!);

        run.Driver.PressKey(KeyCode.Escape);
        // Called directly as well, so the refusal must hold in the method itself and not only in
        // the key handling.
        run.Chooser.BackToLevelSelect();

        Assert.True(run.Driver.Until(() => run.Manager.游戏进行, 6f));
        Assert.Equal(SceneNames.GameScene, run.ActiveScene);
        Assert.DoesNotContain("返回选关", run.Log);
    }
}
