using Sorvane.Autoplay;
using Sorvane.Game;

namespace Sorvane.Tests.Autoplay;

/// <summary>Where fresh plants start sour, the careful player turns automatic collection off on the settings panel and leaves red sun lying.</summary>
[Trait("Category", "Autoplay")]
public sealed class SunCollectionTests
{
    [Fact]
    public void At_the_hardest_difficulty_collection_goes_off_by_the_panel_and_red_sun_is_left_to_fade()
    {
        using var run = new AutoplayRun(new AutoplayOptions { Level = 2, Seed = 95647, Difficulty = 3, Strategy = StrategyKind.Careful, CompleteEarlierLevels = true });
        var red = new HashSet<SunBase>();
        var pickedRed = new HashSet<SunBase>();
        int goodPicked = 0;
        bool paused = false, resumed = false;
        while (!run.Session.Finished)
        {
            run.Driver.Frames();
            run.Session.AfterFrame();
            foreach (SunBase sun in Object.FindObjectsOfType<SunBase>())
            {
                if (sun.sunNumber < 0) red.Add(sun);
                if (sun.pickState && sun.sunNumber < 0) pickedRed.Add(sun);
                if (sun.pickState && sun.sunNumber > 0) goodPicked++;
            }
            resumed |= paused && Time.timeScale == 1f;
            paused |= Time.timeScale == 0f;
        }

        Assert.False(run.Session.TimedOut);
        Assert.False(GameManagement.CollectSun);
        // The panel was opened (it pauses the level) and closed again: the level runs at its speed.
        Assert.True(paused, "the settings panel never opened");
        Assert.True(resumed, "the level stayed paused");
        Assert.NotEmpty(red);
        // A press on a cell where a red sun lies would pick it up: the presses land clear of it.
        Assert.Empty(pickedRed);
        Assert.True(goodPicked > 0, "no sun was picked up by hand");
    }

    [Fact]
    public void At_the_middle_difficulty_collection_stays_on()
    {
        using var run = new AutoplayRun(new AutoplayOptions { Level = 2, Seed = 95647, Difficulty = 2, Strategy = StrategyKind.Careful, CompleteEarlierLevels = true });
        run.Driver.Seconds(60);
        Assert.True(GameManagement.CollectSun);
    }
}
