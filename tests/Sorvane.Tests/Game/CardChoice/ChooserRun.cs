using Sorvane.Engine.UI;
using Sorvane.Game;
using Sorvane.Tests.Content;
using Sorvane.Tests.Game.Saves;

namespace Sorvane.Tests.Game.CardChoice;

/// <summary>The real level scene opened over a temporary save in which the given levels are completed.</summary>
internal sealed class ChooserRun : IDisposable
{
    readonly SaveStoreFixture saves = new();

    public ChooserRun(int level, params int[] completed)
    {
        foreach (int done in completed) LevelManagerStatic.SetLevelCompleted(done);
        Manager = LevelScene.Play(Driver, level);
        Chooser = Manager.ChooseCardManager!;
    }

    public WorldDriver Driver => saves.Driver;
    public GameManagement Manager { get; }
    public ChooseCardManager Chooser { get; }
    public IEnumerable<string> Log => Driver.Log.Messages();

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

    public void Dispose() => saves.Dispose();
}
