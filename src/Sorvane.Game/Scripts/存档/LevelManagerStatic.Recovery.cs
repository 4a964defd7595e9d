namespace Sorvane.Game;

// Rebuilding the slot list from the slots' own status files when the list file was unreadable.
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
                if (SaveFileName.TryUnescape(part, out string name)) names.Add(name);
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
