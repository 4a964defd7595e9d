namespace Sorvane.Game;

/// <summary>
/// The playable levels with their labels, in the order the level-select screen lists them, and the
/// menu's current game and almanac modes.
/// </summary>
public static class 关卡返回代码
{
    public static readonly OrderedDictionary<int, 冒险信息> 冒险模式 = new();

    public static readonly OrderedDictionary<int, string> 小游戏模式 = new()
    {
        [101] = "玉！",
        [201] = "Narbeth联动：\nYelsha！",
        [202] = "Tolvane联动：\n攻略Marnok！",
    };

    static 关卡返回代码()
    {
        添加冒险模式(1, "1 - 1", NormalGameType.草地白天);
        添加冒险模式(2, "1 - 2", NormalGameType.草地白天);
        添加冒险模式(3, "1 - 3", NormalGameType.草地白天);
        添加冒险模式(4, "1 - 4", NormalGameType.草地白天);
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
