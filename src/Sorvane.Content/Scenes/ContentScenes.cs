using Sorvane.Content.Scenes;
using Sorvane.Engine;

namespace Sorvane.Content;

/// <summary>Registers the game's scenes with a world.</summary>
public static class ContentScenes
{
    public static void Register(World world)
    {
        world.Scenes.Register(GameScene.Name, GameScene.Build);
    }
}
