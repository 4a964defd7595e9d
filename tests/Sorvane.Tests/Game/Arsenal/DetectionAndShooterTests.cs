/*
 * Checks how plants detect zombies and what they launch at them: the detection box and its list,
 * the two attack modes, the bullet kinds, and what torches and fumes do. A test builds its own
 * ArsenalField, plants something, adds StandInZombie objects that record their hits, steps the
 * field's Driver, and then reads lists, animator flags or Hits. Zombies enter and leave a region's
 * list while frames run, so a check on the list needs a Frames call before it. Calling fireEvent
 * directly skips the wait for an attack. The first number of a Hits entry is the damage.
 */
using Sorvane.Game;

namespace Sorvane.Tests.Game.Arsenal;

public sealed class DetectionAndShooterTests
{
    /// <summary>
    /// Both cases put the right end at x = 5.3: 1.3 + 4 and -3.95 + 9.25. The offset is half the
    /// width because a box collider is laid out around its centre, so the left end stays on the
    /// plant.
    /// </summary>
    [Theory]
    [InlineData(1.3f, 4f)]
    [InlineData(-3.95f, 9.25f)]
    public void The_region_reaches_from_the_plant_to_the_lawn_edge(float plantX, float width)
    {
        using var field = new ArsenalField();
        CommonShooter shooter = field.Plant<CommonShooter>("CommonShooter");
        shooter.transform.position = new Vector3(plantX, shooter.transform.position.y, 0f);

        // The plant was moved by hand and no frame runs in this test, so this call alone has to
        // refit the box to the new x.
        shooter.RecalculateAttackCollider();

        BoxCollider2D box = shooter.detectZombieRegion!.myCollider!;
        Assert.Equal(width, box.size.x, 4);
        Assert.Equal(width / 2f, box.offset.x, 4);
        Assert.Equal(0f, box.offset.y);
        Assert.True(box.enabled);
    }

    /// <summary>
    /// The first three zombies fail one condition each: row 1, row 3, and row 2 but charmed. Charm
    /// matters on entry; a zombie charmed after it was listed keeps its place while it stands
    /// inside.
    /// </summary>
    [Fact]
    public void Only_uncharmed_zombies_of_the_row_are_listed_and_a_listed_one_stays_after_charm()
    {
        using var field = new ArsenalField();
        CommonShooter shooter = field.Plant<CommonShooter>("CommonShooter");
        DetectZombieRegion region = shooter.detectZombieRegion!;
        Assert.True(region.isTriggerAttack);

        field.Zombie(row: 1, x: 3f);
        field.Zombie(row: 3, x: 3f);
        field.Zombie(row: 2, x: 3.5f, charmed: true);
        field.Driver.Frames(2);
        Assert.Empty(region.zombiesInRegion);

        StandInZombie listed = field.Zombie(row: 2, x: 4f);
        field.Driver.Frames(2);
        listed.debuff.魅惑 = true;
        field.Driver.Frames(2);
        Assert.Equal(new[] { listed.gameObject }, region.zombiesInRegion);
    }

    /// <summary>
    /// In this mode the region keeps the plant's Attack flag in step with its list instead of
    /// firing at intervals. The region is assembled by hand on a child object, and myPlant is set
    /// before the first frame so that the region already knows its plant when it starts running.
    /// </summary>
    [Fact]
    public void Hold_mode_follows_the_list_and_drops_destroyed_zombies()
    {
        using var field = new ArsenalField();
        Spikeweed weed = field.Plant<Spikeweed>("Spikeweed");
        var holder = new GameObject("Holder");
        holder.transform.SetParent(weed.transform, false);
        holder.AddComponent<BoxCollider2D>().size = new Vector2(6f, 0.4f);
        DetectZombieRegion region = holder.AddComponent<DetectZombieRegion>();
        region.myPlant = weed;
        field.Driver.Frames();
        Assert.False(region.isTriggerAttack);

        StandInZombie first = field.Zombie(row: 2, x: 3f);
        StandInZombie second = field.Zombie(row: 2, x: 4f);
        field.Driver.Frames(2);
        Assert.True(weed.animator!.GetBool("Attack"));

        // The two zombies leave in different ways, one destroyed and one moved out of the box.
        // Both must drop off the list, since a single leftover entry would hold Attack on.
        Object.Destroy(first.gameObject);
        second.transform.position = new Vector3(30f, 0f, 0f);
        field.Driver.Frames(2);

        Assert.Empty(region.zombiesInRegion);
        Assert.False(weed.animator.GetBool("Attack"));
    }

