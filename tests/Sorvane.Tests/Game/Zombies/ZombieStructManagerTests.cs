/*
 * Checks the fixed zombie table through its lookups by id, cost, environment, level and field
 * name. The lookups are static and return rows as values, so the tests need no field; one opens a
 * driver to read the log.
 */
using Sorvane.Game;

namespace Sorvane.Tests.Game.Zombies;

public class ZombieStructManagerTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(102)]
    public void Ids_without_a_row_give_the_empty_record(int id)
    {
        ZombieStruct row = ZombieStructManager.GetZombieStructById(id);
        // An unknown id neither throws nor returns null: the caller gets a default struct and can
        // tell it by its null name.
        Assert.Equal(default, row);
        Assert.Null(row.zombieName);
    }

    [Theory]
    [InlineData(1, "ZombieNormal", 270, 0, 0)]
    [InlineData(2, "ConeZombie", 270, 370, 0)]
    [InlineData(5, "ScreenDoorZombie", 270, 0, 1100)]
    [InlineData(10, "BucketScreenDoorZombie", 270, 1100, 1100)]
    [InlineData(101, "FeetZombie_Big", 500, 0, 0)]
    public void Rows_carry_the_hit_points_of_every_layer(int id, string name, int body, int first, int second)
    {
        ZombieStruct row = ZombieStructManager.GetZombieStructById(id);
        Assert.Equal((name, body, first, second), (row.zombieName, row.BaseHP, row.Armor1HP, row.Armor2HP));
    }

    /// <summary>
    /// The cases together show an exact match in table order: 100 skips the earlier BucketZombie at
    /// 50, and 30 finds nothing although dearer rows exist.
    /// </summary>
    [Theory]
    [InlineData(100, "BucketScreenDoorZombie")]
    [InlineData(50, "BucketZombie")]
    [InlineData(30, null)]
    public void Lookup_by_cost_takes_the_first_row_that_costs_so_much(int cost, string? name) =>
        Assert.Equal(name, ZombieStructManager.GetZombieStructByCost(cost).zombieName);

    [Fact]
    public void Environment_and_level_lists_keep_table_order()
    {
        string?[] order = { "ZombieNormal", "ConeZombie", "BucketZombie", "PolevaulterZombie", "ScreenDoorZombie",
            "BucketScreenDoorZombie", "PaperZombie", "FootballZombie", "FeetZombie_Big" };
        // All nine rows share the environment Day and the level -1, so one list serves both
        // filters, and the other values must give nothing.
        Assert.Equal(order, ZombieStructManager.GetZombieStructByEnvironment(EnvironmentType.Day).Select(z => z.zombieName));
        Assert.Empty(ZombieStructManager.GetZombieStructByEnvironment(EnvironmentType.Night));
        Assert.Equal(order, ZombieStructManager.GetZombieStructByLevel(-1).Select(z => z.zombieName));
        Assert.Empty(ZombieStructManager.GetZombieStructByLevel(1));
        Assert.Equal(9, ZombieStructManager.GetDataBaseLength());
    }

    [Fact]
    public void Match_compares_field_names_lower_cased_and_values_by_type()
    {
        using var driver = new WorldDriver();
        Assert.Equal("PaperZombie", Assert.Single(ZombieStructManager.MatchZombieStruct("ID", 11)).zombieName);
        Assert.Equal(9, ZombieStructManager.MatchZombieStruct("envType", EnvironmentType.Day).Count);
        // The id column holds integers, so the text 11 matches no row, and this mismatch is not
        // logged.
        Assert.Empty(ZombieStructManager.MatchZombieStruct("id", "11"));
        Assert.Empty(driver.Log.Messages());
        // A field name that the matcher does not know also gives an empty list, but leaves a
        // message.
        Assert.Empty(ZombieStructManager.MatchZombieStruct("cost", 50));
        Assert.Contains("无法识别的字段：cost", driver.Log.Messages());
    }

    [Fact]
    public void A_copy_changed_by_the_caller_leaves_the_table_alone()
    {
        // The row is a struct, so the write below changes the local copy and a fresh lookup still
        // reads 270.
        ZombieStruct row = ZombieStructManager.GetZombieStructById(3);
        row.BaseHP = 1;
        Assert.Equal(270, ZombieStructManager.GetZombieStructById(3).BaseHP);
    }
}
