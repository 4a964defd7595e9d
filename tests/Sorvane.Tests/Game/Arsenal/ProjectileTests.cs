/*
 * Checks a projectile from launch to return: which targets it passes, how a lob flies, and how the
 * shot ends. Most tests take a bullet from the field's pool through Shoot, step the Driver until
 * something is hit or the bullet switches off, and then read hits, positions and active effects.
 * Pooled bullets are reused, so the tests also check that a finished shot returns to its pool and
 * leaves no target behind for the next one.
 */
using Sorvane.Game;

namespace Sorvane.Tests.Game.Arsenal;

public sealed class ProjectileTests
{
    /// <summary>
    /// The tuning runs after the pool has set the bullet up, so its values are not overwritten, and
    /// before a frame has moved it.
    /// </summary>
    static StraightBullet Shoot(ArsenalField field, BulletType kind, int row, float x, Action<StraightBullet>? tune = null)
    {
        StraightBullet shot = field.Bullets.GetBulletFromPoolAndSet(kind, new Vector3(x, field.Level.zombieInitPosY[row] + 0.5f, 0f), Quaternion.identity, row)!;
        tune?.Invoke(shot);
        return shot;
    }

    /// <summary>
    /// With penetrationTimes at 3 the pea goes through two zombies and ends on the third, so the
    /// fourth is never reached. The burst effect belongs to the end of the shot, which is why none
    /// is active after the second hit.
    /// </summary>
    [Fact]
    public void A_pea_piercing_three_times_bursts_on_the_third_zombie_only()
    {
        using var field = new ArsenalField();
        StandInZombie[] zombies = { field.Zombie(2, 1f), field.Zombie(2, 2f), field.Zombie(2, 3f), field.Zombie(2, 4f) };
        StraightBullet pea = Shoot(field, BulletType.Pea, 2, 0f, p => p.penetrationTimes = 3);

        Assert.True(field.Driver.Until(() => zombies[1].Hits.Count > 0, 3f));
        Assert.Equal(0, field.ActiveEffects(BulletType.Pea));
        Assert.True(field.Driver.Until(() => !pea.gameObject.activeSelf, 3f));

        Assert.Equal(new[] { 1, 1, 1, 0 }, zombies.Select(z => z.Hits.Count));
        Assert.Equal(1, field.ActiveEffects(BulletType.Pea));
    }

    /// <summary>
    /// The three zombies to be passed stand nearer than the target, so the pea meets them first and
    /// must still arrive.
    /// </summary>
    [Fact]
    public void A_pea_passes_hidden_charmed_and_other_row_zombies()
    {
        using var field = new ArsenalField();
        StandInZombie hidden = field.Zombie(2, 1f, hidden: true);
        StandInZombie charmed = field.Zombie(2, 1.5f, charmed: true);
        StandInZombie otherRow = field.Zombie(2, 2f);
        otherRow.pos_row = 3;
        StandInZombie target = field.Zombie(2, 3f);
        Shoot(field, BulletType.Pea, 2, 0f);

        Assert.True(field.Driver.Until(() => target.Hits.Count > 0, 3f));

        Assert.Empty(hidden.Hits);
        Assert.Empty(charmed.Hits);
        Assert.Empty(otherRow.Hits);
    }

    /// <summary>
    /// The feet fly left, from x = 3 towards the plants. The wall nut is the farthest of the three
    /// along that path, so the hit on it shows that the other two were passed.
    /// </summary>
    [Fact]
    public void A_zombie_side_projectile_flies_over_low_plants_and_spikes_and_hits_the_first_ordinary_plant()
    {
        using var field = new ArsenalField();
        Spikeweed spike = field.Plant<Spikeweed>("Spikeweed", col: 5);
        PotatoMine mine = field.Plant<PotatoMine>("PotatoMine", col: 4);
        WallNut nut = field.Plant<WallNut>("WallNut", col: 2);
        int spikeHP = spike.HP, mineHP = mine.HP, nutHP = nut.HP;
        StraightBullet feet = Shoot(field, BulletType.Feet, 2, 3f);
        // Shoot starts bullets at a height meant for zombies, so the projectile is moved to the
        // nut's own height to be sure of meeting it.
        feet.transform.position = new Vector3(3f, nut.transform.position.y, 0f);

        Assert.True(field.Driver.Until(() => nut.HP < nutHP, 3f));

        Assert.Equal(nutHP - 20, nut.HP);
        Assert.Equal(spikeHP, spike.HP);
        Assert.Equal(mineHP, mine.HP);
        Assert.False(feet.gameObject.activeSelf);
    }

