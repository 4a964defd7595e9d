namespace Sorvane.Content.Audio;

/// <summary>One music track as loaded: the compiled song (null when its score failed) and the texts that decide its sound.</summary>
internal sealed class MusicEntry
{
    const int MaxExtendsDepth = 8;

    public MusicEntry(string name, string file, CompiledSong? song, string keyText)
    {
        Name = name;
        File = file;
        Song = song;
        KeyText = keyText;
    }

    public string Name { get; }
    public string File { get; }
    public CompiledSong? Song { get; }
    /// <summary>The score's text and those of the scores it extends.</summary>
    public string KeyText { get; }

    /// <summary>Reads, resolves and compiles a score; a failure logs one error naming the file.</summary>
    public static MusicEntry Load(string audioDirectory, string name, string fileName)
    {
        string relative = "Music/" + fileName;
        try
        {
            var texts = new List<string>();
            var score = Resolve(Path.Combine(audioDirectory, "Music"), fileName, new List<string>(), texts);
            return new MusicEntry(name, relative, SongCompiler.Compile(score), string.Join("\n--\n", texts));
        }
        catch (Exception e)
        {
            // Data must never stop the game: whatever is wrong with a score, it costs that track only.
            Debug.LogError($"Music score '{relative}' is broken: {e.Message}; playing silence instead");
            return new MusicEntry(name, relative, null, "");
        }
    }

    static MusicScore Resolve(string musicDirectory, string fileName, List<string> chain, List<string> texts)
    {
        RecipeException.Require(SoundIndex.IsPlainFileName(fileName), $"'{fileName}' is not a plain .json file name in Music/");
        RecipeException.Require(!chain.Contains(fileName), $"scores extend each other in a circle through '{fileName}'");
        RecipeException.Require(chain.Count < MaxExtendsDepth, "scores extend each other too deeply");
        chain.Add(fileName);
        string text = System.IO.File.ReadAllText(Path.Combine(musicDirectory, fileName));
        texts.Add(text);
        var score = RecipeJson.TryParse<MusicScore>(text, out string? error)
            ?? throw new RecipeException(chain.Count > 1 ? $"'{fileName}': {error}" : error ?? "unreadable");
        if (score.Extends is string parentName)
            score.Inherit(Resolve(musicDirectory, parentName, chain, texts));
        return score;
    }

    public SynthClip Render(SoundLibraryOptions options, System.Collections.Concurrent.ConcurrentQueue<string> problems)
    {
        if (Song is null) return Synth.Silence(Name);
        var song = Song;
        var samples = ClipDiskCache.GetOrRender(options.DiskCache, "music", KeyText, options.SampleRate,
            () => Sequencer.Render(song, options.Parallel, options.SampleRate), problems);
        return new SynthClip(Name, options.SampleRate, samples);
    }

    /// <summary>This track as a <see cref="ClipSource"/>: its clip file, streamed as it plays, when the disk cache can hold it.</summary>
    public ClipSource Source(SoundLibraryOptions options, System.Collections.Concurrent.ConcurrentQueue<string> problems)
    {
        if (Song is null) return ClipSource.Of(Synth.Silence(Name));
        var song = Song;
        return ClipDiskCache.GetOrRenderSource(options.DiskCache, Name, "music", KeyText, options.SampleRate,
            () => Sequencer.Render(song, options.Parallel, options.SampleRate), problems);
    }
}
