/*
 * Checks the static plant table: lookups by id, name, level and environment, field matching, the
 * description text and the card pictures. A single lookup that finds nothing returns the default
 * record, while list lookups return an empty list. The test framework builds a new instance of
 * this class for each case, so each has its own WorldDriver, disposed afterwards, whose log shows
 * the warnings. Sprite tests register their pictures in Resources before asking for them.
 */
using Sorvane.Game;

namespace Sorvane.Tests.Game.Catalogues;

public sealed class PlantStructManagerTests : IDisposable
{
    /// <summary>
    /// Fresh for each case, so the warnings read from its log come from that case alone.
    /// </summary>
    readonly WorldDriver driver = new();

    public void Dispose() => driver.Dispose();

    /// <summary>
    /// The row is fetched by id, then its name and level must each lead back to the same id.
    /// </summary>
    [Theory]
    [InlineData(1, "CommonShooter", 1)]
    [InlineData(2, "SunFlower", 2)]
    [InlineData(3, "CherryBomb", 3)]
    [InlineData(4, "WallNut", 4)]
    [InlineData(5, "PotatoMine", 5)]
    [InlineData(1001, "Cornpult", 201)]
    public void Id_name_and_awarding_level_find_the_same_row(int id, string name, int getLevel)
    {
        PlantStruct byId = PlantStructManager.GetPlantStructById(id);
        Assert.Equal(name, byId.plantName);
        Assert.Equal(id, PlantStructManager.GetPlantStructByName(name).id);
        Assert.Equal(id, PlantStructManager.GetPlantStructByGetLevel(getLevel).id);
        Assert.Equal(getLevel, byId.GetLevel);
    }

    /// <summary>
    /// Lookups are wrapped in functions so that they run inside the test, after the driver exists,
    /// and not while the cases are listed. Names match by exact case, and a null name counts as a
    /// miss.
    /// </summary>
    public static TheoryData<string, Func<PlantStruct>> Misses => new()
    {
        { "id 0", () => PlantStructManager.GetPlantStructById(0) },
        { "unknown id", () => PlantStructManager.GetPlantStructById(99) },
        { "behaviour without a row", () => PlantStructManager.GetPlantStructByName("Squash") },
        { "name in another case", () => PlantStructManager.GetPlantStructByName("sunflower") },
        { "null name", () => PlantStructManager.GetPlantStructByName(null) },
        { "level awarding nothing", () => PlantStructManager.GetPlantStructByGetLevel(6) },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void A_lookup_that_matches_nothing_gives_the_empty_record(string what, Func<PlantStruct> lookup)
    {
        PlantStruct found = lookup();
        // The label is passed as the message, so a failure tells which lookup went wrong.
        Assert.True(found.id == 0, what);
        Assert.Null(found.plantName);
        Assert.Null(found.ChineseName);
        Assert.Equal(0, found.Cost);
        Assert.Equal(default, found);
    }

    [Fact]
    public void List_lookups_keep_table_order()
    {
        Assert.Equal(new[] { "Cornpult" }, PlantStructManager.GetPlantStructsByGetLevel(201).Select(p => p.plantName));
        Assert.Empty(PlantStructManager.GetPlantStructsByGetLevel(6));
        Assert.Empty(PlantStructManager.GetPlantStructByEnvironment(EnvironmentType.Night));
        // Five Day plants and Cornpult, which has its own environment, make up the six rows.
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, PlantStructManager.GetPlantStructByEnvironment(EnvironmentType.Day).Select(p => p.id));
        Assert.Equal(6, PlantStructManager.GetDataBaseLength());
    }

    [Fact]
    public void Records_are_copies_so_changing_one_leaves_the_table_alone()
    {
        // The record is a value, so the edits below touch this local copy alone.
        PlantStruct wallNut = PlantStructManager.GetPlantStructById(4);
        wallNut.HP = 1;
        wallNut.plantName = "Changed";
        // The list is built anew for each call, so clearing it leaves the later count at 5.
        PlantStructManager.GetPlantStructByEnvironment(EnvironmentType.Day).Clear();

        Assert.Equal(4000, PlantStructManager.GetPlantStructById(4).HP);
        Assert.Equal("WallNut", PlantStructManager.GetPlantStructById(4).plantName);
        Assert.Equal(5, PlantStructManager.GetPlantStructByEnvironment(EnvironmentType.Day).Count);
    }

