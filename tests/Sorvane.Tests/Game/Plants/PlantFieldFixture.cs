/*
 * Builds the small level that the plant tests run in and records what happens there. The
 * constructor sets the static game state, the pool, the managers and the lawn in that order,
 * subscribes to the bus and runs the driver once, so a test starts from a settled level. Tests
 * then call Plant, which puts a template into a cell and runs its first frame, move time on
 * through Driver, and read the recorded lists or count pooled objects. Much of the state is
 * static, so each fixture makes its own world current and sets those values again.
 */
using Sorvane.Content;
using Sorvane.Content.Plants;
using Sorvane.Engine.UI;
using Sorvane.Game;
using EventHandler = Sorvane.Game.EventHandler;

namespace Sorvane.Tests.Game.Plants;

/// <summary>A lawn cell whose free planting puts the plant in the cell the way the lawn does.</summary>
public sealed class PlantingCell : PlantGrid
{
    /// <summary>
    /// Shares PlantInto with the fixture, so a plant placed through the cell gets the same
    /// bookkeeping as one placed by a test, and an unknown name gives null.
    /// </summary>
    public override GameObject? plantByGod(string plantName) => PlantFieldFixture.PlantInto(this, plantName);
}

/// <summary>
/// Stands in for the display of favorability events: the override shows nothing and keeps each
/// request in call order for the tests to compare.
/// </summary>
public sealed class RecordingFavorabilityManager : FavorabilityManager
{
    public readonly List<(GameObject? plant, int id, PlantFavorabilityState state)> Shown = new();
    public override void DisplayTheSpecifiedFavorabilityEvent(GameObject? showPosition, int id, PlantFavorabilityState favorabilityEvent) =>
        Shown.Add((showPosition, id, favorabilityEvent));
}

/// <summary>
/// Keeps the requested discount rates in call order and leaves the cards alone.
/// </summary>
public sealed class RecordingCardManager : CardManager
{
    public readonly List<float> Discounts = new();
    public override void FindRandomNormalCardAndSetDiscount(float discountRate) => Discounts.Add(discountRate);
}

/// <summary>
/// A small level: camera, the general pool with the real sun and effect kinds, a game manager
/// holding the sun counter and sun holder, a planting controller with a 5 × 9 lawn of cells, and
/// the real plant templates. Bus events the tests look at are recorded.
/// </summary>
public sealed class PlantFieldFixture : IDisposable
{
    public const int Rows = 5;
    public const int Columns = 9;

    public readonly WorldDriver Driver;
    public readonly DynamicObjectPoolManager Pool;
    public readonly GameManagement Manager;
    public readonly SunNumber Sun;
    public readonly Text SunLabel;
    public readonly GameObject SunHolder;
    public readonly PlantingManagement Planting;
    public readonly PlantingCell[,] Cells = new PlantingCell[Rows, Columns];
    public readonly RecordingFavorabilityManager Favorability;
    public readonly RecordingCardManager CardsManager;
    public readonly List<(Plant plant, PlantFavorabilityState state)> StateEntries = new();
    public readonly List<(Plant plant, int hurt)> Hits = new();
    /// <summary>
    /// The time is the absolute Time.time at the event, so tests subtract the moment of planting.
    /// </summary>
    public readonly List<(float time, Plant plant, int times, GameObject sun)> SunsCreated = new();
    public readonly List<(Plant plant, int times)> SunflowerDeaths = new();

