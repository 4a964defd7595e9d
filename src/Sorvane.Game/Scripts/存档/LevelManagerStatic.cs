namespace Sorvane.Game;

/// <summary>
/// Named save slots and the level completion of the current slot. Memory is the truth during a
/// run; each change is written through at once to its JSON file under "SaveData" in the user's
/// data directory. Every file operation is guarded: a failure is one error line and a fallback,
/// never an exception for the caller. A file that is there but unreadable is kept aside before
/// any default replaces it.
/// </summary>
/// <remarks>
/// Left to us: level numbers (and redemption ids) are recorded from 1 to 9999. Entries outside that
/// range in a status file are kept in the file but play no part in filling missing levels, so a
/// damaged number can never make the fill run through billions of levels.
/// </remarks>
public static partial class LevelManagerStatic
{
    const string DefaultSaveName = "Player";
    public const int MinLevelNumber = 1, MaxLevelNumber = 9999;

    static LevelManagerState S
    {
        get
        {
            LevelManagerState s = WorldLocal<LevelManagerState>.Current;
            if (!s.initialised) Initialise(s);
            return s;
        }
    }

    /// <summary>The completion list of the current slot, in ascending level order once levels were added.</summary>
    public static List<LevelInfo> levels
    {
        get => S.levels;
        set => S.levels = value ?? new List<LevelInfo>();
    }

    public static string SaveDirectory => Path.Combine(Application.persistentDataPath, "SaveData");

    public static string CurrentSaveFilePath => Path.Combine(SaveDirectory, "current_save.json");

    public static string SaveListFilePath => Path.Combine(SaveDirectory, "save_list.json");

    /// <summary>The slot's level status file; the name is escaped so that no name leads outside the save directory.</summary>
    public static string GetLevelStatusFilePath(string? saveName) =>
        Path.Combine(SaveDirectory, "LevelStatus_" + SaveFileName.Escape(saveName) + ".json");

    public static string GetCurrentSaveName() => S.currentSaveName;

    /// <summary>The slot names on disk, as a fresh list.</summary>
    public static List<string> GetAllSaveNames()
    {
        _ = S;
        switch (SaveFile.TryRead(SaveListFilePath, "strings", out StringList? list, out string error))
        {
            case SaveFileReadResult.Read:
                return AddBackUnlistedSlots(list!.strings?.Where(n => n != null).ToList() ?? new List<string>());
            case SaveFileReadResult.Failed:
                Debug.LogError("Error loading save list: " + error);
                return RecoverSaveList();
            default:
                return new List<string>();
        }
    }

    public static bool HasAnySaveFiles() => GetAllSaveNames().Count > 0;

    public static void SaveAllSaveNames(List<string>? saveNames)
    {
        _ = S;
        if (!SaveFile.TryWrite(SaveListFilePath, new StringList(saveNames ?? new List<string>()), out string error))
            Debug.LogError("Error saving save list: " + error);
    }

    public static void LoadCurrentSaveName()
    {
        LevelManagerState s = S;
        Debug.Log("Loading current save name from local file");
        switch (SaveFile.TryRead(CurrentSaveFilePath, "currentSaveName", out CurrentSaveData? data, out string error))
        {
            case SaveFileReadResult.Read when data!.currentSaveName != null:
                s.currentSaveName = data.currentSaveName;
                Debug.Log("Loaded current save name: " + s.currentSaveName);
                ListCurrentSave(s);
                return;
            case SaveFileReadResult.Read:
                Debug.LogError("Error loading current save name: the file names no save");
                break;
            case SaveFileReadResult.Failed:
                Debug.LogError("Error loading current save name: " + error);
                break;
            default:
                Debug.Log("Current save file not found. Creating default save.");
                break;
        }
        HandleLoadCurrentSaveNameFallback(s);
    }

    public static void SaveCurrentSaveName()
    {
        LevelManagerState s = S;
        Debug.Log("Saving current save name: " + s.currentSaveName);
        if (!SaveFile.TryWrite(CurrentSaveFilePath, new CurrentSaveData(s.currentSaveName), out string error))
        {
            Debug.LogError("Error saving current save name: " + error);
            return;
        }
        if (!TryAddToSaveList(s.currentSaveName, out _, out error))
        {
            Debug.LogError("Error saving current save name: " + error);
            return;
        }
        Debug.Log("Current save name saved successfully");
    }

    /// <summary>Makes <paramref name="saveName"/> the current slot, registering it if new, and loads or creates its level status.</summary>
    public static void CreateOrLoadSaveFile(string? saveName)
    {
        LevelManagerState s = S;
        if (saveName is null)
        {
            Debug.LogWarning("CreateOrLoadSaveFile: no save name given");
            return;
        }
        s.currentSaveName = saveName;
        SaveCurrentSaveName();
        if (File.Exists(GetLevelStatusFilePath(saveName)))
        {
            Debug.Log("Loading existing save: " + saveName);
            LoadLevelStatus();
        }
        else
        {
            Debug.Log("Creating new save: " + saveName);
            InitializeDefaultLevelStatus(s);
        }
    }

