namespace Sorvane.Game;

/// <summary>The fixed table of plant tasks, in catalogue order.</summary>
public static class EventStructManager
{
    public static readonly IReadOnlyList<EventStruct> EventDatabase = new EventStruct[]
    {
        new(101, "豌豆射手们失去了安全感", "种植一株血量高于4000的植物", 20, 10, 1, 1, 5),
        new(102, "豌豆射手们站得腿疼了", "使用手套移动两株豌豆射手的位置", 12, 5, 1, 2, 10),
        new(103, "一些豌豆射手感到疲惫了", "将一株豌豆射手移动至后半场", 8, 5, 1, 1, 10),
        new(201, "向日葵们希望拥有更多的朋友", "种植一株向日葵", 10, 10, 2, 1, 10),
        new(202, "向日葵们想被资本做局了", "杀死一株仅产生一次阳光的向日葵", 15, 10, 2, 1, 5),
        new(203, "向日葵们想感化僵尸", "让向日葵被僵尸啃咬三次", 10, 10, 2, 3, 5),
        new(401, "坚果会保护大家的", "在存在坚果的行上种植任意植物", 8, 5, 4, 1, 10),
        new(402, "坚果们想要得到安抚", "对任意一株坚果摸头（手套对坚果连点两次）", 8, 5, 4, 1, 10),
        new(403, "坚果们想玩保龄球", "对坚果使用肥料，生产坚果保龄球-废旧", 10, 10, 4, 1, 10),
        new(100101, "Yelsha希望你能给她鼓励", "对任意一位Yelsha摸头（手套对Yelsha连点两次）", 8, 5, 1001, 1, 20),
        new(100102, "Yelsha希望有更多成员加入玉米教", "种植一位Yelsha", 12, 8, 1001, 1, 10),
        new(100103, "Yelsha认为僵尸应该对玉米有敬畏之心", "击杀三只僵尸", 12, 10, 1001, 3, 15),
    };

    public static EventStruct GetEventById(int eventId)
    {
        foreach (EventStruct e in EventDatabase)
            if (e.id == eventId) return e;
        return default;
    }

    public static List<EventStruct> GetEventsByPlantId(int plantId) =>
        EventDatabase.Where(e => e.plantId == plantId).ToList();

    public static List<EventStruct> GetAllEvents() => EventDatabase.ToList();

    /// <summary>Tasks whose name contains <paramref name="keyword"/>, ignoring case; an empty keyword matches every task.</summary>
    public static List<EventStruct> SearchByName(string? keyword) =>
        EventDatabase.Where(e => e.eventName != null && e.eventName.Contains(keyword ?? "", StringComparison.OrdinalIgnoreCase)).ToList();

    public static int GetDatabaseCount() => EventDatabase.Count;
}
