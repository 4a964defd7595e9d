using System.Globalization;

namespace Sorvane.Game;

/// <summary>
/// The plant task manager of a level: once the first wave starts (and the level allows it) it runs
/// timed rounds, each picking one eligible task from the task catalogue by weight, announcing it,
/// counting the completions the event bus reports and, when the time is up, raising the
/// favorability of the plants concerned, or lowering it twice as hard when the task was not done.
/// Left to us: a round that finds no task and has no pause waits one frame before it looks again,
/// so an empty catalogue cannot hold the frame forever; a second start of the loop is ignored.
/// </summary>
public partial class EventManager : MonoBehaviour
{
    public const string LogPrefix = "[EventManager] ";
    public const float CACHE_UPDATE_INTERVAL = 5.0f;
    public const float AnnounceSeconds = 4f;
    public const float SettlementMessageSeconds = 3f;
    /// <summary>The stars burst from the middle of a plant rather than from its feet.</summary>
    public static readonly Vector3 StarOffset = new(0f, 0.4f, 0f);
    public const string AllPlantsName = "植物们";
    public const string ProgressFormat = "\n （已完成 {0}/{1} 次）";
    public const string FinishedName = "你已完成当前任务";
    public const string FinishedInformation = "等待任务结算奖励";
    public const string FinishedDuration = "无限制";
    public const string FailedFormat = "{0} 的需求未完成，扣除好感度 {1}";
    public const string CompletedFormat = "完成了 {0} 的需求，增加好感度 {1}";

    public static EventManager? instance { get => WorldLocal<InstanceSlot<EventManager>>.Current.value; set => WorldLocal<InstanceSlot<EventManager>>.Current.value = value; }

    public EventStruct currentEvent;
    public bool eventTimedOut;
    public int currentCompleteCount;
    public float timeBetweenEvents = 10f;
    public List<EventStruct> cachedAllEvents = new();
    public List<EventStruct> cachedCandidateEvents = new();
    public Dictionary<int, List<EventTriggerCondition>> eventConditionMap = new();
    public float lastCacheUpdateTime;

    Coroutine? loop;
    bool loopStarted;

