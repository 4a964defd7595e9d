using System.Globalization;
using System.Text.Json;

namespace Sorvane.Game;

/// <summary>
/// Reads the guest's event data file. Every value is checked: an event with a missing key, a value
/// of the wrong type, an unknown start action or a line too long for the bubble is skipped with one
/// warning naming the file, the list and the entry; a number out of range keeps the template's value.
/// A file that is missing, not JSON or not an object gives no events (one warning).
/// </summary>
/// <remarks>
/// Left to us: the format. Lists "selfIntroductions", "normalGood", "normalBad", "dialogs" and
/// "specialBad" of objects {"name", "text", "sound" (optional resource path under
/// <see cref="SoundFolder"/>), "actions" (names of the cow's effect operations, or
/// "CompleteCurrentEvent" for a line that only talks)}; "badAudioClips", a list of such paths;
/// optional "normalEventInterval" (1 to 600 s) and "restoreTime" (1 to 600 s). Names are unique
/// across all lists; a second event of the same name is skipped. Sounds are resource paths of
/// synthesised clips, never file paths: anything outside the folder or with "." or "\" is refused.
/// </remarks>
public static class CowEventFile
{
    public const string SoundFolder = "Sounds/Guest/";
    public const int MaxTextLength = 48, MaxEventsPerList = 100, MaxFileLength = 256 * 1024;
    public const float MinSeconds = 1f, MaxSeconds = 600f;
    public static readonly string[] ListKeys = { "selfIntroductions", "normalGood", "normalBad", "dialogs", "specialBad" };

    public static CowEventFileData Load(string resourcePath)
    {
        TextAsset? asset = Resources.Load<TextAsset>(resourcePath);
        if (asset == null)
        {
            Debug.LogWarning("Guest event data missing: " + resourcePath);
            return new CowEventFileData();
        }
        return Parse(asset.text, resourcePath);
    }

    public static CowEventFileData Parse(string? text, string source)
    {
        var data = new CowEventFileData();
        if (string.IsNullOrWhiteSpace(text) || text.Length > MaxFileLength)
        {
            Debug.LogWarning("Guest event data empty or too long: " + source);
            return data;
        }
        try
        {
            using JsonDocument doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 16 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Debug.LogWarning("Guest event data " + source + " is not an object");
                return data;
            }
            Read(doc.RootElement, data, source);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            Debug.LogWarning("Guest event data unreadable: " + source + " (" + e.Message + ")");
            return new CowEventFileData();
        }
        return data;
    }

    static void Read(JsonElement root, CowEventFileData data, string source)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        List<CowEventRecord>[] lists = { data.SelfIntroductions, data.NormalGood, data.NormalBad, data.Dialogs, data.SpecialBad };
        for (int i = 0; i < ListKeys.Length; i++) ReadList(root, ListKeys[i], lists[i], names, source);
        if (root.TryGetProperty("badAudioClips", out JsonElement clips))
        {
            if (clips.ValueKind != JsonValueKind.Array) Warn(source, "badAudioClips", "is not a list");
            else
                foreach (JsonElement clip in clips.EnumerateArray())
                    if (clip.ValueKind == JsonValueKind.String && SafeSound(clip.GetString())) data.BadAudioClips.Add(clip.GetString()!);
                    else Warn(source, "badAudioClips", "entry " + clip.GetRawText() + " is not a sound path under " + SoundFolder);
        }
        else Warn(source, "badAudioClips", "missing");
        data.NormalEventInterval = Seconds(root, "normalEventInterval", source);
        float? restore = Seconds(root, "restoreTime", source);
        if (restore != null) data.RestoreTime = (int)Math.Round(restore.Value);
    }

    static void ReadList(JsonElement root, string key, List<CowEventRecord> list, HashSet<string> names, string source)
    {
        if (!root.TryGetProperty(key, out JsonElement array))
        {
            Warn(source, key, "missing");
            return;
        }
        if (array.ValueKind != JsonValueKind.Array)
        {
            Warn(source, key, "is not a list");
            return;
        }
        int index = 0;
        foreach (JsonElement entry in array.EnumerateArray())
        {
            string where = key + "[" + index++ + "]";
            if (list.Count >= MaxEventsPerList)
            {
                Warn(source, where, "skipped: more than " + MaxEventsPerList + " events");
                continue;
            }
            CowEventRecord? record;
            // A string or member name holding an escaped lone surrogate ("\ud800") is valid JSON but no text.
            try { record = Event(entry, where, source); }
            catch (InvalidOperationException) { record = Skip(source, where, "holds half a character"); }
            if (record == null) continue;
            if (!names.Add(record.Name))
            {
                Warn(source, where, "skipped: the name '" + record.Name + "' is used twice");
                continue;
            }
            list.Add(record);
        }
    }

    static CowEventRecord? Event(JsonElement entry, string where, string source)
    {
        if (entry.ValueKind != JsonValueKind.Object) return Skip(source, where, "is not an object");
        string? name = Str(entry, "name"), text = Str(entry, "text");
        if (string.IsNullOrWhiteSpace(name)) return Skip(source, where, "has no string 'name'");
        if (string.IsNullOrWhiteSpace(text)) return Skip(source, where, "has no string 'text'");
        if (text.Length > MaxTextLength) return Skip(source, where, "text longer than " + MaxTextLength + " characters");
        string? sound = null;
        if (entry.TryGetProperty("sound", out JsonElement s) && s.ValueKind != JsonValueKind.Null)
        {
            sound = s.ValueKind == JsonValueKind.String ? s.GetString() : null;
            if (!SafeSound(sound)) return Skip(source, where, "'sound' is not a sound path under " + SoundFolder);
        }
        if (!entry.TryGetProperty("actions", out JsonElement actions) || actions.ValueKind != JsonValueKind.Array)
            return Skip(source, where, "has no list 'actions'");
        var names = new List<string>();
        foreach (JsonElement a in actions.EnumerateArray())
        {
            string? action = a.ValueKind == JsonValueKind.String ? a.GetString() : null;
            if (action == null || !CowEventActions.IsKnown(action)) return Skip(source, where, "unknown action " + a.GetRawText());
            names.Add(action);
        }
        if (names.Count == 0) return Skip(source, where, "has no actions");
        return new CowEventRecord(name, text, sound, names);
    }

    static string? Str(JsonElement entry, string key) =>
        entry.TryGetProperty(key, out JsonElement v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    static bool SafeSound(string? path) =>
        path != null && path.StartsWith(SoundFolder, StringComparison.Ordinal) && path.Length > SoundFolder.Length && path.Length < 100
        && path.IndexOfAny(new[] { '.', '\\', ':' }) < 0 && path.IndexOf('/', SoundFolder.Length) < 0;

    static float? Seconds(JsonElement root, string key, string source)
    {
        if (!root.TryGetProperty(key, out JsonElement v)) return null;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double d) && d >= MinSeconds && d <= MaxSeconds) return (float)d;
        Warn(source, key, v.GetRawText() + " is not a number from " + Num(MinSeconds) + " to " + Num(MaxSeconds) + "; keeping the default");
        return null;
    }

    static string Num(float v) => v.ToString(CultureInfo.InvariantCulture);

    static CowEventRecord? Skip(string source, string where, string why)
    {
        Warn(source, where, why + ", skipped");
        return null;
    }

    static void Warn(string source, string where, string why) => Debug.LogWarning("Guest event data " + source + ": " + where + " " + why);
}
