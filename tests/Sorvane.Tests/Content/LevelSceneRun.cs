using Sorvane.Engine.UI;
using Sorvane.Game;
using Sorvane.Tests.Game.Saves;

namespace Sorvane.Tests.Content;

/// <summary>
/// The real level scene opened over a temporary save in which the given levels are completed, with
/// stand-ins for the scenes the end screens leave for, and the player's moves on the card choice.
/// </summary>
internal sealed class LevelSceneRun : IDisposable
{
    readonly SaveStoreFixture saves = new();

    public LevelSceneRun(int level, params int[] completed)
    {
        foreach (int done in completed) LevelManagerStatic.SetLevelCompleted(done);
        Driver.World.Scenes.Register(SceneNames.ChooseGame, () => new GameObject("LevelSelectStandIn"));
        Driver.World.Scenes.Register(SceneNames.Login, () => new GameObject("LoginStandIn"));
        Manager = LevelScene.Play(Driver, level);
        Chooser = Manager.ChooseCardManager!;
    }

    /// <summary>A run played through its opening until it is switched on.</summary>
    public static LevelSceneRun Running(int level, params int[] completed)
    {
        var run = new LevelSceneRun(level, completed);
        Assert.True(LevelScene.UntilRunning(run.Driver, run.Manager, 8f), "the run never started");
        return run;
    }

    public WorldDriver Driver => saves.Driver;
    public GameManagement Manager { get; }
    public ChooseCardManager Chooser { get; }
    public IEnumerable<string> Log => Driver.Log.Messages();
    public string ActiveScene => SceneManager.GetActiveScene().name;
    public TrophiesWin? Trophy => Object.FindObjectsOfType<TrophiesWin>().SingleOrDefault();
    public ZombieWin? Defeat => Object.FindObjectsOfType<ZombieWin>().SingleOrDefault();

    /// <summary>Plays the opening until the player may choose (the grid is laid out and the panel has slid in).</summary>
    public void UntilChoosing()
    {
        Assert.True(Driver.Until(() => Chooser.availableCardPositions.Count > 0, 5f), "no choice offered");
        Driver.Seconds(0.6f);
    }

    public List<string> Names(IEnumerable<GameObject> cards) =>
        cards.Select(c => c.GetComponent<CardClickListener>()!.plant_Struct.plantName!).ToList();

    public GameObject Waiting(string plant) => Chooser.waitingCards.Single(c => c.GetComponent<CardClickListener>()!.plant_Struct.plantName == plant);

    /// <summary>A click on the interface object, where the player would click it.</summary>
    public void Click(GameObject target) => Driver.ClickScreen(target.GetComponent<RectTransform>()!.GetScreenRect().center);

    public void Dispose()
    {
        Time.timeScale = 1f;
        saves.Dispose();
    }
}
