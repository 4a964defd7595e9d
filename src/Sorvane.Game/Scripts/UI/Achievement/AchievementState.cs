namespace Sorvane.Game;

/// <summary>The achievement list and completion queue of one world; they outlive scene loads.</summary>
internal sealed class AchievementState
{
    public List<Achievement>? achievements;
    public string filePath = "";

    public readonly Queue<Action> achievementQueue = new();
    public bool isProcessing;
    public SetAchievement? _instance;

    public static AchievementState Current => WorldLocal<AchievementState>.Current;
}
