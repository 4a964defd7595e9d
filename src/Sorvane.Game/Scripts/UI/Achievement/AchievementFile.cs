using System.Text.Json;

namespace Sorvane.Game;

/// <summary>
/// Reads the achievements file entry by entry, so one hand-edited entry of the wrong shape does not
/// cost the player every other achievement. Whatever has to be mended (an entry without a name, a
/// field of the wrong type, a name written twice) keeps the file as it was in a ".corrupt" copy
/// before the mended list replaces it.
/// </summary>
internal static class AchievementFile
{
    const string Key = "achievements";

    sealed class RawList
    {
        public List<JsonElement>? achievements = null;
    }

    /// <summary>The entries of the file at <paramref name="path"/>, in file order, or why there are none.</summary>
    public static SaveFileReadResult TryRead(string path, IReadOnlyList<Achievement> defaults, out List<Achievement> list)
    {
        list = new List<Achievement>();
        switch (SaveFile.TryRead(path, Key, out RawList? raw, out string error))
        {
            case SaveFileReadResult.Missing:
                return SaveFileReadResult.Missing;
            case SaveFileReadResult.Failed:
                Debug.LogError("Error loading achievements: " + error);
                return SaveFileReadResult.Failed;
        }

        int mended = 0;
        // By name, so a long list of the player's own entries is read in one pass, not one per entry.
        var byName = new Dictionary<string, Achievement>(StringComparer.Ordinal);
        foreach (JsonElement entry in raw!.achievements ?? new List<JsonElement>())
        {
            if (!TryEntry(entry, defaults, out Achievement? read, out bool exact))
            {
                mended++;
                continue;
            }
            if (!exact) mended++;
            if (!byName.TryGetValue(read!.name, out Achievement? same))
            {
                byName.Add(read.name, read);
                list.Add(read);
                continue;
            }
            // A name written twice keeps its first place, and a completion on either copy counts.
            same.isCompleted |= read.isCompleted;
            mended++;
        }
        if (mended > 0)
        {
            Debug.LogWarning($"Mended {mended} entries of the achievements file {path}");
            SaveFile.KeepAside(path);
        }
        return SaveFileReadResult.Read;
    }

    /// <summary>
    /// An entry needs a name; a description or completion of the wrong type falls back to the
    /// default's description (or none) and not completed, and <paramref name="exact"/> is false.
    /// </summary>
    static bool TryEntry(JsonElement entry, IReadOnlyList<Achievement> defaults, out Achievement? read, out bool exact)
    {
        try
        {
            return TryReadEntry(entry, defaults, out read, out exact);
        }
        catch (InvalidOperationException)
        {
            // A member name holding an escaped lone surrogate: looking any member up has to unescape it.
            read = null;
            exact = false;
            return false;
        }
    }

    static bool TryReadEntry(JsonElement entry, IReadOnlyList<Achievement> defaults, out Achievement? read, out bool exact)
    {
        read = null;
        exact = true;
        if (entry.ValueKind != JsonValueKind.Object) return false;
        if (!entry.TryGetProperty("name", out JsonElement name) || !JsonText.TryString(name, out string key)) return false;
        if (key.Length == 0) return false;

        if (!entry.TryGetProperty("description", out JsonElement text) || !JsonText.TryString(text, out string description))
        {
            exact = false;
            description = defaults.FirstOrDefault(d => d.name == key)?.description ?? "";
        }

        bool completed = false;
        if (entry.TryGetProperty("isCompleted", out JsonElement done) && done.ValueKind is JsonValueKind.True or JsonValueKind.False)
            completed = done.GetBoolean();
        else exact = false;

        read = new Achievement(key, description, completed);
        return true;
    }
}
