/*
 * Decides which tasks a round may pick, by testing conditions stored per task. Adding a condition
 * writes it to a flat list, the lasting record, and to a map by task id, which the checks read;
 * RefreshEventCache clears the map and rebuilds it from the list, so both must change together.
 * StartRandomEvent asks CheckEventTriggerConditionFast about each cached task, which runs that
 * task's conditions through CheckSingleCondition. Sun, zombie count and empty cells come from a
 * shared snapshot, while plants, rows, cards and time are read live.
 */
using System.Reflection;

namespace Sorvane.Game;

// Trigger conditions: their kinds, their records, the default table and how one is checked.
public partial class EventManager
{
    public const float GAME_STATE_CACHE_INTERVAL = 0.1f;
    public const string CustomConditionFailure = "调用自定义条件方法失败: ";

    /// <summary>
    /// The names do not show whether the bound itself counts: CheckSingleCondition includes it for
    /// plant count, zombie count, time and card HP, but not for sun or PlantHPGreater. Sun at 50
    /// fails SunAmountGreater 50, while three zombies satisfy ZombieCountGreater 3.
    /// </summary>
    public enum TriggerConditionType
    {
        Always = 0,
        Never = 1,
        DesignatedPlantExists = 2,
        DesignatedPlantCount = 3,
        DesignatedPlantCountGreater = 4,
        DesignatedPlantCountLess = 5,
        SunAmount = 6,
        SunAmountGreater = 7,
        SunAmountLess = 8,
        ZombieInRow = 9,
        ZombieCountGreater = 10,
        EmptySlots = 11,
        EmptySlotsInRow = 12,
        GameTime = 13,
        GameTimeGreater = 14,
        GameTimeLess = 15,
        PlantHPGreater = 16,
        PlantCardHPGreater = 17,
        DesignatedPlantCardExists = 18,
        CustomCondition = 19,
    }

    /// <summary>One condition of one task; with <see cref="invertResult"/> it must not hold.</summary>
    public class EventTriggerCondition
    {
        public int eventId;
        public TriggerConditionType conditionType;
        /// <summary>
        /// What the parameters mean depends on the type: this one is a plant id, a row, or the
        /// bound for sun, zombies or card HP; intParam2 is the count or HP bound that goes with a
        /// plant id.
        /// </summary>
        public int intParam1;
        public int intParam2;
        public float floatParam1;
        public string stringParam = "";
        public bool invertResult;
    }

    /// <summary>
    /// Refills the map after RefreshEventCache clears it. Both hold the same condition objects, so
    /// changing a parameter here also shows in the checks.
    /// </summary>
    public List<EventTriggerCondition> eventTriggerConditions = new();
    public int cachedSunAmount = -1;
    public int cachedZombieCount = -1;
    public bool cachedHasEmptySlots;
    public float lastGameStateUpdateTime;
    /// <summary>
    /// Forces the first read. Without it, a check at time 0.05 would find 0.05 - 0 below the
    /// interval and answer from the starting values.
    /// </summary>
    bool gameStateCached;

    /// <summary>The conditions every level starts with, each task's from its catalogue row; a task without any is always eligible.</summary>
    public void AddDefaultConditions()
    {
        foreach (EventStruct task in EventStructManager.EventDatabase)
            foreach (TaskCondition condition in task.conditions ?? Array.Empty<TaskCondition>())
                Add(task.id, condition.Type, condition.ParameterFor(task.plantId));
    }

    /// <summary>
    /// Catalogue conditions carry a single integer, so the other parameters stay at zero or empty
    /// and the result is not inverted.
    /// </summary>
    void Add(int eventId, TriggerConditionType type, int intParam1 = 0) =>
        AddEventTriggerCondition(eventId, type, intParam1, 0, 0f, "", false);

    public void AddEventTriggerCondition(int eventId, TriggerConditionType conditionType, int intParam1, int intParam2,
        float floatParam1, string? stringParam, bool invertResult)
    {
        var condition = new EventTriggerCondition
        {
            eventId = eventId, conditionType = conditionType, intParam1 = intParam1, intParam2 = intParam2,
            floatParam1 = floatParam1, stringParam = stringParam ?? "", invertResult = invertResult,
        };
        eventTriggerConditions.Add(condition);
        ConditionsOf(eventId).Add(condition);
    }

