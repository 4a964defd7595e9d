namespace Sorvane.Game;

/// <summary>
/// Every level of the game, in the order a player meets them. The level registry, the level
/// controller, the dialog panel, the level scene's builders and the scripted player all read it.
/// </summary>
public static class LevelTable
{
    public static readonly IReadOnlyList<LevelRow> Rows = new LevelRow[]
    {
        new(Number: 1, List: 游戏模式.冒险模式, Label: "1 - 1", Environment: LevelEnvironmentType.Sod1row, Rules: d =>
        {
            d.plantCards = new List<string> { "CommonShooter" };
            d.一周目可选卡 = false;
            d.EnableRandomEvent = false;
        }, Dialog: (d, c) => d.LevelDialog1(c)),
        new(Number: 2, List: 游戏模式.冒险模式, Label: "1 - 2", Environment: LevelEnvironmentType.Sod3row, Rules: d =>
        {
            d.plantCards = new List<string> { "CommonShooter", "SunFlower" };
            d.一周目可选卡 = false;
        }, Dialog: (d, c) => d.LevelDialog2(c), Flags: LevelFlags.OneRowStrip),
        new(Number: 3, List: 游戏模式.冒险模式, Label: "1 - 3", Environment: LevelEnvironmentType.Day_Normal, Rules: d =>
        {
            d.plantCards = new List<string> { "CommonShooter", "SunFlower", "CherryBomb" };
            d.一周目可选卡 = false;
        }, Dialog: (d, c) => d.LevelDialog3(c)),
        new(Number: 4, List: 游戏模式.冒险模式, Label: "1 - 4", Environment: LevelEnvironmentType.Day_Normal, Rules: d =>
        {
            d.plantCards = new List<string> { "CommonShooter", "SunFlower", "CherryBomb", "WallNut" };
            d.一周目可选卡 = false;
        }, Dialog: (d, c) => d.LevelDialog4(c)),
        new(Number: 101, List: 游戏模式.小游戏模式, Label: "玉！", Environment: LevelEnvironmentType.Day_Normal, Rules: d =>
        {
            d.plantCards = new List<string> { "CherryBomb", "WallNut" };
            d.一周目可选卡 = false;
            d.LevelType = levelType.None;
            d.ConveyorGame = true;
            d.EnableRandomEvent = false;
        }, Dialog: (d, c) => d.LevelDialog101(c)),
        new(Number: 201, List: 游戏模式.小游戏模式, Label: "Narbeth联动：\nYelsha！", Environment: LevelEnvironmentType.Day_Normal, Rules: d =>
        {
            d.plantCards = new List<string> { "CommonShooter", "SunFlower", "CherryBomb", "WallNut", "Cornpult" };
            d.一周目可选卡 = false;
            d.StartSunNumber = 300;
        }, Dialog: (d, c) => d.LevelDialog201(c)),
        new(Number: 202, List: 游戏模式.小游戏模式, Label: "Tolvane联动：\n攻略Marnok！", Environment: LevelEnvironmentType.Day_Normal, Rules: d =>
        {
            d.一周目可选卡 = true;
            d.StartSunNumber = 300;
        }, Dialog: (d, c) => d.LevelDialog202(c), Flags: LevelFlags.ClickWords | LevelFlags.GuestCrossover),
    };

    /// <summary>The level numbers in the order a player meets them.</summary>
    public static readonly IReadOnlyList<int> Order = Rows.Select(r => r.Number).ToArray();

    /// <summary>The level a new player starts with.</summary>
    public static int FirstLevel => Rows[0].Number;

    /// <summary>The row of level <paramref name="number"/>, or null when the game has no such level.</summary>
    public static LevelRow? Find(int number)
    {
        foreach (LevelRow row in Rows)
            if (row.Number == number) return row;
        return null;
    }

    /// <summary>Whether level <paramref name="number"/> exists and carries <paramref name="flag"/>.</summary>
    public static bool Has(int number, LevelFlags flag) => Find(number)?.Has(flag) == true;

    /// <summary>The levels of one level-select list, in table order.</summary>
    public static IEnumerable<LevelRow> InList(游戏模式 list) => Rows.Where(r => r.List == list);
}
