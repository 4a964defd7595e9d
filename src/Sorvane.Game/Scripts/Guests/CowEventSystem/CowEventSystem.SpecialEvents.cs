/*
 * Starts special events by name and remembers which names were already used. The handlers for game
 * happenings and other callers go through TriggerSpecialEvent, which looks the event up, marks it
 * and either hands it to TriggerEventWithAreaCheck or queues it when the cow is busy. EventTimer
 * takes at most one queued event per tick, so the queue drains only while the timer runs.
 */
namespace Sorvane.Game;

/// <summary>Special events: triggered by name at most once per level, queued while the cow is busy.</summary>
public partial class CowEventSystem
{
    public const string FertilizerEventName = "保管肥料";
    public const string DifficultyEventName = "调难度三";
    public const string AllPlantsEventName = "全场加好感度";
    public const string ClickedTooMuchEventName = "【对话】不小心点多了";
    /// <summary>Time-node values above this start <see cref="AllPlantsEventName"/>.</summary>
    public const int AllPlantsTimeNode = 11;

    readonly Queue<CowEvent> pendingSpecialEvents = new();
    readonly HashSet<string> triggeredSpecialEvents = new(StringComparer.Ordinal);

    /// <summary>
    /// A copy, so changing the returned set does not alter the record.
    /// </summary>
    public HashSet<string> TriggeredSpecialEvents => new(triggeredSpecialEvents, StringComparer.Ordinal);

    /// <summary>
    /// A forced call neither checks nor sets the mark, so a later plain call with the same name can
    /// still go through.
    /// </summary>
    public void TriggerSpecialEvent(string eventName, bool forceRetrigger = false)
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
            // Marked on request, not when the event runs, so plain calls cannot queue it twice. An
            // unknown name has already returned and stays free for a later try.
            triggeredSpecialEvents.Add(eventName);
            Debug.Log("特殊事件 " + eventName + " 已标记为已触发");
        }
        else
        {
            found = FindOrWarn(eventName);
            if (found == null) return;
        }
        if (isEventRunning || isReturningToArea || pendingEvent != null)
        {
            pendingSpecialEvents.Enqueue(found);
            Debug.Log("特殊事件 " + eventName + " 已加入待执行队列");
            return;
        }
        TriggerEventWithAreaCheck(found);
    }

    CowEvent? FindOrWarn(string eventName)
    {
        CowEvent? found = FindSpecialEvent(eventName);
        if (found == null) Debug.LogWarning("找不到特殊事件: " + eventName);
        return found;
    }

    public CowEvent? FindSpecialEvent(string eventName) =>
        dialogEvents.FirstOrDefault(e => e.eventName == eventName) ?? specialBadEvents.FirstOrDefault(e => e.eventName == eventName);

    /// <summary>
    /// An event marked when it was queued stays marked, so after this it needs an unmark, a reset
    /// or a forced call to come again.
    /// </summary>
    public void ClearPendingSpecialEvents()
    {
        pendingSpecialEvents.Clear();
        Debug.Log("已清空待执行的特殊事件队列");
    }

    public int GetPendingSpecialEventsCount() => pendingSpecialEvents.Count;

    public void ResetSpecialEventTriggers()
    {
        triggeredSpecialEvents.Clear();
        Debug.Log("特殊事件触发记录已重置，所有特殊事件可重新触发");
    }

    public bool IsSpecialEventTriggered(string eventName) => triggeredSpecialEvents.Contains(eventName);

    public List<string> GetTriggeredSpecialEvents() => triggeredSpecialEvents.ToList();

    public List<string> GetAvailableSpecialEvents() =>
        dialogEvents.Concat(specialBadEvents).Select(e => e.eventName).Where(n => !triggeredSpecialEvents.Contains(n)).ToList();

    /// <summary>
    /// The name is not looked up, so one that matches no event is recorded too.
    /// </summary>
    public void MarkSpecialEventAsTriggered(string eventName)
    {
        if (triggeredSpecialEvents.Add(eventName)) Debug.Log("特殊事件 " + eventName + " 已手动标记为已触发");
    }

    public void UnmarkSpecialEventAsTriggered(string eventName)
    {
        if (triggeredSpecialEvents.Remove(eventName)) Debug.Log("特殊事件 " + eventName + " 的已触发标记已移除，可重新触发");
    }

    void TriggerFertilizerEvent() => TriggerSpecialEvent(FertilizerEventName);

    void TriggerChangeDifficultyEvent(Plant plant, PlantFavorabilityState state)
    {
        if (state == PlantFavorabilityState.fullFavorability) TriggerSpecialEvent(DifficultyEventName);
    }

    void TriggerIncreaseAllPlantFavorability(int node_index)
    {
        // Strictly greater: node 11 does nothing, node 12 triggers the event, and the mark turns
        // later nodes away.
        if (node_index > AllPlantsTimeNode) TriggerSpecialEvent(AllPlantsEventName);
    }
}
