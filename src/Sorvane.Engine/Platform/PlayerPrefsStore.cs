namespace Sorvane.Engine;

/// <summary>
/// The settings of one world. Until the host binds a file with <see cref="Open"/> they live only in
/// memory, so tests and tools never touch the player's own settings. Writes go through
/// <see cref="AtomicFile"/>; a file that cannot be written leaves the values in memory with one warning.
/// A file whose content could not be kept (unreadable, or broken and not movable aside) is never
/// overwritten in that run: its values live in memory only.
/// </summary>
internal sealed class PlayerPrefsStore
{
    readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
    bool writeFailing;
    // Why the bound file must not be replaced this run, or null when it may be.
    string? keepFileReason;

    /// <summary>The bound file, or null for memory only.</summary>
    public string? FilePath { get; private set; }

    /// <summary>True when a value changed since the last successful save.</summary>
    public bool Dirty { get; private set; }

    /// <summary>
    /// Binds the store to <paramref name="path"/> and reads it: a missing file means no settings; a
    /// broken one is kept aside as "&lt;name&gt;.corrupt" (numbered, for a person to look at) and the
    /// defaults apply; so is one too large to be a settings file. Temporary files that killed saves
    /// left beside it are removed.
    /// </summary>
    public void Open(string? path)
    {
        values.Clear();
        Dirty = false;
        writeFailing = false;
        keepFileReason = null;
        FilePath = string.IsNullOrEmpty(path) ? null : Path.GetFullPath(path);
        if (FilePath is null) return;
        RemoveStaleTemps(FilePath);

        switch (BoundedFile.TryReadText(FilePath, BoundedFile.PlayerFileMaxBytes, out string text, out string readError))
        {
            case BoundedReadResult.Missing:
                return;
            case BoundedReadResult.TooLarge:
                // No settings file is this large: kept aside like any other file that is not one.
                MoveAside(FilePath, " (" + readError + ")");
                return;
            case BoundedReadResult.NotRegular or BoundedReadResult.Failed:
                Debug.LogWarning($"PlayerPrefs: could not read {FilePath}: {readError}; using defaults and leaving the file as it is");
                keepFileReason = "it could not be read";
                return;
        }

        if (!PrefsFile.TryRead(text, values, out int skipped))
        {
            values.Clear();
            MoveAside(FilePath);
            return;
        }
        if (skipped > 0) Debug.LogWarning($"PlayerPrefs: skipped {skipped} unreadable value(s) in {FilePath}");
    }

    public bool TryGet(string? key, PrefKind kind, out PrefValue value)
    {
        value = default;
        return key is not null && values.TryGetValue(key, out value) && value.Kind == kind;
    }

    public void Set(string? key, PrefValue value)
    {
        if (key is null)
        {
            Debug.LogWarning("PlayerPrefs: a setting needs a key; null ignored");
            return;
        }
        values[key] = value;
        Dirty = true;
    }

    public bool HasKey(string? key) => key is not null && values.ContainsKey(key);

    public void DeleteKey(string? key)
    {
        if (key is not null && values.Remove(key)) Dirty = true;
    }

    public void DeleteAll()
    {
        if (values.Count == 0) return;
        values.Clear();
        Dirty = true;
    }

    /// <summary>Writes the settings when they changed; memory-only stores have nothing to write.</summary>
    public void Save()
    {
        if (FilePath is null || !Dirty) return;
        if (keepFileReason is not null)
        {
            if (!writeFailing) Debug.LogWarning($"PlayerPrefs: not saving over {FilePath}: {keepFileReason}; settings kept in memory");
            writeFailing = true;
            return;
        }
        if (AtomicFile.TryWriteAllText(FilePath, PrefsFile.Write(values), BoundedFile.PlayerFileMaxBytes, out string error))
        {
            Dirty = false;
            writeFailing = false;
            return;
        }
        // One warning per run of failures: a game that saves often must not flood the log.
        if (!writeFailing) Debug.LogWarning($"PlayerPrefs: could not save {FilePath}: {error}; settings kept in memory");
        writeFailing = true;
    }

    void MoveAside(string path, string detail = "")
    {
        if (DamagedFile.TryKeepAside(path, out string aside, out string error))
        {
            Debug.LogWarning($"PlayerPrefs: {path} is not a settings file{detail}; moved it to {aside} and using defaults");
            return;
        }
        Debug.LogWarning($"PlayerPrefs: {path} is not a settings file{detail} and could not be moved aside ({error}); using defaults and leaving the file as it is");
        keepFileReason = "it is not a settings file and could not be kept aside";
    }

    static void RemoveStaleTemps(string path)
    {
        string? dir = Path.GetDirectoryName(path);
        string name = Path.GetFileName(path);
        if (string.IsNullOrEmpty(dir)) return;
        int removed = AtomicFile.RemoveStaleTempFiles(dir, target => target == name);
        if (removed > 0) Debug.Log($"PlayerPrefs: removed {removed} temporary file(s) left by unfinished saves of {path}");
    }
}
