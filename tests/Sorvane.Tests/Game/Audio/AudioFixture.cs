using Sorvane.Game;

namespace Sorvane.Tests.Game.Audio;

/// <summary>A headless world with an audio manager over short silent clips named "e0", "e1", …</summary>
public sealed class AudioFixture : IDisposable
{
    public AudioFixture(int effects = 30, float clipSeconds = 0.5f, float step = 0.1f)
    {
        Driver = new WorldDriver(step: step);
        Driver.LoadScene("First", () => { });
        var clips = new List<AudioClip?>();
        for (int i = 0; i < effects; i++) clips.Add(Clip("e" + i, clipSeconds));
        var go = new GameObject("AudioManager");
        go.SetActive(false);
        Manager = go.AddComponent<AudioManager>()!;
        Manager.soundEffects = clips;
        Object.DontDestroyOnLoad(go);
        go.SetActive(true);
    }

    public WorldDriver Driver { get; }

    public AudioManager Manager { get; }

    public static AudioClip Clip(string name, float seconds) =>
        AudioClip.Create(name, new float[(int)MathF.Round(seconds * 1000)], 1, 1000);

    public int Playing(int effect) => Manager.PlayersOf(effect).Count(p => p.isPlaying);

    /// <summary>Loads a scene and runs the frame that destroys what the load let go.</summary>
    public void LoadScene(string name)
    {
        Driver.LoadScene(name, () => { });
        Driver.Frames(1);
    }

    public void Dispose() => Driver.Dispose();
}
