namespace Sorvane.Engine;

/// <summary>Receives the overlapping pairs found by a sweep.</summary>
internal interface IPairSink
{
    void Overlap(int slotA, int slotB);
}
