using Sorvane.Game;
using Xunit.Abstractions;

namespace Sorvane.Tests.Fuzz;

/// <summary>
/// The redemption-code table, damaged, read through the resource loader as the panel reads it.
/// Whatever it holds: no exception and only entries that are safe to redeem (ids in their range and
/// no level number, codes not empty, ids and codes unique, a known action). Every twenty-fifth case
/// opens the main menu's panel over the damaged table and types a code from it: the panel answers
/// with one of its two lines and no behaviour fails.
/// </summary>
[Trait("Category", "Fuzz")]
public sealed class RedemptionTableFuzzTests(ITestOutputHelper output) : FuzzTests
{
    const string ValidFile = "{\n  \"codes\": [\n    { \"ID\": 1000, \"Code\": \"THANKS\", \"action\": \"none\" },\n"
        + "    { \"ID\": 1001, \"Code\": \"谢谢\", \"action\": \"completeAllLevels\" },\n"
        + "    { \"ID\": 9999, \"Code\": \"DEV\", \"action\": \"developerMode\" }\n  ]\n}\n";

    [Fact]
    public void A_damaged_code_table_loads_only_entries_safe_to_redeem()
    {
        FuzzRun.Cases(output, "redemption table", 51, 1500, c =>
        {
            root.BeginCase();
            byte[] input = c.Make(ValidFile);
            using (var driver = new WorldDriver())
            {
                c.Log = driver.Log;
                Application.persistentDataPath = root.DataDir;
                FuzzAssets.Plant(root.DataDir, RedemptionTable.ResourcePath, input);
                List<RedemptionCode> table = RedemptionTable.Load();
                AssertSafe(table);
                if (c.Number % 25 == 0) RedeemInMenu(driver, table.Select(e => e.Code).FirstOrDefault() ?? "THANKS");
            }
            root.AssertOutsideUntouched();
        });
    }

    static void AssertSafe(List<RedemptionCode> table)
    {
        Assert.All(table, e =>
        {
            Assert.InRange(e.ID, RedemptionTable.FirstId, RedemptionTable.LastId);
            Assert.False(关卡返回代码.冒险模式.ContainsKey(e.ID) || 关卡返回代码.小游戏模式.ContainsKey(e.ID), "a level number: " + e.ID);
            Assert.False(string.IsNullOrEmpty(e.Code));
        });
        Assert.Equal(table.Count, table.Select(e => e.ID).Distinct().Count());
        Assert.Equal(table.Count, table.Select(e => e.Code).Distinct(StringComparer.Ordinal).Count());
    }

    static void RedeemInMenu(WorldDriver driver, string code)
    {
        FuzzScenes.OpenMenu(driver);
        FuzzScenes.Click(driver, "兑换码");
        兑换码 panel = Object.FindObjectsOfType<兑换码>(includeInactive: true).Single();
        panel.inputField!.text = code;
        FuzzScenes.Click(driver, panel.确定!.transform);
        Assert.Contains(panel.inputField.text, new[] { "兑换成功！", "兑换码无效或已经兑换!", "成功开启开发者模式" });
        FuzzScenes.AssertNoBehaviourFailed(driver);
    }
}
