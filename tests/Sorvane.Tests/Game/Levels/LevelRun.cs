using Sorvane.Game;
using Sorvane.Tests.Content;
using Sorvane.Tests.Engine.Platform;

namespace Sorvane.Tests.Game.Levels;

/// <summary>
/// One whole level played headless in the real level scene, over a temporary save directory.
/// Plant tasks and floating click words run only when asked for: the scripted defences never do
/// tasks or click words away, and both sour the plants by design, so the defences would be
/// measured against that penalty rather than against the waves.
/// </summary>
internal sealed class LevelRun : IDisposable
{
    readonly TempDirectory temp = new();

    public LevelRun(int level, int seed, bool favorabilityEvents = false)
    {
        Level = level;
        Driver = new WorldDriver(seed);
        Application.persistentDataPath = temp.Path;
        Manager = LevelScene.Play(Driver, level);
        Assert.True(LevelScene.UntilRunning(Driver, Manager, 10f), $"level {level} never started");
        if (!favorabilityEvents) SwitchOffFavorabilityEvents();
    }

    public static void SwitchOffFavorabilityEvents()
    {
        GameManagement.levelData!.EnableRandomEvent = false;
        foreach (ClickTextManager spawner in Object.FindObjectsOfType<ClickTextManager>()) spawner.gameObject.SetActive(false);
    }

    public int Level { get; }
    public WorldDriver Driver { get; }
    public GameManagement Manager { get; }

    /// <summary>Seconds of game time the run has lasted so far.</summary>
    public float GameSeconds => Time.time;

    public PlantGrid[] Cells => Object.FindObjectsOfType<PlantGrid>().OrderBy(c => c.row).ThenBy(c => c.col).ToArray();

    /// <summary>Plants <paramref name="plant"/> in every empty cell of the given columns.</summary>
    public void PlantColumns(string plant, params int[] columns)
    {
        foreach (PlantGrid cell in Cells)
            if (!cell.havePlanted && columns.Contains(cell.col)) cell.plantByGod(plant);
    }

    /// <summary>Plays on until the level ends; <paramref name="everySecond"/> is the player's turn.</summary>
    public bool Won(float maxSeconds = 900f, Action? everySecond = null)
    {
        float nextTurn = 0f;
        bool ended = Driver.Until(() =>
        {
            if (everySecond != null && Time.time >= nextTurn)
            {
                everySecond();
                nextTurn = Time.time + 1f;
            }
            return !Manager.游戏进行;
        }, maxSeconds);
        Assert.True(ended, $"level {Level} still running after {maxSeconds} s: {State()}");
        return ZombieManagement.instance is { isOver: true };
    }

    public string State()
    {
        ZombieManagement? w = ZombieManagement.instance;
        return w == null ? "no spawner" :
            $"planted per row {string.Join("/", Cells.GroupBy(c => c.row).Select(g => g.Count(c => c.havePlanted)))} t {Time.time:F0} big {w.bigWaveCount} small {w.smallWaveCount} field " +
            string.Join(",", ZombieManagement.场上僵尸.Select(z => $"{z.name}@{z.transform.position.x:F1}/{z.血量}/r{z.pos_row}"));
    }

    public void Dispose()
    {
        Driver.Dispose();
        temp.Dispose();
    }
}
