/*
 * Holds the zombie kinds in one array and serves them through scans in table order. Lookups by id
 * and cost share a helper that stops at the first match; those by environment and level collect
 * each match into a new list. A further entry point picks the id or environment lookup from a
 * field name given at run time.
 */
namespace Sorvane.Game;

/// <summary>
/// The fixed table of zombie kinds: hit points of body and both armour layers, almanac texts and
/// cost. Every lookup returns a copy; a miss returns the empty record (id 0). The introductions are
/// display text only and may name other figures than the rows.
/// </summary>
public static class ZombieStructManager
{
    /// <summary>
    /// Shortens the rows below; being a compile-time constant, it does not depend on the order in
    /// which static fields are initialised.
    /// </summary>
    const EnvironmentType Day = EnvironmentType.Day;

    /// <summary>
    /// Row order matters to lookups that take the first match, and position is not id: id 10 sits
    /// at index 5.
    /// </summary>
    public static readonly IReadOnlyList<ZombieStruct> ZombieStructDatabase = new ZombieStruct[]
    {
        new(id: 1, cost: 25, cd: 0, envType: Day, zombieName: "ZombieNormal", chineseName: "普通僵尸",
            zombieIntroduction: "耐久：270。\n最平平无奇的僵尸，像你一样。",
            baseHP: 270, armor1HP: 0, armor2HP: 0, showLevel: -1),
        new(id: 2, cost: 40, cd: 0, envType: Day, zombieName: "ConeZombie", chineseName: "路障僵尸",
            zombieIntroduction: "耐久：270+370（一类）。\n头上的路障可以防御物理打击。",
            baseHP: 270, armor1HP: 370, armor2HP: 0, showLevel: -1),
        new(id: 3, cost: 50, cd: 0, envType: Day, zombieName: "BucketZombie", chineseName: "铁桶僵尸",
            zombieIntroduction: "耐久：270+1100（一类）。\n头上的铁桶可以有效防御物理打击。",
            baseHP: 270, armor1HP: 1100, armor2HP: 0, showLevel: -1),
        new(id: 4, cost: 50, cd: 0, envType: Day, zombieName: "PolevaulterZombie", chineseName: "撑杆跳僵尸",
            zombieIntroduction: "耐久：500。\n遇到植物后跳跃（仅限一次），跳跃后移动速度减慢。",
            baseHP: 500, armor1HP: 0, armor2HP: 0, showLevel: -1),
        new(id: 5, cost: 50, cd: 0, envType: Day, zombieName: "ScreenDoorZombie", chineseName: "铁网门僵尸",
            zombieIntroduction: "耐久：270+1100（二类）。\n铁门可以有效抵挡直线攻击，无法防御投掷物攻击。",
            baseHP: 270, armor1HP: 0, armor2HP: 1100, showLevel: -1),
        new(id: 10, cost: 100, cd: 0, envType: Day, zombieName: "BucketScreenDoorZombie", chineseName: "铁桶铁网门僵尸",
            zombieIntroduction: "耐久：270+900（一类）+1100（二类）。\n手中的铁门可以有效抵挡直线攻击，头上的铁桶可以有效防御物理打击。",
            baseHP: 270, armor1HP: 1100, armor2HP: 1100, showLevel: -1),
        new(id: 11, cost: 50, cd: 0, envType: Day, zombieName: "PaperZombie", chineseName: "报纸僵尸",
            zombieIntroduction: "耐久：500+200（一类）。\n手中的报纸可以抵挡直线攻击。\n报纸掉落后发怒，提升移动速度和攻击速度。",
            baseHP: 500, armor1HP: 200, armor2HP: 0, showLevel: -1),
        new(id: 18, cost: 100, cd: 0, envType: Day, zombieName: "FootballZombie", chineseName: "橄榄球僵尸",
            zombieIntroduction: "耐久：270+1400（一类）。\n行动更为快速。",
            baseHP: 270, armor1HP: 1400, armor2HP: 0, showLevel: -1),
        new(id: 101, cost: 25, cd: 0, envType: Day, zombieName: "FeetZombie_Big", chineseName: "大型足控僵尸",
            zombieIntroduction: "耐久：800。\n当攻击时发射无限穿透的足子弹，碰到植物后降低植物2点好感度。",
            baseHP: 500, armor1HP: 0, armor2HP: 0, showLevel: -1),
    };

    /// <summary>
    /// Relies on ids being unique, as a later duplicate would be hidden by the earlier row.
    /// </summary>
    public static ZombieStruct GetZombieStructById(int id) => First(z => z.id == id);

    /// <summary>
    /// Costs are shared, so the earliest row wins: 50 returns id 3, although ids 4, 5 and 11 cost
    /// the same.
    /// </summary>
    public static ZombieStruct GetZombieStructByCost(int cost) => First(z => z.Cost == cost);

    public static List<ZombieStruct> GetZombieStructByEnvironment(EnvironmentType envType) =>
        ZombieStructDatabase.Where(z => z.envType == envType).ToList();

    /// <summary>
    /// Matches showLevel exactly, not as a minimum. Each row now holds -1, so -1 returns the whole
    /// table and any other level an empty list.
    /// </summary>
    public static List<ZombieStruct> GetZombieStructByLevel(int level) =>
        ZombieStructDatabase.Where(z => z.showLevel == level).ToList();

    /// <summary>
    /// Rows matched by a field name (compared lower-cased) and a value: "id" takes an integer,
    /// "envtype" an <see cref="EnvironmentType"/>. A value of the wrong type gives an empty list.
    /// </summary>
    public static List<ZombieStruct> MatchZombieStruct(string? field, object? value)
    {
        // A null field stays null through the ?. and ends in the default branch instead of
        // throwing.
        switch (field?.ToLowerInvariant())
        {
            case "id":
                // An integer id always gives one element: id 7 matches no row, so the list holds
                // the empty record. Check the element's id, not the list's count.
                return value is int id ? new List<ZombieStruct> { GetZombieStructById(id) } : new List<ZombieStruct>();
            case "envtype":
                // The value must be a boxed EnvironmentType; its plain integer or its name as text
                // does not match.
                return value is EnvironmentType env ? GetZombieStructByEnvironment(env) : new List<ZombieStruct>();
            default:
                // An unknown field is only logged, and the caller still gets a list it can loop
                // over.
                Debug.LogWarning("无法识别的字段：" + field);
                return new List<ZombieStruct>();
        }
    }

    /// <summary>
    /// The number of rows, now 9, while ids run up to 101.
    /// </summary>
    public static int GetDataBaseLength() => ZombieStructDatabase.Count;

    /// <summary>
    /// Runs the test row by row and stops at the first hit.
    /// </summary>
    static ZombieStruct First(Func<ZombieStruct, bool> match)
    {
        foreach (ZombieStruct z in ZombieStructDatabase)
            if (match(z)) return z;
        return default;
    }
}
