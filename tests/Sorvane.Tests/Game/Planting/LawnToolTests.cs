/*
 * Works the shovel, glove and fertilizer in a running level and checks the plants, the tool's
 * selection, the cooldowns and the raised events. Each test starts level 3 in its own LawnFixture,
 * and those that need a plant put it on a cell with plantByGod, without a card. A tool is taken
 * with its click method or its button and then used by clicking a cell. The fixture subscribes to
 * the game events in Start and lists them in order in Events. The plant in the glove is held in
 * the static StaticThingsManagement.glovePlant, so letting go must clear it.
 */
using Sorvane.Game;

namespace Sorvane.Tests.Game.Planting;

public sealed class LawnToolTests : IDisposable
{
    readonly LawnFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void The_shovel_digs_the_plant_up_lowers_its_neighbours_and_is_put_away()
    {
        f.Start(3);
        // The second plant is one column and one row from the dug cell, so diagonal cells count as
        // neighbours and it drops from 50 to 45. The third is three columns away and keeps its 50.
        f.Cell(3, 2).plantByGod("SunFlower");
        f.Cell(4, 3).plantByGod("WallNut");
        f.Cell(6, 2).plantByGod("WallNut");
        f.Driver.Frames();

        // Taking the shovel hides both its picture in the slot and the mouse cursor; using it must
        // bring both back.
        f.Shovel.clickShovel();
        Assert.True(f.Shovel.IsSelected);
        Assert.False(f.Shovel.shovelUI!.activeSelf);
        Assert.False(Cursor.visible);
        f.ClickCell(3, 2);

        Assert.False(f.Cell(3, 2).havePlanted);
        Assert.Null(f.Cell(3, 2).nowPlant);
        Assert.False(f.Shovel.IsSelected);
        Assert.True(f.Shovel.shovelUI.activeSelf);
        Assert.True(Cursor.visible);
        Assert.Equal(45f, f.Cell(4, 3).nowPlantScript!.Favorability);   // a neighbour
        Assert.Equal(50f, f.Cell(6, 2).nowPlantScript!.Favorability);   // two columns away
        Assert.Equal(2, PlantManagement.场上植物.Count);
    }

    [Theory]
    [InlineData("ShovelButton")]
    [InlineData("GloveButton")]
    [InlineData("FertilizerButton")]
    public void A_tool_button_clicked_twice_takes_the_tool_and_puts_it_away(string button)
    {
        f.Start(3);
        Rect slot = GameObject.Find(button)!.GetComponent<Sorvane.Engine.UI.RectTransform>()!.GetScreenRect();
        // The fertilizer is the default arm, so a new button name in the data needs its own arm
        // here or it would be checked against the fertilizer.
        LawnToolCursor tool = button switch { "ShovelButton" => f.Shovel, "GloveButton" => f.Glove, _ => f.Fertilizer };

        f.Driver.ClickScreen(slot.center);
        Assert.True(tool.IsSelected);
        f.Driver.ClickScreen(slot.center);
        Assert.False(tool.IsSelected);
        Assert.True(Cursor.visible);
    }

    [Fact]
    public void The_shovel_leaves_a_plant_that_cannot_die_and_is_put_away_all_the_same()
    {
        f.Start(3);
        f.Cell(1, 1).plantByGod("WallNut");
        // The dig is refused by the plant, not by the tool, so the click still uses up the
        // selection.
        f.Cell(1, 1).nowPlantScript!.canDie = false;
        f.Shovel.clickShovel();
        f.ClickCell(1, 1);

        Assert.True(f.Cell(1, 1).havePlanted);
        Assert.NotNull(f.Cell(1, 1).nowPlant);
        Assert.False(f.Shovel.IsSelected);
    }

