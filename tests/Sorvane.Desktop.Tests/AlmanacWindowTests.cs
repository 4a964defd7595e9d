/*
 * Checks the almanac by taking two screenshots per test and counting the pixels that differ
 * between them inside chosen rectangles. Shoot fixes the scene, seed, step and frame count, so the
 * extra arguments are what sets the two runs apart. A large difference is demanded where a click
 * should act and almost none elsewhere, which also catches a click that changes too much.
 */
using Sorvane.Desktop.Testing;
namespace Sorvane.Desktop.Tests;

/// <summary>The almanac in a real window, judged by its screenshots.</summary>
[Collection(WindowCollection.Name)]
public sealed class AlmanacWindowTests : IDisposable
{
    // In the 1280×720 view the first card is at (97, 227) and the sunflower card at (190, 227); the
    // stage window spans (720…1195, 110…360), the description (715…1165, 480…655); the crossover tab
    // is at (578, 55) and the panel's down arrow at (1188, 641).
    private const string OffEverything = "2:640,700";
    private static readonly string[] Crossover = { "--click", "20:578,55", "--click", "40:97,227" };

    private readonly VirtualDisplay _display;
    private readonly TempDirectory _work = new();

    public AlmanacWindowTests(VirtualDisplay display) => _display = display;

    public void Dispose() => _work.Dispose();

    /// <summary>
    /// Gives each shot a data folder named after it, so nothing saved by one run reaches the next,
    /// while the cache folder is common to the test's runs. Names must therefore differ within a
    /// test.
    /// </summary>
    private Screenshot Shoot(string name, params string[] extra) =>
        WindowShot.Take(_display, Path.Combine(_work.Path, "cache"), Path.Combine(_work.Path, "data-" + name), Path.Combine(_work.Path, "shots", name + ".png"),
            new[] { "--scene", "Illustrated", "--fixed-step", "--seed", "1", "--frames", "120", "--pointer", OffEverything }.Concat(extra));

    [WindowFact]
    public void A_card_puts_its_plant_on_the_stage_and_its_text_in_the_panel()
    {
        var opened = Shoot("opened");
        var clicked = Shoot("clicked", "--click", "30:190,227");

        Assert.True(opened.DistinctColours() > 500, "the almanac looks blank or flat");
        Assert.True(opened.Differences(clicked, 720, 110, 1195, 360) > 3000, "no figure appeared on the stage");
        Assert.True(opened.Differences(clicked, 715, 480, 1165, 655) > 1000, "no description appeared in the panel");
        Assert.True(opened.Differences(clicked, 40, 300, 600, 660) < 50, "the empty card slots changed");
    }

    [WindowFact]
    public void The_down_arrow_scrolls_a_long_description()
    {
        var top = Shoot("top", Crossover);
        // The arrow is clicked at frames 60 and 70, after the card click at 40 and well before the
        // 120 frames are over.
        var scrolled = Shoot("scrolled", [.. Crossover, "--click", "60:1188,641", "--click", "70:1188,641"]);

        Assert.True(top.Differences(scrolled, 715, 480, 1165, 655) > 1000, "the description did not move");
        Assert.True(top.Differences(scrolled, 720, 110, 1195, 360) < 50, "the stage changed while scrolling");
    }
}
