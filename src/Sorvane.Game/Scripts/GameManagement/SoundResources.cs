namespace Sorvane.Game;

/// <summary>
/// Sound clips by resource path ("Sounds/Background/Music_Day"), filled by the content at start-up.
/// TODO: fold into the engine's Resources.Load once it exists.
/// </summary>
public static class SoundResources
{
    sealed class Registry : Dictionary<string, Func<AudioClip?>>
    {
        public Registry() : base(StringComparer.Ordinal) { }
    }

    static Registry Clips => WorldLocal<Registry>.Current;

    public static void Register(string path, AudioClip clip)
    {
        if (clip == null) return;
        Register(path, () => clip);
    }

    /// <summary>Registers a clip made on first request (music is synthesised only when it is needed).</summary>
    public static void Register(string path, Func<AudioClip?> make)
    {
        if (string.IsNullOrEmpty(path) || make is null) return;
        Clips[path] = make;
    }

    /// <summary>The clip at <paramref name="path"/>, or null.</summary>
    public static AudioClip? Load(string? path)
    {
        if (path is null || !Clips.TryGetValue(path, out var make)) return null;
        var clip = make();
        return clip != null ? clip : null;
    }
}
