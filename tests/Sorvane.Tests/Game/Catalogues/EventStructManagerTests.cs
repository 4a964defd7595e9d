/*
 * Checks the queries of the static task catalogue: by plant, by part of the name, by id and as a
 * whole list. It holds twelve tasks, and the tests call it directly, with no scene or save to set
 * up.
 */
using Sorvane.Game;

namespace Sorvane.Tests.Game.Catalogues;

public sealed class EventStructManagerTests
{
    /// <summary>
    /// Plant 3 exists but has no tasks, and gives the same empty result as the unknown id -1.
    /// </summary>
    [Theory]
    [InlineData(3, new int[0])]
    [InlineData(1, new[] { 101, 102, 103 })]
    [InlineData(1001, new[] { 100101, 100102, 100103 })]
    [InlineData(-1, new int[0])]
    public void Tasks_of_a_plant_come_in_catalogue_order(int plantId, int[] expected)
    {
        Assert.Equal(expected, EventStructManager.GetEventsByPlantId(plantId).Select(e => e.id));
    }

    [Theory]
    [InlineData("坚果", new[] { 401, 402, 403 })]
    [InlineData("yelsha", new[] { 100101, 100102, 100103 })]
    [InlineData("不存在", new int[0])]
    public void Name_search_matches_part_of_the_name_ignoring_case(string keyword, int[] expected)
    {
        Assert.Equal(expected, EventStructManager.SearchByName(keyword).Select(e => e.id));
    }

    [Fact]
    public void An_empty_keyword_finds_every_task()
    {
        Assert.Equal(EventStructManager.GetDatabaseCount(), EventStructManager.SearchByName("").Count);
        Assert.Equal(12, EventStructManager.GetDatabaseCount());
    }

    [Fact]
    public void Lookup_by_id_gives_the_row_or_the_empty_record()
    {
        EventStruct task = EventStructManager.GetEventById(203);
        Assert.Equal(("让向日葵被僵尸啃咬三次", 3, 2), (task.eventIntroduce, task.requiredCount, task.plantId));
        // A miss returns the default record instead of throwing, so its id is 0 and its texts are
        // null.
        Assert.Equal(default, EventStructManager.GetEventById(999));
        Assert.Null(EventStructManager.GetEventById(0).eventName);
    }

    [Fact]
    public void The_list_of_all_tasks_is_a_copy()
    {
        List<EventStruct> all = EventStructManager.GetAllEvents();
        // Emptying the returned list must not reach the catalogue, which is read again below.
        all.Clear();

        Assert.Equal(12, EventStructManager.GetAllEvents().Count);
    }
}
