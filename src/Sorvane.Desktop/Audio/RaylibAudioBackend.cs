using Raylib_cs;
using Sorvane.Engine;

namespace Sorvane.Desktop.Audio;

/// <summary>
/// Sound through the device: one-shot voices play on sound aliases of their clip; looping voices
/// (music) are mixed by <see cref="MusicBus"/> into one stream fed every frame, which keeps the
/// calm and climax tracks in lock-step and loops them without a click. A one-shot clip is loaded
/// into the device when first played and dropped again once no voice has started it for
/// <see cref="IdleSeconds"/>, so the device holds the effects being heard, not every one ever
/// heard (a reload reads the clip again: well under a millisecond from the cache). Without a device,
/// <see cref="TryOpen"/> logs one line and the engine's virtual backend keeps the time.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    const int OutputRate = 44100;
    // 4096 frames per half buffer: 93 ms. Music may start that late; the frame loop has that long to refill.
    const int BlockFrames = 4096;
    /// <summary>How long a one-shot clip no voice uses stays loaded in the device.</summary>
    public const double IdleSeconds = 20;
    const double SweepSeconds = 1;

    readonly Dictionary<int, ClipSounds> soundVoices = new();
    readonly Dictionary<AudioClip, ClipSounds?> loaded = new();
    readonly MusicBus bus = new(OutputRate);
    readonly float[] block = new float[BlockFrames];
    readonly AudioStream stream;
    readonly List<AudioClip> idle = new();
    double clock, lastSweep;
    bool disposed;

    RaylibAudioBackend()
    {
        Raylib.SetAudioStreamBufferSizeDefault(BlockFrames);
        stream = Raylib.LoadAudioStream(OutputRate, 32, 1);
        Raylib.PlayAudioStream(stream);
    }

    public string Name => "audio device";

    /// <summary>Opens the audio device; null (and one information line) when there is none.</summary>
    public static RaylibAudioBackend? TryOpen(AudioDeviceProbe probe)
    {
        if (Environment.GetEnvironmentVariable("SORVANE_NO_AUDIO") is "1")
        {
            Debug.Log("audio device not used (SORVANE_NO_AUDIO=1); sounds keep time silently");
            return null;
        }
        if (probe.FindOutput() is null)
        {
            Debug.Log("no audio device (no sound server, sound card or ALSA configuration); sounds keep time silently");
            return null;
        }
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Debug.Log("no audio device; sounds keep time silently");
            return null;
        }
        return new RaylibAudioBackend();
    }

    public void Start(int voice, AudioClip clip, float offsetSeconds, AudioVoiceSettings settings)
    {
        if (disposed) return;
        Stop(voice);
        if (settings.Loop)
        {
            bus.Start(voice, clip, offsetSeconds, settings);
            return;
        }
        // Device sounds can't seek, so a one-shot always starts from its beginning.
        var sounds = SoundsOf(clip);
        if (sounds is null) return;
        sounds.LastStarted = clock;
        var alias = sounds.Take(voice);
        Apply(alias, settings);
        Raylib.PlaySound(alias);
        soundVoices[voice] = sounds;
    }

    public void Update(int voice, AudioVoiceSettings settings)
    {
        if (disposed) return;
        if (bus.Has(voice))
        {
            bus.Update(voice, settings);
            return;
        }
        if (!soundVoices.TryGetValue(voice, out var sounds) || !sounds.TryGet(voice, out var alias)) return;
        Apply(alias, settings);
        if (settings.Paused) Raylib.PauseSound(alias);
        else Raylib.ResumeSound(alias);
    }

    public void Stop(int voice)
    {
        if (disposed) return;
        bus.Stop(voice);
        if (soundVoices.Remove(voice, out var sounds)) sounds.Release(voice);
    }

    public void EndFrame(float unscaledDeltaTime)
    {
        if (disposed) return;
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            bus.Mix(block);
            fixed (float* p = block) Raylib.UpdateAudioStream(stream, p, BlockFrames);
        }
        if (float.IsFinite(unscaledDeltaTime) && unscaledDeltaTime > 0) clock += unscaledDeltaTime;
        if (clock - lastSweep >= SweepSeconds)
        {
            lastSweep = clock;
            DropIdleSounds();
        }
    }

    /// <summary>Unloads the one-shot clips no voice holds and none has started for <see cref="IdleSeconds"/>.</summary>
    void DropIdleSounds()
    {
        foreach (var (clip, sounds) in loaded)
            if (sounds is not null && !sounds.InUse && clock - sounds.LastStarted >= IdleSeconds) idle.Add(clip);
        foreach (var clip in idle)
        {
            loaded.Remove(clip, out var sounds);
            sounds!.Dispose();
        }
        idle.Clear();
    }

    static void Apply(Sound alias, AudioVoiceSettings settings)
    {
        Raylib.SetSoundVolume(alias, settings.Volume);
        Raylib.SetSoundPitch(alias, Math.Max(0.01f, settings.Pitch));
    }

    ClipSounds? SoundsOf(AudioClip clip)
    {
        if (!loaded.TryGetValue(clip, out var sounds)) loaded[clip] = sounds = ClipSounds.Load(clip);
        return sounds;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        bus.Clear();
        soundVoices.Clear();
        foreach (var s in loaded.Values) s?.Dispose();
        loaded.Clear();
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