    public PlantFieldFixture(float difficulty = 2f, LevelData? level = null, int seed = 7)
    {
        Driver = new WorldDriver(seed);
        // Comes before the settings and objects below, so that they belong to this fixture's
        // world.
        Driver.World.MakeCurrent();
        // Difficulty reaches the plants through PlayerPrefs, so it has to be stored before the
        // first one is planted.
        PlayerPrefs.SetFloat("GameDifficult", difficulty);
        // Reset here because a test may switch this static on, and collected suns would vanish
        // from the holder that other tests count.
        GameManagement.CollectSun = false;
        GameManagement.levelData = level ?? new LevelData { isDay = true };
        PlantTemplates.Register();

        new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>().orthographicSize = 3f;

        var poolObject = new GameObject("Pool");
        // The pool object stays inactive until poolPrefabs is filled. As in Unity, a component on
        // an inactive object wakes on activation, so it would otherwise start with no kinds to
        // pool.
        poolObject.SetActive(false);
        Pool = poolObject.AddComponent<DynamicObjectPoolManager>();
        Pool.poolPrefabs = PlantEffectTemplates.PoolItems().Concat(SunTemplates.PoolItems()).ToList();
        poolObject.SetActive(true);

        SunHolder = new GameObject("SunManagement");
        SunLabel = new GameObject("SunText").AddComponent<Text>();
        Sun = SunLabel.gameObject.AddComponent<SunNumber>();
        var managerObject = new GameObject("GameManagement");
        // This object is left inactive, so the manager's own startup doesn't run; its references
        // and the static instance are assigned by hand instead.
        managerObject.SetActive(false);
        Manager = managerObject.AddComponent<GameManagement>();
        Manager.SunText = Sun;
        Manager.sunManagement = SunHolder;
        GameManagement.instance = Manager;

        Favorability = new GameObject("Favorability").AddComponent<RecordingFavorabilityManager>();
        CardsManager = new GameObject("Cards").AddComponent<RecordingCardManager>();
        CardManager.instance = CardsManager;

        var planting = new GameObject("Planting Management");
        for (int row = 0; row < Rows; row++)
            for (int col = 0; col < Columns; col++)
            {
                var cell = new GameObject($"Plant-{col}-{row}") { tag = "PlantGrid" };
                cell.transform.SetParent(planting.transform, false);
                // Cells are 0.82 apart across and 1 apart upwards. Row 2, column 3 therefore sits
                // at x = -3.95 + 2.46 = -1.49 and y = 0. The object name puts the column first,
                // while the Cells array is indexed by row first.
                cell.transform.localPosition = new Vector3(-3.95f + col * 0.82f, -2f + row * 1f, 0f);
                PlantingCell grid = cell.AddComponent<PlantingCell>();
                grid.row = row;
                grid.col = col;
                Cells[row, col] = grid;
            }
        // Added after the loop, when the cells are already children of this object.
        Planting = planting.AddComponent<PlantingManagement>();

        EventHandler.OnPlantEnterFavorabilityState += (p, s) => StateEntries.Add((p, s));
        EventHandler.OnPlantBeAttacked += (p, hurt, _) => Hits.Add((p, hurt));
        EventHandler.OnCreateSun += (p, times, sun) => SunsCreated.Add((Time.time, p, times, sun));
        EventHandler.OnSunflowerDie += (p, times) => SunflowerDeaths.Add((p, times));
        Driver.Frames();
    }

    /// <summary>Plants <paramref name="name"/> into the cell at (row, col) and runs its first frame.</summary>
    public T Plant<T>(string name, int row = 2, int col = 3, Action<T>? before = null) where T : Plant
    {
        Driver.World.MakeCurrent();
        GameObject plant = PlantInto(Cells[row, col], name)!;
        T script = plant.GetComponent<T>()!;
        // Runs after initialize but before the first frame, which is the place to set values that
        // the first frame reads, such as favorability or scale.
        before?.Invoke(script);
        Driver.Frames();
        return script;
    }

    /// <summary>
    /// Returns null and leaves the cell untouched when no template has that name. Otherwise the
    /// plant becomes a child of the cell, so tests can find it by searching the cell's children.
    /// </summary>
    public static GameObject? PlantInto(PlantGrid cell, string name)
    {
        GameObject? template = Resources.Load<GameObject>("Prefabs/Plants/" + name);
        if (template == null) return null;
        GameObject plant = Object.Instantiate(template, cell.transform.position + new Vector3(0, 0, 5), Quaternion.identity, cell.transform);
        // The cell is marked as taken before initialize, so the plant is set up against a cell
        // that already points to it.
        cell.havePlanted = true;
        cell.nowPlant = plant;
        plant.GetComponent<Plant>()!.initialize(cell, "", 0);
        return plant;
    }

    /// <summary>The active pooled objects of a kind.</summary>
    public int ActiveFromPool(PoolType type) =>
        Pool.GetComponentsInChildren<PooledObjectWatcher>().Count(w => w.poolType == type);

    public string[] Log => Driver.Log.Messages().ToArray();

    public void Dispose() => Driver.Dispose();
}
