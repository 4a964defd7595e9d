/*
 * Keeps the plant catalogue in memory and answers questions about it by scanning the rows.
 * Single-row lookups go through First and give the default record on a miss, while the group
 * lookups build a new list that may be empty. Sprite helpers turn a row or its environment group
 * into a resource path and load it. GetDescription joins a row's texts with the tasks
 * EventStructManager holds for the same id. The table is built once and the methods here only read
 * it, so no call order is needed.
 */
using System.Globalization;
using System.Text;

namespace Sorvane.Game;

/// <summary>
/// The fixed table of plant kinds: cost, hit points, cooldown, environment group, the level that
/// awards each kind and the texts that describe it. Every lookup returns a copy; a miss returns the
/// empty record (id 0), which callers treat as "not found".
/// </summary>
public static class PlantStructManager
{
    /// <summary>
    /// Row order matters, since a single-row lookup takes the earliest match. Ids must stay unique
    /// and nonzero, because 0 marks a miss. An id is not an index: 1001 sits in the sixth row.
    /// </summary>
    public static readonly IReadOnlyList<PlantStruct> PlantStructDatabase = new PlantStruct[]
    {
        new(
            id: 1, getLevel: 1, cost: 100, hp: 300, cd: 7.5f, envType: EnvironmentType.Day,
            plantName: "CommonShooter", chineseName: "豌豆射手",
            briefIntroduction: "射出豌豆",
            completedIntroduction: "每1.4秒向前方发射一颗豌豆子弹，对敌方单体造成20点普通伤害。",
            isPurpleCard: false, basePlantName: null, noCoolingInFirst: false,
            fullFavorabilityIntroduction: "发射伤害为20的绿火豌豆子弹，可以对敌方附加1层中毒效果。",
            noFavorabilityIntroduction: "发射伤害为5的破损豌豆子弹，飞行速度变为豌豆的一半。"),
        new(
            id: 2, getLevel: 2, cost: 50, hp: 300, cd: 7.5f, envType: EnvironmentType.Day,
            plantName: "SunFlower", chineseName: "向日葵",
            briefIntroduction: "生产阳光，在初次生产时速度加快",
            completedIntroduction: "可以生产阳光。种植5秒后生产一个普通阳光，此后每24秒生产一个普通阳光。",
            isPurpleCard: false, basePlantName: null, noCoolingInFirst: true,
            fullFavorabilityIntroduction: "使卡槽中随机一张卡牌花费降为原来的50%，此效果可以叠加，最多降为原来的10%。",
            noFavorabilityIntroduction: "生产扣除23阳光的红色阳光。"),
        new(
            id: 3, getLevel: 3, cost: 150, hp: 300, cd: 35f, envType: EnvironmentType.Day,
            plantName: "CherryBomb", chineseName: "樱桃炸弹",
            briefIntroduction: "对一定范围内敌人造成灰烬效果",
            completedIntroduction: "种植短暂时间后爆炸，对约以3格为直径的圆内的、不超过自身上下两行的敌人造成灰烬效果。",
            isPurpleCard: false, basePlantName: null, noCoolingInFirst: false,
            fullFavorabilityIntroduction: "未解锁",
            noFavorabilityIntroduction: "未解锁"),
        new(
            id: 4, getLevel: 4, cost: 50, hp: 4000, cd: 30f, envType: EnvironmentType.Day,
            plantName: "WallNut", chineseName: "坚果",
            briefIntroduction: "防御单位",
            completedIntroduction: "防御植物。",
            isPurpleCard: false, basePlantName: null, noCoolingInFirst: false,
            fullFavorabilityIntroduction: "每损失500点血量，恢复100~500点血量，召唤一个坚果保龄球-破损。保龄球仅在本行滚动，对所有碰到的敌方目标造成500点伤害。",
            noFavorabilityIntroduction: "每损失500点血量，召唤一个敌方的坚果保龄球-破损。保龄球仅在本行滚动，对所有碰到的我方目标造成250点伤害，碰撞三次后碎裂。"),
        new(
            id: 5, getLevel: 5, cost: 25, hp: 300, cd: 30f, envType: EnvironmentType.Day,
            plantName: "PotatoMine", chineseName: "土豆地雷",
            briefIntroduction: "一段时间后出土，对范围内敌方群体造成伤害",
            completedIntroduction: "种下13-17秒后出土，在出土状态下碰到敌方目标立刻爆炸，对一定范围内的敌方群体造成1800点二类伤害。会被啃咬，属于低矮植物。",
            isPurpleCard: false, basePlantName: null, noCoolingInFirst: false,
            fullFavorabilityIntroduction: "未解锁",
            noFavorabilityIntroduction: "未解锁"),
        new(
            id: 1001, getLevel: 201, cost: 150, hp: 300, cd: 10f, envType: EnvironmentType.Cornpult,
            plantName: "Cornpult", chineseName: "Yelsha",
            briefIntroduction: "投掷可以使敌人短暂定身的子弹",
            completedIntroduction: "投掷玉米或黄油子弹，对敌方附加【沦陷】值。\n敌方拥有沦陷值时持续处于定身状态，每秒损失1点【沦陷】值，【沦陷】值归零后解除。\n初始固定投掷玉米子弹，高好感度后固定投掷黄油子弹。玉米子弹可附加2点沦陷值，黄油子弹可附加5点沦陷值。",
            isPurpleCard: false, basePlantName: null, noCoolingInFirst: false,
            fullFavorabilityIntroduction: "固定投掷黄油子弹。",
            noFavorabilityIntroduction: "特殊联动植物，无低好感度效果。"),
    };