    [Fact]
    public void The_glove_moves_a_plant_raises_the_move_frees_the_old_cell_and_cools_down()
    {
        f.Start(3);
        GameObject plant = f.Cell(0, 0).plantByGod("SunFlower")!;
        f.Glove.clickGlove();
        f.ClickCell(0, 0);
        Assert.Same(plant, StaticThingsManagement.glovePlant);
        Assert.True(f.Glove.IsSelected);
        // The held plant is set by the click itself, but a frame is run before the grab picture is
        // checked.
        f.Driver.Frames();
        Assert.NotNull(f.Glove.图像组件!.sprite);   // the grab picture shows the held plant

        // The second click, on an empty cell, makes the move. Both cells, the plant's parent, its
        // myGrid and its row must all change together, or the plant would stand in one cell and be
        // recorded in another.
        f.ClickCell(5, 2);

        Assert.False(f.Cell(0, 0).havePlanted);
        Assert.Null(f.Cell(0, 0).nowPlant);
        Assert.Same(plant, f.Cell(5, 2).nowPlant);
        Assert.Same(f.Cell(5, 2).transform, plant.transform.parent);
        Assert.Same(f.Cell(5, 2), plant.GetComponent<Plant>()!.myGrid);
        Assert.Equal(2, plant.GetComponent<Plant>()!.row);
        Assert.Equal(new[] { "move " + plant.name }, f.Events);
        Assert.Null(StaticThingsManagement.glovePlant);
        Assert.False(f.Glove.IsSelected);
        Assert.True(f.Manager.GloveCountDowm!.冷却中);

        f.Glove.clickGlove();           // refused while cooling
        Assert.False(f.Glove.IsSelected);
        f.Shovel.clickShovel();         // other tools are unaffected
        Assert.True(f.Shovel.IsSelected);
        f.Shovel.取消();

        // The cooldown is still running right after the move and over 5.1 seconds later.
        f.Driver.Seconds(5.1f);
        Assert.False(f.Manager.GloveCountDowm.冷却中);
        f.Glove.clickGlove();
        Assert.True(f.Glove.IsSelected);
    }

    [Fact]
    public void Clicking_the_held_plant_again_pats_its_head_once_and_lets_go_without_moving_it()
    {
        f.Start(3);
        GameObject plant = f.Cell(2, 2).plantByGod("SunFlower")!;
        f.Glove.clickGlove();
        // The first click picks the plant up and the second, on the same cell, is a pat instead of
        // a move: no move event is raised and no cooldown starts.
        f.ClickCell(2, 2);
        f.ClickCell(2, 2);

        Assert.Equal(new[] { "pat Plant-2-2" }, f.Events);
        Assert.Null(StaticThingsManagement.glovePlant);
        Assert.Same(plant, f.Cell(2, 2).nowPlant);
        Assert.False(f.Glove.IsSelected);
        Assert.False(f.Manager.GloveCountDowm!.冷却中);
    }

    [Fact]
    public void While_a_plant_is_held_a_press_off_the_lawn_keeps_the_glove_and_the_hold()
    {
        f.Start(3);
        GameObject plant = f.Cell(2, 2).plantByGod("SunFlower")!;
        f.Glove.clickGlove();
        f.ClickCell(2, 2);
        f.Driver.ClickAt(LawnFixture.OffLawn);

        Assert.True(f.Glove.IsSelected);
        Assert.Same(plant, StaticThingsManagement.glovePlant);

        // Only one tool is held at a time here: taking the shovel deselects the glove and clears
        // the static hold, while the plant keeps its cell.
        f.Shovel.clickShovel();         // taking the shovel releases the plant where it stands
        Assert.False(f.Glove.IsSelected);
        Assert.Null(StaticThingsManagement.glovePlant);
        Assert.Same(plant, f.Cell(2, 2).nowPlant);
    }

    [Fact]
    public void Fertilizer_taken_up_raises_its_event_and_given_feeds_the_plant_after_its_animation()
    {
        f.Start(3);
        f.Cell(3, 3).plantByGod("SunFlower");
        f.Fertilizer.clickFertilizer();
        Assert.Equal(new[] { "take fertilizer" }, f.Events);
        // The click puts the tool away and starts the cooldown at once, but the feeding event and
        // the gain from 50 to 60 come only with the animation, within 1.1 seconds.
        f.ClickCell(3, 3);

        Assert.False(f.Fertilizer.IsSelected);
        Assert.True(f.Manager.FertilizerCountDowm!.冷却中);
        Assert.False(f.Fertilizer.IsFertilizerAvailable());
        f.Driver.Seconds(1.1f);
        Assert.Equal(new[] { "take fertilizer", "fertilize Plant-3-3" }, f.Events);
        Assert.Equal(60f, f.Cell(3, 3).nowPlantScript!.Favorability);
        Assert.False(DynamicObjectPoolManager.Instance!.GetComponentsInChildren<AvailableFertilizer>().Any());
    }

