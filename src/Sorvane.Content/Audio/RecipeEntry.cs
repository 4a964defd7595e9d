namespace Sorvane.Content.Audio;

/// <summary>One recipe file as loaded: its text (for the cache key) and the checked recipe, or null when it failed.</summary>
internal sealed class RecipeEntry
{
    public RecipeEntry(string file, string name, string? text, SoundRecipe? recipe)
    {
        File = file;
        Name = name;
        Text = text;
        Recipe = recipe;
    }

    /// <summary>Path relative to the audio folder, as written in log lines.</summary>
    public string File { get; }
    public string Name { get; }
    public string? Text { get; }
    public SoundRecipe? Recipe { get; }

    /// <summary>
    /// Reads and checks a recipe; a failure gives the one error line, naming the file, for the
    /// caller to log (recipes are read on worker threads, which can't log).
    /// </summary>
    public static RecipeEntry Load(string audioDirectory, string fileName, out string? error)
    {
        error = null;
        string relative = "Effects/" + fileName;
        string name = Path.GetFileNameWithoutExtension(fileName);
        if (!SoundIndex.IsPlainFileName(fileName))
        {
            error = $"Sound recipe '{relative}' is not a plain .json file name in Effects/; playing silence instead";
            return new RecipeEntry(relative, name, null, null);
        }
        string? text;
        try { text = System.IO.File.ReadAllText(Path.Combine(audioDirectory, "Effects", fileName)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"Sound recipe '{relative}' could not be read: {e.Message}; playing silence instead";
            return new RecipeEntry(relative, name, null, null);
        }
        var recipe = RecipeJson.ReadRecipe(text, out string? problem);
        if (recipe is null) error = $"Sound recipe '{relative}' is broken: {problem}; playing silence instead";
        return new RecipeEntry(relative, name, text, recipe);
    }

    /// <summary>Renders (or fetches from the disk cache) this recipe; cache trouble goes to <paramref name="problems"/>.</summary>
    public SynthClip Render(SoundLibraryOptions options, System.Collections.Concurrent.ConcurrentQueue<string> problems)
    {
        if (Recipe is null || Text is null) return Synth.Silence(Name);
        var recipe = Recipe;
        var samples = ClipDiskCache.GetOrRender(options.DiskCache, "effect", Text, options.SampleRate,
            () => RecipeRenderer.Render(recipe, Name, options.SampleRate).Samples, problems);
        return new SynthClip(Name, options.SampleRate, samples);
    }

    /// <summary>This recipe's sound as a <see cref="ClipSource"/>: its clip file when the disk cache can hold it.</summary>
    public ClipSource Source(SoundLibraryOptions options, System.Collections.Concurrent.ConcurrentQueue<string> problems)
    {
        if (Recipe is null || Text is null) return ClipSource.Of(Synth.Silence(Name));
        var recipe = Recipe;
        return ClipDiskCache.GetOrRenderSource(options.DiskCache, Name, "effect", Text, options.SampleRate,
            () => RecipeRenderer.Render(recipe, Name, options.SampleRate).Samples, problems);
    }
}
