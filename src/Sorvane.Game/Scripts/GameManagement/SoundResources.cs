namespace Sorvane.Game;

/// <summary>
/// Sound clips by resource path ("Sounds/Background/Music_Day"), filled by the content at start-up.
/// TODO: fold into the engine's Resources.Load once it exists.
/// </summary>
public static class SoundResources
{
    sealed class Registry : Dictionary<string, AudioClip>
    {
        public Registry() : base(StringComparer.Ordinal) { }
    }

    static Registry Clips => WorldLocal<Registry>.Current;

    public static void Register(string path, AudioClip clip)
    {
        if (string.IsNullOrEmpty(path) || clip == null) return;
        Clips[path] = clip;
    }

    /// <summary>The clip at <paramref name="path"/>, or null.</summary>
    public static AudioClip? Load(string? path) =>
        path is not null && Clips.TryGetValue(path, out var clip) && clip != null ? clip : null;
}
