/*
 * Create layers a record: LevelData's field defaults, then the environment's values, then the
 * caller's configure, which runs last so that its settings win. LevelController.Define relies on
 * that order to replace the environment's number in level with the real level number.
 */
namespace Sorvane.Game;

/// <summary>Builds a level record from its environment's values, then lets the level override its own.</summary>
public static class LevelDataFactory
{
    public static LevelData Create(LevelEnvironmentType type, Action<LevelData>? configure = null)
    {
        var data = new LevelData
        {
            level = (int)type,
            levelName = type.ToString(),
            plantCards = new List<string>(),
            zombieInitPosY = new List<float>(),
        };
        // A type without a case keeps the defaults: rowCount 0, null suffixes and no entry
        // heights.
        switch (type)
        {
            case LevelEnvironmentType.Day_Normal:
                SetEnvironment(data, 5, "_Day", "_OriginalLawn", -2.3f, -1.25f, -0.35f, 0.7f, 1.7f);
                break;
            case LevelEnvironmentType.Sod3row:
                SetEnvironment(data, 3, "_Unsodded", "_Sod3row", -1.25f, -0.35f, 0.7f);
                break;
            case LevelEnvironmentType.Sod1row:
                SetEnvironment(data, 1, "_Unsodded", "_Sod1row", -0.151f);
                break;
        }
        configure?.Invoke(data);
        return data;
    }

    /// <summary>
    /// Give one height per row, lowest row first: Sod3row passes 3 rows with -1.25, -0.35 and 0.7.
    /// </summary>
    static void SetEnvironment(LevelData data, int rows, string mapSuffix, string plantingSuffix, params float[] heights)
    {
        data.rowCount = rows;
        data.landRowCount = rows;
        data.isDay = true;
        data.mapSuffix = mapSuffix;
        data.plantingManagementSuffix = plantingSuffix;
        data.backgroundSuffix = "_Day";
        data.zombieInitPosY = new List<float>(heights);
    }
}
