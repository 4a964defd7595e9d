/*
 * Checks that one click on a lawn cell carries out a single action even when several tools are
 * armed at once. Each row arms its tools, clicks cell (2, 2), and the outcome is then worked out
 * from the cell, the held glove plant and the fertilizer cooldown. On an occupied cell the rows
 * rank the shovel above the glove and a pending planting, and the glove above the fertilizer.
 */
using Sorvane.Game;

namespace Sorvane.Tests.Game.Planting;

public sealed class PressOrderTests : IDisposable
{
    readonly LawnFixture f = new();

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData(false, "placing shovel", "planted")]
    [InlineData(true, "placing shovel", "dug")]
    [InlineData(true, "shovel glove", "dug")]
    [InlineData(true, "glove fertilizer", "held")]
    [InlineData(true, "fertilizer", "fertilized")]
    [InlineData(true, "placing", "unchanged")]
    [InlineData(false, "fertilizer", "unchanged")]
    [InlineData(false, "glove", "unchanged")]
    [InlineData(false, "", "unchanged")]
    public void The_first_step_of_the_press_order_that_applies_acts_alone(bool occupied, string selected, string outcome)
    {
        f.Start(3);
        PlantGrid cell = f.Cell(2, 2);
        GameObject? before = occupied ? cell.plantByGod("WallNut") : null;
        string[] tools = selected.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Arming follows this fixed order, whatever the word order in the row.
        if (tools.Contains("shovel")) f.Shovel.clickShovel();
        if (tools.Contains("glove")) f.Glove.clickGlove();
        if (tools.Contains("fertilizer")) f.Fertilizer.clickFertilizer();
        if (tools.Contains("placing")) ToBePlanted.instance!.showPlantPreview("SunFlower");

        f.ClickCell(2, 2);

        // Planting is tested first by comparing with the plant seen before the click, which is
        // null for an empty cell.
        string actual =
            cell.havePlanted && cell.nowPlant != before ? "planted" :
            occupied && !cell.havePlanted ? "dug" :
            StaticThingsManagement.glovePlant != null ? "held" :
            f.Manager.FertilizerCountDowm!.冷却中 ? "fertilized" : "unchanged";
        Assert.Equal(outcome, actual);
        Assert.Equal(cell.havePlanted, cell.nowPlant != null);
        // The press also clears the preview, the shovel and the fertilizer when the outcome is
        // "unchanged".
        Assert.False(ToBePlanted.instance!.gameObject.activeSelf);
        Assert.False(f.Shovel.IsSelected);
        Assert.False(f.Fertilizer.IsSelected);
        if (outcome == "planted") Assert.Equal("SunFlower", cell.nowPlantScript!.plantStruct.plantName);
    }
}
