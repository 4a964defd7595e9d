namespace Sorvane.Bench;

/// <summary>One run of the game the memory benchmark measures: a name and the command line that plays it.</summary>
/// <param name="BudgetMb720">Resident-set budget in a 1280×720 window (null: figures only).</param>
/// <param name="BudgetMb1080">Resident-set budget in a 1920×1080 window.</param>
/// <param name="MustPrint">A line the run must print to count (a staged scene's "staged at"), so a run that never reached what it measures fails instead of measuring less.</param>
public sealed record MemoryScenario(string Name, string[] Arguments, double? BudgetMb720 = null, double? BudgetMb1080 = null, string? MustPrint = null)
{
    // A fresh save opens level 4 with its first-play dialog, which the staged scenes talk through
    // (about 1000 frames); the cast then stands on the lawn for ten seconds more.
    const string StagedFrames = "1700";

    // In the 1280×720 view: the main menu's almanac entry, the chooser's zombie almanac, the almanac's way back.
    static readonly string[] AlmanacRoundTrip = { "73,640", "180,540", "1093,37" };

    /// <summary>The scenes the budgets name, and the scene-change soak.</summary>
    public static IReadOnlyList<MemoryScenario> All { get; } = new MemoryScenario[]
    {
        new("StartScene", new[] { "--scene", "StartScene", "--frames", "240" }),
        new("Login", new[] { "--scene", "Login", "--frames", "240" }, 200, 250),
        new("Illustrated", new[] { "--scene", "Illustrated", "--frames", "240", "--click", "60:190,227" }),
        // One minute of level 4 played by the careful scripted player.
        new("Level4", new[] { "--level", "4", "--autoplay", "careful", "--frames", "3600" }, 300, 400),
        // Level 4's lawn with the whole cast at once: the staged fights and both trick-zombie casts.
        new("LawnFight", new[] { "--scene", "LawnFight", "--frames", StagedFrames }, 300, 400, "LawnFight: staged at"),
        new("TrickZombies", new[] { "--scene", "TrickZombies", "--frames", StagedFrames }, 300, 400, "TrickZombies: staged at"),
        new("TrickZombiesMore", new[] { "--scene", "TrickZombiesMore", "--frames", StagedFrames }, 300, 400, "TrickZombiesMore: staged at"),
        new("SceneChanges", SceneChanges(12)),
    };

    /// <summary>The main menu and the zombie almanac in turn, two scene changes per round.</summary>
    static string[] SceneChanges(int rounds)
    {
        var args = new List<string> { "--scene", "Login" };
        int frame = 60;
        for (int r = 0; r < rounds; r++)
        {
            args.AddRange(new[] { "--click", $"{frame}:{AlmanacRoundTrip[0]}", "--click", $"{frame + 20}:{AlmanacRoundTrip[1]}", "--click", $"{frame + 80}:{AlmanacRoundTrip[2]}" });
            frame += 140;
        }
        args.AddRange(new[] { "--frames", (frame + 60).ToString(System.Globalization.CultureInfo.InvariantCulture) });
        return args.ToArray();
    }
}
