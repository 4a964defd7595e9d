using Sorvane.Game;

namespace Sorvane.Tests.Content;

/// <summary>The sun counter of the real level scene against draining sun: it stops at 0 and the cards follow.</summary>
public sealed class LevelSunCounterTests
{
    [Theory]
    [InlineData(10)]
    [InlineData(0)]
    public void Red_sun_collected_with_less_sun_than_it_drains_leaves_the_counter_at_zero(int start)
    {
        using var run = LevelSceneRun.Running(2);
        run.Driver.Seconds(3.5f); // the seed bank is in
        SunNumber counter = run.Manager.SunText!;
        counter.nowSun = start;
        counter.updateCard();
        GameManagement.CollectSun = true;
        try
        {
            for (int i = 0; i < 3; i++)
            {
                GameObject sun = DynamicObjectPoolManager.Instance!.GetFromPool(PoolType.FlowerSun_Red)!;
                sun.transform.position = new Vector3(0f, 0f, 0f);
            }
            run.Driver.Seconds(4f);
        }
        finally { GameManagement.CollectSun = false; }

        Assert.Equal(0, counter.GetSunNum());
        Assert.Equal("0", counter.myText!.text);
        Assert.All(CardManager.instance!.cards, c => Assert.False(c.sunEnough, c.name + " looks affordable"));
        // A sun collected afterwards counts from 0, not from below it.
        counter.addSun(25);
        Assert.Equal(25, counter.GetSunNum());
    }
}
