/*
 * Compares the declared screen names, the list SceneNames.All, the scene builders and the scenes
 * registered in a world, then scans the game's sources for screen changes given a quoted name.
 * Both tests collect each mismatch as a line of text and pass the list to ContentLint.AssertNone
 * last, so one run shows them together.
 */
using Sorvane.Content;
using Sorvane.Game;

namespace Sorvane.Tests.Content;

/// <summary>
/// Every screen name has a builder and every builder a name, and the game's sources go to a screen
/// only by its name in <see cref="SceneNames"/>, never by a typed string.
/// </summary>
public sealed class SceneLintTests
{
    [Fact]
    public void Every_screen_name_has_one_builder_and_every_builder_a_screen_name()
    {
        var problems = new List<string>();
        var declared = ContentLint.Constants<string>(typeof(SceneNames)).Select(c => c.Value).ToList();
        foreach (string name in declared.Except(SceneNames.All)) problems.Add($"screen {name}: missing from {nameof(SceneNames)}.{nameof(SceneNames.All)}");
        var built = ContentScenes.Screens.Select(s => s.Name).ToList();
        foreach (string name in SceneNames.All.Except(built)) problems.Add($"screen {name}: no builder in {nameof(ContentScenes)}.{nameof(ContentScenes.Screens)}");
        foreach (string name in built.Except(SceneNames.All)) problems.Add($"screen {name}: built but not named in {nameof(SceneNames)}");
        // Except compares sets, so a repeated name slips through the checks above: with A built
        // twice and A in SceneNames.All, both differences are empty, while the group for A counts
        // 2.
        foreach (var twice in built.GroupBy(n => n).Where(g => g.Count() > 1)) problems.Add($"screen {twice.Key}: {twice.Count()} builders");
        using (var driver = new WorldDriver(1))
        {
            ContentScenes.Register(driver.World);
            foreach (string name in SceneNames.All)
                if (!driver.World.Scenes.Exists(name)) problems.Add($"screen {name}: not registered with the world");
        }
        ContentLint.AssertNone(problems);
    }

    [Fact]
    public void The_sources_go_to_a_screen_only_by_its_name()
    {
        var problems = new List<string>();
        // Only an argument text that opens with a quote is reported: LoadNow("Login") is caught,
        // LoadNow(SceneNames.Login) passes.
        foreach ((string path, string text) in SourceTree.Files)
            foreach ((string arguments, int index) in SourceTree.Calls(text, "LoadScene", "SwitchScene", "FadeOutAndLoadScene", "RequestLoad", "LoadNow"))
                if (arguments.TrimStart().StartsWith('"'))
                    problems.Add($"{SourceTree.Where(path, text, index)}: screen {arguments.Trim()} typed as a string; use {nameof(SceneNames)}");
        ContentLint.AssertNone(problems);
    }
}
