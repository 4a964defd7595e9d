/*
 * Checks the zombies with tricks of their own: the paper reader, the steel zombie, the giant and
 * the football zombie. Each test spawns one by name, hits it or lets it walk, and reads back its
 * health, pictures and dropped debris. Damage is given as single hits, so the thresholds can be
 * worked out from the starting points. Speeds are measured as distance covered over driver time,
 * or read from the animator that sets the pace.
 */
using Sorvane.Content.Zombies;
using Sorvane.Game;

namespace Sorvane.Tests.Game.Zombies;

public class TrickZombieTests
{
    [Theory]
    // 200 points of paper: torn at 133, badly torn at 66, dropped at 0.
    [InlineData(66, "Paper_0", false)]
    [InlineData(67, "Paper_1", false)]
    [InlineData(134, "Paper_2", false)]
    [InlineData(200, null, true)]
    public void The_paper_tears_in_two_steps_and_falls(int damage, string? picture, bool lost)
    {
        // The cases sit on the edges: 66 leaves 134 points and whole paper, 67 leaves 133 and the
        // first tear, 134 leaves 66 and the second.
        using var field = new ZombieFieldFixture();
        PaperZombie reader = Assert.IsType<PaperZombie>(field.Spawn("PaperZombie"));
        Assert.Equal((500, 200), (reader.血量, reader.level1ArmorHealth));
        reader.beAttacked(damage, ZombieAttackKind.Straight, 1);
        Assert.Equal(lost, reader.LostPaper);
        Assert.Equal(!lost, reader.Paper!.activeSelf);
        if (picture != null) Assert.Equal(picture, reader.Paper.GetComponent<SpriteRenderer>()!.sprite!.name);
        Assert.Equal(lost ? 1 : 0, field.ActiveDebris(PoolType.ZombiePendantDrop));
    }

    [Fact]
    public void A_reader_without_its_paper_rages_roars_and_then_walks_faster()
    {
        using var field = new ZombieFieldFixture();
        PaperZombie reader = Assert.IsType<PaperZombie>(field.Spawn("PaperZombie", x: 5f));
        // Lets the reader get into its stride before its calm pace is measured.
        field.Driver.Seconds(2f);
        float calm = CoveredIn(field, reader, 3f);
        reader.beAttacked(200, ZombieAttackKind.Straight, 1);
        // Lost and the change of hands come with the hit itself; Angry is set only later, so it
        // needs the wait below.
        Assert.True(reader.myAnimator!.GetBool("Lost"));
        Assert.False(ZombieChildren.FindInChildren(reader.transform, PaperZombie.PaperHands)!.gameObject.activeSelf);
        Assert.True(ZombieChildren.FindInChildren(reader.transform, PaperZombie.AngryHands)!.gameObject.activeSelf);
        Assert.True(field.Driver.Until(() => reader.Angry, 2f));
        // The roar is one of two sounds, so the sum is 1 whichever was played.
        Assert.Equal(1, field.Playing(17) + field.Playing(18));
        // Lets the roar pass before the faster walk is measured over the same 3 s as the calm one.
        field.Driver.Seconds(1.5f);
        Assert.True(CoveredIn(field, reader, 3f) > 1.8f * calm);
        // Its speed factors are untouched: the rage is in its clips.
        Assert.Equal(reader.随机速度乘区, reader.myAnimator.speed, 3);
    }

    /// <summary>
    /// Positive when the zombie moves left, negative when it moves right.
    /// </summary>
    static float CoveredIn(ZombieFieldFixture field, Zombie zombie, float seconds)
    {
        float x = zombie.transform.position.x;
        field.Driver.Seconds(seconds);
        return x - zombie.transform.position.x;
    }

    [Fact]
    public void Slow_reaches_the_plain_reader()
    {
        using var field = new ZombieFieldFixture();
        PaperZombie reader = Assert.IsType<PaperZombie>(field.Spawn("PaperZombie"));
        reader.附加减速();
        Assert.True(reader.减速速度乘区 < 1f);
    }

