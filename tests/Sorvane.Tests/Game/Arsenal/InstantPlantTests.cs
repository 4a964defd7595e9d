/*
 * Checks plants that act by blast, bite, crush or contact, along with the explosions, fire lines
 * and immobilising areas that do such work. Most tests plant into an ArsenalField, place zombies
 * by offsets from the plant's x, and step the Driver until the plant or a zombie is gone.
 * Comparing with null is how they see removal, because Unity makes a destroyed object equal to
 * null while its C# fields stay readable. Zombies whose pos_row is changed after placing stand
 * within reach but belong to another row, which separates the row check from the area check.
 */
using Sorvane.Game;

namespace Sorvane.Tests.Game.Arsenal;

public sealed class InstantPlantTests
{
    /// <summary>
    /// A cherry blast reaches one row to each side, so row 2 gives 1 to 3 and row 0 gives just 0
    /// and 1. Doom and SteelBomb cover all five rows from wherever they are, Fire stays in its own,
    /// and Immobilize reaches none. The answer needs only poolType and row, so no field is built
    /// and no frame runs.
    /// </summary>
    [Theory]
    [InlineData(PoolType.CherryBigBoom, 2, new[] { 1, 2, 3 })]
    [InlineData(PoolType.CherryBigBoom, 0, new[] { 0, 1 })]
    [InlineData(PoolType.Doom, 2, new[] { 0, 1, 2, 3, 4 })]
    [InlineData(PoolType.SteelBomb, 0, new[] { 0, 1, 2, 3, 4 })]
    [InlineData(PoolType.Fire, 3, new[] { 3 })]
    [InlineData(PoolType.Immobilize, 2, new int[0])]
    public void An_explosion_kind_reaches_its_rows(PoolType kind, int row, int[] reached)
    {
        var boom = new GameObject("Boom").AddComponent<Boom>();
        boom.poolType = kind;
        boom.row = row;
        Assert.Equal(reached, Enumerable.Range(0, 5).Where(boom.IsInRowRange));
    }

    /// <summary>
    /// The blast is limited by rows and by its area. The 200 HP zombies of rows 1 to 3 are
    /// destroyed, while the tough one takes a single hit of 1800 out of its 3000 and lives.
    /// </summary>
    [Fact]
    public void A_cherry_bomb_in_row_2_burns_rows_1_to_3_inside_its_area_and_a_tough_zombie_loses_1800()
    {
        using var field = new ArsenalField();
        CherryBomb cherry = field.Plant<CherryBomb>("CherryBomb", col: 4);
        float x = cherry.transform.position.x;
        StandInZombie[] byRow = Enumerable.Range(0, 5).Select(r => field.Zombie(r, x + 0.2f, hp: 200)).ToArray();
        StandInZombie tough = field.Zombie(2, x - 0.2f, hp: 3000);
        // It shares the bomb's row, so nothing but its distance of 3 units can spare it.
        StandInZombie outside = field.Zombie(2, x + 3f, hp: 200);
        Assert.False(cherry.animator!.GetBool("Idle"));

        Assert.True(field.Driver.Until(() => cherry == null, 3f));
        // The blast outlives the plant, so these frames let its contacts and the removal of its
        // victims finish.
        field.Driver.Frames(2);

        Assert.Equal(new[] { true, false, false, false, true }, byRow.Select(z => z != null));
        Assert.Equal(new[] { (1800, 1, 0) }, tough.Hits);
        Assert.True(outside != null);
        // The cell must be free again once the bomb is gone, or nothing could be planted there.
        Assert.False(field.Cells[2, 4].havePlanted);
    }

    [Fact]
    public void A_doom_shroom_burns_every_row_in_its_area()
    {
        using var field = new ArsenalField();
        DoomShroom doom = field.Plant<DoomShroom>("DoomShroom", col: 4);
        float x = doom.transform.position.x;
        StandInZombie[] byRow = Enumerable.Range(0, 5).Select(r => field.Zombie(r, x + 1f, hp: 200)).ToArray();

        // Boom is called directly, so the test does not wait for the plant's own timing.
        doom.Boom();
        field.Driver.Frames(2);

        Assert.All(byRow, z => Assert.True(z == null));
    }

