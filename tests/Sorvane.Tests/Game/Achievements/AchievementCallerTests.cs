/*
 * Plays the moments that should earn achievements (a level start, sun gains, poison stacks and a
 * thawing plant) and reads the outcome from the shared AchievementManager.achievements list. The
 * level test goes through LevelScene.Play, while the other three build the manager themselves
 * before they cause the event. Time passes only when a test steps the driver, so each check comes
 * after the frames or seconds the award needs.
 */
using Sorvane.Content.UI;
using Sorvane.Game;
using Sorvane.Tests.Content;
using Sorvane.Tests.Engine.Platform;
using Sorvane.Tests.Game.Plants;
using Sorvane.Tests.Game.Saves;
using Sorvane.Tests.Game.Zombies;

namespace Sorvane.Tests.Game.Achievements;

/// <summary>The places in play that earn achievements reach the real store.</summary>
public sealed class AchievementCallerTests
{
    /// <summary>
    /// Single throws on a missing or doubled name, so a wrong name cannot pass for an achievement
    /// not yet earned.
    /// </summary>
    static bool Completed(string name) => AchievementManager.achievements!.Single(a => a.name == name).isCompleted;

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Starting_level_1_earns_its_achievement_and_other_levels_do_not(int level, bool earned)
    {
        using var f = new SaveStoreFixture();
        LevelScene.Play(f.Driver, level);
        // The first start is announced first; the level's own request follows in the queue.
        f.Driver.Seconds(SetAchievement.QueueInterval + 0.2f);

        Assert.Equal(earned, Completed(AchievementNames.FirstLevel));
        Assert.True(Completed(AchievementNames.FirstStart));
    }

    /// <summary>
    /// 0 + 9989 stays one short and 0 + 9990 lands on the threshold. 9995 + 25 starts past it, so
    /// the award cannot depend on this gain crossing 9990.
    /// </summary>
    [Theory]
    [InlineData(0, 9989, false)]
    [InlineData(0, 9990, true)]
    [InlineData(9995, 25, true)]
    public void Sun_reaching_9990_earns_the_sun_achievement(int before, int added, bool earned)
    {
        using var data = new TempDirectory();
        using var field = new PlantFieldFixture();
        Application.persistentDataPath = data.Path;
        AchievementTemplates.BuildManager();
        field.Driver.Frames(1);

        field.Sun.nowSun = before;
        field.Sun.addSun(added);
        field.Driver.Frames(1);

        Assert.Equal(earned, Completed(AchievementNames.Sun9990));
        // The award must not cap the sun: the last case ends at 10020.
        Assert.Equal(before + added, field.Sun.nowSun);
    }

    [Fact]
    public void A_zombie_carrying_more_than_60_poison_stacks_earns_the_poison_achievement()
    {
        using var field = new ZombieFieldFixture();
        AchievementTemplates.BuildManager();
        Zombie zombie = field.Spawn();

        zombie.附加中毒(60);
        field.Driver.Frames(1);
        Assert.False(Completed(Zombie.PoisonAchievement));

        // Stacks add up to 61 here, the first count above the limit.
        zombie.附加中毒(1);
        field.Driver.Frames(1);
        Assert.True(Completed(Zombie.PoisonAchievement));
    }

    [Fact]
    public void A_winter_sunflower_thawing_earns_its_achievement()
    {
        using var data = new TempDirectory();
        using var field = new PlantFieldFixture(2.5f);
        Application.persistentDataPath = data.Path;
        AchievementTemplates.BuildManager();
        field.Plant<WinterSunFlower>("WinterSunFlower", 1, 5);

        // Still frozen at 5 s, thawed by 10.5 s in all.
        field.Driver.Seconds(5f);
        Assert.False(Completed(AchievementNames.Thaw));
        field.Driver.Seconds(5.5f);

        Assert.True(Completed(AchievementNames.Thaw));
    }
}
