/*
 * Holds the plant tasks as read-only rows built once, when the type is first used, and answers
 * lookups by id, by plant or by part of the name. Each lookup scans the rows from the top and
 * keeps no state between calls, so calls may come in any order. The single lookup hands back a
 * copy of one row, and the list lookups build a new list in table order. Rows are structs, so
 * changing a returned row leaves the table alone, but its conditions list is the same object the
 * table holds.
 */
namespace Sorvane.Game;

/// <summary>
/// The fixed table of plant tasks, in catalogue order. Each row names the game event that completes
/// it and the conditions that make it eligible; the task manager reads both from here.
/// </summary>
public static class EventStructManager
{
    /// <summary>
    /// An id is the plant's number times 100 plus a running number: 403 is plant 4, task 3, and
    /// 100102 is plant 1001, task 2. Nothing here derives one from the other, so a new row must set
    /// id and plantId to agree. Ids must also be unique and not 0, because the id lookup stops at
    /// the first match and 0 marks a miss.
    /// </summary>
    public static readonly IReadOnlyList<EventStruct> EventDatabase = new EventStruct[]
    {
        new(
            id: 101, eventName: "豌豆射手们失去了安全感",
            eventIntroduce: "种植一株血量高于4000的植物",
            duration: 20, favorChangeOnIncomplete: 10, plantId: 1, requiredCount: 1, weight: 5,
            completedBy: TaskCompletion.HeavyPlantPlanted, conditions: new[] { TaskCondition.EmptySlots, TaskCondition.CardWithHitPointsAtLeast(EventManager.HeavyPlantHitPoints) }),
        new(
            id: 102, eventName: "豌豆射手们站得腿疼了",
            eventIntroduce: "使用手套移动两株豌豆射手的位置",
            duration: 12, favorChangeOnIncomplete: 5, plantId: 1, requiredCount: 2, weight: 10,
            completedBy: TaskCompletion.OwnPlantMoved, conditions: new[] { TaskCondition.OwnPlantOnField, TaskCondition.EmptySlots }),
        new(
            id: 103, eventName: "一些豌豆射手感到疲惫了",
            eventIntroduce: "将一株豌豆射手移动至后半场",
            duration: 8, favorChangeOnIncomplete: 5, plantId: 1, requiredCount: 1, weight: 10,
            completedBy: TaskCompletion.OwnPlantMovedToBackHalf, conditions: new[] { TaskCondition.OwnPlantOnField, TaskCondition.EmptySlots }),
        new(
            id: 201, eventName: "向日葵们希望拥有更多的朋友",
            eventIntroduce: "种植一株向日葵",
            duration: 10, favorChangeOnIncomplete: 10, plantId: 2, requiredCount: 1, weight: 10,
            completedBy: TaskCompletion.OwnPlantPlanted, conditions: new[] { TaskCondition.EmptySlots, TaskCondition.OwnPlantCard }),
        new(
            id: 202, eventName: "向日葵们想被资本做局了",
            eventIntroduce: "杀死一株仅产生一次阳光的向日葵",
            duration: 15, favorChangeOnIncomplete: 10, plantId: 2, requiredCount: 1, weight: 5,
            completedBy: TaskCompletion.OwnPlantDiedAfterOneSun, conditions: new[] { TaskCondition.OwnPlantOnField }),
        new(
            id: 203, eventName: "向日葵们想感化僵尸",
            eventIntroduce: "让向日葵被僵尸啃咬三次",
            duration: 10, favorChangeOnIncomplete: 10, plantId: 2, requiredCount: 3, weight: 5,
            completedBy: TaskCompletion.OwnPlantBitten, conditions: new[] { TaskCondition.OwnPlantOnField, TaskCondition.ZombiesAtLeast(3) }),
        new(
            id: 401, eventName: "坚果会保护大家的",
            eventIntroduce: "在存在坚果的行上种植任意植物",
            duration: 8, favorChangeOnIncomplete: 5, plantId: 4, requiredCount: 1, weight: 10,
            completedBy: TaskCompletion.PlantedInRowOfOwnPlant, conditions: new[] { TaskCondition.OwnPlantOnField, TaskCondition.EmptySlots }),
        new(
            id: 402, eventName: "坚果们想要得到安抚",
            eventIntroduce: "对任意一株坚果摸头（手套对坚果连点两次）",
            duration: 8, favorChangeOnIncomplete: 5, plantId: 4, requiredCount: 1, weight: 10,
            completedBy: TaskCompletion.OwnPlantPatted, conditions: new[] { TaskCondition.OwnPlantOnField }),
        new(
            id: 403, eventName: "坚果们想玩保龄球",
            eventIntroduce: "对坚果使用肥料，生产坚果保龄球-废旧",
            duration: 10, favorChangeOnIncomplete: 10, plantId: 4, requiredCount: 1, weight: 10,
            completedBy: TaskCompletion.OwnPlantFertilized, conditions: new[] { TaskCondition.OwnPlantOnField }),
        new(
            id: 100101, eventName: "Yelsha希望你能给她鼓励",
            eventIntroduce: "对任意一位Yelsha摸头（手套对Yelsha连点两次）",
            duration: 8, favorChangeOnIncomplete: 5, plantId: 1001, requiredCount: 1, weight: 20,
            completedBy: TaskCompletion.OwnPlantPatted, conditions: new[] { TaskCondition.OwnPlantOnField }),
        new(
            id: 100102, eventName: "Yelsha希望有更多成员加入玉米教",
            eventIntroduce: "种植一位Yelsha",
            duration: 12, favorChangeOnIncomplete: 8, plantId: 1001, requiredCount: 1, weight: 10,
            completedBy: TaskCompletion.OwnPlantPlanted, conditions: new[] { TaskCondition.OwnPlantCard }),
        new(
            id: 100103, eventName: "Yelsha认为僵尸应该对玉米有敬畏之心",
            eventIntroduce: "击杀三只僵尸",
            duration: 12, favorChangeOnIncomplete: 10, plantId: 1001, requiredCount: 3, weight: 15,
            completedBy: TaskCompletion.ZombieKilled, conditions: new[] { TaskCondition.OwnPlantOnField, TaskCondition.ZombiesAtLeast(4) }),
    };