    [Fact]
    public void An_explosion_without_a_collider_logs_and_hurts_nothing()
    {
        using var field = new ArsenalField();
        StandInZombie zombie = field.Zombie(2, 0f, hp: 100);
        var bare = new GameObject("Bare");
        // Unity holds back a component's Awake while its object is inactive, so Boom wakes at
        // SetActive(true), on an object that still has no collider.
        bare.SetActive(false);
        bare.AddComponent<Boom>();
        bare.SetActive(true);
        field.Driver.Frames(2);

        Assert.Contains(Boom.MissingColliderMessage, field.Log);
        Assert.Empty(zombie.Hits);
        Assert.True(zombie != null);
    }

    /// <summary>
    /// The mine passes through three stages: buried and harmless, risen and waiting, then exploded.
    /// Its rise time lies between 13 and 16, so the test reads it from the mine and probes half a
    /// second before and after.
    /// </summary>
    [Fact]
    public void A_potato_mine_waits_to_rise_ignores_other_rows_and_explodes_once()
    {
        using var field = new ArsenalField();
        PotatoMine mine = field.Plant<PotatoMine>("PotatoMine", col: 4);
        Assert.InRange(mine.TimetoRise, 13, 16);
        Assert.Equal(field.Cells[2, 4].transform.position.y - 0.2f, mine.transform.position.y, 4);
        float x = mine.transform.position.x;
        StandInZombie early = field.Zombie(2, x);
        field.Driver.Seconds(mine.TimetoRise - 0.5f);
        Assert.False(mine.rise);
        Assert.Empty(early.Hits);
        // The zombie must be gone before the mine rises, or it would set the mine off and end the
        // test early.
        Object.Destroy(early.gameObject);
        field.Driver.Seconds(1f);
        Assert.True(mine.rise);

        StandInZombie otherRow = field.Zombie(2, x);
        otherRow.pos_row = 1;
        field.Driver.Frames(5);
        Assert.False(mine.explode);

        // The two stand on either side of the mine, and one explosion must hit both exactly once.
        StandInZombie a = field.Zombie(2, x + 0.3f);
        StandInZombie b = field.Zombie(2, x - 0.3f);
        field.Driver.Frames(5);

        Assert.True(mine == null);
        Assert.Equal(new[] { (1800, 2, 1) }, a.Hits);
        Assert.Equal(new[] { (1800, 2, 1) }, b.Hits);
        Assert.Empty(otherRow.Hits);
    }

    /// <summary>
    /// The squash takes damage while it waits and none once it has locked on. HP therefore drops by
    /// 10 from the first hit and stays there through the later hit of 1000.
    /// </summary>
    [Fact]
    public void A_squash_locks_on_a_zombie_of_its_row_cannot_be_hurt_in_the_air_and_crushes_it()
    {
        using var field = new ArsenalField();
        Squash squash = field.Plant<Squash>("Squash", col: 3);
        int hp = squash.HP;
        squash.beAttacked(10, null, null);
        Assert.Equal(hp - 10, squash.HP);

        // The stranger is closer than the later target, 0.5 against 0.6, so a check by distance
        // alone would pick it.
        StandInZombie stranger = field.Zombie(2, squash.transform.position.x + 0.5f);
        stranger.pos_row = 3;
        field.Driver.Frames(2);
        Assert.True(squash.idle);

        StandInZombie zombie = field.Zombie(2, squash.transform.position.x + 0.6f);
        field.Driver.Frames(2);
        Assert.False(squash.idle);
        Assert.Same(zombie.gameObject, squash.lockedZombie);
        Assert.True(squash.animator!.GetBool("LookRight"));

        squash.beAttacked(1000, null, null);
        Assert.Equal(hp - 10, squash.HP);

        Assert.True(field.Driver.Until(() => squash == null, 3f));
        Assert.Equal(1, zombie.Squashes);
        Assert.Equal(0, stranger.Squashes);
        Assert.Contains("up", field.Log);
    }

