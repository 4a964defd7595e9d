/*
 * Follows a hit on a zombie through door, armour and body, and then what the loss sets off: broken
 * pictures, falling limbs, the drain of a dying zombie, death and removal. Most tests spawn a
 * zombie from a named template, call `beAttacked` or one of its relatives with a chosen amount,
 * and read the points left. Deaths are collected in `field.Died`, which shows whether a zombie
 * died once, twice or not at all. Effects that take time need the driver to run first, while
 * points and limbs can be read straight after the hit. The performance and hit point switches are
 * static and are set before the spawn.
 */
using Sorvane.Content.Zombies;
using Sorvane.Game;

namespace Sorvane.Tests.Game.Zombies;

public class ZombieDamageTests
{
    [Theory]
    // Door 1100: a straight hit of 1200 takes the door and 100 of the body; one that passes the door
    // leaves the door and goes to the body, killing a 270-point body (death empties every layer).
    [InlineData(ZombieAttackKind.Straight, 270, 0, 170, true)]
    [InlineData(ZombieAttackKind.PassDoor, 2000, 1100, 800, true)]
    [InlineData(ZombieAttackKind.PassDoor, 270, 0, 0, false)]
    public void Screen_door_stops_straight_hits_only(int kind, int body, int doorAfter, int bodyAfter, bool alive)
    {
        using var field = new ZombieFieldFixture();
        Zombie zombie = field.Spawn("ScreenDoorZombie");
        // Current and maximum are set together because the limb thresholds are shares of the
        // maximum. With 2000, the 800 left stay above a third (666), so no dying drain blurs the
        // result.
        zombie.血量 = zombie.最大血量 = body;
        zombie.beAttacked(1200, kind, 0);
        // Worked through for the first row: 1200 - 1100 leaves 100 for the body, and 270 - 100 =
        // 170.
        Assert.Equal((doorAfter, bodyAfter, alive), (zombie.level2ArmorHealth, zombie.血量, zombie.alive));
        Assert.Equal(!alive, field.Died.Contains(zombie));
    }

    /// <summary>
    /// Skipping the door does not mean skipping the helmet: `PassDoor` still takes its 20 from the
    /// bucket. `BodyOnly` goes round it, and the unknown kind 5 takes nothing from either.
    /// </summary>
    [Theory]
    [InlineData(ZombieAttackKind.BodyOnly, 1100, 250)]
    [InlineData(ZombieAttackKind.Straight, 1080, 270)]
    [InlineData(ZombieAttackKind.PassDoor, 1080, 270)]
    [InlineData(ZombieAttackKind.Toxin, 1080, 270)]
    [InlineData(5, 1100, 270)]
    public void Bucket_takes_hits_by_attack_kind(int kind, int bucket, int body)
    {
        using var field = new ZombieFieldFixture();
        Zombie zombie = field.Spawn("BucketZombie");
        zombie.beAttacked(20, kind, 0);
        Assert.Equal((bucket, body), (zombie.level1ArmorHealth, zombie.血量));
    }

    [Fact]
    public void An_unknown_attack_kind_still_flashes()
    {
        using var field = new ZombieFieldFixture();
        Zombie zombie = field.Spawn();
        zombie.beAttacked(100, 5, 0);
        field.Driver.Seconds(0.1f);
        // 0.1 seconds is in the middle of the flash. The shadow is left out because it must not
        // light up with the body.
        Assert.True(zombie.allRenderers.Where(r => r.gameObject.name != Zombie.ShadowName).All(r => r.material.FlashAmount > 0.05f));
        Assert.True(zombie.allRenderers.Single(r => r.gameObject.name == Zombie.ShadowName).material.FlashAmount == 0f);
        Assert.Equal(270, zombie.血量);
        field.Driver.Seconds(0.3f);
        // After 0.4 seconds in all, the flash has to be back at zero on every renderer.
        Assert.All(zombie.allRenderers, r => Assert.Equal(0f, r.material.FlashAmount));
    }