    [Fact]
    public void The_steel_zombie_moves_at_three_quarters_whatever_the_environment_says()
    {
        using var field = new ZombieFieldFixture();
        SteelZombie steel = Assert.IsType<SteelZombie>(field.Spawn("SteelZombie"));
        // A value that initAnimSpeed must overwrite: the steel zombie puts its own 0.75 in place
        // of the 2.
        steel.环境速度乘区 = 2f;
        steel.initAnimSpeed();
        Assert.Equal(0.75f, steel.环境速度乘区);
        Assert.Equal(steel.随机速度乘区 * 0.75f, steel.myAnimator!.speed, 4);
        // No catalogue row: its figures come from its template, and its plating shows like a bucket.
        Assert.Equal((270, 1500), (steel.血量, steel.level1ArmorHealth));
        Assert.True(steel.level1Armor!.activeSelf);
        // Exactly the armour's points: the plating falls and nothing carries over to the 270 of
        // the body.
        steel.beAttacked(1500, ZombieAttackKind.Straight, 1);
        Assert.True(steel.level1ArmorIsDrop);
        Assert.Equal(270, steel.血量);
    }

    [Theory]
    // 4800 points: the bucket cracks at 1000 lost, cracks badly at 2000, falls at 3000;
    // the arm shows its damage at 3200 left, the head at 1600 left.
    [InlineData(999, "Bucket_0", true, false)]
    [InlineData(1000, "Bucket_1", true, false)]
    [InlineData(2000, "Bucket_2", true, true)]
    [InlineData(3000, null, false, true)]
    public void The_giant_cracks_and_loses_its_bucket_by_the_points_it_has_lost(int damage, string? bucket, bool wearing, bool armBroken)
    {
        // A hit of 999 leaves 3801 and an untouched bucket; 2000 leaves 2800, below the arm's
        // 3200; 3000 leaves 1800, so the bucket is gone while the head, due at 1600, is still
        // whole.
        using var field = new ZombieFieldFixture();
        GargantuarZombie giant = Assert.IsType<GargantuarZombie>(field.Spawn("GargantuarZombie"));
        Assert.Equal(4800, giant.最大血量);
        giant.beAttacked(damage, ZombieAttackKind.Straight, 1);
        SpriteRenderer picture = giant.bucket!.GetComponent<SpriteRenderer>()!;
        Assert.Equal((wearing, wearing), (giant.hasBucket, picture.enabled));
        if (bucket != null) Assert.Equal(bucket, picture.sprite!.name);
        Assert.Equal(wearing ? 0 : 1, field.ActiveDebris(PoolType.ZombiePendantDrop));
        // Compares two truths, so the arm must show the broken picture in the cases that expect it
        // and must not in the others.
        Assert.Equal(armBroken, giant.gargantuar_outerarm_lower!.GetComponent<SpriteRenderer>()!.sprite == giant.lower_Broken);
    }

    [Fact]
    public void The_giant_survives_a_blast_and_a_fallen_bucket_does_not_fall_twice()
    {
        using var field = new ZombieFieldFixture();
        GargantuarZombie giant = Assert.IsType<GargantuarZombie>(field.Spawn("GargantuarZombie"));
        // The blast costs the giant 1800 of its 4800 points instead of killing it.
        giant.beAshAttacked();
        Assert.True(giant.alive);
        Assert.Equal(3000, giant.血量);
        // Leaves 1610, past the bucket's fall at 1800 but not yet at the head's 1600. The next 10
        // points break the head and would show a second bucket if one fell.
        giant.beAttacked(1390, ZombieAttackKind.Straight, 1);
        giant.beAttacked(10, ZombieAttackKind.Straight, 1);
        Assert.False(giant.hasBucket);
        Assert.Equal(1, field.ActiveDebris(PoolType.ZombiePendantDrop));
        Assert.Equal(giant.head_Broken, giant.gargantuar_head!.GetComponent<SpriteRenderer>()!.sprite);
    }

    [Fact]
    public void The_football_zombie_keeps_its_catalogue_figures_and_runs_twice_as_fast()
    {
        using var field = new ZombieFieldFixture();
        Zombie runner = Assert.IsType<FootballZombie>(field.Spawn("FootballZombie", x: 5f));
        Zombie walker = field.Spawn("ZombieNormal", x: 5f, row: 1);
        // Evens out the random factor so that only the kinds differ; initAnimSpeed must follow to
        // carry it into the animator.
        runner.随机速度乘区 = walker.随机速度乘区 = 1f;
        runner.initAnimSpeed();
        walker.initAnimSpeed();
        Assert.Equal((270, 1400), (runner.血量, runner.level1ArmorHealth));
        field.Driver.Seconds(4f);
        // Both start at 5 and walk left, so each distance is 5 minus the position, and the
        // runner's must be twice the walker's.
        Assert.Equal(2f * (5f - walker.transform.position.x), 5f - runner.transform.position.x, 1);
    }
}
