using Sorvane.Content;
using Sorvane.Content.Scenes;
using Sorvane.Game;

namespace Sorvane.Tests.Content;

/// <summary>Opens the real level scene for a level in a test world.</summary>
public static class LevelScene
{
    /// <summary>The level without its first-play dialog: the opening goes straight on to card selection.</summary>
    public static GameManagement Play(WorldDriver driver, int level)
    {
        GameManagement manager = PlayWithDialog(driver, level);
        FirstPlayDialog.TakeAway();
        return manager;
    }

    /// <summary>The level as a player first meets it: a level with a script opens with Rura's dialog.</summary>
    public static GameManagement PlayWithDialog(WorldDriver driver, int level)
    {
        BeginManagement.level = level;
        ContentScenes.Register(driver.World);
        driver.World.Scenes.LoadNow(GameScene.Name);
        return GameManagement.instance!;
    }

    /// <summary>
    /// Plays the opening until the run is switched on; a card choice, when offered, is confirmed as it
    /// stands, with the first offered card taken when the battle would not start without one.
    /// </summary>
    public static bool UntilRunning(WorldDriver driver, GameManagement manager, float maxSeconds)
    {
        ChooseCardManager chooser = manager.ChooseCardManager!;
        if (!driver.Until(() => manager.游戏进行 || chooser.availableCardPositions.Count > 0, maxSeconds)) return false;
        if (!manager.游戏进行)
        {
            if (!chooser.StartAllowed()) chooser.OnCardClicked(chooser.waitingCards[0]);
            chooser.ExitChoosingCard();
        }
        return driver.Until(() => manager.游戏进行, maxSeconds);
    }
}