    /// <summary>
    /// Field, value, expected ids and warning. Field names are accepted in either casing shown. An
    /// unknown id yields one default record, hence id 0 and not an empty list. A value of the wrong
    /// type, such as the text "4" or the number 1001 for an environment, finds nothing and stays
    /// silent; an unknown field warns and repeats the name as given.
    /// </summary>
    public static TheoryData<string, object?, int[], string?> Matches => new()
    {
        { "ID", 4, new[] { 4 }, null },
        { "id", 99, new[] { 0 }, null },
        { "id", "4", Array.Empty<int>(), null },
        { "EnvType", EnvironmentType.Cornpult, new[] { 1001 }, null },
        { "envtype", 1001, Array.Empty<int>(), null },
        { "cost", 100, Array.Empty<int>(), "无法识别的字段：cost" },
        { "Cost", 100, Array.Empty<int>(), "无法识别的字段：Cost" },
    };

    [Theory]
    [MemberData(nameof(Matches))]
    public void MatchPlantStruct_by_field_name_and_value(string field, object? value, int[] expectedIds, string? warning)
    {
        List<PlantStruct> found = PlantStructManager.MatchPlantStruct(field, value);

        Assert.Equal(expectedIds, found.Select(p => p.id));
        // A null warning means that the log must hold no warnings at all.
        Assert.Equal(warning == null ? Array.Empty<string>() : new[] { warning }, driver.Log.Messages(LogLevel.Warning));
        Assert.Empty(driver.Log.Messages(LogLevel.Info));
    }

    [Fact]
    public void The_sunflower_description_lists_costs_abilities_favorability_and_its_three_tasks()
    {
        // The line saying there is no initial cooldown is optional: it appears here and is missing
        // for the cherry bomb. Each task ends with a line break, so the text does too.
        string expected =
            "向日葵：\n" +
            "消耗阳光：50\n" +
            "基础血量：300\n" +
            "卡牌冷却：7.5秒\n" +
            "初始无冷却时间\n" +
            "<color=green>植物能力：可以生产阳光。种植5秒后生产一个普通阳光，此后每24秒生产一个普通阳光。</color>\n" +
            "\n" +
            "<color=#FF69B4>高好感度（好感度>=90）：\n使卡槽中随机一张卡牌花费降为原来的50%，此效果可以叠加，最多降为原来的10%。</color>\n" +
            "\n" +
            "<color=red>低好感度（好感度<30）：\n生产扣除23阳光的红色阳光。</color>\n" +
            "\n" +
            "<color=blue>植物任务：</color>\n" +
            "- 向日葵们希望拥有更多的朋友: 种植一株向日葵\n完成时长：10秒\n好感度变化：+10（扣除翻倍）\n" +
            "- 向日葵们想被资本做局了: 杀死一株仅产生一次阳光的向日葵\n完成时长：15秒\n好感度变化：+10（扣除翻倍）\n" +
            "- 向日葵们想感化僵尸: 让向日葵被僵尸啃咬三次\n完成时长：10秒\n好感度变化：+10（扣除翻倍）\n";

        Assert.Equal(expected, PlantStructManager.GetDescription(PlantStructManager.GetPlantStructByName("SunFlower")));
    }

    [Fact]
    public void A_plant_without_tasks_ends_after_its_favorability_blocks()
    {
        // The cooldown keeps one decimal even when whole, as in 35.0. With no tasks, the blue
        // heading and the blank line before it are left out.
        string expected =
            "樱桃炸弹：\n" +
            "消耗阳光：150\n" +
            "基础血量：300\n" +
            "卡牌冷却：35.0秒\n" +
            "<color=green>植物能力：种植短暂时间后爆炸，对约以3格为直径的圆内的、不超过自身上下两行的敌人造成灰烬效果。</color>\n" +
            "\n" +
            "<color=#FF69B4>高好感度（好感度>=90）：\n未解锁</color>\n" +
            "\n" +
            "<color=red>低好感度（好感度<30）：\n未解锁</color>\n";

        Assert.Equal(expected, PlantStructManager.GetDescription(PlantStructManager.GetPlantStructById(3)));
    }

