using Sorvane.Engine;
using Sorvane.Game;

namespace Sorvane.Content.Lawn;

/// <summary>The lawn's pictures and templates: backgrounds per map suffix, the sodded strip and the cell grids per environment.</summary>
public static class LawnTemplates
{
    public const string BackgroundFolder = "Sprites/Background/";
    public const string SodStripTemplatePath = "Prefabs/Lawn/一行地图";
    public const string PlantingManagementPath = "Prefabs/PlantingManagement/PlantingManagement";

    static readonly LevelEnvironmentType[] Environments =
        { LevelEnvironmentType.Sod1row, LevelEnvironmentType.Sod3row, LevelEnvironmentType.Day_Normal };

    /// <summary>Registers everything the game manager loads by path for every environment.</summary>
    public static void Register()
    {
        foreach (LevelEnvironmentType environment in Environments)
        {
            LevelData rows = LevelDataFactory.Create(environment);
            Resources.Register(BackgroundFolder + "Background" + rows.mapSuffix,
                () => new Sprite(BackgroundFolder + "Background" + rows.mapSuffix, LawnLayout.BackgroundSize));
            Resources.Register(new Prefab(PlantingManagementPath + rows.plantingManagementSuffix, root => BuildCells(root, rows.zombieInitPosY)));
        }
        Resources.Register(new Prefab(SodStripTemplatePath, BuildSodStrip));
    }

    /// <summary>Lawn cells named "Plant-&lt;col&gt;-&lt;row&gt;", tagged "PlantGrid", one per column on each row's feet.</summary>
    static void BuildCells(GameObject root, IReadOnlyList<float> rowFeet)
    {
        for (int row = 0; row < rowFeet.Count; row++)
        {
            for (int column = 0; column < LawnLayout.Columns; column++)
            {
                var cell = new GameObject($"Plant-{column}-{row}") { tag = "PlantGrid" };
                cell.transform.SetParent(root.transform, false);
                cell.transform.localPosition = new Vector3(LawnLayout.ColumnX(column), rowFeet[row] + LawnLayout.CellCentreAboveFeet, 0f);
                cell.AddComponent<BoxCollider2D>().size = new Vector2(LawnLayout.ColumnWidth, LawnLayout.CellHeight);
                cell.AddComponent<PlantGrid>();
            }
        }
    }

    static void BuildSodStrip(GameObject root)
    {
        SpriteRenderer picture = root.AddComponent<SpriteRenderer>();
        picture.sprite = new Sprite(BackgroundFolder + "SodStrip3", LawnLayout.SodStripSize, LawnLayout.SodStripPivot);
        picture.sortingLayerName = GameSortingLayers.Background;
        picture.sortingOrder = 1;
    }
}