    /// <summary>
    /// Id 3 gives the CherryBomb row; id 6 matches nothing and gives the record with id 0.
    /// </summary>
    public static PlantStruct GetPlantStructById(int id) => First(p => p.id == id);

    /// <summary>
    /// Ordinal comparison is case-sensitive: "SunFlower" matches and "sunflower" does not. A null
    /// name gives the empty record, as each row has a name.
    /// </summary>
    public static PlantStruct GetPlantStructByName(string? plantName) =>
        First(p => string.Equals(p.plantName, plantName, StringComparison.Ordinal));

    /// <summary>
    /// Should two rows ever share a level, this returns the earlier one; the list version below
    /// returns both.
    /// </summary>
    public static PlantStruct GetPlantStructByGetLevel(int getLevel) => First(p => p.GetLevel == getLevel);

    /// <summary>
    /// Level 201 gives a list with the Cornpult row alone; level 6 gives an empty list, not an
    /// empty record.
    /// </summary>
    public static List<PlantStruct> GetPlantStructsByGetLevel(int getLevel) =>
        PlantStructDatabase.Where(p => p.GetLevel == getLevel).ToList();

    /// <summary>
    /// The rows come in table order. Night has no row at present, so it gives an empty list.
    /// </summary>
    public static List<PlantStruct> GetPlantStructByEnvironment(EnvironmentType envType) =>
        PlantStructDatabase.Where(p => p.envType == envType).ToList();

    /// <summary>
    /// Rows matched by a field name (compared lower-cased) and a value: "id" takes an integer,
    /// "envtype" an <see cref="EnvironmentType"/>. A value of the wrong type gives an empty list.
    /// </summary>
    public static List<PlantStruct> MatchPlantStruct(string? field, object? value)
    {
        // Case labels must be lower case, or the lowered field name could not reach them. A null
        // field stays null and falls to the default branch.
        switch (field?.ToLowerInvariant())
        {
            case "id":
                // The type test is exact, so the string "3" or a long gives an empty list. An int
                // that matches no row gives a list of one empty record, so check the id and not
                // only the count.
                return value is int id ? new List<PlantStruct> { GetPlantStructById(id) } : new List<PlantStruct>();
            case "envtype":
                // A boxed int such as 1 is not an EnvironmentType to this test; pass the enum
                // value itself.
                return value is EnvironmentType env ? GetPlantStructByEnvironment(env) : new List<PlantStruct>();
            default:
                Debug.LogWarning("无法识别的字段：" + field);
                return new List<PlantStruct>();
        }
    }

    /// <summary>
    /// Counts rows, currently 6, and is not the highest id, so looping ids up to it would miss
    /// 1001.
    /// </summary>
    public static int GetDataBaseLength() => PlantStructDatabase.Count;

    /// <summary>The plant's own picture, "Sprites/Plants/" + its name; null when it is missing.</summary>
    public static Sprite? GetPlantSpriteByPlantStruct(PlantStruct plant) =>
        Resources.Load<Sprite>(Plant.PlantSpriteFolder + plant.plantName);

