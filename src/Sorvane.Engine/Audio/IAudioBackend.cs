namespace Sorvane.Engine;

/// <summary>
/// The host's sound output. The engine keeps the playback clock of every voice itself, so game
/// logic (isPlaying, time, callbacks) is the same with or without a device; a backend only makes
/// the voices heard. All calls come from the frame loop, at the end of the audio step, so voices
/// started in one frame reach the backend together.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Shown in the log when the backend is chosen.</summary>
    string Name { get; }

    /// <summary>Starts (or restarts) <paramref name="voice"/> playing <paramref name="clip"/> from <paramref name="offsetSeconds"/>.</summary>
    void Start(int voice, AudioClip clip, float offsetSeconds, AudioVoiceSettings settings);

    /// <summary>Applies changed volume, pitch, loop or pause to a started voice.</summary>
    void Update(int voice, AudioVoiceSettings settings);

    /// <summary>Silences a voice; its id may be started again later.</summary>
    void Stop(int voice);

    /// <summary>Once per frame after all voice changes of that frame.</summary>
    void EndFrame(float unscaledDeltaTime);
}
