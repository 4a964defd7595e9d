/*
 * Follows a placement from the card through the ToBePlanted preview to the press on a cell, and
 * checks what changes on the way: the cell, the plant registry, the sun and the card's cooldown.
 * Further tests cover cancelling, refusal, the level type that plants whole columns, hovering and
 * the planting effect. Tests that use PlantFromPreview skip the card, so they say nothing about
 * price or cooldown.
 */
using Sorvane.Game;

namespace Sorvane.Tests.Game.Planting;

public sealed class PlantingRoadTests : IDisposable
{
    readonly LawnFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Starts the level itself, so a test that uses it does not call Start. The check on cooling
    /// makes sure that a later refusal is not just a card that was not ready.
    /// </summary>
    Card ReadySunflower()
    {
        f.Start(3);
        Card card = f.CardOf("SunFlower");
        Assert.False(card.coolingState);
        return card;
    }

    [Fact]
    public void A_card_click_and_a_press_on_a_cell_plant_once_charge_the_sun_and_start_the_cooldown()
    {
        Card card = ReadySunflower();
        f.ClickCard(card);
        GameObject preview = ToBePlanted.instance!.gameObject;
        Assert.True(preview.activeSelf);
        Assert.Equal("SunFlower", ToBePlanted.instance.plantName);

        // The preview follows the pointer and the cell under it shows the ghost.
        f.Driver.MoveTo(f.PointOf(2, 1));
        f.Driver.Frames(2);
        // The preview follows the pointer itself, while the ghost is drawn by the cell's own
        // renderer with the preview's sprite; neighbouring cells must stay blank.
        Assert.Equal(f.PointOf(2, 1).x, preview.transform.position.x, 2);
        Assert.NotNull(preview.GetComponent<SpriteRenderer>()!.sprite);
        Assert.Same(preview.GetComponent<SpriteRenderer>()!.sprite, f.Cell(2, 1).spriteRenderer!.sprite);
        Assert.Null(f.Cell(3, 1).spriteRenderer!.sprite);

        f.ClickCell(2, 1);

        PlantGrid cell = f.Cell(2, 1);
        Assert.True(cell.havePlanted);
        Assert.Equal(2, cell.nowPlantScript!.ID);
        Assert.Same(cell.transform, cell.nowPlant!.transform.parent);
        // The plant is a child of the cell but stands 5 further along z than the cell.
        Assert.Equal(cell.transform.position.z + 5f, cell.nowPlant.transform.position.z, 3);
        Assert.Null(cell.spriteRenderer!.sprite);
        Assert.False(preview.activeSelf);
        // The level opens with 150 and the sunflower costs 50.
        Assert.Equal(100, f.Sun.GetSunNum());
        Assert.True(card.coolingState);
        Assert.Same(card, f.Planting.nowCard);
        Assert.Single(PlantManagement.场上植物);

        // A second press with no placement going on plants nothing more.
        f.ClickCell(3, 1);
        Assert.False(f.Cell(3, 1).havePlanted);
        Assert.Equal(100, f.Sun.GetSunNum());
    }

    [Fact]
    public void A_press_outside_the_lawn_cancels_the_placement_at_no_cost()
    {
        Card card = ReadySunflower();
        f.ClickCard(card);
        // The point is on the grass but above every cell, so no cell takes the press and the
        // placement ends with the sun still at 150.
        f.Driver.ClickAt(LawnFixture.OffLawn);

        Assert.False(ToBePlanted.instance!.gameObject.activeSelf);
        Assert.Equal(150, f.Sun.GetSunNum());
        Assert.False(card.coolingState);
        Assert.DoesNotContain(f.Planting.plantgrids, g => g.havePlanted);
    }

    [Fact]
    public void The_secondary_button_cancels_the_placement_and_clears_the_ghost()
    {
        Card card = ReadySunflower();
        f.ClickCard(card);
        f.Driver.MoveTo(f.PointOf(4, 2));
        f.Driver.Frames(2);
        Assert.NotNull(f.Cell(4, 2).spriteRenderer!.sprite);

        // The button is held for one frame and released for another, so that the game sees a
        // complete press.
        f.Driver.Input.SetButton(1, true);
        f.Driver.Frames();
        f.Driver.Input.SetButton(1, false);
        f.Driver.Frames();

        Assert.False(ToBePlanted.instance!.gameObject.activeSelf);
        Assert.Null(f.Cell(4, 2).spriteRenderer!.sprite);
        // A primary press afterwards must find no placement left to finish.
        f.ClickCell(4, 2);
        Assert.False(f.Cell(4, 2).havePlanted);
    }

    [Fact]
    public void A_cooling_card_and_a_card_too_dear_refuse_and_change_nothing()
    {
        Card sunflower = ReadySunflower();
        Card shooter = f.CardOf("CommonShooter");
        // This card is still cooling when the level opens, so it serves as the refused one without
        // any preparation.
        Assert.True(shooter.coolingState);
        f.ClickCard(shooter);
        Assert.False(ToBePlanted.instance!.gameObject.activeSelf);

        // One below the price of 50; the exact price further down must be enough.
        f.SetSun(49);
        Assert.False(sunflower.myButton!.interactable);
        Assert.True(sunflower.upperImageObj!.activeSelf);
        // Calls the card directly, past the disabled button, to show that the card refuses by
        // itself as well.
        sunflower.click();
        Assert.False(ToBePlanted.instance.gameObject.activeSelf);
        Assert.Equal(49, f.Sun.GetSunNum());

        f.SetSun(50);
        Assert.True(sunflower.myButton.interactable);
        Assert.False(sunflower.upperImageObj.activeSelf);
    }

