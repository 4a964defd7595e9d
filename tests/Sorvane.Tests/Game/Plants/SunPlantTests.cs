/*
 * Follows the sun-making plants over time: when they produce, what kind and value of sun comes
 * out, and how they glow, grow, thaw or die. Tests plant one, run the driver for a number of game
 * seconds and inspect the result. Sunflower suns are read from the recorded bus events, while
 * those of the sun-shroom and winter sunflower are counted under the sun holder. The holder counts
 * need CollectSun off, the fixture's default, since collected suns are removed.
 */
using Sorvane.Content;
using Sorvane.Game;

namespace Sorvane.Tests.Game.Plants;

public sealed class SunPlantTests
{
    /// <summary>
    /// The fourth sun would be due at 81 seconds, so a run of 60 sees three. Times are rounded to a
    /// tenth because a sun appears on a frame and not at an exact moment.
    /// </summary>
    [Fact]
    public void A_sunflower_makes_its_first_sun_at_6_s_then_one_every_25_s()
    {
        using var field = new PlantFieldFixture(2.5f);
        float planted = Time.time;
        SunFlower flower = field.Plant<SunFlower>("SunFlower");

        field.Driver.Seconds(60f);

        Assert.Equal(new[] { 6f, 31f, 56f }, field.SunsCreated.Select(s => MathF.Round(s.time - planted, 1)));
        Assert.Equal(new[] { 1, 2, 3 }, field.SunsCreated.Select(s => s.times));
        Assert.All(field.SunsCreated, s => Assert.Same(flower, s.plant));
    }

    /// <summary>
    /// Difficulty and favorability together choose the state: 50 at difficulty 2 is normal, 10 is
    /// too low and yields a sun of negative value, and 50 at difficulty 1 is already full.
    /// </summary>
    [Theory]
    [InlineData(2f, 50f, PoolType.FlowerSun, 25)]
    [InlineData(2f, 10f, PoolType.FlowerSun_Red, -23)]
    [InlineData(1f, 50f, PoolType.FullMoon, 50)]
    public void The_sun_follows_the_favorability_state(float difficulty, float favorability, PoolType kind, int value)
    {
        using var field = new PlantFieldFixture(difficulty);
        field.Plant<SunFlower>("SunFlower", before: p => p.Favorability = favorability);

        // Just past the first sun at 6 seconds and long before the second at 31, so Single holds.
        field.Driver.Seconds(6.1f);

        GameObject sun = field.SunsCreated.Single().sun;
        Assert.Equal(kind, sun.GetComponent<PooledObjectWatcher>()!.poolType);
        Assert.Equal(value, sun.GetComponent<SunBase>()!.sunNumber);
    }

    [Fact]
    public void A_state_change_between_suns_changes_the_next_sun()
    {
        using var field = new PlantFieldFixture(2f);
        SunFlower flower = field.Plant<SunFlower>("SunFlower");
        field.Driver.Seconds(6.1f);

        // Takes favorability from 50 to 20, under the limit of 30, and the 25 seconds that follow
        // reach the sun due at 31.
        flower.IncreaseFavorability(-30f);
        field.Driver.Seconds(25f);

        Assert.Equal(new[] { PoolType.FlowerSun, PoolType.FlowerSun_Red },
            field.SunsCreated.Select(s => s.sun.GetComponent<PooledObjectWatcher>()!.poolType));
    }

    [Fact]
    public void The_glow_peaks_yellow_when_the_sun_is_made_and_fades_out()
    {
        using var field = new PlantFieldFixture(2.5f);
        SunFlower flower = field.Plant<SunFlower>("SunFlower");
        SpriteRenderer head = flower.transform.Find("Body/Head")!.GetComponent<SpriteRenderer>()!;
        Color atSun = default;
        // The colour has to be caught inside the event, since by the next check at 6.1 seconds the
        // glow may already be fading.
        Sorvane.Game.EventHandler.OnCreateSun += (_, _, _) => atSun = head.material.GetColor(Material.FlashColorName);

        // The three checks fall at 5.5, 6.1 and 7.2 seconds: glow building up, sun made, glow
        // gone.
        field.Driver.Seconds(5.5f);
        Assert.InRange(head.material.FlashAmount, 0.1f, 0.25f);
        field.Driver.Seconds(0.6f);
        Assert.Equal(PlantGlow.Peak, atSun);
        field.Driver.Seconds(1.1f);

        Assert.Equal(PlantGlow.Clear, head.material.GetColor(Material.FlashColorName));
    }

    /// <summary>
    /// Favorability goes 50, 95, 75, 95. It enters the full state twice, with a return to normal in
    /// between, and each entry asks for its own discount.
    /// </summary>
    [Fact]
    public void Entering_full_favorability_asks_for_a_half_price_card_each_time()
    {
        using var field = new PlantFieldFixture(2f);
        SunFlower flower = field.Plant<SunFlower>("SunFlower");

        flower.IncreaseFavorability(45f);
        flower.IncreaseFavorability(-20f);
        flower.IncreaseFavorability(20f);

        Assert.Equal(new[] { 0.5f, 0.5f }, field.CardsManager.Discounts);
    }

