/*
 * Checks how a lawn cell takes its column and row from its object's name, and what blocks or frees
 * planting on it. The naming test builds one bare cell in a WorldDriver of its own, without a
 * level. The obstacle tests run the level scene through LawnFixture, so each calls Start before it
 * looks up a cell, and they move the game clock by hand with Frames and Seconds.
 */
using Sorvane.Game;

namespace Sorvane.Tests.Game.Planting;

public sealed class LawnCellNamingTests
{
    /// <summary>
    /// Each part is parsed by itself and falls back to 0: "Plant-3-" keeps column 3 although its
    /// row is empty. With too few parts, as in "Plant-3", neither is read and the one format
    /// warning replaces the parse warnings.
    /// </summary>
    [Theory]
    [InlineData("Plant-3-2", 3, 2, null)]
    [InlineData("Plant-0-4-extra", 0, 4, null)]
    [InlineData("Plant-x-2", 0, 2, "Could not parse column from 'x' on Plant-x-2")]
    [InlineData("Plant-3-", 3, 0, "Could not parse row from '' on Plant-3-")]
    [InlineData("Plant-3", 0, 0, "Unexpected naming format on Plant-3, should be 'Plant-<col>-<row>'")]
    public void A_cell_reads_its_column_and_row_from_its_name(string name, int col, int row, string? warning)
    {
        using var driver = new WorldDriver();
        PlantGrid cell = new GameObject(name).AddComponent<PlantGrid>();

        // No frame has run since AddComponent, so the cell must have read its name by the time
        // that call returns.
        Assert.Equal((col, row), (cell.col, cell.row));
        Assert.Equal(warning == null ? Array.Empty<string>() : new[] { warning }, driver.Log.Messages(LogLevel.Warning));
    }
}

public sealed class LawnCellObstacleTests : IDisposable
{
    readonly LawnFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_crater_blocks_the_cell_for_180_seconds_changing_its_picture_half_way()
    {
        f.Start(3);
        // Left undefended for three minutes the level would be lost, and the defeat freezes it.
        ZombieManagement.instance!.gameObject.SetActive(false);
        PlantGrid cell = f.Cell(2, 2);
        cell.SpawnCrater();
        GameObject crater = cell.craterInstance!;
        SpriteRenderer picture = crater.GetComponent<SpriteRenderer>()!;
        Assert.Equal(PlantGrid.CraterPicture1, picture.sprite!.Key);
        Assert.Equal(cell.transform.position + PlantGrid.CraterOffset, crater.transform.position);
        Assert.Null(cell.plantByGod("SunFlower"));
        Assert.DoesNotContain(f.Cell(2, 0).FindMatchingPlants(), g => g.name == "Plant-2-2");

        // 91 seconds is just past half of 180, so the picture has changed but planting is still
        // refused; the 90 seconds run further down bring the total to 181, past the end.
        f.Driver.Seconds(91f);
        Assert.Equal(PlantGrid.CraterPicture2, picture.sprite!.Key);
        f.PlantFromPreview("SunFlower", 2, 2);
        Assert.False(cell.havePlanted);

        f.Driver.Seconds(90f);
        Assert.False(cell.hasCrater);
        Assert.False(crater.activeSelf);
        f.PlantFromPreview("SunFlower", 2, 2);
        Assert.True(cell.havePlanted);
    }

    [Fact]
    public void A_second_crater_or_target_on_the_same_cell_changes_nothing()
    {
        f.Start(3);
        PlantGrid cell = f.Cell(1, 3);
        cell.SpawnCrater();
        GameObject crater = cell.craterInstance!;
        cell.SpawnCrater();
        // The crater does not keep a bungee target off the cell; only a second obstacle of the
        // same kind is ignored.
        cell.SpawnBungeeTarget();
        GameObject target = cell.bungeeTargetInstance!;
        cell.SpawnBungeeTarget();

        Assert.Same(crater, cell.craterInstance);
        Assert.Same(target, cell.bungeeTargetInstance);
        // Column 1 and row 3 differ on purpose of the check: the layer's suffix follows the row.
        Assert.Equal("EnvironmentThings-3", target.GetComponent<SortingGroup>()!.sortingLayerName);
        Assert.Equal(cell.transform.position + PlantGrid.BungeeTargetOffset, target.transform.position);
    }

    [Fact]
    public void A_plant_that_dies_or_vanishes_frees_its_cell_and_a_stale_death_call_is_ignored()
    {
        f.Start(3);
        GameObject first = f.Cell(0, 2).plantByGod("SunFlower")!;
        first.GetComponent<Plant>()!.HandleDeath(PlantGrid.EatenReason, first);
        f.Driver.Frames();
        Assert.False(f.Cell(0, 2).havePlanted);

        GameObject second = f.Cell(0, 2).plantByGod("WallNut")!;
        GameObject elsewhere = f.Cell(1, 2).plantByGod("WallNut")!;
        // The death is reported to this cell for a plant standing in another one. The cell must
        // compare the plant it is given with its own and keep what it holds.
        f.Cell(0, 2).plantDie(PlantGrid.EatenReason, elsewhere);
        Assert.True(f.Cell(0, 2).havePlanted);
        Assert.Same(second, f.Cell(0, 2).nowPlant);

        Object.Destroy(second);     // gone without reporting its death
        f.Driver.Frames(2);
        Assert.False(f.Cell(0, 2).havePlanted);
        Assert.NotNull(f.Cell(0, 2).plantByGod("SunFlower"));
    }
}
