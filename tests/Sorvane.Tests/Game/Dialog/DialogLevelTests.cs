/*
 * Plays the opening dialog of a level in the real level scene and checks what the bubble says,
 * which voice is heard and that card selection starts exactly once. Open comes first in the tests
 * that need a scene, because the panel and Rura are found there; UntilIdle, Click and Step then
 * pace the dialog. Card selection is observed only through the run's log, so it can still be
 * counted after the panel has closed.
 */
using Sorvane.Engine.UI;
using Sorvane.Game;

namespace Sorvane.Tests.Game.Dialog;

public sealed class DialogLevelTests : IDisposable
{
    readonly DialogRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Compared with the bubble's raw text, so the colour tags belong to the expectation. No two
    /// neighbours are equal, which the every-other-frame test needs because it records a text only
    /// when it changes.
    /// </summary>
    static readonly string[] Level1 =
    {
        "我是zu",
        "在接下来的旅程中，我将给予你手把手的指导",
        "在Sorvane中，每个植物都拥有独立的好感度",
        "好感度会逐渐增长",
        "将鼠标悬停在植物上，可以在左下方栏目中查看该植物的好感度及状态",
        "在设置界面可以调整游戏的难度，分为难度1-3，默认为难度2",
        "<color=#FF0000>当难度为1或3时，好感度将不再对植物状态有影响（不推荐开启）</color>",
        "<color=#FF69B4>当难度1时，植物将固定处于高好感度状态，并且卡片无冷却时间</color>",
        "<color=#FF0000>当难度3时，植物在好感度低于90时处于低好感度状态，高于90时处于普通状态</color>",
    };

    [Fact]
    public void Level_1_walks_in_prompts_then_shows_one_step_per_click_and_leaves_for_card_selection()
    {
        run.Open(1);
        run.UntilIdle();
        Assert.True(run.Rura.speechBubble!.activeSelf, "the bubble should prompt once Rura has walked in");
        Assert.Equal("点击任意位置以开始对话", run.BubbleText.text);
        Assert.Equal(0, run.CardSelectionStarts);

        var shown = new List<string>();
        for (int i = 0; i < Level1.Length; i++) shown.Add(run.Step());
        Assert.Equal(Level1, shown);
        Assert.Equal(0, run.CardSelectionStarts);

        run.Step(); // leave
        Assert.False(run.Panel.gameObject.activeSelf);
        Assert.False(run.Rura.gameObject.activeSelf);
        Assert.Equal(1, run.CardSelectionStarts);
        Assert.True(run.Driver.Until(() => run.Manager.游戏进行, 8f), "the level never started after the dialog");
        Assert.Empty(run.Driver.Log.Messages(LogLevel.Warning));
        Assert.Empty(run.Driver.Log.Messages(LogLevel.Error));
    }

    [Theory]
    // level, speaking steps before the leave step
    [InlineData(2, 10)]
    [InlineData(3, 5)]
    [InlineData(4, 4)]
    [InlineData(101, 4)]
    [InlineData(201, 5)]
    [InlineData(202, 5)]
    public void Every_scripted_level_runs_its_steps_once_each_and_ends_with_card_selection(int level, int steps)
    {
        run.Open(level);
        var shown = new List<string>();
        while (run.Panel.gameObject.activeSelf && shown.Count <= steps) shown.Add(run.Step());

        // Level 3 has five speaking steps, and leaving adds a sixth entry. A longer script would
        // also stop at six through the loop's bound; the repeated last text and the single card
        // selection start are what rule that out.
        Assert.Equal(steps + 1, shown.Count);
        Assert.Equal(shown[steps - 1], shown[steps]); // leaving hides the bubble, it says nothing new
        Assert.Equal(steps, shown.Take(steps).Distinct().Count());
        Assert.Equal(1, run.CardSelectionStarts);
    }

    [Fact]
    public void Clicks_while_Rura_animates_are_dropped_and_a_click_at_rest_advances_exactly_one_step()
    {
        run.Open(1);
        run.Click(); // still walking in
        run.Click();
        run.UntilIdle();
        // The count runs one ahead of the steps shown: 1 at the prompt, 2 after the first step, 3
        // after the second. Still 1 here means neither early click was taken.
        Assert.Equal(1, run.Panel.count);
        Assert.Equal(SpeechBubble.DefaultText, run.Bubble.text);

        run.Click(); // step 1, then keep clicking while he speaks
        int clicksWhileBusy = 0;
        while (!run.Rura.isIdle && clicksWhileBusy < 100)
        {
            run.Click();
            clicksWhileBusy++;
        }
        // At least five clicks prove that there was a busy time to test; fewer than 100 prove that
        // the loop ended because Rura came to rest and not at its cap.
        Assert.InRange(clicksWhileBusy, 5, 99);
        run.Driver.Frames(10); // nothing clicked at rest: no press from the busy time is kept for later
        Assert.True(run.Rura.isIdle);
        Assert.Equal(2, run.Panel.count);
        Assert.Equal(Level1[0], run.Bubble.text);

        run.Click();
        Assert.True(run.Driver.Until(() => run.Rura.isIdle, 5f));
        Assert.Equal(3, run.Panel.count);
        Assert.Equal(Level1[1], run.Bubble.text);
    }