    /// <summary>
    /// Speed is 4, so 6 units take 1.5 s. One unit would take 0.25 s and is raised to 0.5, and 30
    /// units would take 7.5 s and are cut to 4. Without a target the lob goes 8 units ahead, which
    /// takes 2 s.
    /// </summary>
    [Theory]
    [InlineData(null, 2f)]
    [InlineData(1f, 0.5f)]
    [InlineData(30f, 4f)]
    [InlineData(6f, 1.5f)]
    public void A_lob_lasts_distance_over_speed_within_half_a_second_and_four(float? targetDistance, float duration)
    {
        using var field = new ArsenalField();
        StraightBullet corn = Shoot(field, BulletType.Corn, 2, -3f);
        Vector3 start = corn.transform.position;
        if (targetDistance is { } d) corn.SetParabolicTarget(start + new Vector3(d, 0f, 0f));

        // The flight time and the default target are worked out when the bullet first runs, so one
        // frame has to pass.
        field.Driver.Frames();

        Assert.Equal(duration, corn.totalFlightTime, 4);
        Assert.Equal(start + new Vector3(targetDistance ?? 8f, 0f, 0f), corn.targetPosition);
    }

    /// <summary>
    /// Four units at speed 4 take 1 s, so 0.5 s is the middle of the arc, where the full
    /// trajectoryHeight is added to the straight line from start to target. The further 0.6 s
    /// passes the end, and the bullet must stop on the target and not beyond it.
    /// </summary>
    [Fact]
    public void Halfway_through_a_lob_of_height_two_the_projectile_is_two_above_the_line_and_it_ends_on_the_target()
    {
        using var field = new ArsenalField();
        StraightBullet corn = Shoot(field, BulletType.Corn, 2, -3f, c => c.trajectoryHeight = 2f);
        Vector3 start = corn.transform.position;
        Vector3 target = start + new Vector3(4f, 0f, 0f);
        corn.SetParabolicTarget(target);

        field.Driver.Seconds(0.5f);
        float t = corn.flightTime / corn.totalFlightTime;
        Assert.Equal(0.5f, t, 3);
        Vector3 onLine = start + (target - start) * t;
        Assert.Equal(onLine.y + 2f, corn.transform.position.y, 3);
        // The shadow stays at its row's ground height while the bullet itself rises.
        Assert.Equal(field.Level.zombieInitPosY[2] - 0.3f, corn.shadowObject!.transform.position.y, 4);

        field.Driver.Seconds(0.6f);
        Assert.False(corn.gameObject.activeSelf);
        Assert.Equal(target, corn.transform.position);
    }

    [Fact]
    public void A_reused_lob_does_not_keep_the_last_shots_target()
    {
        using var field = new ArsenalField();
        StraightBullet first = Shoot(field, BulletType.Corn, 2, -3f);
        first.SetParabolicTarget(new Vector3(-2.5f, 0f, 0f));
        field.Driver.Seconds(1f);
        Assert.False(first.gameObject.activeSelf);

        // The pool holds ten bullets of a kind, so ten draws must hand out the first one again. No
        // frame runs afterwards, so its target is still the cleared value and not yet a default
        // point.
        List<StraightBullet> next = Enumerable.Range(0, 10).Select(_ => Shoot(field, BulletType.Corn, 2, -3f)).ToList();
        Assert.Contains(first, next);
        Assert.Equal(Vector3.zero, first.targetPosition);
    }

