/*
 * Decides when the cow's events run and takes one event from start to finish. EventTimer wakes
 * once per interval and resumes a waiting event, takes one queued special event or picks a random
 * normal one. TriggerEventWithAreaCheck starts the event at once inside the area, or parks it in
 * pendingEvent for the walk back. RunEvent then speaks and calls the start actions. isEventRunning
 * stays set until CompleteCurrentEvent clears it, so an event with actions depends on that call
 * being made.
 */
using System.Collections;

namespace Sorvane.Game;

/// <summary>The event lists, the event timer, starting and completing events.</summary>
public partial class CowEventSystem
{
    const float SilentSpeechSeconds = 2f;

    public float normalEventInterval = 10f;
    public List<CowEvent> selfIntroductionEvents = new();
    public List<CowEvent> normalGoodEvents = new();
    public List<CowEvent> normalBadEvents = new();
    /// <summary>
    /// Holds the good special events: AddSpecialGoodEvent fills it, and FindSpecialEvent searches
    /// it before specialBadEvents.
    /// </summary>
    public List<CowEvent> dialogEvents = new();
    public List<CowEvent> specialBadEvents = new();

    Coroutine? eventTimer;
    CowEvent? currentEvent;
    bool hasTriggeredIntroduction;

    public CowEvent? CurrentEvent => currentEvent;
    public CowEvent? PendingEvent => pendingEvent;
    public float NormalEventInterval => normalEventInterval;
    public bool HasTriggeredIntroduction => hasTriggeredIntroduction;

    public void AddSelfIntroductionEvent(string name, AudioClip? clip, string text, Action? onStart = null) =>
        selfIntroductionEvents.Add(NewEvent(name, EventType.SelfIntroduction, true, clip, text, onStart));

    public void AddNormalGoodEvent(string name, AudioClip? clip, string text, Action? onStart = null) =>
        normalGoodEvents.Add(NewEvent(name, EventType.Normal, true, clip, text, onStart));

    public void AddNormalBadEvent(string name, AudioClip? clip, string text, Action? onStart = null) =>
        normalBadEvents.Add(NewEvent(name, EventType.Normal, false, clip, text, onStart));

    public void AddSpecialGoodEvent(string name, AudioClip? clip, string text, Action? onStart = null) =>
        dialogEvents.Add(NewEvent(name, EventType.Special, true, clip, text, onStart));

    public void AddSpecialBadEvent(string name, AudioClip? clip, string text, Action? onStart = null) =>
        specialBadEvents.Add(NewEvent(name, EventType.Special, false, clip, text, onStart));

    /// <summary>
    /// With onStart null no action is added here; an event whose action list is still empty
    /// completes itself after its line.
    /// </summary>
    static CowEvent NewEvent(string name, EventType type, bool good, AudioClip? clip, string text, Action? onStart)
    {
        var cowEvent = new CowEvent(name, type, good, clip, text);
        if (onStart != null) cowEvent.onEventStart.Add(onStart);
        return cowEvent;
    }

    public void TriggerSelfIntroduction()
    {
        if (hasTriggeredIntroduction || selfIntroductionEvents.Count == 0) return;
        hasTriggeredIntroduction = true;
        TriggerEventWithAreaCheck(selfIntroductionEvents[Random.Range(0, selfIntroductionEvents.Count)]);
    }

    public void StartEventTimer()
    {
        if (eventTimer != null) StopCoroutine(eventTimer);
        eventTimer = StartCoroutine(EventTimer());
    }

    public void SetNormalEventInterval(float interval)
    {
        normalEventInterval = interval;
        // EventTimer reads the interval only when it begins a wait, so the restart makes the new
        // value count at once.
        StartEventTimer();
    }

    /// <summary>
    /// Stops only the timer: a running event, a walk and direct triggers go on, while queued
    /// special events wait.
    /// </summary>
    public void PauseEventSystem()
    {
        if (eventTimer != null) StopCoroutine(eventTimer);
        eventTimer = null;
    }

    public void ResumeEventSystem()
    {
        if (eventTimer == null) StartEventTimer();
    }

