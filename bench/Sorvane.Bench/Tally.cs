namespace Sorvane.Bench;

/// <summary>A shared count.</summary>
public sealed class Tally
{
    public long Enters;
}
