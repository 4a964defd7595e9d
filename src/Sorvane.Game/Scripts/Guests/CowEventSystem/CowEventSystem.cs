/*
 * Joins the cow's parts to the engine callbacks and the game's static events. Start clears the
 * display, triggers the introduction, then starts the event timer and wandering; Update advances
 * the walk and then the body. Happenings in the game arrive through handlers that are subscribed
 * only while the cow is enabled, and they become special events by name. An event passes from
 * StartEvent through speech to its start actions, and CompleteCurrentEvent frees the runner for
 * the next one. The parts read their settings from the public fields here, so those fields are
 * shared state.
 */
namespace Sorvane.Game;

/// <summary>
/// The guest cow Marnok: walks to points at a fixed speed, wanders inside its activity area, walks
/// back into the area before it acts, turns its body to the way it walks and talks through a speech
/// bubble; on top of that it runs its events (self-introduction, a random normal event every few
/// seconds, special events that game happenings trigger once per level) and their effects.
/// Each concern keeps its own state in a part of its own (<see cref="CowWalk"/>,
/// <see cref="CowWandering"/>, <see cref="CowSpeech"/>, <see cref="CowEventRunner"/>,
/// <see cref="CowSpecialEvents"/>); the behaviour holds the settings and hands its operations on.
/// </summary>
/// <remarks>
/// Left to us: an event whose start action throws, whose sound never reports its end (no free player,
/// the audio manager gone) or whose walk can never start is still completed, so the cow never waits
/// for good; a start action list that completes nothing is caught the same way.
/// </remarks>
public partial class CowEventSystem : MonoBehaviour
{
    public const string Name = "Marnok";
    public const string MoveState = "Move", IdleState = "Idle", BodyChildName = "Body";
    /// <summary>
    /// These names are lookup keys: the data file must use exactly the same text, and CowEventBook
    /// warns about a required one that FindSpecialEvent cannot find.
    /// </summary>
    public const string FertilizerEventName = "保管肥料";
    public const string DifficultyEventName = "调难度三";
    public const string AllPlantsEventName = "全场加好感度";
    public const string ClickedTooMuchEventName = "【对话】不小心点多了";
    /// <summary>Time-node values above this start <see cref="AllPlantsEventName"/>.</summary>
    public const int AllPlantsTimeNode = 11;

    public Animator? cowAnimator;
    public GameObject? goodEventBubble;
    public GameObject? badEventBubble;
    public WorldText? speechText;
    public float moveSpeed = 2f;
    public float stopDistance = 0.05f;
    public Transform? bodyTransform;
    public bool flipWhenMoving = true;
    /// <summary>
    /// Also read when an event completes: the wander loop is started again only if this is set. The
    /// bungee operation switches it off for a while and then puts the old value back.
    /// </summary>
    public bool enableWandering = true;
    public float wanderMinInterval = 5f, wanderMaxInterval = 15f;
    /// <summary>
    /// Opposite corners of the activity area, lower left and upper right; the defaults span 6.015
    /// by 3.665 units. An event triggered outside it is held until the cow has walked back.
    /// </summary>
    public Vector2 wanderAreaMin = new(-3.12f, -2.37f), wanderAreaMax = new(2.895f, 1.295f);
    public SpriteRenderer? takeItem;
    /// <summary>
    /// Read afresh at the start of each wait, so a direct change counts only after the wait in
    /// progress; SetNormalEventInterval applies it at once.
    /// </summary>
    public float normalEventInterval = 10f;
    /// <summary>
    /// CowEventBook fills these lists in Awake, which the engine runs before Start, so the
    /// introduction can be picked there. An empty introduction list leaves the introduction
    /// untriggered, and a later call may still start it.
    /// </summary>
    public List<CowEvent> selfIntroductionEvents = new();
    public List<CowEvent> normalGoodEvents = new();
    public List<CowEvent> normalBadEvents = new();
    /// <summary>
    /// Holds the good special events, despite its name: AddSpecialGoodEvent and the file's
    /// "dialogs" list both end up here, while the bad ones go to specialBadEvents.
    /// </summary>
    public List<CowEvent> dialogEvents = new();
    public List<CowEvent> specialBadEvents = new();

