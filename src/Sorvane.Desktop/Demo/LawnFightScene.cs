using Sorvane.Content.Audio;
using Sorvane.Content.Scenes;
using Sorvane.Engine;
using Sorvane.Game;

namespace Sorvane.Desktop.Demo;

/// <summary>
/// The real level 4 with a staged fight for screenshots of what no level's cards offer: as soon as
/// the level is on, a puff-shroom, a fume-shroom and a pea shooter face zombies walking in, a cherry
/// bomb burns a zombie, and a zombie loses its head. <see cref="LawnFightDirector"/> stages it.
/// </summary>
public static class LawnFightScene
{
    public const string Name = "LawnFight";

    public static void Build()
    {
        BeginManagement.level = 4;
        GameSounds.EnsureAudioManager();
        GameScene.Build();
        new GameObject("LawnFight").AddComponent<LawnFightDirector>();
    }
}
