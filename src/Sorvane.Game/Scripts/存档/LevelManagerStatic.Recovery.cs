namespace Sorvane.Game;

// Rebuilding the slot list from the slots' own status files when the list file was unreadable or lacks one.
public static partial class LevelManagerStatic
{
    const string StatusPrefix = "LevelStatus_", StatusSuffix = ".json";

    /// <summary>
    /// The unreadable list was kept aside; the slots still have their status files. Their names are
    /// written as the new list (in ordinal order), so no slot disappears from the slot screens.
    /// </summary>
    static List<string> RecoverSaveList()
    {
        List<string> names = SlotsOnDisk();
        if (names.Count == 0) return names;
        if (SaveFile.TryWrite(SaveListFilePath, new StringList(names), out string error))
            Debug.Log($"Rebuilt the save list from {names.Count} slot file(s): {string.Join(", ", names)}");
        else
            Debug.LogError("Error saving save list: " + error);
        return names;
    }

    /// <summary>
    /// A readable list that lacks a slot whose status file is on disk (emptied by hand, or "[null]")
    /// would hide that slot from the slot screens and start the game in another one. The slot is
    /// appended (in ordinal order) and the list written, with one warning.
    /// </summary>
    static List<string> AddBackUnlistedSlots(List<string> names)
    {
        // By file, not by name: a long listed name and the shortened form its file gives back are one slot.
        var listedFiles = names.Select(GetLevelStatusFilePath).ToHashSet(StringComparer.Ordinal);
        List<string> unlisted = SlotsOnDisk().Where(n => !listedFiles.Contains(GetLevelStatusFilePath(n))).ToList();
        if (unlisted.Count == 0) return names;
        names.AddRange(unlisted);
        LevelManagerState s = S;
        if (unlisted.Count(s.slotsAddedBack.Add) > 0)
            Debug.LogWarning($"The save list lacked {unlisted.Count} slot(s) whose status file is on disk; added back: {string.Join(", ", unlisted)}");
        if (!SaveFile.TryWrite(SaveListFilePath, new StringList(names), out string error))
            Debug.LogError("Error saving save list: " + error);
        return names;
    }

    // Files no slot made (a part that does not escape back to itself) are left out.
    static List<string> SlotsOnDisk()
    {
        var names = new List<string>();
        try
        {
            if (!Directory.Exists(SaveDirectory)) return names;
            foreach (string file in Directory.EnumerateFiles(SaveDirectory, StatusPrefix + "*" + StatusSuffix))
            {
                string part = Path.GetFileName(file)[StatusPrefix.Length..^StatusSuffix.Length];
                if (SaveFileName.TryUnescape(part, out string name) && BoundedFile.IsRegular(file)) names.Add(name);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Could not look for slot files in " + SaveDirectory + ": " + e.Message);
        }
        names.Sort(StringComparer.Ordinal);
        return names;
    }
}
