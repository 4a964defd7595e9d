/*
 * Checks the lookups over a five-row, nine-column lawn: PlantingManagement finds cells and plants
 * by position and cells open to a bungee target, and PlantManagement picks living plants by row
 * and ID. Square and single-cell lookups take the row first, while the fixture's Cell and the cell
 * names put the column first. Random picks are tested either by leaving one possible answer or by
 * repeating the draw.
 */
using Sorvane.Game;

namespace Sorvane.Tests.Game.Planting;

public sealed class PlantingQueryTests : IDisposable
{
    readonly LawnFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Needs a started level, as the cells come from its planting manager. The closing frame lets
    /// the new plants settle before they are queried.
    /// </summary>
    void FillLawn()
    {
        foreach (PlantGrid cell in f.Planting.plantgrids) cell.plantByGod("WallNut");
        f.Driver.Frames();
    }

    /// <summary>
    /// The square spans row and column plus or minus the range, cut at the edges. At (0, 0) with
    /// range 1, rows -1 to 1 leave 0 and 1, and so do the columns: 2 x 2 = 4. At (9, 9) nothing is
    /// left, which gives an empty list and no error.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 1, 9)]
    [InlineData(0, 0, 1, 4)]
    [InlineData(4, 8, 1, 4)]
    [InlineData(2, 4, 0, 1)]
    [InlineData(2, 4, 2, 25)]
    [InlineData(9, 9, 1, 0)]
    public void A_square_of_plants_is_clipped_by_the_lawn(int row, int col, int range, int expected)
    {
        f.Start(3);
        FillLawn();
        List<Plant> plants = f.Planting.GetPlantsInRange(row, col, range);

        Assert.Equal(expected, plants.Count);
        Assert.All(plants, p => Assert.True(Math.Abs(p.myGrid!.row - row) <= range && Math.Abs(p.myGrid.col - col) <= range));
        // Comparing the cell indices with their sorted copy shows that the plants come in lawn
        // order.
        Assert.Equal(plants.Select(p => f.Planting.plantgrids.IndexOf(p.myGrid!)).Order(), plants.Select(p => f.Planting.plantgrids.IndexOf(p.myGrid!)));
    }

    [Fact]
    public void Rows_columns_and_single_cells_are_found_and_a_row_past_the_lawn_is_reported()
    {
        f.Start(3);
        Assert.Equal(Enumerable.Range(0, 9).Select(c => $"Plant-{c}-2"), f.Planting.GetRowGrids(2)!.Select(g => g.name));
        Assert.Equal(Enumerable.Range(0, 5).Select(r => $"Plant-7-{r}"), f.Planting.GetColGrids(7).Select(g => g.name));
        // Row 4, column 6: the reverse of the order in the name.
        Assert.Equal("Plant-6-4", f.Planting.GetTheGrid(4, 6)!.name);
        Assert.Equal(9, f.Planting.GetGridsInRange(1, 1, 1).Count);

        // Both bad rows give null and share one log message, hence the count of 2. The bungee
        // search has a message of its own and returns an empty list instead.
        Assert.Null(f.Planting.GetRowGrids(5));
        Assert.Null(f.Planting.GetTheGrid(-1, 0));
        Assert.Equal(2, f.Count(PlantingManagement.RowOutOfRangeLog));
        Assert.Empty(f.Planting.FindGridsWithoutBungeeTargetInRow(5, 1, true));
        Assert.Equal(1, f.Count(PlantingManagement.BungeeRowOutOfRangeLog));
    }

    [Fact]
    public void A_bungee_search_returns_every_candidate_when_asked_for_more_in_lawn_order()
    {
        f.Start(3);
        foreach (PlantGrid cell in f.Planting.plantgrids)
            if (cell.name != "Plant-1-1" && cell.name != "Plant-5-3") cell.SpawnBungeeTarget();

        // The lawn is empty, so passing true admits cells without a plant and false leaves none.
        // The last argument names a cell to leave out.
        Assert.Equal(new[] { "Plant-1-1", "Plant-5-3" }, f.Planting.FindGridsWithoutBungeeTarget(3, true, null).Select(g => g.name));
        Assert.Empty(f.Planting.FindGridsWithoutBungeeTarget(3, false, null));
        Assert.Equal(new[] { "Plant-5-3" }, f.Planting.FindGridsWithoutBungeeTarget(3, true, f.Cell(1, 1)).Select(g => g.name));
    }

    [Fact]
    public void A_bungee_search_draws_distinct_planted_cells_skipping_craters_and_targets()
    {
        f.Start(3);
        FillLawn();
        f.Cell(0, 0).SpawnCrater();
        f.Cell(1, 0).SpawnBungeeTarget();
        // The draw is random, so it is repeated to give a duplicate or a blocked cell the chance
        // to show up. 43 of the 45 cells remain eligible.
        for (int i = 0; i < 20; i++)
        {
            List<PlantGrid> found = f.Planting.FindGridsWithoutBungeeTarget(5, false, null);
            Assert.Equal(5, found.Distinct().Count());
            Assert.DoesNotContain(f.Cell(0, 0), found);
            Assert.DoesNotContain(f.Cell(1, 0), found);
        }
        // Asking for 9 in a column of five returns every eligible cell: row 0 has the crater,
        // which leaves four.
        List<PlantGrid> column = f.Planting.FindGridsWithoutBungeeTargetInCol(0, 9, false);
        Assert.Equal(new[] { "Plant-0-1", "Plant-0-2", "Plant-0-3", "Plant-0-4" }, column.Select(g => g.name));
    }

    [Fact]
    public void The_registry_picks_plants_by_row_and_kind_and_answers_none_when_nothing_matches()
    {
        f.Start(3);
        Assert.Null(PlantManagement.GetRandomPlant());
        Assert.Null(PlantManagement.GetRandomPlantObject());
        f.Cell(0, 1).plantByGod("SunFlower");
        f.Cell(3, 4).plantByGod("WallNut");
        f.Driver.Frames();

        // Each filter below matches at most one plant, so the random pick has a fixed answer: the
        // sunflower has ID 2 and the wall-nut ID 4.
        Assert.Equal(2, PlantManagement.GetRandomPlantOnRow(1)!.ID);
        Assert.Null(PlantManagement.GetRandomPlantOnRow(2));
        Assert.Equal(4, PlantManagement.GetRandomPlantByID(4)!.row);
        Assert.Null(PlantManagement.GetRandomPlantByID(1));
        Assert.True(PlantManagement.instance!.CheckPlantOnRow(4, 4));
        Assert.False(PlantManagement.instance.CheckPlantOnRow(4, 1));
    }
}
