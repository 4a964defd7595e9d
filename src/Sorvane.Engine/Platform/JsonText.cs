using System.Text.Json;

namespace Sorvane.Engine;

/// <summary>
/// Reading JSON strings and member names that may not be text: an escaped lone surrogate ("\ud800")
/// is valid JSON, but unescaping it throws. Loaders of the player's files treat such a value like one
/// of the wrong type instead of letting the exception out.
/// </summary>
public static class JsonText
{
    /// <summary>The element's string; false when it is no string or holds half a character.</summary>
    public static bool TryString(JsonElement element, out string text)
    {
        text = "";
        if (element.ValueKind != JsonValueKind.String) return false;
        try
        {
            text = element.GetString() ?? "";
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>The member's name; false when it holds half a character.</summary>
    public static bool TryName(JsonProperty property, out string name)
    {
        try
        {
            name = property.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
    }
}
