/*
 * Looks up the cow's special events by name in two of the owner's lists, then starts them or holds
 * them in a first-in, first-out queue while the cow is busy. Trigger checks and records the name
 * and passes the event to Owner.Events or to the queue, which TryTakeQueued empties one event at a
 * time. The record of names and the queue are independent: clearing one leaves the other as it
 * was.
 */
namespace Sorvane.Game;

/// <summary>The cow's special events: started by name at most once per level, queued while the cow is busy.</summary>
internal sealed class CowSpecialEvents : BehaviourPart<CowEventSystem>
{
    readonly Queue<CowEvent> pendingSpecialEvents = new();
    readonly HashSet<string> triggeredSpecialEvents = new(StringComparer.Ordinal);

    public CowSpecialEvents(CowEventSystem owner) : base(owner) { }

    /// <summary>
    /// A copy, so a caller can change the set it receives without altering the record.
    /// </summary>
    public HashSet<string> Triggered => new(triggeredSpecialEvents, StringComparer.Ordinal);

    public int PendingCount => pendingSpecialEvents.Count;

    public void Trigger(string eventName, bool forceRetrigger)
    {
        CowEvent? found;
        if (!forceRetrigger)
        {
            if (triggeredSpecialEvents.Contains(eventName))
            {
                Debug.Log("特殊事件 " + eventName + " 在本局中已经触发过，跳过触发");
                return;
            }
            found = FindOrWarn(eventName);
            if (found == null) return;
            // Recorded only after the lookup succeeded, so an unknown name uses nothing up, and
            // before the busy check, so a second call is skipped even while the first event still
            // waits in the queue.
            triggeredSpecialEvents.Add(eventName);
            Debug.Log("特殊事件 " + eventName + " 已标记为已触发");
        }
        else
        {
            // A forced call neither reads nor writes the record, so it can queue the same event
            // twice.
            found = FindOrWarn(eventName);
            if (found == null) return;
        }
        if (Owner.IsEventRunning || Owner.IsReturningToArea || Owner.HasPendingEvent)
        {
            pendingSpecialEvents.Enqueue(found);
            Debug.Log("特殊事件 " + eventName + " 已加入待执行队列");
            return;
        }
        Owner.Events.TriggerEventWithAreaCheck(found);
    }

    /// <summary>The oldest queued special event, for the event timer.</summary>
    public bool TryTakeQueued(out CowEvent queued) => pendingSpecialEvents.TryDequeue(out queued!);

    CowEvent? FindOrWarn(string eventName)
    {
        CowEvent? found = Find(eventName);
        if (found == null) Debug.LogWarning("找不到特殊事件: " + eventName);
        return found;
    }

    /// <summary>
    /// Dialog events are searched first, so the dialog event wins if both lists hold the name; null
    /// if neither does.
    /// </summary>
    public CowEvent? Find(string eventName) =>
        Owner.dialogEvents.FirstOrDefault(e => e.eventName == eventName) ?? Owner.specialBadEvents.FirstOrDefault(e => e.eventName == eventName);

    public void ClearPending()
    {
        pendingSpecialEvents.Clear();
        Debug.Log("已清空待执行的特殊事件队列");
    }

    public void ResetTriggers()
    {
        triggeredSpecialEvents.Clear();
        Debug.Log("特殊事件触发记录已重置，所有特殊事件可重新触发");
    }

    public bool IsTriggered(string eventName) => triggeredSpecialEvents.Contains(eventName);

    public List<string> TriggeredList() => triggeredSpecialEvents.ToList();

    public List<string> Available() =>
        Owner.dialogEvents.Concat(Owner.specialBadEvents).Select(e => e.eventName).Where(n => !triggeredSpecialEvents.Contains(n)).ToList();

    public void Mark(string eventName)
    {
        if (triggeredSpecialEvents.Add(eventName)) Debug.Log("特殊事件 " + eventName + " 已手动标记为已触发");
    }

    public void Unmark(string eventName)
    {
        if (triggeredSpecialEvents.Remove(eventName)) Debug.Log("特殊事件 " + eventName + " 的已触发标记已移除，可重新触发");
    }
}
