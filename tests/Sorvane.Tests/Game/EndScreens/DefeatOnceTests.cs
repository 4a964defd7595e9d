using Sorvane.Game;
using Sorvane.Tests.Game.Levels;

namespace Sorvane.Tests.Game.EndScreens;

public sealed class DefeatOnceTests
{
    [Fact]
    public void A_defeat_on_the_real_level_is_handled_once_and_records_nothing()
    {
        using var run = new LevelRun(4, seed: 3);

        Assert.False(run.Won(), run.State());
        // The defeat freezes the level; four seconds of real time pass while the picture shakes,
        // before it leaves for the main menu.
        run.Driver.Frames(240);

        Assert.Single(run.Driver.Log.Messages(), m => m == "[GameManagement] Level 4 lost");
        Assert.DoesNotContain("[GameManagement] Level 4 won", run.Driver.Log.Messages());
        Assert.Single(Object.FindObjectsOfType<ZombieWin>());
        Assert.Empty(Object.FindObjectsOfType<TrophiesWin>());
        Assert.False(LevelManagerStatic.IsLevelCompleted(4));
    }
}