    [Fact]
    public void Cone_shows_each_broken_picture_once_at_its_threshold()
    {
        using var field = new ZombieFieldFixture();
        Zombie zombie = field.Spawn("ConeZombie");
        SpriteRenderer cone = zombie.level1Armor!.GetComponent<SpriteRenderer>()!;
        Assert.True(zombie.level1Armor.activeSelf);
        // `level1ArmorBroken1` is the picture of the undamaged cone, in spite of its name.
        Assert.Same(zombie.level1ArmorBroken1, cone.sprite);
        // A third of 370 is 123, rounded down, so the steps are at 246 and 123. This hit leaves
        // 247, one point above the first.
        zombie.beAttacked(123, ZombieAttackKind.Straight, 0);
        Assert.Same(zombie.level1ArmorBroken1, cone.sprite);
        zombie.beAttacked(1, ZombieAttackKind.Straight, 0);
        Assert.Equal(246, zombie.level1ArmorHealth);
        Assert.Same(zombie.level1ArmorBroken2, cone.sprite);
        // A picture put back by hand stays: the swap happens only once.
        cone.sprite = zombie.level1ArmorBroken1;
        zombie.beAttacked(122, ZombieAttackKind.Straight, 0);
        // 124 points are left, still above the second step, so the picture set by hand must not be
        // replaced.
        Assert.Same(zombie.level1ArmorBroken1, cone.sprite);
        zombie.beAttacked(1, ZombieAttackKind.Straight, 0);
        Assert.Equal(123, zombie.level1ArmorHealth);
        Assert.Same(zombie.level1ArmorBroken3, cone.sprite);
        zombie.beAttacked(123, ZombieAttackKind.Straight, 0);
        // The last 123 points empty the cone: it is hidden and drops as one piece of debris.
        Assert.False(zombie.level1Armor.activeSelf);
        Assert.Equal(1, field.ActiveDebris(PoolType.ZombiePendantDrop));
    }

    [Fact]
    public void Arm_falls_at_half_and_head_at_a_third_of_the_body()
    {
        using var field = new ZombieFieldFixture();
        Zombie zombie = field.Spawn();
        // Half of 270 is 135. This leaves 136, and the next single point makes the arm fall.
        zombie.beAttacked(134, ZombieAttackKind.BodyOnly, 0);
        Assert.False(zombie.armIsDrop);
        zombie.beAttacked(1, ZombieAttackKind.BodyOnly, 0);
        Assert.True(zombie.armIsDrop);
        Assert.False(ZombieChildren.FindInChildren(zombie.transform, "ZOMBIE_OUTERARM_LOWER")!.gameObject.activeSelf);
        Assert.Same(zombie.brokenArm, ZombieChildren.FindInChildren(zombie.transform, "ZOMBIE_OUTERARM_UPPER")!.GetComponent<SpriteRenderer>()!.sprite);
        Assert.Equal(1, field.ActiveDebris(PoolType.ZombieNormalArmDrop));
        // 135 - 44 = 91, one above a third of 270, so the head is still on until the next point.
        zombie.beAttacked(44, ZombieAttackKind.BodyOnly, 0);
        Assert.False(zombie.dying);
        zombie.beAttacked(1, ZombieAttackKind.BodyOnly, 0);
        Assert.True(zombie.dying);
        Assert.False(ZombieChildren.FindInChildren(zombie.transform, "ZOMBIE_HEAD")!.gameObject.activeSelf);
        Assert.Equal(1, field.ActiveDebris(PoolType.ZombieNormalHeadDrop));
    }

    [Fact]
    public void Dying_drain_kills_on_the_fourth_tick()
    {
        using var field = new ZombieFieldFixture();
        Zombie zombie = field.Spawn();
        // 180 down to 90: the head falls and the first drain hit (27) comes at once.
        zombie.beAttacked(180, ZombieAttackKind.BodyOnly, 0);
        // 90 - 27 = 63. The drain then goes 36, 9 and below zero, which makes the tick that kills
        // the fourth.
        Assert.Equal(63, zombie.血量);
        // The extra 0.05 seconds put this look and the later ones just after a tick instead of
        // right on it.
        field.Driver.Seconds(1.05f);
        Assert.Equal(36, zombie.血量);
        field.Driver.Seconds(1f);
        Assert.Equal(9, zombie.血量);
        Assert.True(zombie.alive);
        field.Driver.Seconds(1f);
        Assert.False(zombie.alive);
        // The whole list is compared, so a death reported twice would fail as well.
        Assert.Equal(new[] { zombie }, field.Died);
    }

