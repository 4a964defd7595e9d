/*
 * Checks the data behind the levels: the records that LevelController builds, the defaults that
 * LevelDataFactory gives an environment, and the registry of selectable levels. Build follows the
 * path the game uses, from the number in BeginManagement.level through init to
 * GameManagement.levelData. Both ends are static, so the number must be set before init, and a
 * record stays until a later init replaces it. The factory and the registry are tested directly,
 * without a controller.
 */
using Sorvane.Game;

namespace Sorvane.Tests.Game.Management;

public sealed class LevelDefinitionTests : IDisposable
{
    readonly WorldDriver driver = new();

    public void Dispose() => driver.Dispose();

    LevelController Controller() => new GameObject("Game Management").AddComponent<LevelController>();

    /// <summary>
    /// Suits defined levels only: for an undefined number init keeps the old record, and this would
    /// return that one.
    /// </summary>
    LevelData Build(int level)
    {
        BeginManagement.level = level;
        Controller().init();
        return GameManagement.levelData!;
    }

    /// <summary>
    /// The heights are the rows' y positions, and their count is also the expected rowCount and
    /// landRowCount: one row for level 1, three for level 2 and five for the others. Level 202 has
    /// no cards of its own and offers a choice on first play instead.
    /// </summary>
    [Theory]
    [InlineData(1, "Sod1row", "_Unsodded", "_Sod1row", new[] { -0.151f }, new[] { "CommonShooter" })]
    [InlineData(2, "Sod3row", "_Unsodded", "_Sod3row", new[] { -1.25f, -0.35f, 0.7f }, new[] { "CommonShooter", "SunFlower" })]
    [InlineData(3, "Day_Normal", "_Day", "_OriginalLawn", new[] { -2.3f, -1.25f, -0.35f, 0.7f, 1.7f }, new[] { "CommonShooter", "SunFlower", "CherryBomb" })]
    [InlineData(4, "Day_Normal", "_Day", "_OriginalLawn", new[] { -2.3f, -1.25f, -0.35f, 0.7f, 1.7f }, new[] { "CommonShooter", "SunFlower", "CherryBomb", "WallNut" })]
    [InlineData(101, "Day_Normal", "_Day", "_OriginalLawn", new[] { -2.3f, -1.25f, -0.35f, 0.7f, 1.7f }, new[] { "CherryBomb", "WallNut" })]
    [InlineData(201, "Day_Normal", "_Day", "_OriginalLawn", new[] { -2.3f, -1.25f, -0.35f, 0.7f, 1.7f }, new[] { "CommonShooter", "SunFlower", "CherryBomb", "WallNut", "Cornpult" })]
    [InlineData(202, "Day_Normal", "_Day", "_OriginalLawn", new[] { -2.3f, -1.25f, -0.35f, 0.7f, 1.7f }, new string[0])]
    public void Each_level_gets_its_environment_rows_and_cards(int level, string levelName, string mapSuffix,
        string plantingSuffix, float[] heights, string[] cards)
    {
        LevelData data = Build(level);

        Assert.Equal(level, data.level);
        Assert.Equal(levelName, data.levelName);
        Assert.Equal(mapSuffix, data.mapSuffix);
        Assert.Equal(plantingSuffix, data.plantingManagementSuffix);
        Assert.Equal("_Day", data.backgroundSuffix);
        Assert.Equal(heights.Length, data.rowCount);
        Assert.Equal(heights.Length, data.landRowCount);
        Assert.Equal(heights, data.zombieInitPosY);
        Assert.Equal(cards, data.plantCards);
        Assert.True(data.isDay);
    }

