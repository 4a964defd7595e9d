/*
 * Answers questions about the lawn's cells by filtering plantgrids, which GetGrids must have
 * filled first. Rows and squares compare the cells' numbers, while columns compare the start of
 * their object names. The three bungee searches choose their cells by field, row or column and
 * share PickBungeeCells for the filter and the random draw. Results are new lists, so callers may
 * change them without touching plantgrids.
 */
namespace Sorvane.Game;

// Row, column, square and bungee-target queries over the cells, all in plantgrids order.
public partial class PlantingManagement
{
    public const string RowOutOfRangeLog = "数组越界：";
    public const string BungeeRowOutOfRangeLog = "数组越界：行数超出范围";

    /// <summary>
    /// Without level data the row count is 0, so every row is out of range.
    /// </summary>
    static bool RowInRange(int row) => row >= 0 && row < (GameManagement.levelData?.rowCount ?? 0);

    /// <summary>
    /// Returns null for a row out of range but an empty list for a valid row without cells, so
    /// callers must handle both.
    /// </summary>
    public List<PlantGrid>? GetRowGrids(int row)
    {
        if (!RowInRange(row))
        {
            Debug.Log(RowOutOfRangeLog);
            return null;
        }
        return plantgrids.Where(g => g != null && g.row == row).ToList();
    }

    public List<PlantGrid> GetColGrids(int col)
    {
        string prefix = ColumnPrefix(col);
        return plantgrids.Where(g => g != null && g.gameObject.name.StartsWith(prefix, StringComparison.Ordinal)).ToList();
    }

    /// <summary>
    /// Null when the row is out of range, which is also logged, or when no cell in it fits.
    /// </summary>
    public PlantGrid? GetTheGrid(int row, int col)
    {
        string prefix = ColumnPrefix(col);
        return GetRowGrids(row)?.FirstOrDefault(g => g.gameObject.name.StartsWith(prefix, StringComparison.Ordinal));
    }

    static string ColumnPrefix(int col) => "Plant-" + col.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The plants of the occupied cells in the square of side 2 × range + 1 around (row, col), centre included.</summary>
    public List<Plant> GetPlantsInRange(int centerRow, int centerCol, int range)
    {
        var result = new List<Plant>();
        foreach (PlantGrid grid in GetGridsInRange(centerRow, centerCol, range))
        {
            if (!grid.havePlanted || grid.nowPlant == null) continue;
            Plant? plant = grid.nowPlant.GetComponent<Plant>();
            if (plant != null) result.Add(plant);
        }
        return result;
    }

    /// <summary>
    /// The centre plant is part of the result if its cell still holds it. A null plant, or one
    /// without a cell, gives an empty list.
    /// </summary>
    public List<Plant> GetPlantsAroundPlant(Plant? centerPlant, int range)
    {
        if (centerPlant == null || centerPlant.myGrid == null) return new List<Plant>();
        return GetPlantsInRange(centerPlant.myGrid.row, centerPlant.myGrid.col, range);
    }

    /// <summary>
    /// Range 1 around (2, 3) covers rows 1 to 3 and columns 2 to 4, at most nine positions, fewer
    /// at the lawn's edge. Range 0 leaves the centre and a negative range nothing.
    /// </summary>
    public List<PlantGrid> GetGridsInRange(int centerRow, int centerCol, int range) =>
        plantgrids.Where(g => g != null && Math.Abs(g.row - centerRow) <= range && Math.Abs(g.col - centerCol) <= range).ToList();

    public List<PlantGrid> FindGridsWithoutBungeeTarget(int count, bool includeEmpty, PlantGrid? excludeCurrentGrid) =>
        PickBungeeCells(plantgrids, count, includeEmpty, excludeCurrentGrid);

    public List<PlantGrid> FindGridsWithoutBungeeTargetInRow(int row, int count, bool includeEmpty)
    {
        if (!RowInRange(row))
        {
            Debug.Log(BungeeRowOutOfRangeLog);
            return new List<PlantGrid>();
        }
        // GetRowGrids cannot return null here, because the row has just passed the same check.
        return PickBungeeCells(GetRowGrids(row)!, count, includeEmpty, null);
    }

    public List<PlantGrid> FindGridsWithoutBungeeTargetInCol(int col, int count, bool includeEmpty) =>
        PickBungeeCells(GetColGrids(col), count, includeEmpty, null);

    /// <summary>All candidates when there are no more than asked, else that many distinct ones in the order drawn.</summary>
    static List<PlantGrid> PickBungeeCells(List<PlantGrid> cells, int count, bool includeEmpty, PlantGrid? excluded)
    {
        // Cells with a target or a crater are always left out; empty cells count only with
        // includeEmpty. A null excluded cell rules out nothing.
        List<PlantGrid> candidates = cells.Where(g => g != null && g != excluded && !g.hasBungeeTarget && !g.hasCrater
            && (includeEmpty || (g.havePlanted && g.nowPlant != null))).ToList();
        // No draw happens here, so the cells come back in their original order.
        if (count >= candidates.Count) return candidates;
        // A negative count gives capacity 0 and skips the loop, so the result is empty.
        var result = new List<PlantGrid>(Math.Max(count, 0));
        for (int i = 0; i < count; i++)
        {
            int index = Random.Range(0, candidates.Count);
            result.Add(candidates[index]);
            // Removing the drawn cell keeps the picks distinct: two out of five draws from indexes
            // 0 to 4, then 0 to 3.
            candidates.RemoveAt(index);
        }
        return result;
    }
}