    /// <summary>The picture drawn inside a seed card: none for the crossover group, whose frame is the whole picture.</summary>
    public static Sprite? GetPlantCardPlantSpriteByPlantStruct(PlantStruct plant) =>
        plant.envType == EnvironmentType.Cornpult ? null : GetPlantSpriteByPlantStruct(plant);

    public static Sprite? GetPlantCardSpriteByEnv(EnvironmentType envType) => Resources.Load<Sprite>(PlantCardFramePath(envType));

    /// <summary>
    /// Day and undefined enum values both take the last arm, so a new group shows the plain
    /// CardSlot frame until it gets an arm of its own.
    /// </summary>
    internal static string PlantCardFramePath(EnvironmentType envType) => envType switch
    {
        EnvironmentType.Cornpult => "Sprites/UI/Card/SeedPacket_Cornpult",
        EnvironmentType.Night => "Sprites/UI/Card/SeedPacket_Night",
        _ => "Sprites/UI/Card/CardSlot",
    };

    /// <summary>The almanac's rich-text description: costs, abilities, favorability effects and the plant's tasks.</summary>
    public static string GetDescription(PlantStruct plant)
    {
        var text = new StringBuilder();
        // Keeps the decimal point the same in each system language: a cooldown of 7.5 prints as
        // "7.5", never "7,5".
        CultureInfo inv = CultureInfo.InvariantCulture;
        text.Append(plant.ChineseName).Append('：').Append('\n');
        text.Append(string.Format(inv, "消耗阳光：{0}", plant.Cost)).Append('\n');
        text.Append(string.Format(inv, "基础血量：{0}", plant.HP)).Append('\n');
        // F1 keeps one decimal even for whole numbers, so 35 prints as "35.0".
        text.Append(string.Format(inv, "卡牌冷却：{0:F1}秒", plant.CD)).Append('\n');
        if (plant.noCoolingInFirst) text.Append("初始无冷却时间").Append('\n');
        if (!string.IsNullOrEmpty(plant.CompletedIntroduction))
            text.Append("<color=green>植物能力：").Append(plant.CompletedIntroduction).Append("</color>").Append('\n');
        // An empty favorability text still gets its block: only an absent one is left out.
        if (plant.fullFavorabilityIntroduction != null)
            text.Append('\n').Append("<color=#FF69B4>高好感度（好感度>=90）：\n").Append(plant.fullFavorabilityIntroduction).Append("</color>").Append('\n');
        if (plant.noFavorabilityIntroduction != null)
            text.Append('\n').Append("<color=red>低好感度（好感度<30）：\n").Append(plant.noFavorabilityIntroduction).Append("</color>").Append('\n');

        // Tasks are tied to the plant by id alone, so the passed record needs its real id even if
        // its texts were changed.
        List<EventStruct> tasks = EventStructManager.GetEventsByPlantId(plant.id);
        // Without tasks the heading is left out too.
        if (tasks.Count > 0)
        {
            text.Append('\n').Append("<color=blue>植物任务：</color>").Append('\n');
            // DescribeTask ends its text with a newline, so the tasks follow one another without a
            // separator.
            foreach (EventStruct task in tasks) text.Append(DescribeTask(task));
        }
        return text.ToString();
    }

    /// <summary>The three description lines of one task; the sign field is "+" for a change of 0 or more and empty otherwise.</summary>
    internal static string DescribeTask(EventStruct task)
    {
        CultureInfo inv = CultureInfo.InvariantCulture;
        // A negative number prints its own minus, so only the plus has to be added: 5 becomes
        // "+5", 0 becomes "+0" and -5 stays "-5".
        string sign = task.favorChangeOnIncomplete >= 0 ? "+" : "";
        return "- " + task.eventName + ": " + task.eventIntroduce + "\n"
            + string.Format(inv, "完成时长：{0}秒", task.duration) + "\n"
            + string.Format(inv, "好感度变化：{0}{1}（扣除翻倍）", sign, task.favorChangeOnIncomplete) + "\n";
    }

    /// <summary>
    /// Scans in table order and stops at the first match.
    /// </summary>
    static PlantStruct First(Func<PlantStruct, bool> match)
    {
        foreach (PlantStruct p in PlantStructDatabase)
            if (match(p)) return p;
        // PlantStruct is a value type, so a miss cannot be null; default has id 0 and null texts,
        // and callers must test the id.
        return default;
    }
}
