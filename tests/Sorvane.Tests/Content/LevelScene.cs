using Sorvane.Content;
using Sorvane.Content.Scenes;
using Sorvane.Game;

namespace Sorvane.Tests.Content;

/// <summary>Opens the real level scene for a level in a test world.</summary>
public static class LevelScene
{
    public static GameManagement Play(WorldDriver driver, int level)
    {
        BeginManagement.level = level;
        ContentScenes.Register(driver.World);
        driver.World.Scenes.LoadNow(GameScene.Name);
        return GameManagement.instance!;
    }
}
