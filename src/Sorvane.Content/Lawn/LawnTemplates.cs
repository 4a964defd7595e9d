using Sorvane.Engine;
using Sorvane.Game;

namespace Sorvane.Content.Lawn;

/// <summary>
/// The lawn's pictures and templates: backgrounds per map suffix, the one-row sod strip and the cell
/// grids per environment. The grids of the partly sodded environments carry their own sod, so the
/// rows appear when the level is set up.
/// </summary>
public static class LawnTemplates
{
    public const string BackgroundFolder = "Sprites/Background/";
    public const string OneRowMapTemplatePath = "Prefabs/Lawn/一行地图";
    public const string PlantingManagementPath = "Prefabs/PlantingManagement/PlantingManagement";
    public const float GhostAlpha = 0.5f;

    static readonly LevelEnvironmentType[] Environments =
        { LevelEnvironmentType.Sod1row, LevelEnvironmentType.Sod3row, LevelEnvironmentType.Day_Normal };

    /// <summary>Registers everything the game manager loads by path for every environment.</summary>
    public static void Register()
    {
        if (!RegisteredOnce.First(nameof(LawnTemplates))) return;
        foreach (LevelEnvironmentType environment in Environments)
        {
            LevelData rows = LevelDataFactory.Create(environment);
            string picture = BackgroundFolder + "Background" + rows.mapSuffix;
            Resources.Register(picture, () => new Sprite(picture, LawnLayout.BackgroundSize, LawnLayout.BackgroundPivot));
            Resources.Register(new Prefab(PlantingManagementPath + rows.plantingManagementSuffix, root =>
            {
                root.AddComponent<PlantingManagement>();
                BuildSod(root, environment);
                BuildCells(root, rows.zombieInitPosY);
            }));
        }
        // The game places this strip at a fixed point; the picture is shifted so it still lies on the middle row.
        LawnEffects.Register();
        Resources.Register(new Prefab(OneRowMapTemplatePath, root =>
            AddStrip(root, SodStrip1Row(), -GameManagement.OneRowMapPosition)));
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
                // The cell stands on the row's feet, where its plant stands; its clickable area rises above them.
                cell.transform.localPosition = new Vector3(LawnLayout.ColumnX(column), rowFeet[row], 0f);
                // The clickable area is the square drawn on the grass, so a click picks the row it shows.
                (float centreAboveFeet, float height) = LawnLayout.RowBand(rowFeet[row]);
                BoxCollider2D area = cell.AddComponent<BoxCollider2D>();
                area.size = new Vector2(LawnLayout.ColumnWidth, height);
                area.offset = new Vector2(0f, centreAboveFeet);
                // The ghost of the plant being placed, drawn faintly where the plant would stand.
                SpriteRenderer ghost = cell.AddComponent<SpriteRenderer>();
                ghost.sortingLayerName = "Plant-" + row;
                ghost.color = new Color(1f, 1f, 1f, GhostAlpha);
                cell.AddComponent<PlantGrid>();
            }
        }
    }

    static void BuildSod(GameObject root, LevelEnvironmentType environment)
    {
        if (environment == LevelEnvironmentType.Sod1row) AddStrip(root, SodStrip1Row(), Vector3.zero);
        else if (environment == LevelEnvironmentType.Sod3row)
            AddStrip(root, new Sprite(BackgroundFolder + "SodStrip_3row", LawnLayout.SodStrip3RowSize, LawnLayout.SodStrip3RowPivot), Vector3.zero);
    }

    static Sprite SodStrip1Row() => new(BackgroundFolder + "SodStrip_1row", LawnLayout.SodStrip1RowSize, LawnLayout.SodStrip1RowPivot);

    static void AddStrip(GameObject root, Sprite sprite, Vector3 offset)
    {
        var strip = new GameObject("SodStrip");
        strip.transform.SetParent(root.transform, false);
        strip.transform.localPosition = offset;
        SpriteRenderer picture = strip.AddComponent<SpriteRenderer>();
        picture.sprite = sprite;
        picture.sortingLayerName = GameSortingLayers.Background;
        picture.sortingOrder = 1;
    }
}
