using Sorvane.Content;
using Sorvane.Game;
using Sorvane.Tests.Engine.Platform;
using Sorvane.Tests.Soak;
using Sorvane.Tests.Support;
using Xunit.Abstractions;

namespace Sorvane.Tests.Content;

/// <summary>
/// Reloading a level many times in one world must not pile up memory: the objects, the templates and
/// the heap after a full collection come back to what the first play left.
/// </summary>
[Collection(SoloCollection.Name)]
public sealed class LevelReloadSoakTests(ITestOutputHelper output)
{
    const int Level = 4;
    const int Reloads = 24;

    static void PlayBriefly(WorldDriver driver)
    {
        GameManagement manager = LevelScene.Play(driver, Level);
        Assert.True(driver.Until(() => manager.游戏进行, 10f), "the level never started");
        foreach (PlantGrid cell in Object.FindObjectsOfType<PlantGrid>().Where(c => c.col < 2)) cell.plantByGod("CommonShooter");
        driver.Seconds(2f);
    }

    /// <summary>The menu scenes a player passes through on the way to a level and back.</summary>
    static void VisitMenus(WorldDriver driver)
    {
        foreach (string scene in new[] { "StartScene", "Login", "ChooseGame", "Illustrated" })
        {
            driver.World.Scenes.LoadNow(scene);
            driver.Seconds(0.5f);
        }
    }

    [Fact]
    public void Reloading_a_level_many_times_keeps_objects_templates_and_heap_at_their_first_play() =>
        Soak(PlayBriefly, "a level");

    [Fact]
    public void Going_through_the_menus_many_times_keeps_objects_templates_and_heap_at_their_first_pass() =>
        Soak(VisitMenus, "the menus");

    void Soak(Action<WorldDriver> play, string what)
    {
        using var temp = new TempDirectory();
        using var driver = new WorldDriver(4);
        Application.persistentDataPath = temp.Path;
        ContentScenes.Register(driver.World);
        var census = new ObjectCensus();

        // The first two plays warm up what is made once (the audio manager, caches, jitted code).
        play(driver);
        play(driver);
        census.Note(driver.World);
        (int Objects, int Templates, long Heap) first = census.Measure();

        (int Objects, int Templates, long Heap) last = first;
        for (int i = 0; i < Reloads; i++)
        {
            play(driver);
            driver.Log.Clear(); // the test's captured log is not the game's memory
            census.Note(driver.World);
            // Measured every time, so the census drops the dead and its own tables stay small.
            last = census.Measure();
        }

        output.WriteLine($"{what}, after the first pass: {first.Objects} objects, {first.Templates} templates, {first.Heap / 1e6:F2} MB");
        output.WriteLine($"after {Reloads} more: {last.Objects} objects, {last.Templates} templates, {last.Heap / 1e6:F2} MB");
        Assert.Equal(first.Templates, last.Templates);
        Assert.InRange(last.Objects, 0, first.Objects + first.Objects / 50);
        // A reload used to keep about 0.4 MB; the collector's own noise here is a few kilobytes.
        Assert.InRange(last.Heap, 0, first.Heap + 1_000_000);
    }
}