    [Theory]
    // level, cards on first play, random events, conveyor, level type, start sun
    [InlineData(1, false, false, false, levelType.CommonPlanting, -1)]
    [InlineData(2, false, true, false, levelType.CommonPlanting, -1)]
    [InlineData(3, false, true, false, levelType.CommonPlanting, -1)]
    [InlineData(4, false, true, false, levelType.CommonPlanting, -1)]
    [InlineData(101, false, false, true, levelType.None, -1)]
    [InlineData(201, false, true, false, levelType.CommonPlanting, 300)]
    [InlineData(202, true, true, false, levelType.CommonPlanting, 300)]
    public void Each_level_sets_its_own_rules_and_keeps_the_other_defaults(int level, bool firstPlayChoice,
        bool randomEvents, bool conveyor, levelType rules, int startSun)
    {
        LevelData data = Build(level);

        Assert.Equal((firstPlayChoice, randomEvents, conveyor, rules, startSun),
            (data.一周目可选卡, data.EnableRandomEvent, data.ConveyorGame, data.LevelType, data.StartSunNumber));
        // These values are the same for every level in the rows above, so a level that sets one of
        // them needs a column of its own here.
        Assert.Equal((false, false, 0.9f, false, false, true),
            (data.禁止任何周目选卡, data.GloveHaveNoCD, data.TheSizeofNeck, data.MustLost, data.DontFallSun, data.EnablesForestBushGeneration));
    }

    /// <summary>
    /// One number just past the adventure levels 1 to 4, then zero and a negative one.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(0)]
    [InlineData(-3)]
    public void An_undefined_level_logs_a_warning_and_keeps_the_previous_record(int level)
    {
        // A defined level first, so there is a real record to keep. The log is then cleared so
        // that only the undefined level's messages are compared.
        LevelData previous = Build(3);
        driver.Log.Clear();

        BeginManagement.level = level;
        // A new controller, so that levelDefined cannot still be true from the successful init of
        // level 3.
        LevelController controller = Controller();
        controller.init();

        Assert.Same(previous, GameManagement.levelData);
        Assert.False(controller.levelDefined);
        Assert.Equal(new[] { $"Undefined level: {level}" }, driver.Log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void The_factory_gives_each_record_fresh_lists_and_runs_the_configuration_last()
    {
        LevelData a = LevelDataFactory.Create(LevelEnvironmentType.Sod3row);
        // The added 9 comes after the three default heights, which shows that the callback runs
        // once they are filled in.
        LevelData b = LevelDataFactory.Create(LevelEnvironmentType.Sod3row, d => d.zombieInitPosY.Add(9f));
        // Changes a after b was made. b must stay without cards, just as a must not have received
        // b's fourth height, so neither list is shared.
        a.plantCards.Add("SunFlower");

        // Until a level sets its own number, the record carries the numeric value of its
        // environment.
        Assert.Equal((int)LevelEnvironmentType.Sod3row, a.level);
        Assert.Empty(b.plantCards);
        Assert.Equal(new[] { -1.25f, -0.35f, 0.7f, 9f }, b.zombieInitPosY);
        Assert.Equal(new[] { -1.25f, -0.35f, 0.7f }, a.zombieInitPosY);
    }

    [Fact]
    public void An_unknown_environment_leaves_the_lawn_empty()
    {
        // A cast accepts a number the enum does not define, and such a value prints as its digits,
        // hence the name "7". The factory does not throw but leaves zero rows and no planting
        // suffix.
        LevelData data = LevelDataFactory.Create((LevelEnvironmentType)7);

        Assert.Equal((7, "7", 0, 0, false), (data.level, data.levelName, data.rowCount, data.landRowCount, data.isDay));
        Assert.Empty(data.zombieInitPosY);
        Assert.Null(data.plantingManagementSuffix);
    }

    [Fact]
    public void The_registry_lists_levels_in_order_with_their_labels_and_starts_in_adventure_mode()
    {
        // Keys are compared as a sequence, so a level registered out of order fails even when the
        // set of numbers is right.
        Assert.Equal(new[] { 1, 2, 3, 4 }, 关卡返回代码.冒险模式.Keys);
        Assert.Equal(new[] { "1 - 1", "1 - 2", "1 - 3", "1 - 4" }, 关卡返回代码.冒险模式.Values.Select(i => i.Name));
        Assert.All(关卡返回代码.冒险模式.Values, i => Assert.Equal(NormalGameType.草地白天, i.Type));
        Assert.Equal(new[] { 101, 201, 202 }, 关卡返回代码.小游戏模式.Keys);
        Assert.Equal("Narbeth联动：\nYelsha！", 关卡返回代码.小游戏模式[201]);
        Assert.Equal(游戏模式.冒险模式, 关卡返回代码.游戏模式);
        Assert.Equal(图鉴模式.植物图鉴, 关卡返回代码.图鉴模式);
    }
}
