using System.Collections;

namespace Sorvane.Game;

/// <summary>
/// The cow's events: the self-introduction, the timer that starts a normal or queued special event
/// every few seconds, the event waiting for the walk back into the area, and running and completing
/// the current one.
/// </summary>
internal sealed class CowEventRunner : BehaviourPart<CowEventSystem>
{
    const float SilentSpeechSeconds = 2f;

    Coroutine? eventTimer;
    CowEvent? currentEvent;
    CowEvent? pendingEvent;
    bool isEventRunning;
    bool hasTriggeredIntroduction;

    public CowEventRunner(CowEventSystem owner) : base(owner) { }

    public bool IsEventRunning => isEventRunning;
    public CowEvent? CurrentEvent => currentEvent;
    public CowEvent? PendingEvent => pendingEvent;
    public bool HasTriggeredIntroduction => hasTriggeredIntroduction;

    public void TriggerSelfIntroduction()
    {
        List<CowEvent> introductions = Owner.selfIntroductionEvents;
        if (hasTriggeredIntroduction || introductions.Count == 0) return;
        hasTriggeredIntroduction = true;
        TriggerEventWithAreaCheck(introductions[Random.Range(0, introductions.Count)]);
    }

    public void StartTimer()
    {
        if (eventTimer != null) Owner.StopCoroutine(eventTimer);
        eventTimer = Owner.StartCoroutine(EventTimer());
    }

    public void Pause()
    {
        if (eventTimer != null) Owner.StopCoroutine(eventTimer);
        eventTimer = null;
    }

    public void Resume()
    {
        if (eventTimer == null) StartTimer();
    }

    IEnumerator EventTimer()
    {
        while (true)
        {
            yield return new WaitForSeconds(Owner.normalEventInterval);
            if (pendingEvent != null && !Owner.IsMoving && !isEventRunning)
            {
                ResumePendingEvent();
                continue;
            }
            if (isEventRunning || Owner.IsReturningToArea || pendingEvent != null) continue;
            if (Owner.Special.TryTakeQueued(out CowEvent? queued)) TriggerEventWithAreaCheck(queued);
            else TriggerRandomNormalEvent();
        }
    }

    public void TriggerRandomNormalEvent()
    {
        if (isEventRunning) return;
        List<CowEvent> goodEvents = Owner.normalGoodEvents, badEvents = Owner.normalBadEvents;
        int good = goodEvents.Count, all = good + badEvents.Count;
        if (all == 0)
        {
            Debug.LogWarning("没有可用的普通事件！");
            return;
        }
        int pick = Random.Range(0, all);
        TriggerEventWithAreaCheck(pick < good ? goodEvents[pick] : badEvents[pick - good]);
    }

    public void TriggerEventWithAreaCheck(CowEvent cowEvent)
    {
        if (Owner.Walk.IsInWanderArea())
        {
            StartEvent(cowEvent);
            return;
        }
        pendingEvent = cowEvent;
        Owner.Walk.ReturnToWanderArea(null);
        // The walk back was refused (the cow is speaking): the event waits for the next arrival.
    }

    /// <summary>A walk back that was given up (someone stopped the cow) would leave its event waiting for good: walk again, or start it here.</summary>
    void ResumePendingEvent()
    {
        CowEvent waiting = pendingEvent!;
        if (!Owner.Walk.IsInWanderArea())
        {
            Owner.Walk.ReturnToWanderArea(null);
            return;
        }
        pendingEvent = null;
        StartEvent(waiting);
    }

    /// <summary>The cow arrived somewhere: the event that waited for the walk back starts now.</summary>
    public void StartPendingOnArrival()
    {
        if (pendingEvent == null) return;
        CowEvent next = pendingEvent;
        pendingEvent = null;
        Debug.Log("返回活动区域完成，开始执行待执行事件: " + next.eventName);
        StartEvent(next);
    }

    public void StartEvent(CowEvent cowEvent)
    {
        if (isEventRunning) return;
        isEventRunning = true;
        currentEvent = cowEvent;
        Owner.StartCoroutine(RunEvent(cowEvent));
    }

    IEnumerator RunEvent(CowEvent cowEvent)
    {
        Owner.Speech.Start(cowEvent);
        AudioManager? audio = AudioManager.Instance;
        bool finished = true;
        if (cowEvent.soundEffect != null && audio != null)
        {
            finished = false;
            // No free player means no callback: the line is then shown for the silent time.
            if (audio.PlaySoundEffectWithCallback(cowEvent.soundEffect, () => finished = true) == null)
                yield return new WaitForSeconds(SilentSpeechSeconds);
            else
                while (!finished && audio != null) yield return null;
        }
        else yield return new WaitForSeconds(SilentSpeechSeconds);
        Owner.Speech.Stop();
        Debug.Log("事件 " + cowEvent.eventName + " 已开始，等待手动完成");
        RunStartActions(cowEvent);
    }

    void RunStartActions(CowEvent cowEvent)
    {
        foreach (Action action in cowEvent.onEventStart.ToArray())
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Debug.LogError("事件 " + cowEvent.eventName + " 的动作失败: " + e.Message);
                if (ReferenceEquals(currentEvent, cowEvent)) CompleteCurrentEvent();
                return;
            }
        }
        if (cowEvent.onEventStart.Count == 0 && ReferenceEquals(currentEvent, cowEvent))
        {
            // Nothing would ever complete an event without actions.
            CompleteCurrentEvent();
        }
    }

    public void CompleteCurrentEvent()
    {
        if (!isEventRunning)
        {
            Debug.LogWarning("当前没有运行中的事件可以完成");
            return;
        }
        Debug.Log("事件 " + (currentEvent?.eventName ?? "") + " 已完成");
        isEventRunning = false;
        currentEvent = null;
        Debug.Log("事件已完成，准备进行下一个事件");
        if (Owner.enableWandering && !Owner.IsMoving && !Owner.Wander.IsLooping) Owner.Wander.Start();
    }

    /// <summary>The cow is going and its routines with it.</summary>
    public void Forget() => eventTimer = null;
}
