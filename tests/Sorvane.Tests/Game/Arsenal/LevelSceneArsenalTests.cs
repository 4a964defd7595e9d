/*
 * Runs shooters, bullets, mowers and a bomb in the level scene that LawnFixture starts, so the
 * scene's own pools, lines and explosions are exercised. Each test starts the fixture first,
 * because the Zombie helper and the bullet pool go through static state that the running level
 * fills. Zombies are built by hand and record what happens to them, while plants go in through
 * plantByGod on a cell addressed by column and then row.
 */
using Sorvane.Content.Zombies;
using Sorvane.Game;
using Sorvane.Tests.Game.Planting;

namespace Sorvane.Tests.Game.Arsenal;

/// <summary>The fighting plants and mowers inside the real level scene, with its pools and lines.</summary>
public sealed class LevelSceneArsenalTests
{
    /// <summary>
    /// Needs a started level, since the height comes from levelData. The tag, layer and body box
    /// are set by hand to match what the scene's detection looks for.
    /// </summary>
    static StandInZombie Zombie(int row, float x)
    {
        var go = new GameObject("Zombie") { tag = "Zombie", layer = GameLayers.Zombie };
        go.transform.position = new Vector3(x, GameManagement.levelData!.zombieInitPosY[row], 0f);
        BoxCollider2D area = go.AddComponent<BoxCollider2D>();
        area.size = ZombieTemplates.BodyBox;
        // A box is placed by its centre, so half the height plus the bottom offset puts its lower
        // edge at BodyBoxBottom above the zombie's position.
        area.offset = new Vector2(0f, ZombieTemplates.BodyBox.y / 2f + ZombieTemplates.BodyBoxBottom);
        StandInZombie zombie = go.AddComponent<StandInZombie>();
        zombie.pos_row = row;
        // The large health keeps the zombie alive through repeated hits; a test that needs it to
        // die lowers the value.
        zombie.startHP = zombie.血量 = zombie.最大血量 = 100000;
        return zombie;
    }

    [Fact]
    public void A_planted_pea_shooter_hits_a_zombie_of_its_row_with_pooled_peas_and_bursts()
    {
        using LawnFixture lawn = new LawnFixture().Start(4);
        GameObject? shooter = lawn.Cell(1, 2).plantByGod("CommonShooter");
        Assert.NotNull(shooter!.GetComponent<CommonShooter>());
        StandInZombie zombie = Zombie(2, 3f);

        Assert.True(lawn.Driver.Until(() => zombie.Hits.Count >= 2, 6f));

        Assert.All(zombie.Hits, h => Assert.Equal((20, 1, 1), h));
        BulletObjectPoolManager pool = BulletObjectPoolManager.Instance!;
        // A few peas may still be in flight at this moment, so the check leaves room for them.
        Assert.True(pool.poolDict[BulletType.Pea].Count >= 8);
        Assert.DoesNotContain(lawn.Log.Messages(), m => m.Contains("[BulletPool]") || m.Contains("不存在"));
    }

    /// <summary>
    /// At a speed of 4, the 2.3 to 2.8 units from x = 4 to the line take about 0.6 to 0.7 s, well
    /// inside the 2 s limit. The pea is switched off and not destroyed, so its last position can
    /// still be read.
    /// </summary>
    [Fact]
    public void A_pea_with_no_target_leaves_at_the_line_past_the_lawn_and_returns_to_its_pool()
    {
        using LawnFixture lawn = new LawnFixture().Start(4);
        StraightBullet pea = BulletObjectPoolManager.Instance!.GetBulletFromPoolAndSet(BulletType.Pea, new Vector3(4f, 0f, 0f), Quaternion.identity, 2)!;

        Assert.True(lawn.Driver.Until(() => !pea.gameObject.activeSelf, 2f));
        Assert.InRange(pea.transform.position.x, 6.3f, 6.8f);
    }

    /// <summary>
    /// The first zombie stands at the mower and sets it off; the later one is met on the way. Four
    /// mowers remain out of five, so the other rows keep theirs.
    /// </summary>
    [Fact]
    public void Each_row_has_a_mower_that_clears_it_once_and_leaves_past_the_lawn()
    {
        using LawnFixture lawn = new LawnFixture().Start(4);
        LawnMowerSetup setup = Object.FindObjectOfType<LawnMowerSetup>()!;
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, setup.mowers.Select(m => m.row));
        LawnMower mower = setup.mowers[1];
        StandInZombie first = Zombie(1, mower.transform.position.x + 0.2f);
        StandInZombie later = Zombie(1, 2f);

        Assert.True(lawn.Driver.Until(() => mower == null, 8f));

        Assert.Equal(1, first.MowerKills);
        Assert.Equal(1, later.MowerKills);
        Assert.Equal(4, Object.FindObjectsOfType<LawnMower>().Length);
    }

    [Fact]
    public void A_cherry_bomb_planted_in_the_level_blasts_with_the_scene_s_explosion()
    {
        using LawnFixture lawn = new LawnFixture().Start(4);
        GameObject cherry = lawn.Cell(4, 2).plantByGod("CherryBomb")!;
        float x = cherry.transform.position.x;
        StandInZombie near = Zombie(3, x);
        // A blast of 1800 would not kill the helper's default health, so both are lowered to 300.
        // Row 3 is next to the bomb's row 2, while row 0 is two rows away and must survive.
        near.startHP = near.血量 = 300;
        StandInZombie far = Zombie(0, x);
        far.startHP = far.血量 = 300;

        Assert.True(lawn.Driver.Until(() => near == null, 4f));
        lawn.Driver.Frames(2);
        Assert.True(far != null);
        Assert.False(lawn.Cell(4, 2).havePlanted);
    }
}