    public override void Awake()
    {
        if (instance != null && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        cachedCandidateEvents = new List<EventStruct>();
        eventConditionMap = new Dictionary<int, List<EventTriggerCondition>>();
    }

    public override void Start()
    {
        AddDefaultConditions();
        RefreshEventCache();
    }

    public override void OnEnable()
    {
        SubscribeBus();
        // A manager switched off in the middle of the level picks its loop up again.
        if (loopStarted && loop == null) loop = StartCoroutine(EventLoop());
    }

    public override void OnDisable()
    {
        UnsubscribeBus();
        // Its routines stop with it: close the running task so no completion counts for a round that will never settle.
        loop = null;
        eventTimedOut = true;
    }

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Bus handler of the wave time nodes: the first wave starts the task loop.</summary>
    public void StartFirstEvent(int index)
    {
        if (index != 0 || loopStarted) return;
        if (GameManagement.levelData is not { EnableRandomEvent: true }) return;
        loopStarted = true;
        loop = StartCoroutine(EventLoop());
    }

    public void RefreshEventCache()
    {
        cachedAllEvents = EventStructManager.GetAllEvents();
        eventConditionMap.Clear();
        foreach (EventTriggerCondition condition in eventTriggerConditions)
            ConditionsOf(condition.eventId).Add(condition);
        lastCacheUpdateTime = Time.time;
    }

    IEnumerator<object?> EventLoop()
    {
        while (true)
        {
            bool ran = false;
            yield return StartRandomEvent(started => ran = started);
            if (timeBetweenEvents > 0f) yield return new WaitForSeconds(timeBetweenEvents);
            else if (!ran) yield return null;
        }
    }

    /// <summary>One task round; <paramref name="started"/> hears whether a task was chosen.</summary>
    IEnumerator<object?> StartRandomEvent(Action<bool> started)
    {
        if (Time.time - lastCacheUpdateTime > CACHE_UPDATE_INTERVAL) RefreshEventCache();
        cachedCandidateEvents.Clear();
        foreach (EventStruct e in cachedAllEvents)
            if (CheckEventTriggerConditionFast(e.id)) cachedCandidateEvents.Add(e);
        started(cachedCandidateEvents.Count > 0);
        if (cachedCandidateEvents.Count == 0) yield break;

        EventStruct chosen = SelectEventByWeight(cachedCandidateEvents);
        currentCompleteCount = 0;
        eventTimedOut = false;
        currentEvent = chosen;
        Debug.Log(string.Format(LogPrefix + "开始事件 {0}：{1}", chosen.id, chosen.eventName));
        ShowMessage(chosen.eventName ?? "", AnnounceSeconds);
        ShowProgress();
        yield return new WaitForSeconds(chosen.duration);
        eventTimedOut = true;
        OnEventTimeout();
    }

    /// <summary>One candidate is taken as it is; otherwise the pick by weight, or by index when no weight is positive.</summary>
    public static EventStruct SelectEventByWeight(IReadOnlyList<EventStruct> candidates)
    {
        if (candidates.Count == 0) return default;
        if (candidates.Count == 1) return candidates[0];
        int total = TotalWeight(candidates);
        if (total <= 0) return candidates[Random.Range(0, candidates.Count)];
        return PickByWeight(candidates, Random.Range(0, total));
    }

    public static int TotalWeight(IReadOnlyList<EventStruct> candidates)
    {
        int total = 0;
        foreach (EventStruct e in candidates) total += e.weight;
        return total;
    }

    /// <summary>The first candidate whose running sum of weights exceeds <paramref name="r"/> (the last when none does).</summary>
    public static EventStruct PickByWeight(IReadOnlyList<EventStruct> candidates, int r)
    {
        int sum = 0;
        foreach (EventStruct e in candidates)
        {
            sum += e.weight;
            if (sum > r) return e;
        }
        return candidates.Count > 0 ? candidates[^1] : default;
    }

    /// <summary>Counts one completion of the running task; <paramref name="completeObject"/> is where the star shows.</summary>
    public void TryCompleteOnce(int eventId, GameObject? completeObject)
    {
        if (eventId != currentEvent.id || eventTimedOut) return;
        currentCompleteCount += 1;
        Debug.Log(string.Format(LogPrefix + "事件 {0} 完成次数 {1}/{2}", eventId, currentCompleteCount, currentEvent.requiredCount));
        ShowProgress();
        Sfx.Play(SoundId.TaskComplete);
        if (currentCompleteCount < currentEvent.requiredCount) return;
        Debug.Log(string.Format(LogPrefix + "事件 {0} 完全完成", eventId));
        if (completeObject != null) ShowStar(completeObject);
        ShowTask(FinishedName, FinishedInformation, FinishedDuration);
    }

    /// <summary>Settles the running task: the message, then the favorability change of every plant it belongs to.</summary>
    public void OnEventTimeout()
    {
        EventStruct task = currentEvent;
        int v = task.favorChangeOnIncomplete;
        bool failed = currentCompleteCount < task.requiredCount;
        string name = task.plantId == -1 ? AllPlantsName : PlantStructManager.GetPlantStructById(task.plantId).ChineseName ?? "";
        int shown = v >= 0 ? v : Math.Abs(2 * v);
        ShowMessage(string.Format(failed ? FailedFormat : CompletedFormat, name, shown), SettlementMessageSeconds);
        float change = failed ? -v : v;
        if (change < 0f) change *= 2f;
        // A copy: a state change may show bubbles or hearts, and a plant may leave the field meanwhile.
        foreach (Plant plant in PlantManagement.场上植物.ToArray())
            if (plant != null && (task.plantId == -1 || plant.ID == task.plantId)) plant.IncreaseFavorability(change);
        ShowTask(null, null, null);
    }

    void ShowProgress()
    {
        EventStruct task = currentEvent;
        string information = (task.eventIntroduce ?? "") + string.Format(ProgressFormat, currentCompleteCount, task.requiredCount);
        ShowTask(task.eventName, information, task.duration.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The star burst over the completing object; the burst is started once it stands there.</summary>
    static void ShowStar(GameObject completeObject)
    {
        DynamicObjectPoolManager? pool = DynamicObjectPoolManager.Instance;
        GameObject? star = pool != null ? pool.GetFromPool(PoolType.StarParticles) : null;
        if (star == null) return;
        star.transform.position = completeObject.transform.position + StarOffset;
        ParticleBurst? burst = star.GetComponent<ParticleBurst>();
        if (burst == null) return;
        burst.Clear();
        burst.Play();
    }

    // The banner and the panel may already be gone while a level unloads.
    static void ShowMessage(string text, float seconds)
    {
        MessagePromptManager? prompt = MessagePromptManager.instance;
        if (prompt != null) prompt.ShowMessage(text, seconds);
    }

    static void ShowTask(string? name, string? information, string? duration)
    {
        BureauInformationDisplayManager? bureau = BureauInformationDisplayManager.Instance;
        if (bureau != null) bureau.ChangeEventBureauInformationText(name, information, duration);
    }
}
