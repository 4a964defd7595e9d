using System.Text.Json;

namespace Sorvane.Game;

/// <summary>
/// Reads the redemption table from its data file, so that a code can be added without a build.
/// The shipped table is empty. Every entry is checked; a bad one is left out with one warning and
/// the rest still load.
/// Left to us: ids lie in <see cref="FirstId"/>..<see cref="LastId"/>, clear of every level number
/// and small enough that recording one (which fills the slot's level list up to the id) stays cheap.
/// </summary>
public static class RedemptionTable
{
    public const string ResourcePath = "Json/RedemptionCodes";
    public const int FirstId = 1000;
    public const int LastId = 9999;

    public static List<RedemptionCode> Load()
    {
        TextAsset? asset = Resources.Load<TextAsset>(ResourcePath);
        if (asset == null)
        {
            Debug.LogWarning("Redemption table missing: " + ResourcePath);
            return new List<RedemptionCode>();
        }
        return Parse(asset.text, ResourcePath);
    }

    public static List<RedemptionCode> Parse(string? text, string source)
    {
        var table = new List<RedemptionCode>();
        if (string.IsNullOrWhiteSpace(text))
        {
            Debug.LogWarning("Redemption table empty: " + source);
            return table;
        }
        if (!Json.TryFromJson(text, out RedemptionTableFile? file, out string? error) || file == null)
        {
            Debug.LogWarning("Redemption table unreadable: " + source + " (" + error + ")");
            return table;
        }
        List<JsonElement> entries = file.codes ?? new List<JsonElement>();
        for (int i = 0; i < entries.Count; i++)
        {
            if (!Json.TryFromJson(entries[i].GetRawText(), out RedemptionTableEntry? entry, out string entryError))
            {
                // A number where a text belongs, a fraction for an id, an array for an action, a bare value.
                Debug.LogWarning($"Redemption table {source}: entry #{i + 1} left out: not an entry of the table ({entryError})");
                continue;
            }
            string? problem = Check(entry, table, out Action? action);
            if (problem != null)
            {
                Debug.LogWarning($"Redemption table {source}: entry {entry?.ID} left out: {problem}");
                continue;
            }
            table.Add(new RedemptionCode(entry!.ID, entry.Code!, action!));
        }
        return table;
    }

    static string? Check(RedemptionTableEntry? entry, List<RedemptionCode> table, out Action? action)
    {
        action = null;
        if (entry == null) return "empty entry";
        if (entry.ID < FirstId || entry.ID > LastId) return $"id outside {FirstId}..{LastId}";
        if (关卡返回代码.冒险模式.ContainsKey(entry.ID) || 关卡返回代码.小游戏模式.ContainsKey(entry.ID)) return "id is a level number";
        if (string.IsNullOrEmpty(entry.Code)) return "no code";
        if (table.Exists(c => c.ID == entry.ID)) return "id used twice";
        if (table.Exists(c => c.Code == entry.Code)) return "code used twice";
        action = RedemptionActions.Find(entry.action);
        return action == null ? "unknown action '" + entry.action + "'" : null;
    }
}
