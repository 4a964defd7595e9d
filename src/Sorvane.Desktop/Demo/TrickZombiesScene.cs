using Sorvane.Content.Audio;
using Sorvane.Content.Scenes;
using Sorvane.Engine;
using Sorvane.Game;

namespace Sorvane.Desktop.Demo;

/// <summary>
/// The real level 4 with the trick zombies staged for screenshots: a pole vaulter leaping a plant,
/// a reader losing its paper, a giant losing its bucket, and more; <see cref="TrickZombiesDirector"/> stages it.
/// </summary>
public static class TrickZombiesScene
{
    public const string Name = "TrickZombies";

    public static void Build()
    {
        BeginManagement.level = 4;
        GameSounds.EnsureAudioManager();
        GameScene.Build();
        new GameObject("TrickZombies").AddComponent<TrickZombiesDirector>();
    }
}
