using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Sorvane.Content.Audio;

/// <summary>
/// Reading of recipe, score and index files: camelCase names, enum values as words, comments and
/// trailing commas allowed for hand editing, and unknown fields rejected so a typo is an error
/// rather than a silently ignored setting.
/// </summary>
internal static class RecipeJson
{

    /// <summary>Parses <paramref name="text"/>; on failure returns null and a one-line reason.</summary>
    public static T? TryParse<T>(string text, out string? error) where T : class
    {
        try
        {
            var value = JsonSerializer.Deserialize(text, (JsonTypeInfo<T>)RecipeJsonContext.Default.GetTypeInfo(typeof(T))!);
            error = value is null ? "file is empty or null" : null;
            return value;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return null;
        }
        catch (NotSupportedException e)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>Reads and parses a recipe, checking every range; null and a reason when it can't be used.</summary>
    public static SoundRecipe? ReadRecipe(string text, out string? error)
    {
        var recipe = TryParse<SoundRecipe>(text, out error);
        if (recipe is null) return null;
        try
        {
            recipe.Validate();
            return recipe;
        }
        catch (RecipeException e)
        {
            error = e.Message;
            return null;
        }
        catch (NullReferenceException)
        {
            // A JSON null where a section was expected, e.g. "filters": [null].
            error = "a section of the recipe is null";
            return null;
        }
    }
}