    /// <summary>
    /// Shots are timed through the hits they cause. The zombie stands still, so each pea flies
    /// equally long and the gap between two hits equals the gap between two shots.
    /// </summary>
    [Fact]
    public void Trigger_mode_fires_every_1_68_s_at_speed_1_2_and_keeps_checking_without_zombies()
    {
        using var field = new ArsenalField();
        CommonShooter shooter = field.Plant<CommonShooter>("CommonShooter", before: p =>
        {
            // The speed factor has to be set before AnimatorSpeedInitialization runs, because the
            // interval checked below depends on it.
            p.随机速度乘区 = 1.2f;
            p.AnimatorSpeedInitialization();
        });
        Assert.Equal(1.68f, shooter.detectZombieRegion!.attackInterval, 4);
        // Four seconds cover two full intervals of 1.68 s, so checks that find no zombie must pass
        // without a shot and must not stop the later ones.
        field.Driver.Seconds(4f);
        Assert.Empty(field.Flying());

        StandInZombie zombie = field.Zombie(row: 2, x: 3f);
        var hitTimes = new List<float>();
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            int before = zombie.Hits.Count;
            field.Driver.Frames();
            if (zombie.Hits.Count > before) hitTimes.Add(Time.time);
        }

        Assert.True(hitTimes.Count >= 4);
        // The margin of 0.02 s either way is slightly more than one frame at 60 frames per second,
        // as a hit can only be noticed at a frame's end.
        for (int i = 1; i < hitTimes.Count; i++) Assert.InRange(hitTimes[i] - hitTimes[i - 1], 1.66f, 1.70f);
        Assert.All(zombie.Hits, h => Assert.Equal((20, 1, 1), h));
    }

    /// <summary>
    /// Favorability picks the bullet when fireEvent runs: 95 gives the green fire pea, 50 the plain
    /// pea and 10 the broken one. No frame passes after the shot, so the pea must still be exactly
    /// at its spawn point.
    /// </summary>
    [Theory]
    [InlineData(95f, BulletType.FirePea_Green)]
    [InlineData(50f, BulletType.Pea)]
    [InlineData(10f, BulletType.Pea_Broken)]
    public void The_pea_follows_the_favorability_state(float favorability, BulletType expected)
    {
        using var field = new ArsenalField();
        CommonShooter shooter = field.Plant<CommonShooter>("CommonShooter", before: p => p.Favorability = favorability);

        shooter.fireEvent();

        StraightBullet pea = Assert.Single(field.Flying(expected));
        Assert.Equal(shooter.createPeaPosition!.transform.position, pea.transform.position);
        Assert.Equal(2, pea.row);
    }

    /// <summary>
    /// The columns after the kind are damage, flight speed, poison, fall value and number of slows.
    /// A zero matters as much as a value, since it shows that a kind does not carry another kind's
    /// effect.
    /// </summary>
    [Theory]
    [InlineData(BulletType.Pea, 20, 4f, 0, 0f, 0)]
    [InlineData(BulletType.Pea_Broken, 5, 2f, 0, 0f, 0)]
    [InlineData(BulletType.FirePea_Green, 20, 4f, 1, 0f, 0)]
    [InlineData(BulletType.SnowPea, 20, 4f, 0, 0f, 1)]
    [InlineData(BulletType.Corn, 20, 4f, 0, 2f, 0)]
    [InlineData(BulletType.Corn_Butter, 40, 4f, 0, 5f, 0)]
    public void Each_kind_hits_with_its_catalogue_payload(BulletType kind, int hurt, float speed, int poison, float fall, int slows)
    {
        using var field = new ArsenalField();
        StandInZombie zombie = field.Zombie(row: 2, x: 1f);
        StraightBullet shot = field.Bullets.GetBulletFromPoolAndSet(kind, new Vector3(0.5f, field.Level.zombieInitPosY[2] + 0.5f, 0f), Quaternion.identity, 2)!;
        // A lobbed kind such as Corn would otherwise aim at its default point well past the
        // zombie, which stands only half a unit ahead.
        shot.SetParabolicTarget(zombie.gameObject);
        Assert.Equal(speed, shot.speed);

        Assert.True(field.Driver.Until(() => zombie.Hits.Count > 0, 3f));

        Assert.Equal((hurt, 1, 1), zombie.Hits[0]);
        Assert.Equal(poison, zombie.debuff.中毒);
        Assert.Equal(fall, zombie.debuff.fallValue);
        Assert.Equal(slows, zombie.Slows);
        Assert.False(shot.gameObject.activeSelf);
    }

    [Fact]
    public void Cornpult_does_not_lob_at_a_nearest_zombie_that_left_its_row()
    {
        using var field = new ArsenalField();
        Cornpult cornpult = field.Plant<Cornpult>("Cornpult");
        StandInZombie near = field.Zombie(row: 2, x: 2f);
        StandInZombie far = field.Zombie(row: 2, x: 4f);
        field.Driver.Frames(2);
        Assert.Same(near.gameObject, cornpult.GetZombieWithMinX());

        // Changing pos_row leaves the zombie where it stands, so it is still the nearest by
        // position. The cornpult then holds its fire and does not fall back to the far zombie,
        // although that one is still in the row.
        near.pos_row = 1;
        cornpult.fireEvent();
        Assert.Empty(field.Flying());

        Object.Destroy(near.gameObject);
        // Object.Destroy takes effect at the end of a frame, so one must pass before the far
        // zombie can become the nearest.
        field.Driver.Frames();
        cornpult.fireEvent();
        StraightBullet corn = Assert.Single(field.Flying(BulletType.Corn));
        // The lob aims at the centre of the collider, not at the transform's position.
        Assert.Equal(far.GetComponent<Collider2D>()!.bounds.center, corn.targetPosition);
    }

    /// <summary>
    /// At favorability 95 the butter replaces the plain corn. The pat's reward is read after a
    /// second of play: 95 + 5 = 100.
    /// </summary>
    [Fact]
    public void Cornpult_throws_butter_when_fond_and_a_head_pat_rewards_five()
    {
        using var field = new ArsenalField();
        Cornpult cornpult = field.Plant<Cornpult>("Cornpult", before: p => p.Favorability = 95f);
        field.Zombie(row: 2, x: 3f);
        field.Driver.Frames(2);
        Assert.True(cornpult.animator!.GetBool("FullFavorability"));

        cornpult.fireEvent();
        Assert.Single(field.Flying(BulletType.Corn_Butter));

        cornpult.PlayHeadPatEffect();
        field.Driver.Seconds(1f);
        Assert.Equal(100f, cornpult.Favorability);
    }

    /// <summary>
    /// A plain or broken pea that crosses the torch in row 2 arrives with 40 damage. The same pea
    /// sent along row 1 keeps its 20, and so does a green fire pea, which passes the torch
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(BulletType.Pea, 2, 40)]
    [InlineData(BulletType.Pea_Broken, 2, 40)]
    [InlineData(BulletType.Pea, 1, 20)]
    [InlineData(BulletType.FirePea_Green, 2, 20)]
    public void Torch_wood_converts_peas_of_its_row_only_and_lets_fire_peas_fly_on(BulletType shot, int shotRow, int expectedHurt)
    {
        using var field = new ArsenalField();
        TorchWood torch = field.Plant<TorchWood>("TorchWood", col: 4);
        StandInZombie zombie = field.Zombie(row: shotRow, x: 4f);
        // Starting one unit left of the torch makes the shot cross the torch's column before it
        // reaches the zombie.
        Vector3 start = new(torch.transform.position.x - 1f, field.Level.zombieInitPosY[shotRow] + 0.5f, 0f);
        field.Bullets.GetBulletFromPoolAndSet(shot, start, Quaternion.identity, shotRow);

        Assert.True(field.Driver.Until(() => zombie.Hits.Count > 0, 5f));

        Assert.Equal(expectedHurt, zombie.Hits[0].hurt);
        // A second hit here would mean that the pea and its converted form had both struck.
        Assert.Single(zombie.Hits);
    }

    /// <summary>
    /// The plant uses the same TorchWood component as the torch but comes from another template,
    /// and here a fire pea leaves it with 60 damage.
    /// </summary>
    [Fact]
    public void A_diamond_wood_turns_fire_peas_into_diamond_peas()
    {
        using var field = new ArsenalField();
        TorchWood wood = field.Plant<TorchWood>("DiamonWood", col: 4);
        StandInZombie zombie = field.Zombie(row: 2, x: 4f);
        field.Bullets.GetBulletFromPoolAndSet(BulletType.FirePea, new Vector3(wood.transform.position.x - 1f, field.Level.zombieInitPosY[2] + 0.5f, 0f), Quaternion.identity, 2);

        Assert.True(field.Driver.Until(() => zombie.Hits.Count > 0, 5f));
        Assert.Equal(60, zombie.Hits[0].hurt);
    }

    /// <summary>
    /// One puff hits both zombies, 1 and 2 units ahead, once each, and passes the charmed one
    /// between them. The zombie 4 units ahead is out of reach, so the reach ends somewhere between
    /// 2 and 4.
    /// </summary>
    [Fact]
    public void The_fume_pierces_its_row_but_spares_charmed_zombies_and_other_rows()
    {
        using var field = new ArsenalField();
        FumeShroom fume = field.Plant<FumeShroom>("FumeShroom", col: 1);
        float x = fume.transform.position.x;
        StandInZombie first = field.Zombie(row: 2, x: x + 1f);
        StandInZombie second = field.Zombie(row: 2, x: x + 2f);
        StandInZombie charmed = field.Zombie(row: 2, x: x + 1.5f, charmed: true);
        StandInZombie beyond = field.Zombie(row: 2, x: x + 4f);
        StandInZombie otherRow = field.Zombie(row: 2, x: x + 2.5f);
        // This zombie stands in row 2 by position but carries row 1, so the row number must decide
        // and not the place.
        otherRow.pos_row = 1;
        field.Driver.Frames();

        fume.fireEvent();

        Assert.Equal(new[] { (20, 2, 0) }, first.Hits);
        Assert.Equal(new[] { (20, 2, 0) }, second.Hits);
        Assert.Empty(charmed.Hits);
        Assert.Empty(beyond.Hits);
        Assert.Empty(otherRow.Hits);
    }
}
