namespace Sorvane.Game;

/// <summary>
/// Keeps the game's achievements in "achievements.json" in the user's data directory, beside the
/// save folder and shared by all save slots. Every scene brings one; when it is created it reads
/// the file into the list that lives for the whole run, adds the default achievements the file
/// lacks and writes the list back.
/// </summary>
/// <remarks>
/// Left to us: a file that is there but cannot be read, is not JSON or has no achievement list is
/// kept beside it as a numbered ".corrupt" copy, and the defaults are started from and written,
/// so completions keep working and nothing is silently lost; when the run had already loaded a
/// list, that list is written instead of the defaults. A file whose content could not be
/// kept aside is left untouched for the rest of the run; completions then live in memory only.
/// The file is only rewritten when its text would change, so an unchanged list is not written
/// again on every scene load. The first scene of a run removes the temporary file a killed write
/// left beside it.
/// </remarks>
public class AchievementManager : MonoBehaviour
{
    public const string FileName = "achievements.json";

    static AchievementState S => AchievementState.Current;

    /// <summary>The achievements in file order; null until a manager has loaded them.</summary>
    public static List<Achievement>? achievements
    {
        get => S.achievements;
        set => S.achievements = value;
    }

    public static string filePath => S.filePath;

    /// <summary>The achievements a new file starts with, in this order (fresh copies, none completed).</summary>
    public static List<Achievement> DefaultAchievements() => new()
    {
        new(AchievementNames.FirstStart, "进入游戏"),
        new(AchievementNames.FirstLevel, "进入关卡1 - 1"),
        new(AchievementNames.PlantAlmanac, "查看植物图鉴"),
        new(AchievementNames.Sun9990, "单局游戏积累超过9990点阳光"),
        new(AchievementNames.GameSpeed, "调整时间流速"),
        new(AchievementNames.RecordPlayer, "使用唱片"),
        new(AchievementNames.Poison, "为单个僵尸附加超过60层毒素"),
        new(AchievementNames.Thaw, "让冰封向日葵变成向日葵"),
    };

    public override void Awake()
    {
        S.filePath = Application.persistentDataPath + "/" + FileName;
        if (!S.staleTempsRemoved) RemoveStaleTempFiles();
        LoadAchievements();
    }

    // A write killed half-way leaves its temporary file beside the list; the first scene of a run removes it.
    static void RemoveStaleTempFiles()
    {
        S.staleTempsRemoved = true;
        string dir = Application.persistentDataPath;
        int removed = AtomicFile.RemoveStaleTempFiles(dir, name => name == FileName);
        if (removed > 0) Debug.Log($"Removed {removed} temporary file(s) left by unfinished saves of {S.filePath}");
    }

    public static void LoadAchievements()
    {
        switch (AchievementFile.TryRead(S.filePath, DefaultAchievements(), out List<Achievement> read))
        {
            case SaveFileReadResult.Read:
                S.achievements = read;
                CheckAndAddMissingAchievements();
                return;
            case SaveFileReadResult.Failed when S.achievements is { Count: > 0 }:
                // Damaged after an earlier scene read it: the list in memory is the better truth.
                CheckAndAddMissingAchievements();
                return;
            default:
                S.achievements = DefaultAchievements();
                SaveAchievements();
                return;
        }
    }

    /// <summary>Appends every default the list lacks (by name), in table order, then writes the list.</summary>
    public static void CheckAndAddMissingAchievements()
    {
        List<Achievement> list = S.achievements ??= new List<Achievement>();
        foreach (Achievement fresh in DefaultAchievements())
            if (!list.Exists(a => a.name == fresh.name)) list.Add(fresh);
        SaveAchievements();
    }

    /// <summary>Writes the list to the file, then rebuilds the list screen if the scene shows one.</summary>
    public static void SaveAchievements()
    {
        var record = new AchievementList(S.achievements ?? new List<Achievement>());
        if (!SaveFile.Holds(S.filePath, record) && !SaveFile.TryWrite(S.filePath, record, out string error))
            Debug.LogError("Error saving achievements: " + error);
        AchievementUI? screen = AchievementUI.Instance;
        if (IsAlive(screen)) screen!.GenerateAchievements();
    }
}
