namespace Sorvane.Game;

// The current slot's level list: questions, records of won levels and the fill of missing numbers.
public static partial class LevelManagerStatic
{
    /// <summary>
    /// Records the level as won: its entry is completed, missing numbers above the highest are added
    /// up to it, and a number in a gap below the highest gets its own entry in order.
    /// </summary>
    public static void SetLevelCompleted(int levelNumber)
    {
        LevelManagerState s = S;
        if (!IsSaneNumber(levelNumber))
        {
            Debug.LogWarning($"Level {levelNumber} is outside {MinLevelNumber}..{MaxLevelNumber} and is not recorded.");
            return;
        }
        LevelInfo? entry = Find(s, levelNumber);
        if (entry == null)
        {
            EnsureLevelExists(levelNumber);
            entry = Find(s, levelNumber) ?? InsertInOrder(s, new LevelInfo(levelNumber, false));
        }
        entry.isCompleted = true;
        SaveLevelStatus();
        Debug.Log("Level " + levelNumber + " marked as completed.");
    }

    /// <summary>True only when the current slot has an entry for the level and it is completed; reads nothing from disk.</summary>
    public static bool IsLevelCompleted(int levelNumber) => Find(S, levelNumber)?.isCompleted ?? false;

    /// <summary>
    /// Adds not-completed entries above the highest number up to <paramref name="levelNumber"/>; gaps
    /// below it stay. Only numbers from <see cref="MinLevelNumber"/> to <see cref="MaxLevelNumber"/>
    /// count. Writes nothing.
    /// </summary>
    public static void EnsureLevelExists(int levelNumber)
    {
        LevelManagerState s = S;
        if (!IsSaneNumber(levelNumber)) return;
        int highest = s.levels.Where(l => IsSaneNumber(l.levelNumber)).Select(l => l.levelNumber).DefaultIfEmpty(0).Max();
        if (highest >= levelNumber) return;
        var present = s.levels.Select(l => l.levelNumber).ToHashSet();
        for (int i = highest + 1; i <= levelNumber; i++)
            if (present.Add(i)) s.levels.Add(new LevelInfo(i, false));
        s.levels = s.levels.OrderBy(l => l.levelNumber).ToList();
    }

    public static void ResetAllLevelsToNotWin() => SetAll(false, "All levels reset to not completed.");

    public static void ResetAllLevelsToWin() => SetAll(true, "All levels reset to completed.");

    // ---- private steps of the level list ----------------------------------------------------

    static void SetAll(bool completed, string message)
    {
        LevelManagerState s = S;
        foreach (LevelInfo level in s.levels) level.isCompleted = completed;
        SaveLevelStatus();
        Debug.Log(message);
    }

    static LevelInfo? Find(LevelManagerState s, int levelNumber) => s.levels.Find(l => l.levelNumber == levelNumber);

    static bool IsSaneNumber(int levelNumber) => levelNumber is >= MinLevelNumber and <= MaxLevelNumber;

    // Before the first higher number, so a sorted list stays sorted.
    static LevelInfo InsertInOrder(LevelManagerState s, LevelInfo entry)
    {
        int at = s.levels.FindIndex(l => l.levelNumber > entry.levelNumber);
        s.levels.Insert(at < 0 ? s.levels.Count : at, entry);
        return entry;
    }

    static void WarnAboutStrangeNumbers(LevelManagerState s)
    {
        int strange = s.levels.Count(l => !IsSaneNumber(l.levelNumber));
        if (strange > 0)
            Debug.LogWarning($"Level status for {s.currentSaveName}: {strange} entr{(strange == 1 ? "y" : "ies")} outside {MinLevelNumber}..{MaxLevelNumber} kept but ignored");
    }
}
