using Sorvane.Content.Almanac;
using Sorvane.Content.Audio;
using Sorvane.Content.Menu;
using Sorvane.Content.Scenes;
using Sorvane.Content.UI;
using Sorvane.Engine;

namespace Sorvane.Content;

/// <summary>
/// Registers the game's scenes with a world; every scene starts with the audio manager and the
/// object that persists between scenes in place (each made once, kept across loads), and with the
/// achievement store.
/// </summary>
public static class ContentScenes
{
    public static void Register(World world)
    {
        Register(world, StartScene.Name, StartScene.Build);
        Register(world, GameScene.Name, GameScene.Build);
        Register(world, LoginScene.Name, LoginScene.Build);
        Register(world, ChooseGameScene.Name, ChooseGameScene.Build);
        Register(world, IllustratedScene.Name, IllustratedScene.Build);
    }

    static void Register(World world, string name, Action build) => world.Scenes.Register(name, () =>
    {
        GameSounds.EnsureAudioManager();
        PersistentObject.Build();
        AchievementTemplates.BuildManager();
        build();
    });
}