    /// <summary>
    /// Drops the task's conditions of this type whatever their parameters. Removing them from the
    /// map alone would not last, as the next refresh would bring them back from the list.
    /// </summary>
    public void RemoveEventTriggerCondition(int eventId, TriggerConditionType conditionType)
    {
        eventTriggerConditions.RemoveAll(c => c.eventId == eventId && c.conditionType == conditionType);
        if (!eventConditionMap.TryGetValue(eventId, out List<EventTriggerCondition>? list)) return;
        list.RemoveAll(c => c.conditionType == conditionType);
        // A task without an entry is eligible, just as one with an empty list would be, so the
        // entry can go.
        if (list.Count == 0) eventConditionMap.Remove(eventId);
    }

    public void ClearEventTriggerConditions(int eventId)
    {
        eventTriggerConditions.RemoveAll(c => c.eventId == eventId);
        eventConditionMap.Remove(eventId);
    }

    /// <summary>
    /// Stores a new list on first use, so callers can add straight to the result. The check uses
    /// TryGetValue instead and so creates no entries.
    /// </summary>
    List<EventTriggerCondition> ConditionsOf(int eventId)
    {
        if (!eventConditionMap.TryGetValue(eventId, out List<EventTriggerCondition>? list))
            eventConditionMap[eventId] = list = new List<EventTriggerCondition>();
        return list;
    }

    /// <summary>True when every condition of the task gives the wanted result; the first that does not ends the check.</summary>
    public bool CheckEventTriggerConditionFast(int eventId)
    {
        if (!eventConditionMap.TryGetValue(eventId, out List<EventTriggerCondition>? conditions)) return true;
        // Equal means unwanted: a condition that holds (true) with invertResult true blocks the
        // task, as does one that fails (false) with invertResult false. The list is being
        // enumerated here, so a custom condition must not change this task's conditions.
        foreach (EventTriggerCondition condition in conditions)
            if (CheckSingleCondition(condition) == condition.invertResult) return false;
        return true;
    }

    public bool CheckSingleCondition(EventTriggerCondition c)
    {
        // Has to run before the switch, because the sun, zombie and empty-cell getters only return
        // the cached fields.
        UpdateGameStateCache();
        return c.conditionType switch
        {
            TriggerConditionType.Always => true,
            TriggerConditionType.Never => false,
            TriggerConditionType.DesignatedPlantExists => CheckSpecificPlantExists(c.intParam1),
            TriggerConditionType.DesignatedPlantCount => GetDesignatedPlantCount(c.intParam1) == c.intParam2,
            TriggerConditionType.DesignatedPlantCountGreater => GetDesignatedPlantCount(c.intParam1) >= c.intParam2,
            TriggerConditionType.DesignatedPlantCountLess => GetDesignatedPlantCount(c.intParam1) <= c.intParam2,
            TriggerConditionType.SunAmount => GetCurrentSunAmount() == c.intParam1,
            TriggerConditionType.SunAmountGreater => GetCurrentSunAmount() > c.intParam1,
            TriggerConditionType.SunAmountLess => GetCurrentSunAmount() < c.intParam1,
            TriggerConditionType.ZombieInRow => HasZombieInRow(c.intParam1),
            TriggerConditionType.ZombieCountGreater => GetZombieCount() >= c.intParam1,
            TriggerConditionType.EmptySlots => HasEmptySlots(),
            TriggerConditionType.EmptySlotsInRow => HasEmptySlotsInRow(c.intParam1),
            TriggerConditionType.GameTime => GetGameTime() == c.floatParam1,
            TriggerConditionType.GameTimeGreater => GetGameTime() >= c.floatParam1,
            TriggerConditionType.GameTimeLess => GetGameTime() <= c.floatParam1,
            TriggerConditionType.PlantHPGreater => CheckPlantHPGreater(c.intParam1, c.intParam2),
            TriggerConditionType.PlantCardHPGreater => HasPlantCardHPGreater(c.intParam1),
            TriggerConditionType.DesignatedPlantCardExists => CheckSpecificPlantCardExists(c.intParam1),
            TriggerConditionType.CustomCondition => CheckCustomCondition(c.stringParam),
            _ => true,
        };
    }

