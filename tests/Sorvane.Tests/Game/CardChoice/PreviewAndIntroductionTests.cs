/*
 * Checks what the player sees before the level starts: the zombie crowd in the street and the
 * plant model in the information panel. ShareOut is tested as plain arithmetic, while the other
 * tests open a level and read the crowd or panel from the chooser. The crowd exists within the
 * first frames, comes into view with the pan and is cleared once the level runs. Crowd and model
 * are display copies without their gameplay scripts, and they stay out of the static lists of
 * zombies and plants in play.
 */
using Sorvane.Tests.Content;
using Sorvane.Game;

namespace Sorvane.Tests.Game.CardChoice;

public sealed class PreviewAndIntroductionTests
{
    /// <summary>
    /// Weights, total and expected counts. For 4, 2, 1 and ten zombies, one of each leaves 7, split
    /// 4, 2, 1 into 5, 3, 2. For 3, 2, 1 the shares of 7 are 3.5, 2.33 and 1.17, rounded down to 3,
    /// 2, 1, and the odd one goes to the first kind. A zero weight still gets its one, and when
    /// zombies run short the later kinds get none.
    /// </summary>
    public static TheoryData<float[], int, int[]> Shares => new()
    {
        { new[] { 1f }, 10, new[] { 10 } },
        { new[] { 1f, 1f }, 10, new[] { 5, 5 } },
        { new[] { 4f, 2f, 1f }, 10, new[] { 5, 3, 2 } },
        // 7 left over 3 kinds: 2 each in the first round, the 1 that no round can share goes to the first kind.
        { new[] { 1f, 1f, 1f }, 10, new[] { 4, 3, 3 } },
        { new[] { 3f, 2f, 1f }, 10, new[] { 5, 3, 2 } },
        { new[] { 5f, 0f }, 10, new[] { 9, 1 } },
        { new[] { 0f, 0f }, 10, new[] { 9, 1 } },
        { new[] { 1f, 1f, 1f }, 2, new[] { 1, 1, 0 } },
        { Enumerable.Repeat(1f, 11).ToArray(), 10, Enumerable.Repeat(1, 10).Append(0).ToArray() },
    };

    [Theory]
    [MemberData(nameof(Shares))]
    public void The_crowd_is_shared_out_with_one_of_each_kind_first_and_always_adds_up(float[] weights, int total, int[] expected)
    {
        int[] counts = ShowZombieManager.ShareOut(weights, total);

        Assert.Equal(expected, counts);
        Assert.Equal(total, counts.Sum());
    }

    [Theory]
    // level (its wave data), kinds of the crowd in entry order with their counts
    [InlineData(1, new[] { "ZombieNormal" }, new[] { 10 })]
    [InlineData(3, new[] { "ZombieNormal", "ConeZombie", "PolevaulterZombie" }, new[] { 5, 3, 2 })]
    public void The_waiting_crowd_comes_from_the_levels_wave_data_and_stands_still_in_the_street(int level, string[] kinds, int[] counts)
    {
        using var run = new LevelSceneRun(level);
        run.Driver.Frames(2);
        ShowZombieManager crowd = run.Chooser.GetComponent<ShowZombieManager>()!;

        Assert.Equal(10, crowd.spawnedZombies.Count);
        // Expands kinds and counts into a flat list, so the crowd must be grouped by kind in entry
        // order, and each object must carry the bare kind name.
        Assert.Equal(kinds.Zip(counts, (k, n) => Enumerable.Repeat(k, n)).SelectMany(x => x), crowd.spawnedZombies.Select(z => z.name));
        foreach (GameObject zombie in crowd.spawnedZombies)
        {
            // Without the Zombie script and with its colliders off, a preview zombie cannot take
            // part in play.
            Assert.Null(zombie.GetComponent<Zombie>());
            Assert.All(zombie.GetComponents<Collider2D>(), c => Assert.False(c.enabled));
            Assert.Same(crowd.generateArea!.transform, zombie.transform.parent);
            // The ranges are local to generateArea; the world range is checked after the pan.
            Assert.InRange(zombie.transform.localPosition.x, 3.861f, 6.09f);
            Assert.InRange(zombie.transform.localPosition.y, -2.373f, 1.81f);
            Assert.True(zombie.GetComponent<Animator>()!.GetBool("Idle"));
        }
        Assert.Empty(ZombieManagement.场上僵尸);

        // After the pan the crowd stands in the street, right of the lawn, inside the view.
        run.Driver.Seconds(2f);
        Assert.All(crowd.spawnedZombies, z => Assert.InRange(z.transform.position.x, 2.6f, 5.3f));

        Assert.True(run.Driver.Until(() => run.Manager.游戏进行, 6f));
        Assert.Empty(crowd.spawnedZombies);
        // The list is already empty when the level runs, but the objects are given one more frame
        // to leave the hierarchy.
        run.Driver.Frames(1);
        Assert.Equal(0, crowd.generateArea!.transform.childCount);
    }

    [Fact]
    public void A_waiting_cone_zombie_wears_its_cone()
    {
        using var run = new LevelSceneRun(3);
        run.Driver.Frames(2);
        ShowZombieManager crowd = run.Chooser.GetComponent<ShowZombieManager>()!;

        GameObject coned = crowd.spawnedZombies.First(z => z.name == "ConeZombie");
        // Passing true includes inactive children, so a hidden cone is found here and fails the
        // visibility check below.
        GameObject cone = coned.GetComponentsInChildren<Transform>(true).Single(t => t.name == "Armor").gameObject;
        Assert.True(cone.activeInHierarchy);
        Assert.EndsWith("Cone_0", cone.GetComponent<SpriteRenderer>()!.sprite!.Key);
    }

    [Fact]
    public void A_clicked_card_shows_its_plant_as_a_still_model_in_the_information_panel()
    {
        using var run = new LevelSceneRun(3, 1, 2, 3);
        run.UntilChoosing();
        PlantIntroduction panel = run.Chooser.plantIntroduction!;
        Assert.Equal("点击植物以查看介绍", panel.PlantNameText!.text);
        Assert.Equal("请点击需要查看介绍的植物", panel.PlantInfoText!.text);

        run.Click(run.Waiting("CommonShooter"));
        // A second card is clicked so that replacing an earlier model is covered too.
        run.Click(run.Waiting("CherryBomb"));
        run.Driver.Frames(2);

        Assert.Equal("樱桃炸弹", panel.PlantNameText.text);
        Assert.Equal("对一定范围内敌人造成灰烬效果", panel.PlantInfoText.text);
        // Single also proves that the CommonShooter model is gone.
        GameObject model = panel.plantSpawnLocation!.Cast<Transform>().Single().gameObject;
        Assert.Equal("CherryBomb", model.name);
        Assert.Null(model.GetComponentInChildren<Plant>(true));
        Assert.Null(model.GetComponentInChildren<DetectZombieRegion>(true));
        Assert.Equal("Plant-0", model.GetComponent<SortingGroup>()!.sortingLayerName);
        Assert.True(model.activeInHierarchy);
        Assert.Empty(PlantManagement.场上植物);
        Assert.Contains("删除子物体: CommonShooter", run.Log);
        // The Plant script is removed once for each model shown, hence two messages for two
        // clicks.
        Assert.Equal(2, run.Log.Count(m => m == "删除了植物上的 Plant 脚本"));
        Assert.Equal(2, run.Log.Count(m => m == "点击"));

        // The model and its backdrop leave with the panel.
        run.Click(run.Chooser.ExitButton!);
        run.Driver.Frames(2);
        Assert.False(model.activeInHierarchy);
    }
}