    /// <summary>
    /// The bite lands some time after the lock, and the target can die in between. In that case the
    /// chomper returns without chewing and is ready for the next zombie at once; after a real bite
    /// it is busy for 42 s.
    /// </summary>
    [Fact]
    public void A_chomper_whose_target_died_returns_and_after_a_bite_chews_for_42_s()
    {
        using var field = new ArsenalField();
        Chomper chomper = field.Plant<Chomper>("Chomper", col: 3);
        ChomperDetectZombieRegion region = chomper.chomperDetectZombieRegion!;
        float biteX = region.transform.position.x;

        StandInZombie doomed = field.Zombie(2, biteX);
        field.Driver.Frames(2);
        Assert.Same(doomed, region.zombie);
        // Clearing the flag after the lock puts the death into the gap between lock and bite.
        doomed.alive = false;
        Assert.True(field.Driver.Until(() => chomper.animator!.GetBool("Return"), 1f));
        Assert.False(region.isChewing);
        Assert.Equal(0, doomed.Chomps);
        Object.Destroy(doomed.gameObject);

        StandInZombie meal = field.Zombie(2, biteX);
        Assert.True(field.Driver.Until(() => meal == null, 2f));
        // The meal is already destroyed here, but its counter is an ordinary C# field and can
        // still be read.
        Assert.Equal(1, meal.Chomps);
        Assert.True(region.isChewing);
        Assert.False(chomper.animator!.GetBool("Return"));

        StandInZombie next = field.Zombie(2, biteX);
        // 41 s is just short of the 42 s of chewing, so the zombie in front of the mouth must
        // still be whole.
        field.Driver.Seconds(41f);
        Assert.True(next != null);
        Assert.Equal(0, next.Chomps);

        // Swallowed, it looks again and finds the zombie that waited in its mouth.
        Assert.True(field.Driver.Until(() => next == null, 3f));
        Assert.Equal(1, next.Chomps);
    }

    /// <summary>
    /// Attack stays on while at least one uncharmed zombie of the row stands on the weed. Moving
    /// the first one away changes nothing; moving the second one away ends it. The charmed zombie
    /// stays on the weed throughout and is never stabbed.
    /// </summary>
    [Fact]
    public void A_spikeweed_holds_attack_while_its_row_stands_on_it_and_stabs_each_one()
    {
        using var field = new ArsenalField();
        Spikeweed weed = field.Plant<Spikeweed>("Spikeweed", col: 3);
        float x = weed.transform.position.x;
        StandInZombie charmed = field.Zombie(2, x, charmed: true);
        field.Driver.Frames(2);
        Assert.False(weed.animator!.GetBool("Attack"));

        StandInZombie first = field.Zombie(2, x + 0.1f);
        StandInZombie second = field.Zombie(2, x - 0.1f);
        field.Driver.Frames(2);
        Assert.True(weed.animator.GetBool("Attack"));
        field.Driver.Seconds(1.1f);
        // Contains is used because the number of stabs within 1.1 s is not what is being checked.
        Assert.Contains((20, 2, 2), first.Hits);
        Assert.Contains((20, 2, 2), second.Hits);

        first.transform.position = new Vector3(20f, 0f, 0f);
        field.Driver.Frames(2);
        Assert.True(weed.animator.GetBool("Attack"));
        second.transform.position = new Vector3(20f, 0f, 0f);
        field.Driver.Frames(2);
        Assert.False(weed.animator.GetBool("Attack"));
        Assert.Empty(charmed.Hits);
    }

