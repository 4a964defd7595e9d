/*
 * Opens the main menu in the real executable on a virtual display and compares pairs of
 * screenshots that differ only in the scripted pointer or click. Differences are counted inside
 * fixed rectangles of the 1280×720 view, so moving a menu element means updating these
 * coordinates.
 */
using Sorvane.Desktop.Testing;
namespace Sorvane.Desktop.Tests;

/// <summary>The main menu in a real window on a fresh save, judged by its screenshots.</summary>
[Collection(WindowCollection.Name)]
public sealed class MenuWindowTests : IDisposable
{
    // In the 1280×720 view the mini-game plaque is centred at (972, 360) and the adventure plaque at
    // (972, 204); the zombie hand rises at x ≈ 530 from the bottom edge. (100, 600) is plain lawn.
    private const string OffEverything = "2:100,600";

    private readonly VirtualDisplay _display;
    private readonly TempDirectory _work = new();

    public MenuWindowTests(VirtualDisplay display) => _display = display;

    public void Dispose() => _work.Dispose();

    /// <summary>
    /// The name picks a data directory of its own, so a test's second shot does not start from the
    /// save the first one left. The fixed step, seed and frame count keep the remaining differences
    /// down to the extra arguments.
    /// </summary>
    private Screenshot Shoot(string name, params string[] extra) =>
        WindowShot.Take(_display, Path.Combine(_work.Path, "cache"), Path.Combine(_work.Path, "data-" + name), Path.Combine(_work.Path, "shots", name + ".png"),
            new[] { "--scene", "Login", "--fixed-step", "--seed", "1", "--frames", "90" }.Concat(extra));

    [WindowFact]
    public void Hovering_an_entry_lights_it_up()
    {
        var plain = Shoot("plain", "--pointer", OffEverything);
        var hovered = Shoot("hovered", "--pointer", "2:972,360");

        Assert.True(plain.DistinctColours() > 500, "the menu looks blank or flat");
        Assert.True(plain.Differences(hovered, 780, 310, 1160, 410) > 2000, "the hovered plaque looks the same");
        // A few changed pixels are tolerated here, against more than 2000 required on the hovered
        // plaque.
        Assert.True(plain.Differences(hovered, 780, 150, 1160, 255) < 50, "the plaque above changed too");
    }

    [WindowFact]
    public void The_first_adventure_brings_the_hand_out_of_the_ground()
    {
        var waiting = Shoot("waiting", "--pointer", OffEverything);
        // The click comes on frame 30 of 90, which leaves the hand time to rise before the shot.
        var started = Shoot("started", "--pointer", OffEverything, "--click", "30:972,204");

        Assert.True(waiting.Differences(started, 440, 470, 640, 715) > 3000, "no hand rose at the bottom edge");
    }

    [WindowFact]
    public void The_account_panel_covers_the_menu()
    {
        var plain = Shoot("menu", "--pointer", OffEverything);
        var panel = Shoot("panel", "--pointer", OffEverything, "--click", "20:167,167");

        // Counts light pixels in the bottom right corner, away from the panel, where only the
        // dimming should show.
        static int Bright(Screenshot s) => s.Count(1180, 600, 1270, 700, c => Screenshot.Luma(c) > 120);
        Assert.True(Bright(panel) < Bright(plain) / 2, "the board behind the panel was not dimmed");
        Assert.True(plain.Differences(panel, 560, 180, 720, 240) > 1000, "no panel title where the panel should be");
    }
}
