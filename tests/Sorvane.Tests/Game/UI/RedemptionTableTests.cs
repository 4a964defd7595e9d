/*
 * Checks how the text of a redemption table turns into a list of codes. The tests hand JSON to
 * `RedemptionTable.Parse`, or read the shipped table through `Load`, then compare the entries that
 * were kept with the warnings that were logged. A bad entry costs itself alone, while text that
 * can't be read as a table costs the whole list. The last test goes one step further and runs the
 * events of parsed codes to see their effect on the game.
 */
using Sorvane.Game;
using Sorvane.Tests.Game.Saves;

namespace Sorvane.Tests.Game.UI;

public sealed class RedemptionTableTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, theory rows included, so the
    /// log a test reads starts with its own fixture and is released with it.
    /// </summary>
    readonly SaveStoreFixture saves = new();

    public void Dispose() => saves.Dispose();

    /// <summary>
    /// Reads the log afresh on each use, so it has to be asked after the call under test.
    /// </summary>
    string[] Warnings => saves.Driver.Log.Messages(LogLevel.Warning).ToArray();

    [Fact]
    public void The_shipped_table_loads_and_is_empty()
    {
        Assert.Empty(RedemptionTable.Load());
        Assert.Empty(Warnings);
    }

    [Fact]
    public void Good_entries_load_and_each_bad_one_is_left_out_with_a_warning()
    {
        // 5 and 10000 lie outside the range and AGAIN repeats an ID. Entry 1001 has a free ID, so
        // its repeated code is what rules it out.
        const string text = """
            { "codes": [
              { "ID": 1000, "Code": "THANKS", "action": "none" },
              { "ID": 9999, "Code": "DEV", "action": "developerMode" },
              null,
              { "ID": 5, "Code": "LOW", "action": "none" },
              { "ID": 10000, "Code": "HIGH", "action": "none" },
              { "ID": 1000, "Code": "AGAIN", "action": "none" },
              { "ID": 1001, "Code": "THANKS", "action": "none" },
              { "ID": 1002, "Code": "", "action": "none" },
              { "ID": 1003, "action": "none" },
              { "ID": 1004, "Code": "X", "action": "rm -rf" },
              { "ID": 1005, "Code": "Y" }
            ] }
            """;

        List<RedemptionCode> table = RedemptionTable.Parse(text, "test");

        // The first holder of an ID or code wins: THANKS at 1000 survives both later clashes. 1000
        // and 9999 also show that both ends of the range are allowed.
        Assert.Equal(new[] { (1000, "THANKS"), (9999, "DEV") }, table.Select(c => (c.ID, c.Code)));
        // Warnings follow the order of the text. The null entry has no ID to show, hence the two
        // spaces after "entry".
        Assert.Equal(new[]
        {
            "Redemption table test: entry  left out: empty entry",
            "Redemption table test: entry 5 left out: id outside 1000..9999",
            "Redemption table test: entry 10000 left out: id outside 1000..9999",
            "Redemption table test: entry 1000 left out: id used twice",
            "Redemption table test: entry 1001 left out: code used twice",
            "Redemption table test: entry 1002 left out: no code",
            "Redemption table test: entry 1003 left out: no code",
            "Redemption table test: entry 1004 left out: unknown action 'rm -rf'",
            "Redemption table test: entry 1005 left out: unknown action ''",
        }, Warnings);
    }

    // One entry of the wrong JSON type used to make the whole table unreadable.
    [Theory]
    [InlineData("{ \"ID\": \"1001\", \"Code\": \"B\", \"action\": \"none\" }")]
    [InlineData("{ \"ID\": 1001.5, \"Code\": \"B\", \"action\": \"none\" }")]
    [InlineData("{ \"ID\": 99999999999, \"Code\": \"B\", \"action\": \"none\" }")]
    [InlineData("{ \"ID\": 1001, \"Code\": 5, \"action\": \"none\" }")]
    [InlineData("{ \"ID\": 1001, \"Code\": \"B\", \"action\": [\"none\"] }")]
    [InlineData("{ \"ID\": 1001, \"Code\": \"\\ud800\", \"action\": \"none\" }")]
    [InlineData("7")]
    [InlineData("\"THANKS\"")]
    [InlineData("[1000, \"B\"]")]
    public void An_entry_of_the_wrong_type_is_left_out_alone(string bad)
    {
        // With two dollar signs, single braces are plain JSON and only the doubled ones insert the
        // bad entry.
        string text = $$"""
            { "codes": [
              { "ID": 1000, "Code": "THANKS", "action": "none" },
              {{bad}},
              { "ID": 9999, "Code": "DEV", "action": "developerMode" }
            ] }
            """;

        List<RedemptionCode> table = RedemptionTable.Parse(text, "test");

        Assert.Equal(new[] { (1000, "THANKS"), (9999, "DEV") }, table.Select(c => (c.ID, c.Code)));
        // An entry that can't be read is named by its place counted from 1, here the second of
        // three. The reader's own message follows the bracket and is left unchecked.
        Assert.StartsWith("Redemption table test: entry #2 left out: not an entry of the table (", Assert.Single(Warnings));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"codes\": 7 }")]
    public void An_unreadable_table_is_empty_with_one_warning(string text)
    {
        Assert.Empty(RedemptionTable.Parse(text, "test"));
        Assert.Single(Warnings);
    }

    [Fact]
    public void A_table_without_codes_is_empty_and_quiet()
    {
        // A missing list is allowed, unlike a `codes` of the wrong type, which warns above.
        Assert.Empty(RedemptionTable.Parse("{}", "test"));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void The_named_actions_do_what_they_say()
    {
        List<RedemptionCode> table = RedemptionTable.Parse("""
            { "codes": [
              { "ID": 2000, "Code": "A", "action": "developerMode" },
              { "ID": 2001, "Code": "B", "action": "completeAllLevels" }
            ] }
            """, "test");

        table[0].RedeemEvent();
        Assert.True(DeveloperMode.开发者模式);

        table[1].RedeemEvent();
        // The action has to cover the keys of both mode tables, and the message names the first
        // level it missed.
        foreach (int level in 关卡返回代码.冒险模式.Keys.Concat(关卡返回代码.小游戏模式.Keys))
            Assert.True(LevelManagerStatic.IsLevelCompleted(level), "level " + level);
    }
}