    [Fact]
    public void A_card_click_puts_every_tool_away()
    {
        Card card = ReadySunflower();
        f.Shovel.clickShovel();
        Assert.True(f.Shovel.IsSelected);
        f.ClickCard(card);
        Assert.False(f.Shovel.IsSelected);
        Assert.True(Cursor.visible);
    }

    [Fact]
    public void On_the_column_level_one_press_plants_every_free_cell_of_the_column_each_charged()
    {
        // The level type is set before the level is switched on. With a wall-nut in row 3 and a
        // crater in row 1, rows 0, 2 and 4 of column 4 are free.
        f.Start(3, d => d.LevelType = levelType.FaithHill);
        f.Cell(4, 3).plantByGod("WallNut");
        f.Cell(4, 1).SpawnCrater();
        Card card = f.CardOf("SunFlower");
        f.SetSun(1000);
        card.click();
        f.Driver.MoveTo(f.PointOf(4, 0));
        f.Driver.Frames(2);
        Assert.NotNull(f.Cell(4, 2).spriteRenderer!.sprite);      // ghosts down the column
        Assert.Null(f.Cell(4, 1).spriteRenderer!.sprite);         // not over the crater

        f.ClickCell(4, 0);

        // Row 3 reads true because of the wall-nut already there, so the plant names are checked
        // next to show that it was not replaced.
        Assert.Equal(new[] { true, false, true, true, true }, Enumerable.Range(0, 5).Select(r => f.Cell(4, r).havePlanted));
        Assert.Equal("SunFlower", f.Cell(4, 4).nowPlantScript!.plantStruct.plantName);
        Assert.Equal("WallNut", f.Cell(4, 3).nowPlantScript!.plantStruct.plantName);
        // Three sunflowers at 50 each leave 850; the crater and the occupied cell cost nothing.
        Assert.Equal(1000 - 3 * 50, f.Sun.GetSunNum());
        // Logged once for the whole press, although three cells were planted.
        Assert.Equal(1, f.Count("不是留声机"));
    }

    [Fact]
    public void Hovering_a_planted_cell_highlights_its_plant_until_the_pointer_leaves()
    {
        f.Start(3);
        GameObject plant = f.Cell(3, 2).plantByGod("SunFlower")!;
        f.Driver.Frames();
        // The shadow's renderer is passed over, so the material checked is one of the plant's
        // body.
        Material material = plant.GetComponent<Plant>()!.allRenderers.First(r => r.gameObject.name != "Shadow").material;
        f.Driver.MoveTo(f.PointOf(3, 2));
        f.Driver.Frames(2);
        // The highlight is the alpha of the flash colour, which returns to 0 when the pointer
        // moves to another cell.
        Assert.Equal(Plant.HighlightAlpha, material.GetColor(Material.FlashColorName).a);
        Assert.Null(f.Cell(3, 2).spriteRenderer!.sprite);   // no ghost over an occupied cell

        f.Driver.MoveTo(f.PointOf(5, 2));
        f.Driver.Frames(2);
        Assert.Equal(0f, material.GetColor(Material.FlashColorName).a);
    }

    [Fact]
    public void Planting_throws_up_the_planting_effect_below_the_cell()
    {
        f.Start(3);
        f.PlantFromPreview("SunFlower", 6, 0);
        // Single also fails if one planting throws up more than one burst.
        ParticleBurst soil = Object.FindObjectsOfType<ParticleBurst>().Single();
        Assert.Equal(f.Cell(6, 0).transform.position.y - PlantGrid.PlantingEffectDrop, soil.transform.position.y, 3);
        f.Driver.Seconds(1f);
        Assert.Empty(Object.FindObjectsOfType<ParticleBurst>());
    }

    [Fact]
    public void A_plant_without_a_template_leaves_the_cell_empty_with_one_warning()
    {
        f.Start(3);
        f.PlantFromPreview("NoSuchPlant", 0, 0);

        Assert.False(f.Cell(0, 0).havePlanted);
        Assert.Null(f.Cell(0, 0).nowPlant);
        // Counted before the direct call below, which tries the same missing template again and
        // must return null.
        Assert.Equal(1, f.Count("No plant template at Prefabs/Plants/NoSuchPlant for Plant-0-0"));
        Assert.Null(f.Cell(0, 0).plantByGod("NoSuchPlant"));
    }

    [Fact]
    public void Presses_while_paused_plant_as_usual_and_leave_cells_consistent()
    {
        f.Start(3);
        // Stops game time while input goes on. The second press hits the same cell with no
        // placement under way and must not disturb the plant.
        Time.timeScale = 0f;
        f.PlantFromPreview("SunFlower", 1, 1);
        f.ClickCell(1, 1);
        // Set back before the checks, so that a failing one cannot skip it.
        Time.timeScale = 1f;

        // The rule for every cell: havePlanted is true exactly when nowPlant is set.
        Assert.All(f.Planting.plantgrids, g => Assert.Equal(g.havePlanted, g.nowPlant != null));
        Assert.True(f.Cell(1, 1).havePlanted);
    }
}