    public static void LoadLevelStatus()
    {
        LevelManagerState s = S;
        switch (SaveFile.TryRead(GetLevelStatusFilePath(s.currentSaveName), "levels", out LevelInfoList? list, out string error))
        {
            case SaveFileReadResult.Read:
                s.levels = list!.levels?.Where(l => l != null).ToList() ?? new List<LevelInfo>();
                Debug.Log("Level status loaded for: " + s.currentSaveName);
                WarnAboutStrangeNumbers(s);
                return;
            case SaveFileReadResult.Failed:
                Debug.LogError("Error loading level status: " + error);
                break;
        }
        Debug.Log("Level status not found for: " + s.currentSaveName + ". Initializing default level status.");
        InitializeDefaultLevelStatus(s);
    }

    public static void SaveLevelStatus()
    {
        LevelManagerState s = S;
        if (SaveFile.TryWrite(GetLevelStatusFilePath(s.currentSaveName), new LevelInfoList(s.levels), out string error))
            Debug.Log("Level status saved for: " + s.currentSaveName);
        else
            Debug.LogError("Error saving level status: " + error);
    }

    public static void DeleteUserSaveFile(string? username)
    {
        LevelManagerState s = S;
        List<string> names = GetAllSaveNames();
        if (username is null || !names.Contains(username, StringComparer.Ordinal)) return;

        if (username == s.currentSaveName)
        {
            if (names.Count <= 1)
            {
                Debug.LogWarning("Cannot delete the only remaining save file.");
                return;
            }
            DeleteStatusFile(username);
            names.Remove(username);
            SaveAllSaveNames(names);
            string next = names[0];
            CreateOrLoadSaveFile(next);
            Debug.Log("Deleted current save and switched to: " + next);
            return;
        }

        DeleteStatusFile(username);
        names.Remove(username);
        SaveAllSaveNames(names);
        Debug.Log("Deleted save: " + username);
    }

    // ---- private steps -------------------------------------------------------------------------

    static void Initialise(LevelManagerState s)
    {
        s.initialised = true; // first: the steps below use the public operations
        s.currentSaveName = DefaultSaveName;
        s.levels = new List<LevelInfo>();
        EnsureSaveDirectoryExists();
        RemoveStaleTempFiles();
        LoadCurrentSaveName();
        LoadLevelStatus();
    }

    // A current slot missing from the list (the list was damaged and kept aside, or a hand-edited
    // name) would be invisible on the slot screens, and the menu would switch to another slot.
    static void ListCurrentSave(LevelManagerState s)
    {
        if (!TryAddToSaveList(s.currentSaveName, out bool added, out string error))
            Debug.LogError("Error saving save list: " + error);
        else if (added)
            Debug.Log("Added the current save to the save list: " + s.currentSaveName);
    }

    // Appends the name to the save list on disk unless it is listed; false with the reason when the list could not be written.
    static bool TryAddToSaveList(string name, out bool added, out string error)
    {
        error = "";
        List<string> names = GetAllSaveNames();
        added = !names.Contains(name, StringComparer.Ordinal);
        if (!added) return true;
        names.Add(name);
        return SaveFile.TryWrite(SaveListFilePath, new StringList(names), out error);
    }

    static void EnsureSaveDirectoryExists()
    {
        string dir = SaveDirectory;
        try
        {
            if (Directory.Exists(dir)) return;
            Directory.CreateDirectory(dir);
            Debug.Log("Created save directory: " + dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogError("Error creating save directory: " + e.Message);
        }
    }

    // Writes killed half-way leave their temporary files; the targets are ours, so are they.
    static void RemoveStaleTempFiles()
    {
        int removed = AtomicFile.RemoveStaleTempFiles(SaveDirectory, name => name.EndsWith(".json", StringComparison.Ordinal));
        if (removed > 0) Debug.Log($"Removed {removed} temporary file(s) left by unfinished saves in {SaveDirectory}");
    }

    static void HandleLoadCurrentSaveNameFallback(LevelManagerState s)
    {
        if (HasAnySaveFiles())
        {
            List<string> names = GetAllSaveNames();
            if (names.Count == 0) return;
            s.currentSaveName = names[0];
        }
        else
        {
            s.currentSaveName = DefaultSaveName;
        }
        SaveCurrentSaveName();
    }

    static void InitializeDefaultLevelStatus(LevelManagerState s)
    {
        s.levels.Clear();
        SaveLevelStatus();
        Debug.Log("Default level status initialized for: " + s.currentSaveName);
    }

    static void DeleteStatusFile(string saveName)
    {
        if (!SaveFile.TryDelete(GetLevelStatusFilePath(saveName), out string error))
            Debug.LogError("Error deleting save file: " + error);
    }
}