    /// <summary>
    /// An unknown id does not throw, so callers have to check the result's id before using its
    /// texts or conditions.
    /// </summary>
    public static EventStruct GetEventById(int eventId)
    {
        // For 203 the scan passes five rows and returns the sixth.
        foreach (EventStruct e in EventDatabase)
            if (e.id == eventId) return e;
        // An id such as 104 matches no row and ends here with id 0, null texts and null
        // conditions.
        return default;
    }

    /// <summary>
    /// Compares the plantId field, not the id's leading digits: 4 gives 401, 402 and 403. A plant
    /// without tasks gives an empty list, not null.
    /// </summary>
    public static List<EventStruct> GetEventsByPlantId(int plantId) =>
        EventDatabase.Where(e => e.plantId == plantId).ToList();

    /// <summary>
    /// The copy lets a caller sort, filter or remove entries without disturbing the shared table.
    /// </summary>
    public static List<EventStruct> GetAllEvents() => EventDatabase.ToList();

    /// <summary>Tasks whose name contains <paramref name="keyword"/>, ignoring case; an empty keyword matches every task.</summary>
    public static List<EventStruct> SearchByName(string? keyword) =>
        EventDatabase.Where(e => e.eventName != null && e.eventName.Contains(keyword ?? "", StringComparison.OrdinalIgnoreCase)).ToList();

    /// <summary>
    /// The number of rows, currently 12. Ids have gaps, so it cannot serve as an upper bound for
    /// them.
    /// </summary>
    public static int GetDatabaseCount() => EventDatabase.Count;
}
