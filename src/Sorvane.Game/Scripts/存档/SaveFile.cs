using System.Text;
using System.Text.Json;

namespace Sorvane.Game;

/// <summary>
/// Guarded reading and writing of one save file. Writes replace the file atomically, so a crash
/// mid-write keeps the old contents. A file that is not what it should be (not JSON, its one key
/// missing, null, written twice or in another case) is unreadable: it is kept aside as a numbered
/// "&lt;name&gt;.corrupt" copy before the caller's fallback writes a new one. A file whose content
/// could not be kept (it could not be read or moved) is not replaced for the rest of the run, so
/// no data is silently lost; nor is a folder, pipe or device in a save file's place, which is never
/// opened. What is written always fits the reader's cap, so it can be read back.
/// </summary>
internal static class SaveFile
{
    // Save files are kilobytes (a long record of wins a few megabytes); past this a file is not one of ours and is not read.
    internal const long MaxBytes = BoundedFile.PlayerFileMaxBytes;

    /// <summary>Reads the record stored under <paramref name="key"/>, the file's one member.</summary>
    public static SaveFileReadResult TryRead<T>(string path, string key, out T? value, out string error) where T : class
    {
        value = null;
        switch (BoundedFile.TryReadText(path, MaxBytes, out string text, out error))
        {
            case BoundedReadResult.Missing:
                return SaveFileReadResult.Missing;
            case BoundedReadResult.TooLarge:
                KeepAside(path);
                return SaveFileReadResult.Failed;
            case BoundedReadResult.NotRegular:
                // Not ours to move or replace: a pipe or a device stays where it is, and so does a folder.
                Protect(path, error);
                error = $"{path} is left alone: {error}";
                return SaveFileReadResult.Failed;
            case BoundedReadResult.Failed:
                Protect(path, "it could not be read");
                return SaveFileReadResult.Failed;
        }

        if (!HasKeyOnce(text, key, out error) || !Json.TryFromJson(text, out value, out error) || value is null)
        {
            if (error.Length == 0) error = "the file holds no JSON object";
            value = null;
            KeepAside(path);
            return SaveFileReadResult.Failed;
        }
        return SaveFileReadResult.Read;
    }

    public static bool TryWrite(string path, object record, out string error)
    {
        if (SaveFileGuard.Current.Reasons.TryGetValue(FullPath(path), out string? reason))
        {
            error = $"{path} is left as it is because {reason}";
            return false;
        }
        string? text = TextOf(record, out error);
        return text is not null && AtomicFile.TryWriteAllText(path, text, MaxBytes, out error);
    }

    /// <summary>True when the file at <paramref name="path"/> already holds exactly what <see cref="TryWrite"/> would write for <paramref name="record"/>.</summary>
    public static bool Holds(string path, object record)
    {
        string? text = TextOf(record, out _);
        return text is not null && BoundedFile.TryReadText(path, MaxBytes, out string onDisk, out _) == BoundedReadResult.Read && onDisk == text;
    }

    /// <summary>
    /// The file's text for <paramref name="record"/>: indented, or on one line when the indented form
    /// would pass the reader's cap (a long history of wins is still a save); null with the reason
    /// when even that is too large or the record cannot be written.
    /// </summary>
    internal static string? TextOf(object record, out string error)
    {
        error = "";
        string json = Json.ToJson(record, pretty: true);
        if (json.Length == 0)
        {
            error = $"{record.GetType().Name} could not be written as JSON";
            return null;
        }
        if (Encoding.UTF8.GetByteCount(json) + 1 <= MaxBytes) return json + "\n";
        string compact = Json.ToJson(record, pretty: false) + "\n";
        if (Encoding.UTF8.GetByteCount(compact) <= MaxBytes) return compact;
        error = $"{record.GetType().Name} would take {Encoding.UTF8.GetByteCount(compact)} bytes, more than the {MaxBytes} a save file may hold; the file is left as it was";
        return null;
    }

    public static bool TryDelete(string path, out string error)
    {
        error = "";
        try
        {
            if (File.Exists(path)) File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>
    /// True when <paramref name="text"/> is a JSON object holding <paramref name="key"/> exactly
    /// once, in that case and not null. The reader would otherwise take a misspelt or null key for
    /// "no data", and of a key written twice it would silently keep one.
    /// </summary>
    internal static bool HasKeyOnce(string text, string key, out string error)
    {
        error = "";
        try
        {
            using JsonDocument doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = "the file holds no JSON object";
                return false;
            }
            var matches = doc.RootElement.EnumerateObject()
                .Where(p => string.Equals(p.Name, key, StringComparison.OrdinalIgnoreCase)).ToList();
            if (matches.Count == 0) error = $"the key \"{key}\" is missing";
            else if (matches.Count > 1) error = $"the key \"{key}\" appears {matches.Count} times";
            else if (matches[0].Name != key) error = $"the key \"{key}\" is written as \"{matches[0].Name}\"";
            else if (matches[0].Value.ValueKind == JsonValueKind.Null) error = $"the key \"{key}\" is null";
            return error.Length == 0;
        }
        // An escaped lone surrogate ("\ud800") in a name parses but cannot be read as text.
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            error = e.Message;
            return false;
        }
    }

    internal static void KeepAside(string path)
    {
        if (DamagedFile.TryKeepAside(path, out string aside, out string error))
        {
            Debug.LogWarning($"Kept the unreadable save file {path} as {aside}");
            return;
        }
        Debug.LogWarning($"Could not keep the unreadable save file {path} aside ({error}); it is left as it is");
        Protect(path, "its content could not be kept aside");
    }

    static void Protect(string path, string reason) => SaveFileGuard.Current.Reasons[FullPath(path)] = reason;

    static string FullPath(string path)
    {
        try { return Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return path; }
    }
}
