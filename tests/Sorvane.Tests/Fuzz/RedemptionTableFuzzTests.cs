using System.Text.Json;
using Sorvane.Game;
using Xunit.Abstractions;

namespace Sorvane.Tests.Fuzz;

/// <summary>
/// The redemption-code table, damaged, read through the resource loader as the panel reads it.
/// Whatever it holds: no exception and only entries that are safe to redeem (ids in their range and
/// no level number, codes not empty, ids and codes unique, a known action). Every twenty-fifth case
/// opens the main menu's panel over the damaged table and types a code from it: the panel answers
/// with one of its two lines and no behaviour fails. Damage to one entry costs only that entry:
/// whenever the file still reads as a table, each of the valid entries it holds unchanged loads,
/// unless another entry took its id or code.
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
                AssertUntouchedEntriesLoad(c.InputText, table);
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

    static readonly (int id, string code, string raw)[] ValidEntries =
    {
        (1000, "THANKS", "{ \"ID\": 1000, \"Code\": \"THANKS\", \"action\": \"none\" }"),
        (1001, "谢谢", "{ \"ID\": 1001, \"Code\": \"谢谢\", \"action\": \"completeAllLevels\" }"),
        (9999, "DEV", "{ \"ID\": 9999, \"Code\": \"DEV\", \"action\": \"developerMode\" }"),
    };

    static void AssertUntouchedEntriesLoad(string text, List<RedemptionCode> table)
    {
        if (!TableEntries(text, out List<JsonElement> entries)) return;
        for (int i = 0; i < entries.Count; i++)
        {
            string raw = entries[i].GetRawText();
            foreach ((int id, string code, string valid) in ValidEntries)
            {
                if (raw != valid) continue;
                bool claimed = entries.Where((_, j) => j != i).Any(other =>
                    Json.TryFromJson(other.GetRawText(), out RedemptionTableEntry? e, out _) && e != null && (e.ID == id || e.Code == code));
                if (!claimed) Assert.Contains(table, t => t.ID == id && t.Code == code);
            }
        }
    }

    // The entries of a file that is still a table: one JSON object whose names are all text, with one "codes" array.
    static bool TableEntries(string text, out List<JsonElement> entries)
    {
        entries = new List<JsonElement>();
        JsonDocument doc;
        // The resource loader drops one byte order mark, as the table's reader sees the text.
        try { doc = JsonDocument.Parse(text.StartsWith('\uFEFF') ? text[1..] : text); }
        catch (JsonException) { return false; }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return false;
            var names = new List<string>();
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                if (!JsonText.TryName(p, out string name)) return false;
                names.Add(name);
            }
            if (names.Count(n => n == "codes") != 1 || doc.RootElement.GetProperty("codes").ValueKind != JsonValueKind.Array) return false;
            entries = doc.RootElement.GetProperty("codes").EnumerateArray().Select(e => e.Clone()).ToList();
            return true;
        }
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
