using Sorvane.Game;
using Sorvane.Tests.Game.Planting;

namespace Sorvane.Tests.Content.Layout;

/// <summary>
/// The texts above the plants (Q) and the favorability bubbles on a full lawn of the real level scene:
/// each stays inside its own plant's cell, so neighbours' labels never run together and a bubble never
/// covers the plant of the row above or the one beside it.
/// </summary>
public sealed class PlantLabelLayoutTests
{
    /// <summary>Two full rows, one above the other: the widest texts (a wall-nut's 4000/4000) beside every kind.</summary>
    static readonly string[] RowKinds = { "WallNut", "CommonShooter", "WallNut", "SunFlower", "WallNut", "Cornpult", "WallNut", "PotatoMine", "WallNut" };

    [Theory]
    [InlineData(PlantInfoDisplayMode.HP)]
    [InlineData(PlantInfoDisplayMode.Favorability)]
    [InlineData(PlantInfoDisplayMode.All)]
    public void Every_label_of_two_full_rows_stays_inside_its_plant_s_column_and_below_the_row_above(PlantInfoDisplayMode mode)
    {
        using LawnFixture lawn = new LawnFixture().Start(3);
        List<Plant> plants = PlantRows(lawn, 1, 2);
        GameManagement.plantInformationDiaplayMode = mode;
        foreach (Plant plant in plants) plant.UpdatePlantInformationDisplayVisibility();
        // A plant in the low state has the longest state text.
        plants[1].IncreaseFavorability(-100f);
        lawn.Driver.Frames(2);

        var labels = new Dictionary<Plant, Rect>();
        foreach (Plant plant in plants)
        {
            WorldText label = plant.PlantInformationDisplay!;
            Assert.True(label.gameObject.activeInHierarchy);
            Assert.NotEmpty(label.text);
            labels[plant] = Drawn(label);
            Rect cell = CellArea(plant);
            Assert.True(labels[plant].xMin > cell.xMin && labels[plant].xMax < cell.xMax,
                $"{plant.name} in {plant.myGrid!.name}: \"{label.text}\" spans x {labels[plant].xMin:F2}…{labels[plant].xMax:F2}, its column {cell.xMin:F2}…{cell.xMax:F2}");
            float lineHeight = label.fontSize * MathF.Abs(label.transform.lossyScale.y);
            Assert.True(lineHeight >= 0.1f, $"{plant.name}: a line {lineHeight:F3} high is too small to read");
        }
        foreach (Plant below in plants.Where(p => p.myGrid!.row == 1))
        {
            Plant above = plants.Single(p => p.myGrid!.row == 2 && p.myGrid.col == below.myGrid!.col);
            Assert.False(labels[below].Overlaps(labels[above]), $"the labels of {below.myGrid!.name} and {above.myGrid!.name} overlap");
        }
    }

    [Fact]
    public void A_favorability_bubble_stays_inside_its_plant_s_cell()
    {
        using LawnFixture lawn = new LawnFixture().Start(3);
        List<Plant> plants = PlantRows(lawn, 1, 2);
        Plant shooter = plants.First(p => p.myGrid!.row == 1 && p.ID == 1);
        FavorabilityManager.instance!.DisplayTheSpecifiedFavorabilityEvent(shooter.gameObject, shooter.ID, PlantFavorabilityState.fullFavorability);
        lawn.Driver.Seconds(0.5f); // the pop-in has settled

        PlantBehaviorDisplay bubble = Object.FindObjectsOfType<PlantBehaviorDisplay>().Single(b => b.gameObject.activeInHierarchy);
        Bounds b = bubble.showSpriteRenderer!.bounds;
        Rect cell = CellArea(shooter);
        Assert.True(b.min.x >= cell.xMin && b.max.x <= cell.xMax && b.min.y >= cell.yMin && b.max.y <= cell.yMax,
            $"bubble {b.min.x:F2},{b.min.y:F2} … {b.max.x:F2},{b.max.y:F2} leaves the cell {cell}");
        // Big enough to make out the picture.
        Assert.True(b.size.x >= 0.4f && b.size.y >= 0.3f, $"bubble {b.size}");
    }

    static List<Plant> PlantRows(LawnFixture lawn, params int[] rows)
    {
        GameManagement.plantInformationDiaplayMode = PlantInfoDisplayMode.None;
        var plants = new List<Plant>();
        foreach (int row in rows)
            for (int col = 0; col < RowKinds.Length; col++)
                plants.Add(lawn.Cell(col, row).plantByGod(RowKinds[col])!.GetComponent<Plant>()!);
        lawn.Driver.Frames(2);
        return plants;
    }

    static Rect CellArea(Plant plant)
    {
        Bounds b = plant.myGrid!.GetComponent<BoxCollider2D>()!.bounds;
        return Rect.MinMaxRect(b.min.x, b.min.y, b.max.x, b.max.y);
    }

    /// <summary>The box a label takes on the lawn: anchored at its lower centre, its lines one above the other.</summary>
    static Rect Drawn(WorldText label)
    {
        float scale = MathF.Abs(label.transform.lossyScale.x);
        float line = label.fontSize * scale;
        float width = PlantLabelFit.EstimateWidth(label.text, line);
        int lines = label.text.Split('\n').Length;
        Vector3 at = label.transform.position;
        return Rect.MinMaxRect(at.x - width / 2f, at.y, at.x + width / 2f, at.y + lines * line * label.lineSpacing);
    }
}
