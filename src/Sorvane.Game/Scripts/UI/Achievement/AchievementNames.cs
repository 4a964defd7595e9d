namespace Sorvane.Game;

/// <summary>
/// The achievements by the names the achievements file stores and the notice shows. Callers complete
/// them through these constants, so a misspelt name cannot silently complete nothing.
/// </summary>
public static class AchievementNames
{
    public const string FirstStart = "百花齐放、百家争鸣";
    public const string FirstLevel = "梦开始的地方！";
    public const string PlantAlmanac = "这植物怎么玩啊？";
    public const string Sun9990 = "9990";
    public const string GameSpeed = "时轮逆旅（KVL）";
    /// <summary>Listed but earned by nothing in the game yet (no record player exists).</summary>
    public const string RecordPlayer = "如听仙乐耳暂明";
    public const string Poison = "我不是毒神";
    public const string Thaw = "Orlenquist";

    /// <summary>The achievements that nothing in the game completes; every other one has a caller.</summary>
    public static readonly IReadOnlyList<string> CompletedByNothing = new[] { RecordPlayer };
}
