using Sorvane.Content.Almanac;
using Sorvane.Content.Audio;
using Sorvane.Content.Menu;
using Sorvane.Content.Scenes;
using Sorvane.Content.UI;
using Sorvane.Engine;
using Sorvane.Game;

namespace Sorvane.Content;

/// <summary>
/// The game's screens: each name of <see cref="SceneNames"/> with the builder of its scene, and their
/// registration with a world. Every scene starts with the audio manager and the object that persists
/// between scenes in place (each made once, kept across loads), and with the achievement store.
/// </summary>
public static class ContentScenes
{
    public static readonly IReadOnlyList<(string Name, Action Build)> Screens = new (string, Action)[]
    {
        (SceneNames.StartScene, StartScene.Build),
        (SceneNames.GameScene, GameScene.Build),
        (SceneNames.Login, LoginScene.Build),
        (SceneNames.ChooseGame, ChooseGameScene.Build),
        (SceneNames.Illustrated, IllustratedScene.Build),
    };

    public static void Register(World world)
    {
        foreach ((string name, Action build) in Screens) Register(world, name, build);
    }

    static void Register(World world, string name, Action build) => world.Scenes.Register(name, () =>
    {
        GameSounds.EnsureAudioManager();
        PersistentObject.Build();
        AchievementTemplates.BuildManager();
        build();
    });
}
