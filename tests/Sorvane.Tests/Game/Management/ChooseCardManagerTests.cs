/*
 * Checks when a card choice is offered and how the opening moves the background when there is
 * none. Both tests load a level through LevelSceneFixture. The first swaps in its own level data,
 * and the second samples the background frame by frame.
 */
using Sorvane.Game;

namespace Sorvane.Tests.Game.Management;

public sealed class ChooseCardManagerTests : IDisposable
{
    readonly LevelSceneFixture f = new();

    public void Dispose() => f.Dispose();

    [Theory]
    // first-play choice, completed, never choose, conveyor, offered
    [InlineData(false, false, false, false, false)]
    [InlineData(false, true, false, false, true)]
    [InlineData(true, false, false, false, true)]
    [InlineData(true, true, true, false, false)]
    [InlineData(true, true, false, true, false)]
    public void A_choice_is_offered_by_the_level_rules_and_progress(bool firstPlayChoice, bool completed, bool neverChoose, bool conveyor, bool offered)
    {
        f.Load(4);
        // The loaded record is replaced, so the flags of the row and the saved progress decide the
        // answer.
        GameManagement.level = 4;
        GameManagement.levelData = new LevelData { 一周目可选卡 = firstPlayChoice, 禁止任何周目选卡 = neverChoose, ConveyorGame = conveyor };
        if (completed) LevelManagerStatic.SetLevelCompleted(4);

        Assert.Equal(offered, f.Chooser.ChoiceOffered());
        // A finished choice ends the offer, even in the rows where it stood a moment before.
        f.Chooser.FinishChoosing = true;
        Assert.False(f.Chooser.ChoiceOffered());
    }

    [Fact]
    public void The_opening_without_a_choice_waits_pans_out_pauses_and_pans_back()
    {
        f.Load(1);
        f.Driver.Frames(1);
        float home = f.Background.transform.localPosition.x;
        var xs = new List<float>();
        // Stays -1 if the run never starts, which then fails the range check.
        int switchedOn = -1;

        for (int i = 0; i < 60 * 5; i++)
        {
            f.Driver.Frames(1);
            xs.Add(f.Background.transform.localPosition.x);
            if (switchedOn < 0 && f.Manager.游戏进行) switchedOn = i;
        }

        Assert.All(xs.Take(28), x => Assert.Equal(home, x));          // 0.5 s of waiting
        Assert.Equal(home - 5.83f, xs[95], 3);                         // out after about 1 s of panning
        Assert.All(xs.Skip(95).Take(110), x => Assert.Equal(home - 5.83f, x, 3)); // 2 s at the street
        // 0.5 s waiting, 1 s out, 2 s at the street and 1 s back make 4.5 s, or frame 270 at 60
        // frames a second.
        Assert.InRange(switchedOn, 260, 280);                                  // set up only once back home
        Assert.Equal(home, xs[switchedOn]);
        Assert.Equal(home, xs[^1]);
        Assert.True(f.Manager.游戏进行);
    }
}