    /// <summary>
    /// Performance mode drops the visual effect alone; the hit and the bullet's return to its pool
    /// stay the same.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Performance_mode_hides_the_burst_but_the_projectile_still_goes(bool performance, int effects)
    {
        using var field = new ArsenalField();
        GameManagement.isPerformance = performance;
        StandInZombie zombie = field.Zombie(2, 1f);
        StraightBullet pea = Shoot(field, BulletType.Pea, 2, 0.5f);

        Assert.True(field.Driver.Until(() => zombie.Hits.Count > 0, 2f));

        Assert.False(pea.gameObject.activeSelf);
        Assert.Equal(effects, field.ActiveEffects(BulletType.Pea));
    }

    [Fact]
    public void Without_a_row_the_shadow_stays_and_without_a_pool_watcher_the_projectile_is_removed_without_an_effect()
    {
        using var field = new ArsenalField();
        // The puff is created directly and not drawn from a pool, so nothing is there to take it
        // back.
        GameObject puff = Object.Instantiate(Resources.Load<GameObject>(Sorvane.Content.Plants.ArsenalTemplates.PuffPath)!, new Vector3(0f, 0.5f, 0f), Quaternion.identity);
        var shadow = new GameObject("Shadow");
        shadow.transform.SetParent(puff.transform, false);
        shadow.transform.localPosition = new Vector3(0f, -0.1f, 0f);
        StraightBullet bullet = puff.GetComponent<StraightBullet>()!;
        bullet.initialize(-1);
        // Row -1 names no row to take a ground height from, so the shadow keeps its local offset:
        // 0.5 - 0.1 = 0.4.
        Assert.Equal(0.4f, shadow.transform.position.y, 4);

        bullet.row = 2;
        StandInZombie zombie = field.Zombie(2, 1f);
        puff.transform.position = new Vector3(0.8f, field.Level.zombieInitPosY[2] + 0.5f, 0f);
        field.Driver.Frames(3);

        Assert.Single(zombie.Hits);
        // A pooled bullet is switched off at its end, while this one is destroyed.
        Assert.True(puff == null);
        Assert.Equal(0, field.ActiveEffects(BulletType.Pea));
    }

    [Fact]
    public void A_projectile_reaching_the_disappear_line_goes_back_to_its_pool()
    {
        using var field = new ArsenalField();
        var line = new GameObject("Line") { tag = "BulletDisappearLine" };
        line.transform.position = new Vector3(2f, 0f, 0f);
        line.AddComponent<BoxCollider2D>().size = new Vector2(0.2f, 8f);
        StraightBullet pea = Shoot(field, BulletType.Pea, 2, 1f);

        Assert.True(field.Driver.Until(() => !pea.gameObject.activeSelf, 2f));
        // Ten is the full pool again, so the pea was put back and not merely hidden.
        Assert.Equal(10, field.Bullets.poolDict[BulletType.Pea].Count);
    }

    /// <summary>
    /// Five frames pass with the zombie inside the splash, yet it is hit once, so staying there
    /// does not repeat the damage. The hidden zombie stands at the same spot, and its visibility is
    /// the only difference.
    /// </summary>
    [Fact]
    public void A_melon_splash_hurts_each_visible_uncharmed_zombie_once_per_entry()
    {
        using var field = new ArsenalField();
        StandInZombie zombie = field.Zombie(2, 1f);
        StandInZombie hidden = field.Zombie(2, 1f, hidden: true);
        var splash = new GameObject("Splash");
        splash.transform.position = new Vector3(1f, field.Level.zombieInitPosY[2] + 0.5f, 0f);
        splash.AddComponent<CircleCollider2D>().radius = 0.5f;
        WatermelonSplashing melon = splash.AddComponent<WatermelonSplashing>();
        // The values are set before the first frame, since the splash hits as soon as contact is
        // reported.
        melon.splashingHurt = 40;
        melon.bulletType = 1;
        melon.附加毒伤层数 = 2;

        field.Driver.Frames(5);

        Assert.Equal(new[] { (40, 2, 1) }, zombie.Hits);
        Assert.Equal(2, zombie.debuff.中毒);
        Assert.Empty(hidden.Hits);
    }
}
