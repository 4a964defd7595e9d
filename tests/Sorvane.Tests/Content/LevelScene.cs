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
}
