namespace Sorvane.Game;

/// <summary>The achievement list and completion queue of one world; they outlive scene loads.</summary>
internal sealed class AchievementState
{
    public List<Achievement>? achievements;
    public string filePath = "";
    /// <summary>True once this run removed what killed writes of the file left behind.</summary>
    public bool staleTempsRemoved;

    public readonly Queue<Action> achievementQueue = new();
    public bool isProcessing;
    public SetAchievement? _instance;

    public static AchievementState Current => WorldLocal<AchievementState>.Current;
}