    [Fact]
    public void A_sunflower_shovelled_after_its_first_sun_reports_one_sun()
    {
        using var field = new PlantFieldFixture(2.5f);
        SunFlower flower = field.Plant<SunFlower>("SunFlower");
        field.Driver.Seconds(10f);

        flower.HandleDeath(Plant.ShovelReason, null);

        Assert.Equal(new[] { ((Plant)flower, 1) }, field.SunflowerDeaths);
    }

    /// <summary>
    /// This plant raises no sun event, as the last assertion confirms, so the suns are found by
    /// looking under the holder after each frame.
    /// </summary>
    [Fact]
    public void A_sun_shroom_makes_small_sun_at_6_31_and_56_s_and_big_sun_from_81_s()
    {
        using var field = new PlantFieldFixture(2.5f);
        float planted = Time.time;
        SunShroom shroom = field.Plant<SunShroom>("SunShroom");
        var made = new List<(float at, int value)>();
        int known = 0;

        for (int i = 0; i < 110 * 60; i++)
        {
            field.Driver.Frames();
            SunBase[] suns = field.SunHolder.GetComponentsInChildren<SunBase>(true);
            // Starts at the number already seen, so each sun is noted once with the time of the
            // frame it appeared in. This relies on earlier suns staying in the holder.
            for (int s = known; s < suns.Length; s++) made.Add((MathF.Round(Time.time - planted, 1), suns[s].sunNumber));
            known = suns.Length;
        }

        Assert.Equal(new[] { (6f, 15), (31f, 15), (56f, 15), (81f, 25), (106f, 25) }, made);
        Assert.True(shroom.grew);
        Assert.True(shroom.animator!.GetBool("grow"));
        Assert.Equal(300, shroom.HP);
        Assert.Empty(field.SunsCreated);
    }

    [Fact]
    public void Sun_made_from_a_template_is_removed_once_collected()
    {
        using var field = new PlantFieldFixture(2.5f);
        GameManagement.CollectSun = true;
        field.Plant<SunShroom>("SunShroom");

        field.Driver.Seconds(10f);

        // The shroom's first small sun, worth 15, arrives at 6 seconds and brings the counter from
        // 150 to 165.
        Assert.Equal(165, field.Sun.GetSunNum());
        // Inactive children are searched too, so a sun that was merely hidden would fail the test.
        Assert.Empty(field.SunHolder.GetComponentsInChildren<SunBase>(true));
    }

    [Fact]
    public void A_winter_sunflower_makes_sun_every_second_then_thaws_into_a_sunflower_in_its_cell()
    {
        using var field = new PlantFieldFixture(2.5f);
        PlantGrid cell = field.Cells[1, 5];
        WinterSunFlower winter = field.Plant<WinterSunFlower>("WinterSunFlower", 1, 5);

        field.Driver.Seconds(10.5f);

        Assert.True(winter == null);
        SunFlower? thawed = cell.GetComponentInChildren<SunFlower>();
        Assert.NotNull(thawed);
        // The new plant must be the one the cell points to; a leftover reference to the winter
        // plant would break later clicks on the cell.
        Assert.Same(thawed!.gameObject, cell.nowPlant);
        Assert.True(cell.havePlanted);
        Assert.Equal((1, 5), (thawed.row, thawed.myGrid!.col));
        // Either count is accepted, so the test doesn't fix whether a tenth sun comes out before
        // the thaw.
        Assert.InRange(field.SunHolder.GetComponentsInChildren<SunBase>(true).Length, 9, 10);
    }

    /// <summary>
    /// Thawing goes through the plant's death, so canDie off blocks it. After 15.5 seconds, well
    /// past the usual thaw, there are 15 suns and no sunflower.
    /// </summary>
    [Fact]
    public void A_winter_sunflower_that_cannot_die_never_thaws_and_keeps_making_sun()
    {
        using var field = new PlantFieldFixture(2.5f);
        WinterSunFlower winter = field.Plant<WinterSunFlower>("WinterSunFlower", before: p => p.canDie = false);

        field.Driver.Seconds(15.5f);

        Assert.True(winter != null);
        Assert.Equal(15, field.SunHolder.GetComponentsInChildren<SunBase>(true).Length);
        Assert.Null(field.Cells[2, 3].GetComponentInChildren<SunFlower>());
    }

    /// <summary>
    /// The first bite already kills the plant and the second hits it before a frame has passed. A
    /// repeated death would put a second sunflower into the same cell.
    /// </summary>
    [Fact]
    public void A_winter_sunflower_bitten_to_death_twice_in_a_frame_leaves_one_sunflower()
    {
        using var field = new PlantFieldFixture(2.5f);
        PlantGrid cell = field.Cells[3, 1];
        WinterSunFlower winter = field.Plant<WinterSunFlower>("WinterSunFlower", 3, 1);

        winter.beAttacked(300, "beEated", null);
        winter.beAttacked(300, "beEated", null);
        field.Driver.Frames();

        Assert.Single(cell.GetComponentsInChildren<SunFlower>());
        Assert.True(cell.havePlanted);
    }
}
