using Sorvane.Content.Almanac;
using Sorvane.Engine.UI;
using Sorvane.Game;
using Sorvane.Tests.Game.Menu;

namespace Sorvane.Tests.Game.Almanac;

/// <summary>The real almanac scene over a fresh data directory, opened on one half, with what a player presses.</summary>
public sealed class AlmanacFixture : IDisposable
{
    public readonly MenuFixture Menu = new();

    public WorldDriver Driver => Menu.Driver;

    public string[] Log => Menu.Log;

    public void Open(图鉴模式 half)
    {
        Driver.World.MakeCurrent();
        关卡返回代码.图鉴模式 = half;
        Menu.Open(IllustratedScene.Name);
    }

    public CardFatherGameObject Cards => Menu.Find<CardFatherGameObject>(CardFatherGameObject.ObjectName);

    public InfoDisplay Info => Menu.One<InfoDisplay>();

    public Transform Stage => Cards.CreateShowPlantPositon!;

    /// <summary>The live cards of the shown group, in the order they were made.</summary>
    public GameObject[] ShownCards() =>
        Cards.CardGroup!.Cast<Transform>().Select(t => t.gameObject).Where(g => !g.IsDestroyed).ToArray();

    public GameObject[] Figures() => Stage.Cast<Transform>().Select(t => t.gameObject).Where(g => !g.IsDestroyed).ToArray();

    /// <summary>A press on a card or tab where the player sees it, then a frame for what it destroyed to go.</summary>
    public void Click(GameObject worldThing)
    {
        Driver.ClickAt(worldThing.transform.position);
        Driver.Frames();
    }

    public void Click(Component widget)
    {
        Menu.Click(widget);
        Driver.Frames();
    }

    public GameObject CardOf(int id) => ShownCards().First(c =>
        c.GetComponent<PlantButtonHandler>()?.plantId == id || c.GetComponent<ZombieButtonHandler>()?.Id == id);

    public void Dispose() => Menu.Dispose();
}
