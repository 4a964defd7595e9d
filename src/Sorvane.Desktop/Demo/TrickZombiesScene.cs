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
    /// <summary>The second cast: <see cref="MoreTrickZombiesDirector"/>.</summary>
    public const string MoreName = "TrickZombiesMore";

    public static void Build() => Build<TrickZombiesDirector>(Name);

    public static void BuildMore() => Build<MoreTrickZombiesDirector>(MoreName);

    static void Build<T>(string name) where T : StagedDirector
    {
        BeginManagement.level = 4;
        GameSounds.EnsureAudioManager();
        GameScene.Build();
        new GameObject(name).AddComponent<T>();
    }
}
