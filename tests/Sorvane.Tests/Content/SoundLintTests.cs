using System.Text.Json;
using Sorvane.Content.Audio;
using Sorvane.Game;

namespace Sorvane.Tests.Content;

/// <summary>
/// The named sound numbers the code plays against the sound index: each names a real recipe (not
/// the silent tick that keeps unused numbers in place), no number goes by two names, and the game's
/// sources play sounds only by these names.
/// </summary>
public sealed class SoundLintTests
{
    const string Placeholder = "tick.json";

    static IEnumerable<(string Name, int Number)> NamedSounds() => ContentLint.Constants<int>(typeof(SoundId));

    [Fact]
    public void Every_named_sound_number_has_its_own_recipe_in_the_index()
    {
        string directory = GameSounds.Library.AudioDirectory;
        using JsonDocument index = JsonDocument.Parse(File.ReadAllText(Path.Combine(directory, "effects.json")));
        JsonElement effects = index.RootElement.GetProperty("effects");
        var problems = new List<string>();
        var sounds = NamedSounds().ToList();
        // With no constants found the loop would pass without checking anything.
        Assert.NotEmpty(sounds);
        foreach ((string name, int number) in sounds)
        {
            // JSON keys are strings, so number 7 is looked up as "7" in every culture.
            string key = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The checks build on each other, so a sound gets at most one of these three messages.
            // A JSON null counts as the placeholder.
            if (!effects.TryGetProperty(key, out JsonElement recipe)) problems.Add($"sound {name} ({number}): not in the index");
            else if (recipe.GetString() is not { } file || file == Placeholder) problems.Add($"sound {name} ({number}): the index has only the silent placeholder");
            else if (!File.Exists(Path.Combine(directory, "Effects", file))) problems.Add($"sound {name} ({number}): recipe file Effects/{file} is missing");
        }
        foreach (var shared in sounds.GroupBy(s => s.Number).Where(g => g.Count() > 1))
            problems.Add($"sound {shared.Key} goes by {string.Join(" and ", shared.Select(s => s.Name))}");
        ContentLint.AssertNone(problems);
    }

    /// <summary>The calls that take a sound number.</summary>
    static readonly string[] PlayCalls = { "Sfx.Play", "Sfx.PlayEither", "PlaySoundEffect", "PlaySound" };

    [Fact]
    public void The_sources_play_sounds_by_their_names_and_keep_no_numbers_of_their_own()
    {
        var problems = new List<string>();
        var bareNumber = new System.Text.RegularExpressions.Regex(@"^\d+$");
        // A field or constant named for a sound that holds a number: a second, unlinted home for it.
        var numberedField = new System.Text.RegularExpressions.Regex(@"\b(\w*Sound)\s*=\s*\d+\s*[;,]");
        foreach ((string path, string text) in SourceTree.Files)
        {
            if (path.EndsWith("/" + nameof(SoundId) + ".cs", StringComparison.Ordinal)) continue;
            foreach ((string arguments, int index) in SourceTree.Calls(text, PlayCalls))
                foreach (string piece in SourceTree.ValuePieces(arguments))
                    if (bareNumber.IsMatch(piece))
                        problems.Add($"{SourceTree.Where(path, text, index)}: sound {piece} played by its number; name it in {nameof(SoundId)}");
            foreach (System.Text.RegularExpressions.Match m in numberedField.Matches(text))
                problems.Add($"{SourceTree.Where(path, text, m.Index)}: {m.Groups[1].Value} keeps a sound number of its own; use {nameof(SoundId)}");
        }
        ContentLint.AssertNone(problems);
    }
}
