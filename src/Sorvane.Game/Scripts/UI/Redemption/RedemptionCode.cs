namespace Sorvane.Game;

/// <summary>One entry of the redemption table: the typed code, the id it is recorded under in the save slot, what it grants.</summary>
public sealed class RedemptionCode
{
    public RedemptionCode(int id, string code, Action redeemEvent)
    {
        ID = id;
        Code = code ?? throw new ArgumentNullException(nameof(code));
        RedeemEvent = redeemEvent ?? throw new ArgumentNullException(nameof(redeemEvent));
    }

    /// <summary>Recorded as a completed "level" of the save slot once redeemed; never a real level number.</summary>
    public int ID { get; }

    /// <summary>Compared exactly with the typed text: case-sensitive, not trimmed.</summary>
    public string Code { get; }

    public Action RedeemEvent { get; }
}
