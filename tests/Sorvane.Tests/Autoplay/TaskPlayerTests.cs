using System.Text.RegularExpressions;
using Sorvane.Autoplay;

namespace Sorvane.Tests.Autoplay;

/// <summary>The careful player answers the plants' requests through the glove, the fertilizer and the seed cards.</summary>
[Trait("Category", "Autoplay")]
public sealed class TaskPlayerTests
{
    [Fact]
    public void The_careful_player_pats_moves_feeds_and_plants_when_the_plants_ask()
    {
        using var run = new AutoplayRun(new AutoplayOptions { Level = 201, Seed = 8, Difficulty = 2, Strategy = StrategyKind.Careful, CompleteEarlierLevels = true });
        RunSummary summary = run.Play();
        string[] log = run.Driver.Log.Messages().ToArray();
        int Started(int id) => log.Count(m => m.StartsWith($"[EventManager] 开始事件 {id}：", StringComparison.Ordinal));
        // A completion past the count asked for logs again; each round is counted once.
        int Done(int id) => log.Count(m => Regex.IsMatch(m, $@"^\[EventManager\] 事件 {id} 完成次数 (\d+)/\1$"));

        Assert.True(summary.Won, summary.ToString());
        // A head pat (wall-nut 402, corn thrower 100101) is two presses with the glove: every one asked for is given.
        foreach (int pat in new[] { 402, 100101 })
        {
            Assert.True(Started(pat) > 0, $"task {pat} never came");
            Assert.Equal(Started(pat), Done(pat));
        }
        // Moving pea shooters with the glove, fertilizer on a wall-nut, a sunflower and a plant beside a wall-nut.
        foreach (int task in new[] { 102, 103, 403, 201, 401 })
            Assert.True(Done(task) > 0, $"task {task}: {Started(task)} asked, none done");
    }

    [Fact]
    public void A_sunflower_dug_up_for_the_plants_is_one_whose_neighbours_can_bear_it()
    {
        // On this seed "kill a sunflower after one sun" comes twice: the first, failed, leaves the
        // sunflowers near souring, and a dig beside them takes 5 off each, so the one dug for the second
        // must be one whose neighbours can bear it.
        using var run = new AutoplayRun(new AutoplayOptions { Level = 3, Seed = 7, Difficulty = 2, Strategy = StrategyKind.Careful, CompleteEarlierLevels = true });
        RunSummary summary = run.Play();
        string[] done = run.Driver.Log.Messages().Where(m => m.StartsWith("[EventManager] 事件 202 完成次数 ", StringComparison.Ordinal)).ToArray();

        Assert.True(summary.Won, summary.ToString());
        Assert.NotEmpty(done);
        // A dig beside the others would sour them, and each soured one dug up in turn would count once more.
        Assert.All(done, m => Assert.EndsWith(" 1/1", m));
    }
}
