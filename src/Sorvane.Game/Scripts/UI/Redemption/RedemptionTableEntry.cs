namespace Sorvane.Game;

/// <summary>One code of the redemption table's data file; <see cref="action"/> names one of <see cref="RedemptionActions"/>.</summary>
public sealed class RedemptionTableEntry
{
    public int ID;
    public string? Code;
    public string? action;
}
