using System.Text.Json;

namespace Sorvane.Game;

/// <summary>
/// The redemption table's data file: <c>{ "codes": [ { "ID": 1000, "Code": "...", "action": "none" } ] }</c>.
/// The entries are read one by one (<see cref="RedemptionTableEntry"/>), so one of the wrong shape costs only itself.
/// </summary>
public sealed class RedemptionTableFile
{
    public List<JsonElement>? codes;
}
