using System.Collections.Concurrent;

namespace Sorvane.Content.Audio;

/// <summary>
/// All the game's sounds, synthesised from the recipe and score files of an audio folder
/// (assets/Audio): numbered effects, named clips and music tracks. Loading reads and checks every
/// file and logs one error per broken file (its sounds become short silent clips, so numbering
/// holds); synthesis happens on first request. The Synthesize methods keep the PCM in memory from
/// then on; the Source methods leave it in the disk cache, to be read as it plays, and hold it only
/// when there is no usable cache. Safe to call from several threads; log lines are written on the
/// calling thread.
/// </summary>
public sealed class SoundLibrary
{
    /// <summary>Effects 0…77 always exist, whatever the index holds.</summary>
    public const int MinimumEffectCount = 78;

    const string IndexFile = "effects.json";

    readonly SoundLibraryOptions options;
    readonly RecipeEntry[] effectEntries;
    readonly List<KeyValuePair<string, RecipeEntry>> namedEntries;
    readonly List<KeyValuePair<string, RecipeEntry>> resourceEntries;
    readonly List<MusicEntry> musicEntries;
    readonly object gate = new();
    IReadOnlyList<SynthClip>? effects;
    IReadOnlyDictionary<string, SynthClip>? named;
    IReadOnlyDictionary<string, SynthClip>? resources;
    readonly Dictionary<string, SynthClip> music = new();
    RecipeSet<ClipSource>? sources;
    readonly Dictionary<string, ClipSource> musicSources = new();

    SoundLibrary(string directory, SoundLibraryOptions options, RecipeEntry[] effects,
        List<KeyValuePair<string, RecipeEntry>> named, List<KeyValuePair<string, RecipeEntry>> resources, List<MusicEntry> music)
    {
        AudioDirectory = directory;
        this.options = options;
        effectEntries = effects;
        namedEntries = named;
        resourceEntries = resources;
        musicEntries = music;
    }

    /// <summary>The folder the recipes were read from.</summary>
    public string AudioDirectory { get; }

    /// <summary>Number of effect slots: at least <see cref="MinimumEffectCount"/>.</summary>
    public int EffectCount => effectEntries.Length;

    /// <summary>Named clips in index order.</summary>
    public IReadOnlyList<string> NamedClipNames => namedEntries.Select(e => e.Key).ToList();

    /// <summary>Music tracks in index order.</summary>
    public IReadOnlyList<string> MusicNames => musicEntries.Select(e => e.Name).ToList();

