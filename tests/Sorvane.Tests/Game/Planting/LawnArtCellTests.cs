using Sorvane.Game;

namespace Sorvane.Tests.Game.Planting;

/// <summary>The lawn cells against the squares drawn on the grass of the five-row lawn.</summary>
public sealed class LawnArtCellTests : IDisposable
{
    readonly LawnFixture f = new();

    public void Dispose() => f.Dispose();

    // Row bands of the art (lower, upper edge) and the house edge and width of the nine columns.
    static readonly (float low, float high)[] Bands = { (-2.6f, -1.55f), (-1.55f, -0.65f), (-0.65f, 0.4f), (0.4f, 1.4f), (1.4f, 2.4f) };
    const float LawnLeft = -4.36f, Column = 0.8188f;

    [Theory]
    [InlineData(0, 0.03f)]
    [InlineData(1, 0.03f)]
    [InlineData(2, 0.03f)]
    [InlineData(3, 0.03f)]
    [InlineData(4, 0.03f)]
    [InlineData(0, 0.5f)]
    [InlineData(4, 0.5f)]
    public void A_click_just_inside_a_band_edge_plants_in_the_row_drawn_there(int row, float share)
    {
        f.Start(3);
        (float low, float high) = Bands[row];
        int planted = 0;
        // Columns clear of the seed bank and the tool slots, which lie over the top row's upper edge.
        foreach ((int col, float y) in new[] { (1, low + 0.03f), (4, high - 0.03f) })
        {
            float x = LawnLeft + Column * (col + share);
            ToBePlanted.instance!.showPlantPreview("SunFlower");
            f.Driver.ClickAt(new Vector2(x, y));
            f.Driver.Frames(2);
            PlantGrid cell = f.Cell(col, row);
            Assert.True(cell.havePlanted, $"row {row} at y {y}");
            Assert.Equal(++planted, Object.FindObjectsOfType<PlantGrid>().Count(c => c.havePlanted));
            // The plant stands on the row's feet, where the zombies of that row walk.
            Assert.Equal(GameManagement.levelData!.zombieInitPosY[row], cell.nowPlant!.transform.position.y, 3);
        }
    }

    [Fact]
    public void Every_cell_s_area_is_its_drawn_square()
    {
        f.Start(3);
        foreach (PlantGrid cell in Object.FindObjectsOfType<PlantGrid>())
        {
            Bounds area = cell.GetComponent<BoxCollider2D>()!.bounds;
            Assert.Equal(LawnLeft + Column * cell.col, area.min.x, 3);
            Assert.Equal(LawnLeft + Column * (cell.col + 1), area.max.x, 3);
            Assert.Equal(Bands[cell.row].low, area.min.y, 3);
            Assert.Equal(Bands[cell.row].high, area.max.y, 3);
        }
    }
}
