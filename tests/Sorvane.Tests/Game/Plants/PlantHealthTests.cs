/*
 * Covers damage, healing and death of plants, together with the flash and highlight that go with
 * them. Tests plant sunflowers with 300 hit points and favorability 50, hit or remove them, and
 * compare the plant with its cell, its neighbours and the hits the fixture recorded. Removal takes
 * effect over a frame, so tests that look for a missing plant run the driver first, while hit
 * points and favorability can be read straight after the call. Difficulty 2.5 keeps the
 * favorability state normal throughout.
 */
using Sorvane.Game;

namespace Sorvane.Tests.Game.Plants;

public sealed class PlantHealthTests
{
    /// <summary>
    /// Armour of 20 against a hit of 30 absorbs 20 and lets 10 through, leaving 290. The event
    /// reports the part that got through, so a fully absorbed hit is still reported, with 0.
    /// </summary>
    [Theory]
    [InlineData(20, 30, 0, 290, 10)]
    [InlineData(50, 30, 20, 300, 0)]
    [InlineData(0, 30, 0, 270, 30)]
    [InlineData(5, 5, 0, 300, 0)]
    public void Armour_takes_the_hit_before_the_hit_points(int armour, int hit, int armourLeft, int hpLeft, int reported)
    {
        using var field = new PlantFieldFixture(2.5f);
        SunFlower plant = field.Plant<SunFlower>("SunFlower");
        plant.Armor = armour;

        int returned = plant.beAttacked(hit, "beEated", null);

        Assert.Equal((armourLeft, hpLeft, hpLeft), (plant.Armor, plant.HP, returned));
        Assert.Equal(new[] { reported }, field.Hits.Select(h => h.hurt));
        Assert.Equal(300 - hpLeft, plant._loseHP);
    }

    [Fact]
    public void Hits_of_300_and_300_fire_one_milestone_at_the_second_with_count_2_and_drop_the_excess()
    {
        using var field = new PlantFieldFixture(2.5f);
        SunFlower plant = field.Plant<SunFlower>("SunFlower");
        // The plant takes 1000 damage in this test, far beyond its 300 hit points, so it must not
        // die on the way.
        plant.canDie = false;
        plant.EnableHpLossDetection(500);
        var counts = new List<int>();
        plant.OnHpLossMilestone += counts.Add;

        plant.beAttacked(300, "beEated", null);
        Assert.Empty(counts);
        Assert.Equal(200, plant.GetRemainingToTrigger());

        plant.beAttacked(300, "beEated", null);
        Assert.Equal(new[] { 2 }, counts);
        // The total reached 600 against a threshold of 500, and the spare 100 is dropped instead
        // of carried over.
        Assert.Equal(0, plant.GetTotalLoseHP());
        Assert.Contains("[SunFlower(Clone)] 植物里程碑事件 - 第2次达到500血量损失", field.Log);

        // If the 100 had been kept, this hit would bring the total to 500 and fire again.
        plant.beAttacked(400, "beEated", null);
        Assert.Equal(new[] { 2 }, counts);
    }

    /// <summary>
    /// With detection off the remaining amount is -1, which can't be mistaken for the 0 of a
    /// threshold just reached.
    /// </summary>
    [Fact]
    public void Damage_with_detection_off_counts_nothing()
    {
        using var field = new PlantFieldFixture(2.5f);
        SunFlower plant = field.Plant<SunFlower>("SunFlower");

        plant.beAttacked(100, "beEated", null);

        Assert.Equal((0, -1), (plant.GetTotalLoseHP(), plant.GetRemainingToTrigger()));
    }

    /// <summary>
    /// Healing 250 from 200 stops at the maximum of 300. Raising the maximum by 200000 stops at
    /// 100000 and leaves the current hit points where they were.
    /// </summary>
    [Fact]
    public void Healing_and_the_maximum_stay_within_their_caps()
    {
        using var field = new PlantFieldFixture(2.5f);
        SunFlower plant = field.Plant<SunFlower>("SunFlower");
        plant.beAttacked(100, "beEated", null);

        plant.recover(250);
        Assert.Equal(300, plant.HP);
        Assert.Equal(1, field.ActiveFromPool(PoolType.Recover));

        plant.increaseMaxHP(200000);
        Assert.Equal((100000, 300), (plant.MaxHP, plant.HP));
    }

    [Fact]
    public void A_plant_eaten_to_nothing_leaves_its_cell_and_the_registry()
    {
        using var field = new PlantFieldFixture(2.5f);
        SunFlower plant = field.Plant<SunFlower>("SunFlower");
        PlantGrid cell = field.Cells[2, 3];
        Assert.Contains(plant, PlantManagement.场上植物);

        plant.beAttacked(300, "beEated", null);
        field.Driver.Frames();

        // The variable still holds a reference; a destroyed object compares equal to null, as in
        // Unity.
        Assert.True(plant == null);
        Assert.False(cell.havePlanted);
        Assert.DoesNotContain(plant, PlantManagement.场上植物);
    }

