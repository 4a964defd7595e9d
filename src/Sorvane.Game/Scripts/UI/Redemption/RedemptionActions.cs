namespace Sorvane.Game;

/// <summary>
/// What a code of the redemption table can grant, by the name its data file uses.
/// Left to us: "none" only records the code (a thank-you code), "developerMode" switches developer
/// mode on for the run, "completeAllLevels" marks every adventure level and mini game completed in
/// the current slot.
/// </summary>
public static class RedemptionActions
{
    public const string None = "none";
    public const string DeveloperModeName = "developerMode";
    public const string CompleteAllLevels = "completeAllLevels";

    /// <summary>The action named <paramref name="name"/> (exact spelling), or null for an unknown name.</summary>
    public static Action? Find(string? name) => name switch
    {
        None => static () => { },
        DeveloperModeName => static () => DeveloperMode.开发者模式 = true,
        CompleteAllLevels => CompleteEveryLevel,
        _ => null,
    };

    static void CompleteEveryLevel()
    {
        foreach (int level in 关卡返回代码.冒险模式.Keys.Concat(关卡返回代码.小游戏模式.Keys))
            LevelManagerStatic.SetLevelCompleted(level);
    }
}
