namespace Sorvane.Game;

/// <summary>The redemption table's data file: <c>{ "codes": [ { "ID": 1000, "Code": "...", "action": "none" } ] }</c>.</summary>
public sealed class RedemptionTableFile
{
    public List<RedemptionTableEntry?>? codes;
}