    /// <summary>
    /// With canDie off, hit points may go negative (300 - 500 = -200), and a direct call to die is
    /// ignored as well, so the cell stays taken.
    /// </summary>
    [Fact]
    public void A_plant_that_cannot_die_keeps_standing_below_zero()
    {
        using var field = new PlantFieldFixture(2.5f);
        SunFlower plant = field.Plant<SunFlower>("SunFlower");
        plant.canDie = false;

        Assert.Equal(-200, plant.beAttacked(500, "beEated", null));
        plant.die("shovelPlant", null);
        field.Driver.Frames();

        Assert.True(plant != null);
        Assert.True(field.Cells[2, 3].havePlanted);
    }

    [Fact]
    public void Shovelling_lowers_the_eight_neighbours_by_5_and_no_one_else()
    {
        using var field = new PlantFieldFixture(2.5f);
        var around = new List<SunFlower>();
        for (int row = 1; row <= 3; row++)
            for (int col = 2; col <= 4; col++)
                around.Add(field.Plant<SunFlower>("SunFlower", row, col));
        SunFlower far = field.Plant<SunFlower>("SunFlower", 0, 6);
        // The loops fill the list row by row over rows 1 to 3 and columns 2 to 4, so index 4 is
        // the plant at (2, 3).
        SunFlower centre = around[4];

        centre.HandleDeath(Plant.ShovelReason, null);

        Assert.All(around.Where(p => p != centre), p => Assert.Equal(45f, p.Favorability));
        Assert.Equal(50f, far.Favorability);
    }

    /// <summary>
    /// The counterpart of the shovel test: the reason for the death decides whether neighbours lose
    /// favorability, so 50 must stay 50 here.
    /// </summary>
    [Fact]
    public void A_plant_killed_by_zombies_upsets_no_neighbour()
    {
        using var field = new PlantFieldFixture(2.5f);
        SunFlower neighbour = field.Plant<SunFlower>("SunFlower", 2, 4);
        SunFlower victim = field.Plant<SunFlower>("SunFlower", 2, 3);

        victim.beAttacked(300, "beEated", null);

        Assert.Equal(50f, neighbour.Favorability);
    }

    [Fact]
    public void A_hit_flashes_every_picture_but_the_shadow_up_to_0_2_and_back()
    {
        using var field = new PlantFieldFixture(2.5f);
        SunFlower plant = field.Plant<SunFlower>("SunFlower");
        SpriteRenderer head = plant.transform.Find("Body/Head")!.GetComponent<SpriteRenderer>()!;
        SpriteRenderer shadow = plant.transform.Find("Body/Shadow")!.GetComponent<SpriteRenderer>()!;
        float peak = 0f;

        plant.beAttacked(1, "beEated", null);
        for (int i = 0; i < 30; i++)
        {
            field.Driver.Frames();
            // Sampled after each step because the flash rises and falls over several frames. A
            // frame may miss the exact top, hence the accepted range of 0.17 to 0.2.
            peak = Math.Max(peak, head.material.FlashAmount);
            Assert.Equal(0f, shadow.material.FlashAmount);
        }

        Assert.InRange(peak, 0.17f, 0.2f);
        Assert.Equal(0f, head.material.FlashAmount);
    }

    /// <summary>
    /// Unlike the flash, the highlight takes hold at once and stays until it is switched off, so no
    /// frames are run here. The shadow is left out of it too.
    /// </summary>
    [Fact]
    public void The_hover_highlight_lights_the_plant_and_clears_it()
    {
        using var field = new PlantFieldFixture(2.5f);
        SunFlower plant = field.Plant<SunFlower>("SunFlower");

        plant.StaticHighlight(true);
        Assert.All(plant.allRenderers.Where(r => r.name != "Shadow"), r => Assert.Equal(0.2f, r.material.FlashAmount));
        plant.StaticHighlight(false);
        Assert.All(plant.allRenderers, r => Assert.Equal(0f, r.material.FlashAmount));
    }

    /// <summary>
    /// Both deaths arrive before the driver runs, while the plant object is still there to be hit.
    /// Handling the second one again would record two deaths, and repeating the shovel penalty
    /// would take the neighbour from 45 to 40.
    /// </summary>
    [Fact]
    public void Two_lethal_hits_in_one_frame_remove_the_plant_once()
    {
        using var field = new PlantFieldFixture(2.5f);
        SunFlower flower = field.Plant<SunFlower>("SunFlower", 2, 2);
        SunFlower neighbour = field.Plant<SunFlower>("SunFlower", 2, 3);

        flower.HandleDeath(Plant.ShovelReason, null);
        flower.beAttacked(500, "beEated", null);
        field.Driver.Frames();

        Assert.Single(field.SunflowerDeaths);
        Assert.Equal(45f, neighbour.Favorability);
    }
}