    [Fact]
    public void Absent_texts_leave_their_lines_out_but_empty_favorability_texts_keep_their_blocks()
    {
        // The last two arguments are the high and low favorability texts. The empty one keeps its
        // heading with nothing under it, while the null one drops its whole block.
        var bare = new PlantStruct(7, 0, 0, 0, 0f, EnvironmentType.Day, "Bare", "空", null, null, false, null, false, "", null);

        Assert.Equal("空：\n消耗阳光：0\n基础血量：0\n卡牌冷却：0.0秒\n\n<color=#FF69B4>高好感度（好感度>=90）：\n</color>\n",
            PlantStructManager.GetDescription(bare));
        // The default record has a null name, which prints as nothing before the colon.
        Assert.Equal("：\n消耗阳光：0\n基础血量：0\n卡牌冷却：0.0秒\n", PlantStructManager.GetDescription(default));
    }

    /// <summary>
    /// Zero takes a plus sign like a gain. Durations drop needless decimals, so 8f prints as 8 and
    /// 12.5f as 12.5, unlike the cooldown in the plant description.
    /// </summary>
    [Theory]
    [InlineData(-10, 8f, "完成时长：8秒\n好感度变化：-10（扣除翻倍）\n")]
    [InlineData(0, 12.5f, "完成时长：12.5秒\n好感度变化：+0（扣除翻倍）\n")]
    [InlineData(5, 20f, "完成时长：20秒\n好感度变化：+5（扣除翻倍）\n")]
    public void A_task_line_shows_its_duration_and_signed_favorability_change(int change, float duration, string tail)
    {
        var task = new EventStruct(1, "名", "做", duration, change, 1, 1, 1);

        Assert.Equal("- 名: 做\n" + tail, PlantStructManager.DescribeTask(task));
    }
    /// <summary>
    /// The value 42 belongs to no named group and falls back to the same plain frame as Day.
    /// </summary>
    [Theory]
    [InlineData(EnvironmentType.Cornpult, "Sprites/UI/Card/SeedPacket_Cornpult")]
    [InlineData(EnvironmentType.Night, "Sprites/UI/Card/SeedPacket_Night")]
    [InlineData(EnvironmentType.Day, "Sprites/UI/Card/CardSlot")]
    [InlineData((EnvironmentType)42, "Sprites/UI/Card/CardSlot")]
    public void Each_environment_group_has_its_seed_packet_frame(EnvironmentType env, string path)
    {
        var frame = new Sprite(path, new Vector2(1, 1));
        // Registered under the expected path, so getting this same instance back proves which path
        // was looked up.
        Resources.Register(path, frame);

        Assert.Same(frame, PlantStructManager.GetPlantCardSpriteByEnv(env));
    }

    [Fact]
    public void The_crossover_card_shows_no_plant_picture_while_other_cards_show_theirs()
    {
        var corn = new Sprite("Sprites/Plants/Cornpult", new Vector2(1, 1));
        var pea = new Sprite("Sprites/Plants/CommonShooter", new Vector2(1, 1));
        Resources.Register(corn.Key, corn);
        Resources.Register(pea.Key, pea);
        PlantStruct cornpult = PlantStructManager.GetPlantStructById(1001);

        // The picture is registered, so null here is a decision for the crossover group and not a
        // failed load; the next check finds the same picture through the general lookup.
        Assert.Null(PlantStructManager.GetPlantCardPlantSpriteByPlantStruct(cornpult));
        Assert.Same(corn, PlantStructManager.GetPlantSpriteByPlantStruct(cornpult));
        Assert.Same(pea, PlantStructManager.GetPlantCardPlantSpriteByPlantStruct(PlantStructManager.GetPlantStructById(1)));
        // A record without a name has no picture to look up and gives null instead of throwing.
        Assert.Null(PlantStructManager.GetPlantSpriteByPlantStruct(default));
    }
}