    /// <summary>Reads the index and every recipe and score it names from <paramref name="audioDirectory"/>.</summary>
    public static SoundLibrary Load(string audioDirectory, SoundLibraryOptions? options = null)
    {
        options ??= new SoundLibraryOptions();
        string indexPath = Path.Combine(audioDirectory ?? "", IndexFile);
        SoundIndex? index = null;
        string? error;
        try { index = RecipeJson.TryParse<SoundIndex>(File.ReadAllText(indexPath), out error); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { error = e.Message; }
        if (index is null)
        {
            Debug.LogError($"Sound index '{indexPath}' could not be read: {error}; every sound is silent");
            index = new SoundIndex();
        }
        var loaded = LoadRecipes(audioDirectory ?? "", index, options.Parallel);
        RecipeEntry Recipe(string file) => loaded[file];
        var effects = LoadEffects(index, indexPath, Recipe);
        List<KeyValuePair<string, RecipeEntry>> Entries(Dictionary<string, string>? map) =>
            (map ?? new()).Select(kv => new KeyValuePair<string, RecipeEntry>(kv.Key, Recipe(kv.Value ?? ""))).ToList();
        var named = Entries(index.Named);
        var resources = Entries(index.Resources);
        var music = (index.Music ?? new()).Select(kv => MusicEntry.Load(audioDirectory!, kv.Key, kv.Value ?? "")).ToList();
        return new SoundLibrary(audioDirectory ?? "", options, effects, named, resources, music);
    }

    /// <summary>Every recipe file the index names, read and checked (in parallel when allowed); errors logged in index order.</summary>
    static Dictionary<string, RecipeEntry> LoadRecipes(string audioDirectory, SoundIndex index, bool parallel)
    {
        var files = (index.Effects ?? new()).Values
            .Concat((index.Named ?? new()).Values).Concat((index.Resources ?? new()).Values)
            .Select(f => f ?? "").Distinct(StringComparer.Ordinal).ToArray();
        var entries = new RecipeEntry[files.Length];
        var errors = new string?[files.Length];
        void Read(int i) => entries[i] = RecipeEntry.Load(audioDirectory, files[i], out errors[i]);
        if (parallel) Parallel.For(0, files.Length, Read);
        else for (int i = 0; i < files.Length; i++) Read(i);
        var loaded = new Dictionary<string, RecipeEntry>(StringComparer.Ordinal);
        for (int i = 0; i < files.Length; i++)
        {
            if (errors[i] is { } e) Debug.LogError(e);
            loaded[files[i]] = entries[i];
        }
        return loaded;
    }

    static RecipeEntry[] LoadEffects(SoundIndex index, string indexPath, Func<string, RecipeEntry> recipe)
    {
        var byNumber = new SortedDictionary<int, string>();
        foreach (var (key, file) in index.Effects ?? new())
        {
            if (int.TryParse(key, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) && n < 10000)
                byNumber[n] = file ?? "";
            else
                Debug.LogError($"Sound index '{indexPath}' has effect key '{key}', which is not a number; it is ignored");
        }
        int count = System.Math.Max(MinimumEffectCount, byNumber.Count == 0 ? 0 : byNumber.Keys.Max() + 1);
        var entries = new RecipeEntry[count];
        var missing = new List<int>();
        for (int n = 0; n < count; n++)
        {
            if (byNumber.TryGetValue(n, out var file)) entries[n] = recipe(file);
            else
            {
                missing.Add(n);
                entries[n] = new RecipeEntry(indexPath, $"missing-{n}", null, null);
            }
        }
        if (missing.Count > 0 && index.Effects is { Count: > 0 })
            Debug.LogError($"Sound index '{indexPath}' has no recipe for effect(s) {string.Join(", ", missing)}; they are silent");
        return entries;
    }

    /// <summary>Finds assets/Audio beside the program or in a folder above it (a source checkout).</summary>
    public static string? FindAudioDirectory(string? startDirectory = null)
    {
        for (var dir = new DirectoryInfo(startDirectory ?? AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets", "Audio");
            if (File.Exists(Path.Combine(candidate, IndexFile))) return candidate;
        }
        return null;
    }

    /// <summary>Every effect in number order; synthesised (with the named clips) on first call.</summary>
    public IReadOnlyList<SynthClip> SynthesizeEffects()
    {
        EnsureRecipes();
        return effects!;
    }

    /// <summary>The named clips (groans, captions, …) by name, in index order.</summary>
    public IReadOnlyDictionary<string, SynthClip> SynthesizeNamed()
    {
        EnsureRecipes();
        return named!;
    }

    /// <summary>Effect <paramref name="number"/>, or null outside 0…<see cref="EffectCount"/>−1.</summary>
    public SynthClip? GetEffect(int number) =>
        number >= 0 && number < effectEntries.Length ? SynthesizeEffects()[number] : null;

    /// <summary>Clips loaded by resource path ("Sounds/CrazyRura/CrazyRura_Talk1"), named after the path's last part.</summary>
    public IReadOnlyDictionary<string, SynthClip> SynthesizeResources()
    {
        EnsureRecipes();
        return resources!;
    }

    /// <summary>The named clip, or null when the index has no such name.</summary>
    public SynthClip? GetNamed(string name) =>
        name is not null && SynthesizeNamed().TryGetValue(name, out var clip) ? clip : null;

    /// <summary>One music track, rendered on first request; null (with a warning) for an unknown name.</summary>
    public SynthClip? SynthesizeMusic(string name)
    {
        var entry = musicEntries.Find(e => e.Name == name);
        if (entry is null)
        {
            Debug.LogWarning($"No music track named '{name}'");
            return null;
        }
        lock (gate)
        {
            if (music.TryGetValue(name, out var clip)) return clip;
            var problems = new ConcurrentQueue<string>();
            clip = entry.Render(options, problems);
            Report(problems);
            music[name] = clip;
            return clip;
        }
    }

    /// <summary>Every music track by name, in index order.</summary>
    public IReadOnlyDictionary<string, SynthClip> SynthesizeAllMusic()
    {
        lock (gate)
        {
            var todo = musicEntries.Where(e => !music.ContainsKey(e.Name)).ToArray();
            var clips = new SynthClip[todo.Length];
            var problems = new ConcurrentQueue<string>();
            Run(todo.Length, i => clips[i] = todo[i].Render(options, problems));
            Report(problems);
            for (int i = 0; i < todo.Length; i++) music[todo[i].Name] = clips[i];
            var ordered = new Dictionary<string, SynthClip>();
            foreach (var e in musicEntries) ordered[e.Name] = music[e.Name];
            return ordered;
        }
    }

    /// <summary>Every effect in number order, as sources (see the class summary); rendered, or opened in the cache, on first call.</summary>
    public IReadOnlyList<ClipSource> EffectSources() => EnsureSources().Effects;

    /// <summary>The named clips by name, in index order, as sources.</summary>
    public IReadOnlyDictionary<string, ClipSource> NamedSources() => EnsureSources().Named;

    /// <summary>The clips loaded by resource path, by path, as sources.</summary>
    public IReadOnlyDictionary<string, ClipSource> ResourceSources() => EnsureSources().Resources;

    /// <summary>One music track as a source, rendered or opened on first request; null (with a warning) for an unknown name.</summary>
    public ClipSource? MusicSource(string name)
    {
        var entry = musicEntries.Find(e => e.Name == name);
        if (entry is null)
        {
            Debug.LogWarning($"No music track named '{name}'");
            return null;
        }
        lock (gate)
        {
            if (musicSources.TryGetValue(name, out var source)) return source;
            var problems = new ConcurrentQueue<string>();
            source = entry.Source(options, problems);
            Report(problems);
            musicSources[name] = source;
            return source;
        }
    }

    void EnsureRecipes()
    {
        lock (gate)
        {
            if (effects is not null) return;
            var set = RenderRecipes((entry, problems) => entry.Render(options, problems));
            effects = set.Effects;
            named = Renamed(set.Named, key => key);
            resources = Renamed(set.Resources, key => key[(key.LastIndexOf('/') + 1)..]);
        }
    }

    RecipeSet<ClipSource> EnsureSources()
    {
        lock (gate)
        {
            return sources ??= RenderRecipes((entry, problems) => entry.Source(options, problems));
        }
    }

    /// <summary>What <paramref name="make"/> gives for each effect, named clip and resource clip; each distinct recipe file once, however many numbers or names share it.</summary>
    RecipeSet<T> RenderRecipes<T>(Func<RecipeEntry, ConcurrentQueue<string>, T> make)
    {
        var unique = effectEntries.Concat(namedEntries.Select(e => e.Value)).Concat(resourceEntries.Select(e => e.Value)).Distinct().ToArray();
        var made = new T[unique.Length];
        var problems = new ConcurrentQueue<string>();
        Run(unique.Length, i => made[i] = make(unique[i], problems));
        Report(problems);
        var byEntry = new Dictionary<RecipeEntry, T>();
        for (int i = 0; i < unique.Length; i++) byEntry[unique[i]] = made[i];
        Dictionary<string, T> ByKey(List<KeyValuePair<string, RecipeEntry>> entries)
        {
            var dict = new Dictionary<string, T>();
            foreach (var (key, entry) in entries) dict[key] = byEntry[entry];
            return dict;
        }
        return new RecipeSet<T>(effectEntries.Select(e => byEntry[e]).ToArray(), ByKey(namedEntries), ByKey(resourceEntries));
    }

    /// <summary>Each clip named <paramref name="clipName"/>(its key); PCM is shared.</summary>
    static Dictionary<string, SynthClip> Renamed(Dictionary<string, SynthClip> byKey, Func<string, string> clipName)
    {
        var dict = new Dictionary<string, SynthClip>();
        foreach (var (key, clip) in byKey)
        {
            string name = clipName(key);
            dict[key] = clip.Name == name ? clip : new SynthClip(name, clip.SampleRate, clip.Samples) { IsPlaceholder = clip.IsPlaceholder };
        }
        return dict;
    }

    void Run(int count, Action<int> body)
    {
        if (options.Parallel) Parallel.For(0, count, body);
        else for (int i = 0; i < count; i++) body(i);
    }

    // Workers can't log (sinks belong to the calling thread), so their troubles are reported here.
    static void Report(ConcurrentQueue<string> problems)
    {
        foreach (var p in problems) Debug.LogWarning(p);
    }
}
