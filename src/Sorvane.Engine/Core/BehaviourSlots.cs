namespace Sorvane.Engine;

/// <summary>Where a behaviour sits in the scheduler's per-frame lists (−1 when absent), so removal is O(1).</summary>
internal sealed class BehaviourSlots
{
    public int Update = -1;
    public int LateUpdate = -1;
    public bool PendingStart;
}