    [Fact]
    public void Every_fertilizer_given_feeds_its_plant_also_when_the_pooled_bag_is_used_again()
    {
        f.Start(3);
        f.Cell(3, 3).plantByGod("SunFlower");
        // The pool holds two bags: the third feed plays a bag that has finished its animation once.
        for (int feed = 1; feed <= 4; feed++)
        {
            // The 5.2 seconds outlast both the animation and the cooldown, so the next bag can be
            // taken. After the third feed, for example, Favorability must lie between 80 and 81.5.
            f.Fertilizer.clickFertilizer();
            f.ClickCell(3, 3);
            f.Driver.Seconds(5.2f);
            // Ten a feed, and the half point the plant gains by itself every five seconds.
            Assert.InRange(f.Cell(3, 3).nowPlantScript!.Favorability, 50f + 10f * feed, 50f + 10.5f * feed);
        }
    }

    [Fact]
    public void Fertilizer_taken_and_cancelled_still_counts_as_taken_up()
    {
        f.Start(3);
        // The event belongs to taking the bag, so the first click raises it; the second only puts
        // the bag back and raises nothing more.
        f.Fertilizer.clickFertilizer();
        f.Fertilizer.clickFertilizer();
        Assert.False(f.Fertilizer.IsSelected);
        Assert.True(f.Fertilizer.fertilizerUI!.activeSelf);
        Assert.Equal(new[] { "take fertilizer" }, f.Events);
    }

    [Fact]
    public void A_stolen_fertilizer_cannot_be_taken_until_restored()
    {
        f.Start(3);
        // Restoring what was not stolen logs nothing, and a second theft in a row is not logged
        // again.
        f.Fertilizer.RestoreFertilizer();
        Assert.Equal(0, f.Count(Fertilizer.RestoredLog));

        f.Fertilizer.GetStolen();
        f.Fertilizer.GetStolen();
        Assert.Equal(1, f.Count(Fertilizer.StolenLog));
        Assert.False(f.Fertilizer.fertilizerUI!.activeSelf);
        f.Fertilizer.clickFertilizer();
        Assert.False(f.Fertilizer.IsSelected);
        Assert.Equal(1, f.Count(Fertilizer.StolenRefusalLog));
        Assert.Empty(f.Events);

        f.Fertilizer.RestoreFertilizer();
        Assert.True(f.Fertilizer.fertilizerUI.activeSelf);
        Assert.True(f.Fertilizer.IsFertilizerAvailable());
        f.Fertilizer.clickFertilizer();
        Assert.True(f.Fertilizer.IsSelected);
    }

    [Fact]
    public void Without_tool_cooldowns_a_move_and_a_fertilizing_can_be_repeated_at_once()
    {
        // The flag is set before the level gets going, and it lifts the fertilizer's cooldown as
        // well as the glove's. Each pass picks the plant up where the last one left it: column 0
        // to 1, then 1 to 2.
        f.Start(3, d => d.GloveHaveNoCD = true);
        f.Cell(0, 1).plantByGod("SunFlower");
        for (int col = 0; col < 2; col++)
        {
            f.Glove.clickGlove();
            f.ClickCell(col, 1);
            f.ClickCell(col + 1, 1);
            f.Fertilizer.clickFertilizer();
            f.ClickCell(col + 1, 1);
        }
        Assert.True(f.Cell(2, 1).havePlanted);
        Assert.False(f.Manager.GloveCountDowm!.冷却中);
        Assert.False(f.Manager.FertilizerCountDowm!.冷却中);
        Assert.Equal(2, f.Events.Count(e => e.StartsWith("move", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_cooldown_mask_shrinks_with_the_remaining_time()
    {
        f.Start(3);
        Countdown cooldown = f.Manager.GloveCountDowm!;
        Assert.False(cooldown.倒计时遮罩!.activeSelf);
        cooldown.启动冷却();
        Assert.True(cooldown.倒计时遮罩.activeSelf);
        Assert.True(cooldown.能否使用!.activeSelf);
        f.Driver.Seconds(2.5f);
        // Compared at zero decimals, so anything that rounds to 30 passes. The next 2.6 seconds
        // bring the total to 5.1, past the end of the cooldown.
        Assert.Equal(30f, cooldown.倒计时遮罩RectTransform!.sizeDelta.y, 0);
        f.Driver.Seconds(2.6f);
        Assert.False(cooldown.倒计时遮罩.activeSelf);
        Assert.False(cooldown.能否使用.activeSelf);
    }
}