    public Action<Vector3>? OnMoveStart, OnMoveComplete;

    /// <summary>
    /// These may still be null. Reach the parts through the properties below, which pass the field
    /// by reference together with a factory for creating the part.
    /// </summary>
    CowWalk? walk;
    CowWandering? wander;
    CowSpeech? speech;
    CowEventRunner? events;
    CowSpecialEvents? special;

    internal CowWalk Walk => BehaviourPart<CowEventSystem>.Of(ref walk, this, static c => new CowWalk(c));
    internal CowWandering Wander => BehaviourPart<CowEventSystem>.Of(ref wander, this, static c => new CowWandering(c));
    internal CowSpeech Speech => BehaviourPart<CowEventSystem>.Of(ref speech, this, static c => new CowSpeech(c));
    internal CowEventRunner Events => BehaviourPart<CowEventSystem>.Of(ref events, this, static c => new CowEventRunner(c));
    internal CowSpecialEvents Special => BehaviourPart<CowEventSystem>.Of(ref special, this, static c => new CowSpecialEvents(c));

    public bool IsSpeaking => Speech.IsSpeaking;
    public bool IsEventRunning => Events.IsEventRunning;
    public bool IsMoving => Walk.IsMoving;
    public bool IsWandering => Walk.IsWandering;
    public bool IsReturningToArea => Walk.IsReturningToArea;
    public bool WanderingEnabled => enableWandering;
    public bool IsInArea => IsInWanderArea();
    public bool HasPendingEvent => Events.PendingEvent != null;
    public Vector3 TargetPosition => Walk.TargetPosition;
    public float MoveSpeed => moveSpeed;
    public Transform? BodyTransform => bodyTransform;
    public Vector2 WanderAreaMin => wanderAreaMin;
    public Vector2 WanderAreaMax => wanderAreaMax;
    public Vector3 LastDirection => Walk.LastDirection;
    public CowEvent? CurrentEvent => Events.CurrentEvent;
    public CowEvent? PendingEvent => Events.PendingEvent;
    public float NormalEventInterval => normalEventInterval;
    public bool HasTriggeredIntroduction => Events.HasTriggeredIntroduction;
    public HashSet<string> TriggeredSpecialEvents => Special.Triggered;

    public override void OnEnable()
    {
        EnabledBehaviours<CowEventSystem>.Add(this);
        EventHandler.OnUseFertilizer += TriggerFertilizerEvent;
        EventHandler.OnPlantEnterFavorabilityState += TriggerChangeDifficultyEvent;
        EventHandler.OnZombieManagementChangeTimeNode += TriggerIncreaseAllPlantFavorability;
    }

    /// <summary>
    /// Takes out exactly what OnEnable put in. The events are static, so a handler left behind
    /// would keep this cow reachable and answering, and enabling it again would add a second call
    /// for one happening.
    /// </summary>
    public override void OnDisable()
    {
        EnabledBehaviours<CowEventSystem>.Remove(this);
        EventHandler.OnUseFertilizer -= TriggerFertilizerEvent;
        EventHandler.OnPlantEnterFavorabilityState -= TriggerChangeDifficultyEvent;
        EventHandler.OnZombieManagementChangeTimeNode -= TriggerIncreaseAllPlantFavorability;
    }

    public override void Start()
    {
        // A body assigned beforehand is kept; otherwise a child named "Body" is looked up.
        if (bodyTransform == null) bodyTransform = transform.Find(BodyChildName);
        if (bodyTransform == null) Debug.LogWarning("未找到名为'Body'的子物体，翻转功能将无法使用");
        // Clearing comes before the introduction. Inside the area, the introduction's coroutine
        // runs up to its first wait within the trigger call and so starts the speech at once;
        // hiding the bubbles afterwards would wipe out its line.
        ShowTakeItem(null);
        HideSpeechBubbles();
        TriggerSelfIntroduction();
        // The first check comes one full interval later and is passed over if the introduction is
        // still running or waiting for the walk back.
        StartEventTimer();
        if (enableWandering) StartWandering();
    }

    public override void Update()
    {
        if (IsMoving) Walk.Step();
        // Runs after the step, so the body follows this frame's movement, and also while the cow
        // stands still.
        CowBody.KeepInStep(this);
    }

