using Sorvane.Content;
using Sorvane.Content.Scenes;
using Sorvane.Engine.UI;
using Sorvane.Game;
using Sorvane.Tests.Game.Saves;
using EventHandler = Sorvane.Game.EventHandler;

namespace Sorvane.Tests.Game.Planting;

/// <summary>
/// The real level scene, run until the level is switched on, with a plain stand-in template for every
/// catalogue plant that has none yet, and helpers to press on cells at their world points.
/// </summary>
public sealed class LawnFixture : IDisposable
{
    readonly SaveStoreFixture saves = new();
    public readonly List<string> Events = new();
    public GameManagement Manager = null!;

    public WorldDriver Driver => saves.Driver;
    public MemoryLogSink Log => Driver.Log;

    public void Dispose() => saves.Dispose();

    /// <summary>Loads "GameScene" for the level and runs until the run is on; <paramref name="configure"/> may change the level record first.</summary>
    public LawnFixture Start(int level, Action<LevelData>? configure = null)
    {
        Load(level);
        foreach (PlantStruct plant in PlantStructManager.PlantStructDatabase)
        {
            string path = PlantGrid.PlantTemplateFolder + plant.plantName;
            if (!Resources.IsRegistered(path)) Resources.Register(new Prefab(path, root => StandIn(root, plant.id)));
            string picture = Plant.PlantSpriteFolder + plant.plantName;
            if (!Resources.IsRegistered(picture)) Resources.Register(picture, () => new Sprite(picture, new Vector2(0.8f, 0.8f)));
        }
        if (configure != null) Assert.True(Driver.Until(() => GameManagement.levelData != null, 2f));
        if (configure != null) configure(GameManagement.levelData!);
        Assert.True(Driver.Until(() => Manager.游戏进行, 10f));
        Driver.Frames(2);
        Assert.True(Driver.Until(() => CardManager.instance!.cards.Count == GameManagement.levelData!.plantCards.Count, 4f));
        Driver.Seconds(1f); // the top panel slides down
        EventHandler.OnMovePlant += p => Events.Add("move " + p.name);
        EventHandler.OnPlantPlayHeadPatEffect += p => Events.Add("pat " + p.myGrid!.name);
        EventHandler.OnUseFertilizer += () => Events.Add("take fertilizer");
        EventHandler.OnPlantUseFertilizer += p => Events.Add("fertilize " + p.myGrid!.name);
        return this;
    }

    /// <summary>Loads "GameScene" for the level; the level is still opening.</summary>
    public GameManagement Load(int level)
    {
        BeginManagement.level = level;
        ContentScenes.Register(Driver.World);
        Driver.World.Scenes.LoadNow(GameScene.Name);
        Sorvane.Tests.Content.FirstPlayDialog.TakeAway();
        return Manager = GameManagement.instance!;
    }

    static void StandIn(GameObject root, int id)
    {
        root.AddComponent<SortingGroup>();
        root.AddComponent<SpriteRenderer>();
        root.AddComponent<Plant>().ID = id;
    }

    public PlantingManagement Planting => PlantingManagement.instance!;
    public SunNumber Sun => Manager.SunText!;
    public Shovel Shovel => Manager.Shovel!.GetComponent<Shovel>()!;
    public Glove Glove => Manager.Glove!.GetComponent<Glove>()!;
    public Fertilizer Fertilizer => Manager.Fertilizer!.GetComponent<Fertilizer>()!;

    public PlantGrid Cell(int col, int row) => GameObject.Find($"Plant-{col}-{row}")!.GetComponent<PlantGrid>()!;

    /// <summary>The middle of the cell's clickable area.</summary>
    public Vector2 PointOf(int col, int row)
    {
        Vector3 c = Cell(col, row).GetComponent<BoxCollider2D>()!.bounds.center;
        return new Vector2(c.x, c.y);
    }

    public void ClickCell(int col, int row) => Driver.ClickAt(PointOf(col, row));

    /// <summary>A point on the lawn's grass above every cell but below the interface.</summary>
    public static readonly Vector2 OffLawn = new(4.9f, 2.4f);

    public Card CardOf(string plant) =>
        CardManager.instance!.cards.First(c => c.plantName == plant);

    /// <summary>Clicks the card through the interface, at its place on screen.</summary>
    public void ClickCard(Card card)
    {
        Rect r = card.GetComponent<RectTransform>()!.GetScreenRect();
        Driver.ClickScreen(r.center);
    }

    /// <summary>Plants without going through a card: the placement a clicked card would start.</summary>
    public void PlantFromPreview(string plant, int col, int row)
    {
        ToBePlanted.instance!.showPlantPreview(plant);
        ClickCell(col, row);
    }

    public void SetSun(int sun)
    {
        Sun.nowSun = sun;
        Sun.updateCard();
    }

    public int Count(string message) => Log.Count(message);
}
