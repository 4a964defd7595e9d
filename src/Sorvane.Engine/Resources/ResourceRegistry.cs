/*
 * Resolves a path and a wanted type to an object: a registered entry first, then, for types that
 * can hold a TextAsset, a text file below the assets folder. Both sources share one dictionary,
 * where a factory's result stays in its entry and a file becomes an entry once read, so later
 * loads skip that work. LoadAll gathers paths from both sources and passes them one by one to
 * Load. Refused paths, failed reads and throwing factories are logged rather than thrown to the
 * caller.
 */
namespace Sorvane.Engine;

/// <summary>
/// The resources of one world by path: what the content registered at start-up, plus text files
/// under the assets' Resources folder (<c>Json/ZombieData/Level1</c> → <c>assets/Resources/Json/ZombieData/Level1.json</c>).
/// </summary>
internal sealed class ResourceRegistry
{
    /// <summary>
    /// Tried in this order, so Level1.json hides a Level1.txt beside it.
    /// </summary>
    static readonly string[] TextExtensions = { ".json", ".txt" };

    readonly Dictionary<string, ResourceEntry> entries = new(StringComparer.Ordinal);
    string? assetsRoot;

    /// <summary>The assets folder; found next to the executable or up the tree unless the host sets it.</summary>
    public string AssetsRoot
    {
        // The search runs on the first read and its result is kept; setting null or empty makes
        // the next read search again. Text already loaded from an earlier root stays in the
        // entries.
        get => assetsRoot ??= AssetsDirectory.Find();
        set => assetsRoot = string.IsNullOrEmpty(value) ? null : Path.GetFullPath(value);
    }

    string FilesRoot => Path.Combine(AssetsRoot, "Resources");

    public void Register(string? path, object? value, Func<object?>? factory)
    {
        if (string.IsNullOrEmpty(path) || (value is null && factory is null))
        {
            Debug.LogWarning($"Resources.Register: '{path}' needs a path and a value; ignored");
            return;
        }
        // Also replaces the entry of a text file already read under this path.
        entries[path] = new ResourceEntry(value, factory);
    }

    public bool IsRegistered(string? path) => path is not null && entries.ContainsKey(path);

    public T? Load<T>(string? path) where T : class
    {
        if (string.IsNullOrEmpty(path)) return null;
        // A registered path never falls through to disk, even when its value does not fit T.
        if (entries.TryGetValue(path, out ResourceEntry? entry)) return Convert<T>(path, entry);
        if (!AcceptsText<T>()) return null;
        TextAsset? file = LoadTextFile(path, warnUnsafe: true);
        return file as T;
    }

    public T[] LoadAll<T>(string? folder) where T : class
    {
        if (folder is null) return Array.Empty<T>();
        folder = folder.TrimEnd('/');
        // Paths are collected before loading because Load adds an entry for a file it reads, which
        // must not happen while the keys are being enumerated. The set also merges a path found in
        // both sources.
        var paths = new SortedSet<string>(StringComparer.Ordinal);
        // The added '/' makes "Json" match "Json/A" but not "JsonOld/A".
        foreach (string path in entries.Keys)
            if (folder.Length == 0 || path == folder || path.StartsWith(folder + "/", StringComparison.Ordinal)) paths.Add(path);
        if (AcceptsText<T>()) AddTextFiles(folder, paths);

        var found = new List<T>();
        foreach (string path in paths)
            if (Load<T>(path) is { } value) found.Add(value);
        return found.ToArray();
    }

    /// <summary>
    /// True for TextAsset itself and for what it derives from, such as object, so those requests
    /// may reach the disk too.
    /// </summary>
    static bool AcceptsText<T>() => typeof(T).IsAssignableFrom(typeof(TextAsset));

    T? Convert<T>(string path, ResourceEntry entry) where T : class
    {
        object? value = Materialise(path, entry);
        // An object no longer alive loads as null, though its entry stays registered.
        if (value is Object o && !Object.IsAlive(o)) return null;
        if (value is T direct) return direct;
        GameObject? root = value switch
        {
            Prefab prefab => prefab.Defaults,
            GameObject go => go,
            _ => null,
        };
        if (root is null) return null;
        if (root is T asObject) return asObject;
        // A template asked for by one of its components, as in Load<Plant>("Prefabs/Plants/...").
        return typeof(Component).IsAssignableFrom(typeof(T)) ? root.GetComponent(typeof(T)) as T : null;
    }

    static object? Materialise(string path, ResourceEntry entry)
    {
        if (entry.Value is not null || entry.Factory is null) return entry.Value;
        if (entry.Building)
        {
            Debug.LogError($"Resources: '{path}' asks for itself while being made");
            return null;
        }
        // Set while the factory runs, so a factory that loads its own path gets null instead of
        // recursing without end. Clearing it in the finally lets a factory that threw be tried
        // again.
        entry.Building = true;
        try { entry.Value = entry.Factory(); }
        catch (Exception e) { Debug.LogError($"Resources: making '{path}' failed: {e.Message}"); }
        finally { entry.Building = false; }
        return entry.Value; // a factory that gave nothing is asked again next time
    }

    TextAsset? LoadTextFile(string path, bool warnUnsafe)
    {
        if (!ResourcePath.IsSafe(path))
        {
            if (warnUnsafe) Debug.LogWarning($"Resources: refused the path '{path}' (it must be relative, use '/' and not contain '..')");
            return null;
        }
        foreach (string extension in TextExtensions)
        {
            string? file = ResourcePath.Under(FilesRoot, path + extension);
            if (file is null || !File.Exists(file)) continue;
            try
            {
                var asset = new TextAsset(path.Contains('/') ? path[(path.LastIndexOf('/') + 1)..] : path, File.ReadAllText(file));
                // Keyed without the extension, so the next Load finds it before touching the disk
                // and later edits to the file are not seen.
                entries[path] = new ResourceEntry(asset, null);
                return asset;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"Resources: could not read {file}: {e.Message}");
                // An unreadable .json ends the search; the .txt is not tried.
                return null;
            }
        }
        return null;
    }

    void AddTextFiles(string folder, SortedSet<string> paths)
    {
        if (folder.Length > 0 && !ResourcePath.IsSafe(folder))
        {
            Debug.LogWarning($"Resources: refused the folder '{folder}' (it must be relative, use '/' and not contain '..')");
            return;
        }
        // Under accepts only names strictly below the root and would give null for the root
        // itself, so the empty folder is handled apart.
        string? dir = folder.Length == 0 ? Path.GetFullPath(FilesRoot) : ResourcePath.Under(FilesRoot, folder);
        if (dir is null || !Directory.Exists(dir)) return;
        // Enumeration is lazy and can fail midway; paths added before that are kept.
        try
        {
            foreach (string file in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories))
            {
                string extension = Path.GetExtension(file);
                if (Array.IndexOf(TextExtensions, extension) < 0) continue;
                string relative = Path.GetRelativePath(Path.GetFullPath(FilesRoot), file);
                // Turns a file name back into a load path: Json/ZombieData/Level1.json loses its
                // 5-character extension and becomes Json/ZombieData/Level1.
                paths.Add(relative[..^extension.Length].Replace(Path.DirectorySeparatorChar, '/'));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Resources: could not list {dir}: {e.Message}");
        }
    }
}