    IEnumerator EventTimer()
    {
        while (true)
        {
            yield return new WaitForSeconds(normalEventInterval);
            // The waiting event goes first, but only while the cow stands still: a walk in
            // progress starts it through CompleteMovement.
            if (pendingEvent != null && !isMoving && !isEventRunning)
            {
                ResumePendingEvent();
                continue;
            }
            if (isEventRunning || isReturningToArea || pendingEvent != null) continue;
            if (pendingSpecialEvents.Count > 0) TriggerEventWithAreaCheck(pendingSpecialEvents.Dequeue());
            else TriggerRandomNormalEvent();
        }
    }

    public void TriggerRandomNormalEvent()
    {
        if (isEventRunning) return;
        int good = normalGoodEvents.Count, all = good + normalBadEvents.Count;
        if (all == 0)
        {
            Debug.LogWarning("没有可用的普通事件！");
            return;
        }
        // One draw over both lists gives each event the same chance. With 3 good and 2 bad events
        // pick runs from 0 to 4: 2 is normalGoodEvents[2], 3 is normalBadEvents[0].
        int pick = Random.Range(0, all);
        TriggerEventWithAreaCheck(pick < good ? normalGoodEvents[pick] : normalBadEvents[pick - good]);
    }

    public void TriggerEventWithAreaCheck(CowEvent cowEvent)
    {
        if (IsInWanderArea())
        {
            StartEvent(cowEvent);
            return;
        }
        // CompleteMovement starts it on arrival. The slot holds one event, which is why
        // TriggerSpecialEvent queues while it is taken.
        pendingEvent = cowEvent;
        ReturnToWanderArea();
        // The walk back was refused (the cow is speaking): the event waits for the next arrival.
    }

    /// <summary>A walk back that was given up (someone stopped the cow) would leave its event waiting for good: walk again, or start it here.</summary>
    void ResumePendingEvent()
    {
        CowEvent waiting = pendingEvent!;
        if (!IsInWanderArea())
        {
            ReturnToWanderArea();
            return;
        }
        // Emptied before the start, or a later tick or arrival would start the same event again.
        pendingEvent = null;
        StartEvent(waiting);
    }

    public void StartEvent(CowEvent cowEvent)
    {
        if (isEventRunning) return;
        isEventRunning = true;
        currentEvent = cowEvent;
        StartCoroutine(RunEvent(cowEvent));
    }

    IEnumerator RunEvent(CowEvent cowEvent)
    {
        StartSpeaking(cowEvent);
        AudioManager? audio = AudioManager.Instance;
        bool finished = true;
        if (cowEvent.soundEffect != null && audio != null)
        {
            // Lowered before the call, so a callback that comes at once still ends the wait below.
            // The loop also ends when the audio manager is gone.
            finished = false;
            // No free player means no callback: the line is then shown for the silent time.
            if (audio.PlaySoundEffectWithCallback(cowEvent.soundEffect, () => finished = true) == null)
                yield return new WaitForSeconds(SilentSpeechSeconds);
            else
                while (!finished && audio != null) yield return null;
        }
        else yield return new WaitForSeconds(SilentSpeechSeconds);
        // Cleared before the actions run, because MoveTo refuses a walk while isSpeaking is set.
        isSpeaking = false;
        HideSpeechBubbles();
        Debug.Log("事件 " + cowEvent.eventName + " 已开始，等待手动完成");
        RunStartActions(cowEvent);
    }

    void RunStartActions(CowEvent cowEvent)
    {
        // Loops over a copy, so an action may change the list. The first action that throws ends
        // the loop and the rest are skipped.
        foreach (Action action in cowEvent.onEventStart.ToArray())
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Debug.LogError("事件 " + cowEvent.eventName + " 的动作失败: " + e.Message);
                // An action may already have completed this event and begun another; the check
                // keeps that newer one from being completed instead.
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
        // StartSpeaking stopped the wander loop, so it is started again here; a loop that already
        // runs keeps its current wait.
        if (enableWandering && !isMoving && wanderRoutine == null) StartWandering();
    }
}