    [Fact]
    public void A_death_falls_fades_and_removes_the_zombie()
    {
        using var field = new ZombieFieldFixture();
        Zombie zombie = field.Spawn();
        zombie.die();
        Assert.False(zombie.alive);
        Assert.True(zombie.myAnimator!.GetBool("Die"));
        // A direct death on an unhurt zombie still takes off the arm and marks it as dying, as if
        // it had been worn down.
        Assert.True(zombie.armIsDrop && zombie.dying);
        // Half a second into the fade: `hasFaded` is already true while the object still exists.
        // The removal comes within the next 0.7 seconds.
        field.Driver.Seconds(ZombieAnimations.DieSeconds + Zombie.FadeDelay + 0.5f);
        Assert.True(zombie.hasFaded);
        Assert.True(zombie != null);
        field.Driver.Seconds(0.7f);
        Assert.True(zombie == null);
        Assert.Single(field.Died);
    }

    [Theory]
    [InlineData("FootballZombie", 0, true)]
    [InlineData("BucketZombie", 2000, false)]
    public void Blast_incinerates_up_to_1800_body_points(string template, int body, bool incinerated)
    {
        using var field = new ZombieFieldFixture();
        Zombie zombie = field.Spawn(template);
        // A body of 0 in the table keeps the template's own points.
        if (body > 0) zombie.血量 = zombie.最大血量 = body;
        // Read before the blast, since the blast empties it.
        int helmet = zombie.level1ArmorHealth;
        zombie.beAshAttacked();
        field.Driver.Frames(1);
        if (incinerated)
        {
            Assert.True(zombie == null);
            Assert.Single(field.Died);
            Assert.Single(Object.FindObjectsOfType<CharredRemains>());
        }
        else
        {
            // The 1800 of the blast go through the armour first.
            Assert.Equal((0, body - (1800 - helmet)), (zombie.level1ArmorHealth, zombie.血量));
            Assert.Empty(field.Died);
        }
    }

    [Theory]
    [InlineData("two blasts")]
    [InlineData("shot dead, then blasted")]
    [InlineData("blasted, then shot dead")]
    public void A_zombie_killed_twice_in_one_frame_dies_once(string order)
    {
        using var field = new ZombieFieldFixture();
        Zombie zombie = field.Spawn("ConeZombie");
        // No frame runs between the two calls, so the second meets a zombie that is already
        // finished but not yet removed.
        switch (order)
        {
            case "two blasts": zombie.beAshAttacked(); zombie.beAshAttacked(); break;
            case "shot dead, then blasted": zombie.die(); zombie.beAshAttacked(); break;
            default: zombie.beAshAttacked(); zombie.die(); break;
        }
        field.Driver.Frames(1);

        Assert.Single(field.Died);
        // At most one, not exactly one: a zombie shot dead first need not leave charred remains.
        Assert.True(Object.FindObjectsOfType<CharredRemains>().Length <= 1);
    }

    [Fact]
    public void Hit_sounds_alternate_within_a_pair()
    {
        using var field = new ZombieFieldFixture();
        Zombie cone = field.Spawn("ConeZombie");
        // The last argument takes part in choosing the sound; the other tests here pass 0. Two
        // equal hits on the cone play 9 and then 10.
        cone.beAttacked(1, ZombieAttackKind.Straight, 1);
        Assert.Equal((1, 0), (field.Playing(9), field.Playing(10)));
        cone.beAttacked(1, ZombieAttackKind.Straight, 1);
        Assert.Equal((1, 1), (field.Playing(9), field.Playing(10)));
        Zombie door = field.Spawn("ScreenDoorZombie", row: 1);
        door.beAttacked(1, ZombieAttackKind.Straight, 1);
        door.beAttacked(1, ZombieAttackKind.PassDoor, 1);
        door.beAttacked(1, ZombieAttackKind.Straight, 2);
        // The three door hits differ in attack kind or in the last argument, and each plays a
        // sound of its own.
        Assert.Equal((1, 1, 1), (field.Playing(11), field.Playing(3), field.Playing(2)));
    }

