/*
 * Plays real level scenes in a test world and checks how the lawn is dressed, how sun reaches the
 * counter, and the tags and layers of plants, suns and zombies. Each test loads its level through
 * Play, which leaves the first-play dialog out, then moves the game on with f.Driver.
 * PlayUntilRunning goes further, until the run is on and the sun counter has started. Resources,
 * GameObject.Find and GameManagement.levelData are reached statically, so a level has to be played
 * before a test looks anything up.
 */
using Sorvane.Content;
using Sorvane.Content.Scenes;
using Sorvane.Engine.UI;
using Sorvane.Game;
using Sorvane.Tests.Game.Saves;

namespace Sorvane.Tests.Content;

public sealed class GameSceneTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own
    /// fixture and world, which Dispose releases.
    /// </summary>
    readonly SaveStoreFixture f = new();

    public void Dispose() => f.Dispose();

    GameManagement Play(int level) => LevelScene.Play(f.Driver, level);

    [Theory]
    [InlineData(1, "Sprites/Background/Background_Unsodded", 1)]
    [InlineData(2, "Sprites/Background/Background_Unsodded", 3)]
    [InlineData(3, "Sprites/Background/Background_Day", 5)]
    public void Each_level_dresses_its_lawn_and_switches_the_run_on(int level, string picture, int rows)
    {
        GameManagement manager = Play(level);

        Assert.True(f.Driver.Until(() => manager.游戏进行, 8f));

        Assert.Equal(picture, manager.background!.GetComponent<SpriteRenderer>()!.sprite!.Key);
        Assert.Contains("init", f.Log);
        Assert.Contains("Awake", f.Log);
        // An empty error and warning log is part of the check: a missing picture or template that
        // is only logged fails the test too.
        Assert.Empty(f.Driver.Log.Messages(LogLevel.Error));
        Assert.Empty(f.Driver.Log.Messages(LogLevel.Warning));
        Assert.Equal("Player的房子", manager.名称显示!.text);
        GameObject[] cells = GameObject.FindGameObjectsWithTag("PlantGrid");
        // Nine columns to a row: level 1 has 9 cells, level 2 has 27 and level 3 has 45.
        Assert.Equal(rows * 9, cells.Length);
        Assert.Equal(Vector3.zero, manager.background.transform.position);
        Assert.True(manager.SettingButton!.activeSelf);
    }

    [Fact]
    public void Cells_stand_on_the_rows_of_their_environment()
    {
        Play(2);
        // Planting Management marks the set-up of the rows, so the cells are looked up only after
        // it appears; the run itself need not be on.
        Assert.True(f.Driver.Until(() => GameObject.Find("Planting Management") != null, 8f));

        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 9; column++)
            {
                GameObject cell = GameObject.Find($"Plant-{column}-{row}")!;
                Assert.NotNull(cell.GetComponent<PlantGrid>());
                // Columns are 0.8188 wide from a left edge at -4.36, and a cell stands in the
                // middle of its column: column 0 at -3.9506, column 8 at 2.5998.
                Assert.Equal(-4.36f + 0.8188f * (column + 0.5f), cell.transform.position.x, 3);
                // The cell stands on the row's feet, where its plant will stand; its area is the square drawn around them.
                Assert.Equal(GameManagement.levelData!.zombieInitPosY[row], cell.transform.position.y, 3);
                // The box centres are 1.025 apart and are given from row 0, the lowest, upwards.
                Assert.Equal(new[] { -1.1f, -0.125f, 0.9f }[row], cell.GetComponent<BoxCollider2D>()!.bounds.center.y, 3);
            }
        }
        // Rows count from 0, so a row 3 would be a fourth one.
        Assert.Null(GameObject.Find("Plant-0-3"));
    }

    /// <summary>
    /// World area of a sprite, found by moving its local bounds to the object's position. Scale and
    /// rotation are left out, so the result holds only for objects that have neither.
    /// </summary>
    static Bounds Drawn(Transform t)
    {
        Sprite sprite = t.GetComponent<SpriteRenderer>()!.sprite!;
        return new Bounds(t.position + sprite.bounds.center, sprite.bounds.size);
    }

    [Fact]
    public void Level_2_shows_last_levels_sod_row_and_gets_all_three_rows_at_set_up()
    {
        GameManagement manager = Play(2);
        // One frame after the load the set-up has not yet come, so the background still carries
        // the single row, about 1.15 high.
        f.Driver.Frames(1);

        Bounds oneRow = Drawn(manager.background!.transform.Find("一行地图(Clone)/SodStrip")!);
        Assert.InRange(oneRow.min.y, -0.75f, -0.65f);
        Assert.InRange(oneRow.max.y, 0.4f, 0.5f);
        Assert.InRange(oneRow.min.x, -4.4f, -4.3f);

        Assert.True(f.Driver.Until(() => GameObject.Find("Planting Management") != null, 8f));
        // The strip under Planting Management is about 3.05 high, from -1.6 to 1.45, and so spans
        // the three rows.
        Bounds threeRows = Drawn(GameObject.Find("Planting Management")!.transform.Find("SodStrip")!);
        Assert.InRange(threeRows.min.y, -1.65f, -1.55f);
        Assert.InRange(threeRows.max.y, 1.4f, 1.5f);
    }

    [Fact]
    public void An_undefined_level_leaves_the_lawn_undressed_and_says_so()
    {
        // Play returns a manager even for a level without a definition; the test waits one frame
        // instead of for a run.
        GameManagement manager = Play(5);
        f.Driver.Frames(1);

        Assert.Contains("Undefined level: 5", f.Driver.Log.Messages(LogLevel.Warning));
        Assert.Equal("关卡 5 尚未开放", manager.名称显示!.text);
        Assert.Null(GameObject.Find("Planting Management"));
    }

    /// <summary>
    /// Returns a manager whose SunText is set, active and already started, so callers can read the
    /// sun count at once. Either wait fails the test after 8 seconds.
    /// </summary>
    GameManagement PlayUntilRunning(int level)
    {
        GameManagement manager = Play(level);
        Assert.True(f.Driver.Until(() => manager.游戏进行, 8f));
        // The counter starts in the frame after it is first shown (with the run, or with the seed bank).
        Assert.True(f.Driver.Until(() => manager.SunText != null && manager.SunText.isActiveAndEnabled, 8f));
        f.Driver.Frames();
        return manager;
    }

    [Fact]
    public void Once_the_run_is_on_sky_sun_falls_and_is_collected_into_the_counter()
    {
        GameManagement manager = PlayUntilRunning(3);
        int start = manager.SunText!.GetSunNum();
        Assert.Equal(150, start);

        // The wait ends at the first change of the count, so the exact sum below stands for a
        // single sun. The test makes no click of its own.
        Assert.True(f.Driver.Until(() => manager.SunText.GetSunNum() > start, 25f));

        Assert.Equal(start + SunTemplates.SkySunValue, manager.SunText.GetSunNum());
        Assert.Empty(f.Driver.Log.Messages(LogLevel.Warning));
    }

    [Theory]
    [InlineData("SunFlower", 6.5f, 25)]
    [InlineData("SunShroom", 6.5f, 15)]
    [InlineData("WinterSunFlower", 1.5f, 25)]
    public void A_sun_plant_on_the_lawn_makes_sun_for_the_counter(string plant, float seconds, int firstSun)
    {
        GameManagement manager = PlayUntilRunning(3);
        // Sky sun is switched off so that what the counter gains comes from the plant.
        GameManagement.levelData!.DontFallSun = true;
        PlantGrid cell = GameObject.Find("Plant-2-2")!.GetComponent<PlantGrid>()!;
        GameObject template = Resources.Load<GameObject>("Prefabs/Plants/" + plant)!;
        // Plants directly from the template, without a card: the copy becomes a child of the cell,
        // and initialize must tie it to that cell.
        Object.Instantiate(template, cell.transform.position + new Vector3(0, 0, 5), Quaternion.identity, cell.transform)
            .GetComponent<Plant>()!.initialize(cell, "", 0);
        int start = manager.SunText!.GetSunNum();

        f.Driver.Seconds(seconds + 2f);

        // The extra 2 seconds leave time for the sun to be counted. One to three suns of the first
        // size pass: 25 to 75 for SunFlower, 15 to 45 for SunShroom.
        Assert.InRange(manager.SunText.GetSunNum() - start, firstSun, firstSun * 3);
        Assert.Empty(f.Driver.Log.Messages(LogLevel.Warning));
        Assert.Empty(f.Driver.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Every_plant_template_is_tagged_for_zombies_to_eat()
    {
        Play(3);
        var plants = Resources.LoadAll<GameObject>("Prefabs/Plants").Where(t => t.GetComponent<Plant>() != null).ToArray();

        // Assert.All passes on an empty list, so a minimum count guards against templates that
        // were never registered.
        Assert.True(plants.Length >= 10, $"only {plants.Length} plant templates registered");
        Assert.All(plants, t => Assert.True(t.CompareTag(Zombie.PlantTag), $"{t.name} is tagged '{t.tag}'"));
    }

    [Fact]
    public void Suns_and_zombies_live_on_layers_of_their_own_that_their_queries_find()
    {
        Play(3);
        // Without a template at the SkySun path, the first prefab carrying a SunBase takes its
        // place.
        GameObject sun = Resources.Load<GameObject>("Prefabs/Sun/SkySun") ?? Resources.LoadAll<GameObject>("Prefabs").First(t => t.GetComponent<SunBase>() != null);
        GameObject zombie = Resources.Load<GameObject>("Prefabs/Zombies/ZombieNormal")!;

        // A layer is a bit number and a mask a set of bits: layer 8 is in a mask when its bit 256
        // is set.
        Assert.NotEqual(0, GameLayers.SunMask & (1 << sun.layer));
        Assert.NotEqual(0, GameLayers.ZombieMask & (1 << zombie.layer));
        // No shared bit, so a query for suns cannot return a zombie, nor the other way round.
        Assert.Equal(0, GameLayers.SunMask & GameLayers.ZombieMask);
    }
}
