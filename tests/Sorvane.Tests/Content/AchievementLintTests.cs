/*
 * Holds the achievement constants, the default list and the callers in the source against each
 * other. The constants are read by reflection and the callers are found by searching the source
 * text, so a new constant or call is covered without a change here. Both tests gather readable
 * problems in a list and hand it to ContentLint.AssertNone at the end, so one failure names every
 * mismatch.
 */
using Sorvane.Game;

namespace Sorvane.Tests.Content;

/// <summary>
/// The achievements the file starts with are the named ones, each is completed from somewhere in
/// the game or marked as completed by nothing, and no caller types an achievement's text.
/// </summary>
public sealed class AchievementLintTests
{
    static IEnumerable<(string Field, string Name)> Named() => ContentLint.Constants<string>(typeof(AchievementNames));

    [Fact]
    public void The_default_achievements_are_the_named_ones()
    {
        var problems = new List<string>();
        var defaults = AchievementManager.DefaultAchievements().Select(a => a.name).ToList();
        var named = Named().Select(n => n.Name).ToList();
        // Except works one way only, so it runs in both directions. It also drops duplicates, so a
        // name that occurs twice in either list is not reported here.
        foreach (string name in defaults.Except(named)) problems.Add($"achievement '{name}': in the defaults but not in {nameof(AchievementNames)}");
        foreach (string name in named.Except(defaults)) problems.Add($"achievement '{name}': named but not among the defaults, so no file holds it");
        foreach (string name in AchievementNames.CompletedByNothing.Except(named)) problems.Add($"achievement '{name}': marked as completed by nothing but not named");
        ContentLint.AssertNone(problems);
    }

    [Fact]
    public void Every_achievement_is_completed_from_somewhere_or_marked_as_completed_by_nothing()
    {
        var problems = new List<string>();
        // A caller is a file that completes achievements and names this one.
        var callers = SourceTree.Files.Where(f => SourceTree.Calls(f.Text, "SetAchievementCompleted").Any()).ToList();
        foreach ((string field, string name) in Named())
        {
            string reference = nameof(AchievementNames) + "." + field;
            // The escape makes the dot literal, and the closing word boundary keeps a constant
            // named Win from matching a longer one such as WinAll. The match is per file: the
            // reference may stand anywhere in a file that calls SetAchievementCompleted.
            var completedIn = callers.Where(f => System.Text.RegularExpressions.Regex.IsMatch(f.Text, @"\b" + System.Text.RegularExpressions.Regex.Escape(reference) + @"\b"))
                .Select(f => f.Path).ToList();
            bool byNothing = AchievementNames.CompletedByNothing.Contains(name);
            if (completedIn.Count == 0 && !byNothing) problems.Add($"achievement '{name}' ({reference}): nothing completes it; complete it or mark it as completed by nothing");
            if (completedIn.Count > 0 && byNothing) problems.Add($"achievement '{name}' ({reference}): marked as completed by nothing but completed in {string.Join(", ", completedIn)}");
        }
        // This pass covers CompleteAchievement as well. An argument list that opens with a quote,
        // after any blanks, counts as a typed name.
        foreach ((string path, string text) in SourceTree.Files)
            foreach ((string arguments, int index) in SourceTree.Calls(text, "SetAchievementCompleted", "CompleteAchievement"))
                if (arguments.TrimStart().StartsWith('"'))
                    problems.Add($"{SourceTree.Where(path, text, index)}: achievement {arguments.Trim()} typed as text; use {nameof(AchievementNames)}");
        ContentLint.AssertNone(problems);
    }
}