    [Fact]
    public void Performance_mode_skips_flash_and_armour_debris_but_not_arm_and_head()
    {
        using var field = new ZombieFieldFixture();
        GameManagement.isPerformance = true;
        Zombie zombie = field.Spawn("ConeZombie");
        // One hit takes the whole cone (370) and 180 of the body, leaving 90, so arm and head fall
        // together.
        zombie.beAttacked(370 + 180, ZombieAttackKind.Straight, 0);
        field.Driver.Seconds(0.1f);
        // Read at 0.1 seconds, when a flash would be clearly visible in normal mode.
        Assert.All(zombie.allRenderers, r => Assert.Equal(0f, r.material.FlashAmount));
        Assert.Equal(0, field.ActiveDebris(PoolType.ZombiePendantDrop));
        Assert.Equal(1, field.ActiveDebris(PoolType.ZombieNormalArmDrop));
        Assert.Equal(1, field.ActiveDebris(PoolType.ZombieNormalHeadDrop));
    }

    [Fact]
    public void Squash_removes_the_zombie_it_kills_and_spares_a_hidden_one()
    {
        using var field = new ZombieFieldFixture();
        Zombie hidden = field.Spawn();
        hidden.buff.隐匿 = true;
        hidden.beSquashed();
        Assert.Equal(270, hidden.血量);
        Zombie bucket = field.Spawn("BucketZombie", row: 1);
        bucket.beSquashed();
        field.Driver.Frames(1);
        // The zombie is gone after a single frame, without the fall and fade that follow `die()`.
        Assert.True(bucket == null);
    }

    [Fact]
    public void Hit_point_text_lists_the_layers_left()
    {
        using var field = new ZombieFieldFixture();
        GameManagement.是否显示血量 = true;
        Zombie zombie = field.Spawn("BucketScreenDoorZombie");
        Assert.Equal("本体：270/270\n一类：1100/1100\n二类：1100/1100\n", zombie.血量显示!.text);
        // 1100 for the door and 1100 for the bucket: both layers are used up and the body stays
        // whole, so their lines disappear from the text.
        zombie.beAttacked(2200, ZombieAttackKind.Straight, 0);
        zombie.附加中毒(2);
        // The poison line comes last and has no line break after it, unlike the layers.
        Assert.Equal("本体：270/270\n毒素：2", zombie.血量显示.text);
    }

    [Fact]
    public void A_hidden_hit_point_text_is_brought_up_to_date_when_it_is_shown()
    {
        using var field = new ZombieFieldFixture();
        GameManagement.是否显示血量 = false;
        Zombie zombie = field.Spawn("BucketScreenDoorZombie");
        zombie.beAttacked(2200, ZombieAttackKind.Straight, 0);
        Assert.False(zombie.血量显示!.gameObject.activeSelf);

        zombie.变更血量显示(true);

        // The hit landed while the text was hidden, so showing it must rebuild the text, not bring
        // back the one with full layers.
        Assert.Equal("本体：270/270\n", zombie.血量显示.text);
    }

    /// <summary>The engine clones a behaviour field by field; what the damage knocked off must still be each zombie's own.</summary>
    [Fact]
    public void A_clone_of_a_hurt_zombie_keeps_its_wear_as_its_own()
    {
        using var field = new ZombieFieldFixture();
        Zombie zombie = field.Spawn();
        // 135 is exactly half of the body, enough to cost the arm but not the head.
        zombie.beAttacked(135, ZombieAttackKind.BodyOnly, 0);
        Assert.True(zombie.armIsDrop);

        Zombie copy = Object.Instantiate(zombie.gameObject).GetComponent<Zombie>()!;
        Assert.True(copy.armIsDrop);
        Assert.True(copy.alive);
        copy.die();
        // Changed on the copy and read on the original below: wear held in a shared object would
        // show up there.
        copy.armIsDrop = false;

        Assert.False(copy.alive);
        Assert.True(zombie.alive, "killing the clone killed the original");
        Assert.True(zombie.armIsDrop);
    }
}
