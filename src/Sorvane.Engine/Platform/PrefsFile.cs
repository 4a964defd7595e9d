using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Sorvane.Engine;

/// <summary>
/// The settings file's format: one JSON object with an "ints", a "floats" and a "strings" section,
/// keys sorted so the file only changes where a value did. Keeping the type per section means a
/// float of 3 does not come back as an int. Unknown sections are ignored.
/// </summary>
internal static class PrefsFile
{
    const string Ints = "ints", Floats = "floats", Strings = "strings";

    static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
    };

    static readonly JsonDocumentOptions ReaderOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public static string Write(IReadOnlyDictionary<string, PrefValue> values)
    {
        string[] keys = values.Keys.ToArray();
        Array.Sort(keys, StringComparer.Ordinal);
        var buffer = new ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            foreach (PrefKind kind in new[] { PrefKind.Int, PrefKind.Float, PrefKind.String })
            {
                w.WriteStartObject(SectionName(kind));
                foreach (string key in keys)
                {
                    PrefValue v = values[key];
                    if (v.Kind != kind) continue;
                    w.WritePropertyName(key);
                    WriteValue(w, v);
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan) + "\n";
    }

    /// <summary>Reads the file's text into <paramref name="into"/>; false when it is not a settings file at all.</summary>
    public static bool TryRead(string text, Dictionary<string, PrefValue> into, out int skipped)
    {
        skipped = 0;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(text, ReaderOptions);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return false;
            var read = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
            foreach (PrefKind kind in new[] { PrefKind.Int, PrefKind.Float, PrefKind.String })
            {
                if (!doc.RootElement.TryGetProperty(SectionName(kind), out JsonElement section)) continue;
                if (section.ValueKind != JsonValueKind.Object) return false;
                foreach (JsonProperty p in section.EnumerateObject())
                {
                    // A key listed in two sections keeps its first (int, float, string) reading.
                    if (JsonText.TryName(p, out string key) && !read.ContainsKey(key) && TryReadValue(kind, p.Value, out PrefValue v)) read[key] = v;
                    else skipped++;
                }
            }
            foreach (KeyValuePair<string, PrefValue> pair in read) into[pair.Key] = pair.Value;
            return true;
        }
        // InvalidOperationException: a section name holding an escaped lone surrogate ("\ud800"), which is no text.
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return false;
        }
    }

    static string SectionName(PrefKind kind) => kind switch { PrefKind.Int => Ints, PrefKind.Float => Floats, _ => Strings };

    static void WriteValue(Utf8JsonWriter w, in PrefValue v)
    {
        switch (v.Kind)
        {
            case PrefKind.Int: w.WriteNumberValue(v.Int); break;
            case PrefKind.Float when float.IsFinite(v.Float): w.WriteNumberValue(v.Float); break;
            case PrefKind.Float: w.WriteStringValue(v.Float.ToString(CultureInfo.InvariantCulture)); break;
            default: w.WriteStringValue(v.String); break;
        }
    }

    static bool TryReadValue(PrefKind kind, JsonElement e, out PrefValue value)
    {
        value = default;
        switch (kind)
        {
            case PrefKind.Int when e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int i):
                value = PrefValue.Of(i);
                return true;
            case PrefKind.Float when e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out float f) && float.IsFinite(f):
                value = PrefValue.Of(f);
                return true;
            case PrefKind.Float when JsonText.TryString(e, out string named)
                                     && float.TryParse(named, NumberStyles.Float, CultureInfo.InvariantCulture, out float parsed):
                value = PrefValue.Of(parsed);
                return true;
            case PrefKind.String when JsonText.TryString(e, out string text):
                value = PrefValue.Of(text);
                return true;
            default:
                return false;
        }
    }
}
