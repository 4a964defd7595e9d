namespace Sorvane.Game;

/// <summary>Numbered sound effects; silent when the level has no audio manager.</summary>
public static class Sfx
{
    public static void Play(int index) => AudioManager.Instance?.PlaySoundEffect(index);

    /// <summary>One of two numbered effects with equal chance.</summary>
    public static void PlayEither(int first, int second) => Play(Random.Range(0, 2) == 0 ? first : second);

    /// <summary>One of the numbered effects with equal chance.</summary>
    public static void PlayAny(IReadOnlyList<int> sounds) => Play(sounds[Random.Range(0, sounds.Count)]);
}