    /// <summary>Sun, zombie count and empty cells, read at most every 0.1 s (and always on the first check).</summary>
    void UpdateGameStateCache()
    {
        float now = Time.time;
        if (gameStateCached && now - lastGameStateUpdateTime < GAME_STATE_CACHE_INTERVAL) return;
        GameManagement? game = GameManagement.instance;
        SunNumber? sun = game != null ? game.SunText : null;
        // With no sun display the amount counts as 0, so SunAmountLess 50 holds and
        // SunAmountGreater 0 does not.
        cachedSunAmount = sun != null ? sun.nowSun : 0;
        cachedZombieCount = ZombieManagement.场上僵尸.Count(z => z != null);
        PlantingManagement? planting = PlantingManagement.instance;
        cachedHasEmptySlots = planting != null && planting.plantgrids.Any(g => g != null && !g.havePlanted);
        lastGameStateUpdateTime = now;
        gameStateCached = true;
    }

    /// <summary>
    /// Calls the manager's own parameterless operation of that name that answers a bool. A missing
    /// operation is false; one that fails is false with one log line.
    /// </summary>
    public bool CheckCustomCondition(string? methodName)
    {
        if (string.IsNullOrEmpty(methodName)) return false;
        // Type.EmptyTypes selects the overload without parameters, so an overloaded name is not
        // ambiguous. Private operations of this class qualify too, which means renaming one can
        // silently turn a condition that names it false.
        MethodInfo? method = GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
            null, Type.EmptyTypes, null);
        if (method == null || method.ReturnType != typeof(bool)) return false;
        try
        {
            return method.Invoke(this, null) is true;
        }
        catch (Exception e)
        {
            // Invoke wraps whatever the operation throws in a TargetInvocationException, so the
            // useful message is the inner one.
            string message = e is TargetInvocationException { InnerException: { } inner } ? inner.Message : e.Message;
            Debug.LogError(CustomConditionFailure + methodName + ", 错误: " + message);
            return false;
        }
    }

    /// <summary>
    /// Evaluated afresh for each call, so a plant added since the last snapshot already counts.
    /// Null entries are skipped before their ID is read.
    /// </summary>
    static IEnumerable<Plant> FieldPlants(int plantId) => PlantManagement.场上植物.Where(p => p != null && p.ID == plantId);

    public bool CheckSpecificPlantExists(int plantId) => FieldPlants(plantId).Any();

    public int GetDesignatedPlantCount(int plantId) => FieldPlants(plantId).Count();

    public bool HasZombieInRow(int row) => ZombieManagement.场上僵尸.Any(z => z != null && z.pos_row == row);

    public bool HasEmptySlotsInRow(int row)
    {
        PlantingManagement? planting = PlantingManagement.instance;
        return planting != null && planting.plantgrids.Any(g => g != null && g.row == row && !g.havePlanted);
    }

    public bool CheckPlantHPGreater(int plantId, int hp) => FieldPlants(plantId).Any(p => p.HP > hp);

    public bool HasPlantCardHPGreater(int hp) => CardRecords().Any(r => r.HP >= hp);

    public bool CheckSpecificPlantCardExists(int plantID) => CardRecords().Any(r => r.id == plantID);

    /// <summary>
    /// Without a card manager the sequence is empty, which makes both card conditions false instead
    /// of failing.
    /// </summary>
    static IEnumerable<PlantStruct> CardRecords()
    {
        CardManager? cards = CardManager.instance;
        return cards == null ? Enumerable.Empty<PlantStruct>() : cards.cards.Where(c => c != null).Select(c => c.PlantStruct);
    }

    /// <summary>
    /// May lag behind the real amount by the cache interval, and gives -1 until a first condition
    /// has been checked.
    /// </summary>
    public int GetCurrentSunAmount() => cachedSunAmount;

    public int GetZombieCount() => cachedZombieCount;

    public bool HasEmptySlots() => cachedHasEmptySlots;

    public float GetGameTime() => Time.time;
}
