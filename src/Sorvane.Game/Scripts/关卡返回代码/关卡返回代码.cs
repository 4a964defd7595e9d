namespace Sorvane.Game;

/// <summary>
/// The playable levels with their labels, in the order the level-select screen lists them, and the
/// menu's current game and almanac modes.
/// </summary>
public static class 关卡返回代码
{
    public static readonly OrderedDictionary<int, 冒险信息> 冒险模式 = new();

    public static readonly OrderedDictionary<int, string> 小游戏模式 = new();

    // Both lists are read off the level table, so a level is listed where it is defined.
    static 关卡返回代码()
    {
        foreach (LevelRow row in LevelTable.InList(游戏模式.冒险模式)) 添加冒险模式(row.Number, row.Label, row.ButtonType);
        foreach (LevelRow row in LevelTable.InList(游戏模式.小游戏模式)) 小游戏模式.TryAdd(row.Number, row.Label);
    }

    public static 游戏模式 游戏模式
    {
        get => WorldLocal<关卡返回代码State>.Current.游戏模式;
        set => WorldLocal<关卡返回代码State>.Current.游戏模式 = value;
    }

    public static 图鉴模式 图鉴模式
    {
        get => WorldLocal<关卡返回代码State>.Current.图鉴模式;
        set => WorldLocal<关卡返回代码State>.Current.图鉴模式 = value;
    }

    /// <summary>Adds an adventure level under its number; a number already listed keeps its first entry.</summary>
    public static void 添加冒险模式(int level, string name, NormalGameType normalGameType) =>
        冒险模式.TryAdd(level, new 冒险信息(name, normalGameType));
}
