using System.Text.Json;
using Sorvane.SaveWriter;

namespace Sorvane.Tests.Crash;

/// <summary>
/// The states each file of the save writer may be in once the writer is killed after finishing step
/// <c>done</c>: the state after that step ("old"), the state after the next one ("new"), and the few
/// states the next step passes through on its way (a new slot's empty status, a reset before level 1,
/// the list before it is replaced). Anything else is half of one and half of another.
/// </summary>
internal static class SaveStates
{
    /// <summary>A slot's level status: levels 1..Listed in order, exactly 1..Completed completed; (-1, -1) is no file.</summary>
    public readonly record struct Status(int Listed, int Completed)
    {
        public static readonly Status Absent = new(-1, -1);
    }

    public static HashSet<string?> CurrentNames(long done)
    {
        var names = new HashSet<string?> { SavePlan.Slot(done + 1) };
        if (done >= 0) names.Add(SavePlan.Slot(done));
        else names.UnionWith(new[] { null, "Player" }); // the first start-up writes the default slot
        return names;
    }

    public static List<List<string>?> Lists(long done)
    {
        var old = done >= 0 ? new List<List<string>?> { SavePlan.Names(done) } : new List<List<string>?> { null, new() { "Player" } };
        var lists = new List<List<string>?>(old) { SavePlan.Names(done + 1) };
        foreach (List<string>? list in old)
            lists.Add((list ?? new List<string>()).Append(SavePlan.Slot(done + 1)).ToList()); // the next step listing its slot
        return lists;
    }

    public static HashSet<Status> Statuses(string slot, long done)
    {
        var states = new HashSet<Status>();
        long last = done < 0 ? -1 : SavePlan.Slot(done) == slot ? done : done - 1;
        states.Add(last >= 0 ? new Status(SavePlan.Listed(SavePlan.Touch(last)), SavePlan.Level(last)) : Status.Absent);
        long next = done + 1;
        if (SavePlan.Slot(next) != slot) return states;
        long touch = SavePlan.Touch(next);
        if (touch == 0) states.Add(new Status(0, 0)); // a new slot starts empty
        if (SavePlan.Level(next) == 1) states.Add(new Status(SavePlan.Listed(touch), 0)); // every level reset first
        states.Add(new Status(SavePlan.Listed(touch), SavePlan.Level(next)));
        return states;
    }

    /// <summary>The description of the writer's own achievement: null for a file without it (the defaults the first start writes), "" for no file.</summary>
    public static HashSet<string?> AchievementSteps(long done) => done >= 0
        ? new HashSet<string?> { SavePlan.AchievementStep(done), SavePlan.AchievementStep(done + 1) }
        : new HashSet<string?> { "", null, SavePlan.AchievementStep(0) };

    public static HashSet<int?> Steps(long done) => done >= 0 ? new HashSet<int?> { (int)done, (int)done + 1 } : new HashSet<int?> { null, 0 };

    /// <summary>Parses a file strictly; a file that is not complete JSON fails the test with its text.</summary>
    public static JsonDocument? Parse(string path)
    {
        if (!File.Exists(path)) return null;
        string text = File.ReadAllText(path);
        try { return JsonDocument.Parse(text); }
        catch (JsonException e) { throw new Xunit.Sdk.XunitException($"{path} is not valid JSON ({e.Message}):\n{text}"); }
    }

    public static Status StatusOf(string path)
    {
        using JsonDocument? doc = Parse(path);
        if (doc is null) return Status.Absent;
        var levels = doc.RootElement.GetProperty("levels").EnumerateArray()
            .Select(e => (number: e.GetProperty("levelNumber").GetInt32(), done: e.GetProperty("isCompleted").GetBoolean())).ToList();
        Assert.Equal(Enumerable.Range(1, levels.Count), levels.Select(l => l.number));
        int completed = levels.TakeWhile(l => l.done).Count();
        Assert.True(levels.Skip(completed).All(l => !l.done), $"{path}: completed levels are not 1..{completed}: {File.ReadAllText(path)}");
        return new Status(levels.Count, completed);
    }
}
