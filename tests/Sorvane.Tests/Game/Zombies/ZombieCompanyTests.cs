/*
 * Covers zombies that bring something with them or break the usual rules: the chicken leader, the
 * ghost, the feet zombie and the charm slip. The chickens are counted through the shared list
 * `ZombieManagement.allZombies`, so leftovers of an earlier release would spoil the next count.
 * After a release or a hit the tests let a frame or two run before they look, since part of the
 * result shows up there. Sounds, debris and log lines are read from the field fixture.
 */
using Sorvane.Content.Projectiles;
using Sorvane.Content.Zombies;
using Sorvane.Game;

namespace Sorvane.Tests.Game.Zombies;

public class ZombieCompanyTests
{
    /// <summary>
    /// Matches the start of the name, so anything added after the template's name does no harm, and
    /// skips destroyed entries. The result is a copy, which lets a test destroy chickens while
    /// walking through it.
    /// </summary>
    static List<Zombie> Chickens() => ZombieManagement.allZombies.Where(z => z != null && z.name.StartsWith(ZombieKindParts.ChickenTemplate, StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Rows 0 and 4 are the edges of the lawn: each has a single neighbour, so a chicken may not
    /// land in row -1 or 5.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0, 1 })]
    [InlineData(2, new[] { 1, 2, 3 })]
    [InlineData(4, new[] { 3, 4 })]
    public void Chickens_run_into_the_leaders_row_and_its_neighbours_on_the_lawn_only(int row, int[] allowed)
    {
        using var field = new ZombieFieldFixture();
        var seen = new HashSet<int>();
        // Five chickens could miss a row, so the rows are gathered over six releases.
        for (int round = 0; round < 6; round++)
        {
            ChickenZombie leader = Assert.IsType<ChickenZombie>(field.Spawn("ChickenZombie", row: row));
            leader.CreateChicken();
            field.Driver.Frames(1);
            List<Zombie> chickens = Chickens();
            Assert.Equal(ChickenZombie.ChickenCount, chickens.Count);
            foreach (Zombie chicken in chickens)
            {
                Assert.Contains(chicken.pos_row, allowed);
                // The row number and the height have to agree, or a chicken would walk in one row
                // and count for another.
                Assert.Equal(GameManagement.levelData!.zombieInitPosY[chicken.pos_row], chicken.transform.position.y, 3);
                seen.Add(chicken.pos_row);
                // Removed at once, so that the next round finds its own five and no more.
                Object.DestroyImmediate(chicken.gameObject);
            }
            Object.DestroyImmediate(leader.gameObject);
        }
        // Thirty chickens reach every allowed row.
        Assert.Equal(allowed.OrderBy(r => r), seen.OrderBy(r => r));
    }

    /// <summary>
    /// 50 points is the first damage that brings the leader down to nine tenths; at 49 the rope
    /// still holds.
    /// </summary>
    [Theory]
    [InlineData(49, false)]
    [InlineData(50, true)]
    public void Chickens_are_let_go_when_the_leader_is_down_to_nine_tenths(int damage, bool released)
    {
        using var field = new ZombieFieldFixture();
        ChickenZombie leader = Assert.IsType<ChickenZombie>(field.Spawn("ChickenZombie"));
        Assert.True(leader.Chicken_Rope!.activeSelf);
        leader.beAttacked(damage, ZombieAttackKind.Straight, 0);
        field.Driver.Frames(1);
        Assert.Equal(released, leader.created);
        Assert.Equal(!released, leader.Chicken_Rope.activeSelf);
        Assert.Equal(released ? 5 : 0, Chickens().Count);
        Assert.Equal(released ? 1 : 0, field.Playing(SoundId.ChickenSquawk));
        // Once only: another hit lets none go twice, and takes the leader past nine tenths if it was not.
        leader.beAttacked(20, ZombieAttackKind.Straight, 0);
        field.Driver.Frames(1);
        // In the first case 49 + 20 = 69 crosses the line now; in the second the chickens were
        // already out. Both end with five.
        Assert.Equal(5, Chickens().Count);
    }

    [Fact]
    public void A_charmed_leader_lets_go_charmed_chickens_that_count_for_no_wave()
    {
        using var field = new ZombieFieldFixture();
        ChickenZombie leader = Assert.IsType<ChickenZombie>(field.Spawn("ChickenZombie"));
        // The charm comes before the release, so the chickens have to take it over from their
        // leader.
        leader.切换魅惑状态();
        leader.CreateChicken();
        field.Driver.Frames(1);
        Assert.All(Chickens(), c => Assert.True(c.debuff.魅惑));
        // The check above would pass on an empty list; the five log lines prove that there were
        // chickens to check.
        Assert.Equal(5, field.Log.Count(l => l == "鸡切换魅惑"));
    }

    [Fact]
    public void A_ghost_is_never_hit_never_eats_and_appears_on_the_right_half()
    {
        using var field = new ZombieFieldFixture();
        BittenPlant plant = field.Plant(3.2f, 2);
        Ghost ghost = Assert.IsType<Ghost>(field.Spawn("Ghost", x: 6f));
        // Spawned at 6 but found between 3 and 5: the ghost picks its own place instead of keeping
        // the one it was given.
        Assert.InRange(ghost.transform.position.x, 3f, 5f);
        Assert.Equal(1, field.Playing(SoundId.GhostWhoosh));
        field.Driver.Frames(2);
        Assert.True(ghost.buff.隐匿);
        // A squash spares a zombie that is `隐匿`, so the flag checked above is what keeps the body
        // at 270.
        ghost.beSquashed();
        Assert.True(ghost.alive);
        Assert.Equal(270, ghost.血量);
        // Straight through the plant: no meal, no bite.
        Assert.True(field.Driver.Until(() => ghost.transform.position.x < 2.6f, 40f));
        Assert.False(ghost.isEating);
        Assert.Empty(plant.Bites);
    }

    [Fact]
    public void A_feet_zombie_kicks_out_a_zombie_side_foot_with_every_bite()
    {
        // The feet are pooled bullets, so the pool and its prefabs are handed over as the field's
        // setup.
        using var field = new ZombieFieldFixture(setup: () =>
        {
            var pool = new GameObject("Bullets").AddComponent<BulletObjectPoolManager>();
            foreach (BulletPoolItem item in ProjectileTemplates.PoolItems())
                pool.RegisterPrefab(item.type, item.prefab, item.initialSize, item.bulletBoom, item.boomInitialSize);
        });
        BittenPlant plant = field.Plant(3.2f, 2);
        FeetZombie zombie = Assert.IsType<FeetZombie>(field.Spawn("FeetZombie_Big", x: 3.6f));
        // Each bite sends a foot that meets the bitten plant at once: a hit of 0 from the zombie side.
        Assert.True(field.Driver.Until(() => plant.Bites.Count(b => b.form == Zombie.BiteForm) == 2, 20f));
        field.Driver.Frames(2);
        // Bites and feet land in the same list and are told apart by their form. Two bites must
        // give two foot hits.
        Assert.Equal(new (int, string?)[] { (0, "BeHit"), (0, "BeHit") }, plant.Bites.Where(b => b.form != Zombie.BiteForm).Select(b => (b.hurt, b.form)));
        // The arm stays on; the head falls as one piece.
        zombie.beAttacked(zombie.最大血量 - zombie.最大血量 / 3, ZombieAttackKind.BodyOnly, 0);
        Assert.True(ZombieChildren.FindInChildren(zombie.transform, "ZOMBIE_OUTERARM_LOWER")!.gameObject.activeSelf);
        Assert.False(ZombieChildren.FindInChildren(zombie.transform, "ZOMBIE_HEAD")!.gameObject.activeSelf);
        Assert.Equal(1, field.ActiveDebris(PoolType.FeetZombieHeadDrop));
    }

    [Fact]
    public void A_charm_slip_removes_itself_when_its_clip_ends()
    {
        using var field = new ZombieFieldFixture();
        GameObject slip = Object.Instantiate(Resources.Load<GameObject>(ZombieEffectTemplates.CharmPaperPath)!);
        field.Driver.Seconds(ZombieEffectTemplates.CharmPaperSeconds - 0.2f);
        Assert.True(slip != null);
        // 0.4 seconds from 0.2 before the end puts the second look 0.2 seconds after it.
        field.Driver.Seconds(0.4f);
        Assert.True(slip == null);
    }
}
