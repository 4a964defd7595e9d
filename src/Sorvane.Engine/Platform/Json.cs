using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Sorvane.Engine;

/// <summary>
/// Reads and writes plain data records as JSON: public fields and properties, names as written,
/// enums as numbers. Text outside ASCII (Chinese names in saves) stays readable instead of escaped;
/// NaN and infinities round-trip as the strings "NaN", "Infinity" and "-Infinity".
/// </summary>
public static class Json
{
    static readonly JsonSerializerOptions Indented = MakeOptions(indented: true);
    static readonly JsonSerializerOptions Compact = MakeOptions(indented: false);

    /// <summary>The JSON of <paramref name="obj"/> ("null" for null); an object that cannot be written (a cycle, say) gives "" and a warning.</summary>
    public static string ToJson(object? obj, bool pretty = true)
    {
        if (obj is null) return "null";
        try { return JsonSerializer.Serialize(obj, obj.GetType(), pretty ? Indented : Compact); }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            Debug.LogWarning($"Json: could not write {obj.GetType().Name}: {e.Message}");
            return "";
        }
    }

    /// <summary>The record in <paramref name="text"/>, or default with a warning when the text is not JSON of that shape.</summary>
    public static T? FromJson<T>(string? text)
    {
        if (TryFromJson(text, out T? value, out string error)) return value;
        Debug.LogWarning($"Json: could not read {typeof(T).Name}: {error}");
        return default;
    }

    /// <summary>Reads the record in <paramref name="text"/> without logging; false (and default) with the reason when it cannot.</summary>
    public static bool TryFromJson<T>(string? text, out T? value, out string error)
    {
        value = default;
        error = "";
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "the text is empty";
            return false;
        }
        try
        {
            value = JsonSerializer.Deserialize<T>(text, Indented);
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            error = e.Message;
            return false;
        }
    }

    static JsonSerializerOptions MakeOptions(bool indented)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = indented,
            NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
            Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
        };
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
