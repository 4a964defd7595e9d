/*
 * Plays levels from the opening to their end through LevelRun and checks how they finish, with a
 * planted defence or with an empty lawn. A test plants before it calls Won, which steps the world
 * until the manager stops the run and then reports whether the level was won. The log and the
 * saved progress are read while the run is still open, because disposing it also removes its
 * temporary save directory.
 */
using System.Diagnostics;
using Sorvane.Game;
using Xunit.Abstractions;

namespace Sorvane.Tests.Game.Levels;

/// <summary>Whole levels played headless from the opening to the end, with scripted defences built from each level's cards.</summary>
public sealed class LevelOutcomeTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void Five_pea_shooters_and_two_sunflowers_per_row_hold_level_3_to_victory(int seed)
    {
        using var run = new LevelRun(3, seed);
        run.PlantColumns("SunFlower", 0, 1);
        run.PlantColumns("CommonShooter", 2, 3, 4, 5, 6);

        // Won fails by itself when the level is still running after 900 s, so false here means a
        // defeat and not a timeout.
        Assert.True(run.Won(), run.State());

        Assert.True(ZombieManagement.instance!.hasCompletedAllBigWaves);
        Assert.Empty(ZombieManagement.场上僵尸);
        Assert.True(LevelManagerStatic.IsLevelCompleted(3));
        Assert.Contains("[GameManagement] Level 3 won", run.Driver.Log.Messages());
        Assert.Empty(run.Driver.Log.Messages(LogLevel.Error));
    }

    public static TheoryData<int> Levels => new() { 1, 2, 3, 4, 101, 201, 202 };

    // The later levels mix armoured kinds whose arrival order depends on the seed, so they are held on several.
    public static TheoryData<int, int> HeldLevels => new()
    {
        { 1, 3 }, { 2, 3 }, { 3, 3 }, { 101, 3 },
        { 4, 3 }, { 4, 5 }, { 4, 11 },
        { 201, 3 }, { 201, 5 }, { 201, 11 },
        { 202, 3 }, { 202, 5 }, { 202, 11 },
    };

    [Theory]
    [MemberData(nameof(HeldLevels))]
    public void Each_level_is_won_by_a_modest_defence_of_its_own_cards(int level, int seed)
    {
        using var run = new LevelRun(level, seed);
        var clock = Stopwatch.StartNew();
        // The opening defence is planted at once. Levels without cherry bombs or walls, such as 1
        // and 2, give a null turn, which Won accepts.
        Action? turn = LevelDefences.Build(run);

        bool won = run.Won(everySecond: turn);

        // Written before the assertions so that the timing of a lost run is reported too.
        output.WriteLine($"level {level} seed {seed}: {run.GameSeconds:F0} s of play in {clock.Elapsed.TotalSeconds:F2} s ({run.GameSeconds / clock.Elapsed.TotalSeconds:F0}x)");
        Assert.True(won, run.State());
        Assert.Contains($"[GameManagement] Level {level} won", run.Driver.Log.Messages());
        Assert.Empty(run.Driver.Log.Messages(LogLevel.Error));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void An_empty_lawn_loses_each_level(int level)
    {
        using var run = new LevelRun(level, seed: 3);

        Assert.False(run.Won(), run.State());

        Assert.Contains($"[GameManagement] Level {level} lost", run.Driver.Log.Messages());
        Assert.False(LevelManagerStatic.IsLevelCompleted(level));
    }
}