    [Fact]
    public void A_dialog_clicked_every_other_frame_shows_every_step_once_in_order()
    {
        run.Open(1);
        var shown = new List<string>();
        for (int frame = 0; frame < 60 * 40 && run.Panel.gameObject.activeSelf; frame++)
        {
            run.Click();
            // The first entry must differ from the prompt, each later one from the entry before
            // it. A line that stays up over many clicks is thus listed once, while a skipped step
            // would break the comparison with Level1.
            if (run.Rura.speechBubble!.activeSelf && (shown.Count == 0 ? run.Bubble.text != SpeechBubble.DefaultText : shown[^1] != run.Bubble.text))
                shown.Add(run.Bubble.text);
        }
        Assert.False(run.Panel.gameObject.activeSelf, "the dialog never ended");
        Assert.Equal(Level1, shown);
        Assert.Equal(1, run.CardSelectionStarts);
    }

    [Theory]
    [InlineData(DialogLevel.TipType.Normal, "好感度会逐渐增长", 1f, 1f, 1f)]
    [InlineData(DialogLevel.TipType.Good, "<color=#FF69B4>好感度会逐渐增长</color>", 1f, 0.412f, 0.706f)]
    [InlineData(DialogLevel.TipType.Bad, "<color=#FF0000>好感度会逐渐增长</color>", 1f, 0f, 0f)]
    public void A_tip_shows_in_the_bubble_in_the_colour_of_its_type(DialogLevel.TipType tip, string stored, float r, float g, float b)
    {
        run.Open(1);
        run.UntilIdle();
        // Rura is already idle, so without clearing the flag the next UntilIdle could return
        // before the line has been spoken.
        run.Rura.isIdle = false;

        run.Panel.TalkWithColor("好感度会逐渐增长", tip);
        run.UntilIdle();

        Assert.Equal(stored, run.Bubble.text);
        RichTextRun only = Assert.Single(run.BubbleText.Runs);
        Assert.Equal("好感度会逐渐增长", only.Text);
        if (tip == DialogLevel.TipType.Normal)
        {
            Assert.Null(only.Color); // the bubble's own dark ink
            return;
        }
        Color colour = only.Color!.Value;
        // Channels are bytes divided by 255: FF69B4 gives 1, 105/255 = 0.412 and 180/255 = 0.706.
        // Rounding to three places lets them match the literals.
        Assert.Equal((r, g, b), (MathF.Round(colour.r, 3), MathF.Round(colour.g, 3), MathF.Round(colour.b, 3)));
    }

    [Fact]
    public void Each_kind_of_speech_plays_its_own_voice_through_the_audio_manager()
    {
        run.Open(202);
        run.Step(); // small talk
        string shortVoice = run.Rura.audioSource!.clip!.name;
        run.Step(); // talk
        string talkVoice = run.Rura.audioSource.clip!.name;
        run.Rura.isIdle = false;
        run.Rura.crazy("啊啊啊！");
        Assert.True(run.Driver.Until(() => run.Bubble.text == "啊啊啊！", 2f));
        run.Driver.Frames(1);

        Assert.Matches("^CrazyRura_Short[123]$", shortVoice);
        Assert.Matches("^CrazyRura_Talk[123]$", talkVoice);
        Assert.Equal("CrazyRura_Crazy", run.Rura.audioSource.clip!.name);
        // Having the clip on Rura's own source is not enough: one of the audio manager's sources
        // must be playing it.
        Assert.Contains(AudioManager.Instance!.GetComponents<AudioSource>(), s => s.isPlaying && s.clip == run.Rura.audioSource.clip);
        run.UntilIdle();
        Assert.Empty(run.Driver.Log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Red_eyes_glow_while_the_red_bool_is_set()
    {
        run.Open(1);
        run.UntilIdle();
        GameObject eyes = run.Rura.transform.Find("Figure/BODY/HEAD/RedEyes/EYES_RED")!.gameObject;
        Assert.False(eyes.activeSelf);

        run.Rura.redEye(true);
        run.Driver.Frames(2);
        Assert.True(run.Rura.GetComponent<Animator>()!.GetBool("red"));
        Assert.True(eyes.activeSelf);

        run.Rura.redEye(false);
        run.Driver.Frames(2);
        Assert.False(eyes.activeSelf);
    }

    [Fact]
    public void A_level_number_without_a_script_says_method_is_empty_and_goes_straight_to_card_selection()
    {
        run.Open(3);
        // Opening 3 guarantees a panel to work with, while 5 has no script, as the last theory
        // here checks.
        run.Panel.LevelNumber = 5; // as the game manager hands it over, before the panel's first frame

        run.Driver.Frames(1);

        Assert.Contains("method为空", run.Log);
        Assert.False(run.Panel.gameObject.activeSelf);
        Assert.Equal(1, run.CardSelectionStarts);
        Assert.True(run.Driver.Until(() => run.Manager.游戏进行, 8f));
    }

    [Fact]
    public void A_replay_of_a_completed_level_shows_no_dialog()
    {
        run.Open(1, completed: true);

        // Panel is null on a replay, so Step, UntilIdle and the other helpers that go through Rura
        // can't be used here; the start count needs only the log.
        Assert.Null(run.Manager.dialogUI!.GetComponentInChildren<DialogLevel>());
        Assert.Equal(1, run.CardSelectionStarts);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(0)]
    [InlineData(-1)]
    public void A_number_the_level_table_lacks_has_no_script(int level) => Assert.Null(DialogLevel.ScriptFor(level));
}
