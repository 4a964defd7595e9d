namespace Sorvane.Engine;

/// <summary>
/// The backend without a device (tests, headless runs, machines without sound): nothing is heard,
/// timing is kept by the engine as always. It remembers which voices sound, so tests can check what
/// a player would hear.
/// </summary>
public sealed class VirtualAudioBackend : IAudioBackend
{
    readonly List<int> sounding = new();
    readonly Dictionary<int, AudioClip> clips = new();

    public string Name => "virtual (no audio device)";

    /// <summary>Voices started and not stopped since, in start order.</summary>
    public IReadOnlyList<int> SoundingVoices => sounding;

    /// <summary>Starts received since creation.</summary>
    public int StartCount { get; private set; }

    /// <summary>The clip a voice plays, or null when it is silent.</summary>
    public AudioClip? ClipOf(int voice) => clips.TryGetValue(voice, out var c) ? c : null;

    public void Start(int voice, AudioClip clip, float offsetSeconds, AudioVoiceSettings settings)
    {
        StartCount++;
        if (!sounding.Contains(voice)) sounding.Add(voice);
        clips[voice] = clip;
    }

    public void Update(int voice, AudioVoiceSettings settings) { }

    public void Stop(int voice)
    {
        sounding.Remove(voice);
        clips.Remove(voice);
    }

    public void EndFrame(float unscaledDeltaTime) { }

    public void Dispose()
    {
        sounding.Clear();
        clips.Clear();
    }
}
