/*
 * Plays whole levels in the real level scene and checks when the first zombies come, that an
 * undefended level is lost and that a defended one is won. Each test starts a level through Play
 * and waits for 游戏进行 to turn true before it measures or plants anything. From then on the outcome
 * is read from two places: 游戏进行 turning false on the manager, and isOver on the ZombieManagement
 * instance.
 */
using Sorvane.Game;
using Sorvane.Tests.Content;
using Sorvane.Tests.Game.Saves;

namespace Sorvane.Tests.Game.Zombies;

/// <summary>The wave spawner in the real level scene.</summary>
public sealed class LevelWaveTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one gets its own store
    /// and driver, released in Dispose.
    /// </summary>
    readonly SaveStoreFixture f = new();

    public void Dispose() => f.Dispose();

    GameManagement Play(int level) => LevelScene.Play(f.Driver, level);

    [Fact]
    public void Zombies_come_15_seconds_after_switch_on_announced_by_the_start_captions()
    {
        GameManagement manager = Play(3);
        Assert.True(f.Driver.Until(() => manager.游戏进行, 8f));
        float switchedOn = Time.time;
        Caption caption = Object.FindObjectOfType<Caption>()!;
        var shown = new List<string>();
        // The condition doubles as a recorder: it notes a caption whenever the name differs from
        // the last one noted, and ends the wait at the first zombie.
        Assert.True(f.Driver.Until(() =>
        {
            if (caption.isShowing && (shown.Count == 0 || shown[^1] != caption.nowNode!.caption)) shown.Add(caption.nowNode!.caption);
            return ZombieManagement.场上僵尸.Count > 0;
        }, 20f));
        Assert.Equal(new[] { "StartReady", "StartSet", "StartPlant" }, shown);
        Assert.InRange(Time.time - switchedOn, 15f, 15.2f);
        Zombie first = ZombieManagement.场上僵尸[0];
        Assert.Equal("ZombieNormal(Clone)", first.name);
        Assert.Equal(6f, first.transform.position.x, 1);
        // The height comes from the level's own row table, so the check holds whichever row the
        // zombie was given.
        Assert.Equal(GameManagement.levelData!.zombieInitPosY[first.pos_row], first.transform.position.y, 3);
        Assert.Same(ZombieManagement.instance, first.transform.parent!.GetComponent<ZombieManagement>());
        Assert.True(ZombieManagement.instance!.flagMeter!.targetValue < 1f);
        // Level 3 has two big waves: only that flag set shows.
        GameObject flags = ZombieManagement.instance.旗帜控制!;
        Assert.Equal(new[] { false, true, false }, new[] { "1", "2", "3" }.Select(n => ZombieManagement.GetChildByName(flags, n)!.activeSelf));
    }

    [Fact]
    public void An_undefended_row_falls_to_the_zombies()
    {
        GameManagement manager = Play(1);
        Assert.True(f.Driver.Until(() => manager.游戏进行, 8f));
        Assert.True(f.Driver.Until(() => !manager.游戏进行, 240f));
        // The run has stopped without isOver being set, which tells a loss from a win.
        Assert.False(ZombieManagement.instance!.isOver);
        Assert.Empty(f.Driver.Log.Messages(LogLevel.Error));
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(3, 3)]
    // Level 4's bucket zombies need a fifth shooter per row on some seeds' orders of arrival.
    [InlineData(4, 5)]
    public void A_level_defended_by_shooters_is_won_after_its_final_wave(int level, int shootersPerRow)
    {
        GameManagement manager = Play(level);
        Assert.True(f.Driver.Until(() => manager.游戏进行, 8f));
        // Shooters alone never do the plant tasks, whose failures would sour them.
        Levels.LevelRun.SwitchOffFavorabilityEvents();
        // Must come after the level is running; with 3 per row, the cells with col below 3 are
        // planted.
        foreach (PlantGrid cell in Object.FindObjectsOfType<PlantGrid>().Where(c => c.col < shootersPerRow))
            cell.plantByGod("CommonShooter");
        // Ends on a win or a loss, so a lost level fails at once with the state printed below
        // instead of using up 900 s.
        Assert.True(f.Driver.Until(() => ZombieManagement.instance is { isOver: true } || !manager.游戏进行, 900f));
        ZombieManagement w = ZombieManagement.instance!;
        Assert.True(w.isOver, $"run {manager.游戏进行} t {Time.time} big {w.bigWaveCount} small {w.smallWaveCount} field {ZombieManagement.场上僵尸.Count} " + string.Join(",", ZombieManagement.场上僵尸.Select(z => z.name + "@" + z.transform.position.x.ToString("F1") + "/" + z.血量 + "/" + z.pos_row)));
        Assert.True(w.hasCompletedAllBigWaves);
    }
}