    public override void OnDestroy()
    {
        // Ends the timer, the running event and any walking effect before the parts drop their
        // handles; Events.Forget only clears its reference and stops nothing itself.
        StopAllCoroutines();
        Events.Forget();
        Wander.Forget();
        OnMoveStart = null;
        OnMoveComplete = null;
        Walk.Forget();
    }

    /// <summary>Shows <paramref name="sprite"/> as the carried item; null carries nothing.</summary>
    public void ShowTakeItem(Sprite? sprite)
    {
        if (takeItem == null) return;
        takeItem.sprite = sprite;
        // Hidden as well as emptied for null, so the renderer is enabled only while something is
        // carried.
        takeItem.enabled = sprite != null;
    }

    // ---- walking ---------------------------------------------------------------------------------

    public void MoveTo(Vector3 position, Action? onComplete = null, bool isWanderMove = false) => Walk.MoveTo(position, onComplete, isWanderMove);

    /// <summary>
    /// The target's position is read once, so the cow walks to where it stood at the call and does
    /// not follow it. With a null target no walk starts and onComplete is not called.
    /// </summary>
    public void MoveTo(Transform? target, Vector3 offset, Action? onComplete = null)
    {
        if (target == null)
        {
            Debug.LogWarning("目标Transform为空");
            return;
        }
        MoveTo(target.position + offset, onComplete);
    }

    public void MoveTo(GameObject? target, Vector3 offset, Action? onComplete = null)
    {
        if (target == null)
        {
            Debug.LogWarning("目标GameObject为空");
            return;
        }
        MoveTo(target.transform.position + offset, onComplete);
    }

    public void StopMovement(bool stopWandering = true) => Walk.Stop(stopWandering);

    /// <summary>
    /// Only speech blocks walking, not a running event: the runner stops the speech before it calls
    /// the start actions, which is what lets those actions walk.
    /// </summary>
    public bool CanMove() => !IsSpeaking;

    public bool IsInWanderArea() => Walk.IsInWanderArea();

    public bool NeedReturnToArea() => !IsInWanderArea();

    public Vector3 GetRandomWanderPosition() => Walk.GetRandomWanderPosition();

    public void ReturnToWanderArea(Action? onComplete = null) => Walk.ReturnToWanderArea(onComplete);

    /// <summary>
    /// Uses the same walk back as ReturnToWanderArea, adding only the check and the log lines, so
    /// it can be refused in the same way while the cow speaks.
    /// </summary>
    public void ForceReturnToWanderArea()
    {
        if (IsInWanderArea())
        {
            Debug.Log(Name + "已在活动区域内");
            return;
        }
        Debug.Log("强制" + Name + "返回活动区域");
        ReturnToWanderArea();
    }

    /// <summary>Walking, the target (z 0) and the distance to it including the z difference.</summary>
    public (bool moving, Vector3 target, float distance) GetMovementInfo() => Walk.GetMovementInfo();

    // ---- wandering -------------------------------------------------------------------------------

    public bool CanWander() => Wander.CanWander();

    public void StartWandering() => Wander.Start();

    public void SetWanderArea(Vector2 minPos, Vector2 maxPos) => Wander.SetWanderArea(minPos, maxPos);

    public void SetWanderInterval(float minInterval, float maxInterval) => Wander.SetWanderInterval(minInterval, maxInterval);

    public void SetWanderingEnabled(bool enable) => Wander.SetWanderingEnabled(enable);

    public void TriggerWanderNow() => Wander.TriggerWanderNow();

    // ---- speech and body -------------------------------------------------------------------------

    public void StartSpeaking(CowEvent cowEvent) => Speech.Start(cowEvent);

    public void ShowSpeechBubble(CowEvent cowEvent) => Speech.ShowBubble(cowEvent);

    public void StopSpeaking() => Speech.Stop();

    public void HideSpeechBubbles() => Speech.HideBubbles();

    public void TriggerMoveAnimation() => CowBody.TriggerMove(this);

    public void TriggerIdleAnimation() => CowBody.TriggerIdle(this);

    public void SetBodyTransform(Transform? body) => bodyTransform = body;

    public void SetBodyDirection(bool faceRight) => CowBody.SetDirection(this, faceRight);

