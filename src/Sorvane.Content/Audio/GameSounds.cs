using Sorvane.Game;

namespace Sorvane.Content.Audio;

/// <summary>
/// The game's sounds as engine clips: the numbered effect list (then the named clips, which the
/// game plays by name), and the music under "Sounds/Background/". The library is read and the
/// effects synthesised once per process; music is synthesised on first request or by
/// <see cref="Preload"/> in the background. With the disk cache on, the clips read their samples
/// from its files as they play (music a block at a time), so the process holds no sound it is not
/// playing.
/// </summary>
public static class GameSounds
{
    public const string MusicFolder = "Sounds/Background/";

    static readonly object gate = new();
    static SoundLibrary? library;
    static AudioClip[]? effectClips;
    static Dictionary<string, AudioClip>? resourceClips;
    static readonly Dictionary<string, AudioClip> musicClips = new(StringComparer.Ordinal);

    /// <summary>How the library renders; set before first use (the desktop host turns the disk cache on).</summary>
    public static SoundLibraryOptions Options { get; set; } = new();

    /// <summary>The sound library of assets/Audio, loaded on first use.</summary>
    public static SoundLibrary Library
    {
        get
        {
            lock (gate)
            {
                return library ??= SoundLibrary.Load(SoundLibrary.FindAudioDirectory() ?? Path.Combine("assets", "Audio"), Options);
            }
        }
    }

    /// <summary>Effects 0…n−1 in number order, then the named clips: the list the audio manager is given.</summary>
    public static IReadOnlyList<AudioClip> EffectClips
    {
        get
        {
            lock (gate)
            {
                if (effectClips is not null) return effectClips;
                var lib = Library;
                var effects = lib.EffectSources();
                var named = lib.NamedSources();
                var list = new List<AudioClip>(effects.Count + named.Count);
                // A clip object per number, even where recipes are shared, so finding a clip finds its own number.
                foreach (var e in effects) list.Add(e.ToClip());
                foreach (var (name, source) in named) list.Add(source.ToClip(name));
                return effectClips = list.ToArray();
            }
        }
    }

    /// <summary>Clips the game loads by resource path, such as the shopkeeper's voices.</summary>
    public static IReadOnlyDictionary<string, AudioClip> ResourceClips
    {
        get
        {
            lock (gate)
            {
                // A resource clip is named after the last part of its path.
                return resourceClips ??= Library.ResourceSources()
                    .ToDictionary(kv => kv.Key, kv => kv.Value.ToClip(kv.Key[(kv.Key.LastIndexOf('/') + 1)..]), StringComparer.Ordinal);
            }
        }
    }

    /// <summary>A music track as a clip ("Music_Day"), synthesised on first request; null for an unknown name.</summary>
    public static AudioClip? Music(string name)
    {
        lock (musicClips)
        {
            if (musicClips.TryGetValue(name, out var clip)) return clip;
        }
        var source = Library.MusicSource(name);
        if (source is null) return null;
        lock (musicClips)
        {
            if (!musicClips.TryGetValue(name, out var clip))
                musicClips[name] = clip = source.ToClip(name);
            return clip;
        }
    }

    /// <summary>
    /// Synthesises everything on a worker thread, effects first, so start-up goes on meanwhile and
    /// the first scene or level doesn't wait.
    /// </summary>
    public static Task Preload() => Task.Run(() =>
    {
        _ = EffectClips;
        _ = ResourceClips;
        foreach (var name in Library.MusicNames) Music(name);
    });

    /// <summary>
    /// Registers the sound resource paths in this world and makes the audio manager if there is none yet:
    /// one object, kept across scene loads, holding the full effect list.
    /// </summary>
    public static AudioManager EnsureAudioManager()
    {
        foreach (var name in Library.MusicNames)
        {
            string track = name;
            Resources.Register(MusicFolder + track, () => Music(track));
        }
        foreach (var (path, clip) in ResourceClips) Resources.Register(path, clip);
        var existing = AudioManager.Instance;
        if (existing != null) return existing;
        var go = new GameObject("AudioManager");
        go.SetActive(false);
        var manager = go.AddComponent<AudioManager>()!;
        manager.soundEffects = new List<AudioClip?>(EffectClips);
        Object.DontDestroyOnLoad(go);
        go.SetActive(true);
        return manager;
    }
}
