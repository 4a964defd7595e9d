using Sorvane.Content.Almanac;
using Sorvane.Content.Audio;
using Sorvane.Content.Menu;
using Sorvane.Content.Scenes;
using Sorvane.Engine;

namespace Sorvane.Content;

/// <summary>Registers the game's scenes with a world; every scene starts with the audio manager in place (made once, kept across loads).</summary>
public static class ContentScenes
{
    public static void Register(World world)
    {
        world.Scenes.Register(GameScene.Name, () =>
        {
            GameSounds.EnsureAudioManager();
            GameScene.Build();
        });
        world.Scenes.Register(LoginScene.Name, () =>
        {
            GameSounds.EnsureAudioManager();
            LoginScene.Build();
        });
        world.Scenes.Register(ChooseGameScene.Name, () =>
        {
            GameSounds.EnsureAudioManager();
            ChooseGameScene.Build();
        });
        world.Scenes.Register(IllustratedScene.Name, () =>
        {
            GameSounds.EnsureAudioManager();
            IllustratedScene.Build();
        });
    }
}