    public bool IsBodyFacingRight() => CowBody.IsFacingRight(this);

    // ---- events ----------------------------------------------------------------------------------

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
    /// Without onStart the action list stays empty and the runner completes the event itself after
    /// the line. With onStart, that action has to lead to CompleteCurrentEvent, or the event stays
    /// current and blocks the timer.
    /// </summary>
    static CowEvent NewEvent(string name, EventType type, bool good, AudioClip? clip, string text, Action? onStart)
    {
        var cowEvent = new CowEvent(name, type, good, clip, text);
        if (onStart != null) cowEvent.onEventStart.Add(onStart);
        return cowEvent;
    }

    public void TriggerSelfIntroduction() => Events.TriggerSelfIntroduction();

    /// <summary>
    /// Restarts the timer if it is already running, so the time waited so far is lost.
    /// </summary>
    public void StartEventTimer() => Events.StartTimer();

    /// <summary>
    /// Restarting makes the new interval count from now: 8 seconds into a 10 second wait, setting 4
    /// gives the next check 4 seconds later. It also starts a paused timer.
    /// </summary>
    public void SetNormalEventInterval(float interval)
    {
        normalEventInterval = interval;
        StartEventTimer();
    }

    /// <summary>
    /// Stops only the timer. An event in progress goes on, and direct triggers still work.
    /// </summary>
    public void PauseEventSystem() => Events.Pause();

    /// <summary>
    /// Begins a full new interval, not the rest of the old one, and does nothing if the timer is
    /// running.
    /// </summary>
    public void ResumeEventSystem() => Events.Resume();

    /// <summary>
    /// Good and bad events share one draw, so each event is equally likely: with 3 good and 2 bad,
    /// a pick of 3 takes the first bad one. Ignored while an event is running.
    /// </summary>
    public void TriggerRandomNormalEvent() => Events.TriggerRandomNormalEvent();

    public void TriggerEventWithAreaCheck(CowEvent cowEvent) => Events.TriggerEventWithAreaCheck(cowEvent);

    /// <summary>
    /// Starts the event where the cow stands, without the area check, and drops it silently if
    /// another is running.
    /// </summary>
    public void StartEvent(CowEvent cowEvent) => Events.StartEvent(cowEvent);

    /// <summary>
    /// Start actions end here. It also sets the cow wandering again if that is enabled, the cow
    /// stands still and no loop is running; without a running event it only logs a warning.
    /// </summary>
    public void CompleteCurrentEvent() => Events.CompleteCurrentEvent();

    // ---- special events --------------------------------------------------------------------------

    public void TriggerSpecialEvent(string eventName, bool forceRetrigger = false) => Special.Trigger(eventName, forceRetrigger);

    public CowEvent? FindSpecialEvent(string eventName) => Special.Find(eventName);

    public void ClearPendingSpecialEvents() => Special.ClearPending();

    public int GetPendingSpecialEventsCount() => Special.PendingCount;

    public void ResetSpecialEventTriggers() => Special.ResetTriggers();

    public bool IsSpecialEventTriggered(string eventName) => Special.IsTriggered(eventName);

    public List<string> GetTriggeredSpecialEvents() => Special.TriggeredList();

    public List<string> GetAvailableSpecialEvents() => Special.Available();

    public void MarkSpecialEventAsTriggered(string eventName) => Special.Mark(eventName);

    public void UnmarkSpecialEventAsTriggered(string eventName) => Special.Unmark(eventName);

    void TriggerFertilizerEvent() => TriggerSpecialEvent(FertilizerEventName);

    void TriggerChangeDifficultyEvent(Plant plant, PlantFavorabilityState state)
    {
        // Other favorability changes are ignored, and which plant reached the full state makes no
        // difference.
        if (state == PlantFavorabilityState.fullFavorability) TriggerSpecialEvent(DifficultyEventName);
    }

    void TriggerIncreaseAllPlantFavorability(int node_index)
    {
        // Strictly above the limit: node 11 does nothing, while 12 and each later node ask for the
        // event again without forcing a repeat.
        if (node_index > AllPlantsTimeNode) TriggerSpecialEvent(AllPlantsEventName);
    }
}