    /// <summary>
    /// After 附加中毒(3) the stab of 20 is followed by a second hit of 30. The list is compared in
    /// full, so it also fixes the order and rules out a stab during the two frames before the call.
    /// </summary>
    [Fact]
    public void A_forest_spikeweed_sets_off_poison()
    {
        using var field = new ArsenalField();
        Spikeweed weed = field.Plant<Spikeweed>("Spikeweed", col: 3, before: w => w.是森林地刺 = true);
        StandInZombie zombie = field.Zombie(2, weed.transform.position.x, hp: 1000);
        zombie.附加中毒(3);
        field.Driver.Frames(2);

        weed.DamageZombies();

        Assert.Equal(new[] { (20, 2, 2), (30, 3, 0) }, zombie.Hits);
    }

    /// <summary>
    /// The shroom reacts to who attacks it. The nut carries no zombie, so its 50 damage is ordinary
    /// and the shroom survives; the same damage from a zombie charms that zombie and uses the
    /// shroom up.
    /// </summary>
    [Fact]
    public void A_hypno_shroom_charms_its_biter_and_goes_but_a_rolling_nut_does_nothing_special()
    {
        using var field = new ArsenalField();
        HypnoShroom shroom = field.Plant<HypnoShroom>("HypnoShroom", col: 3);
        var nut = new GameObject("Nut");
        shroom.beAttacked(50, null, nut);
        field.Driver.Frames();
        Assert.True(shroom != null);

        StandInZombie biter = field.Zombie(2, 4f);
        shroom.beAttacked(50, null, biter.gameObject);
        field.Driver.Frames();

        Assert.True(biter.debuff.魅惑);
        Assert.True(shroom == null);
        // The name is matched by its start because Instantiate appends "(Clone)" to the copy's
        // name.
        Assert.Single(Object.FindObjectsOfType<Transform>(), t => t.name.StartsWith("MindControl"));
    }

    /// <summary>
    /// The line lies across row 2 in all three cases, so only the Row value can make the
    /// difference. Rows -1 and 5 fall outside 0 to 4 and give no flames and no hits, yet the line
    /// still removes itself. Row 2 gives nine flames, one per cell.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(5, 0)]
    [InlineData(2, 9)]
    public void A_fire_line_lights_its_row_s_cells_and_burns_out_after_a_second(int row, int flames)
    {
        using var field = new ArsenalField();
        StandInZombie zombie = field.Zombie(2, 1f);
        StandInZombie charmed = field.Zombie(2, 2f, charmed: true);
        GameObject line = Object.Instantiate(Resources.Load<GameObject>(Sorvane.Content.Plants.ArsenalTemplates.FireLinePath)!,
            new Vector3(0f, field.Level.zombieInitPosY[2] + 0.5f, 0f), Quaternion.identity);
        Jalapeno_FireLine fire = line.GetComponent<Jalapeno_FireLine>()!;
        // Attack and Row are set before the first frame, so the line has them when it lights its
        // cells.
        fire.Attack = 1000;
        fire.Row = row;
        field.Driver.Frames(2);

        Assert.Equal(flames, line.transform.childCount);
        Assert.Equal(row == 2 ? new[] { (1000, 1, 4) } : new (int, int, int)[0], zombie.Hits);
        Assert.Empty(charmed.Hits);
        field.Driver.Seconds(1f);
        Assert.True(line == null);
    }

    /// <summary>
    /// The area is switched off and not destroyed, which is why the end checks activeSelf and not
    /// null.
    /// </summary>
    [Fact]
    public void An_immobilising_area_pins_entering_zombies_and_switches_off_after_30_s()
    {
        using var field = new ArsenalField();
        var area = new GameObject("Immobilize");
        area.transform.position = new Vector3(1f, field.Level.zombieInitPosY[2] + 0.5f, 0f);
        area.AddComponent<BoxCollider2D>().size = new Vector2(1f, 1f);
        area.AddComponent<ImmobilizeRegion>();
        StandInZombie zombie = field.Zombie(2, 1f);
        field.Driver.Frames(3);
        Assert.Equal(3f, zombie.debuff.fallValue);

        field.Driver.Seconds(30f);
        Assert.False(area.activeSelf);
    }
}
