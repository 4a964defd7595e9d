namespace Sorvane.Game;

/// <summary>
/// Guarded reading and writing of one save file. Writes replace the file atomically, so a crash
/// mid-write keeps the old contents. A file that cannot be parsed is moved aside as
/// "&lt;name&gt;.corrupt" before the caller's fallback writes a new one, so no data is silently lost.
/// </summary>
internal static class SaveFile
{
    // Save files are a few kilobytes; anything this large is not one of ours and is not read into memory.
    internal const long MaxBytes = 4 * 1024 * 1024;

    public static SaveFileReadResult TryRead<T>(string path, out T? value, out string error) where T : class
    {
        value = null;
        error = "";
        string text;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return SaveFileReadResult.Missing;
            if (info.Length > MaxBytes)
            {
                error = $"the file is too large ({info.Length} bytes)";
                KeepAside(path);
                return SaveFileReadResult.Failed;
            }
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return SaveFileReadResult.Failed;
        }

        if (!Json.TryFromJson(text, out value, out error) || value is null)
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
        string json = Json.ToJson(record, pretty: true);
        if (json.Length == 0)
        {
            error = $"{record.GetType().Name} could not be written as JSON";
            return false;
        }
        return AtomicFile.TryWriteAllText(path, json + "\n", out error);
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

    static void KeepAside(string path)
    {
        string aside = path + ".corrupt";
        try
        {
            File.Move(path, aside, overwrite: true);
            Debug.LogWarning("Kept the unreadable save file as " + aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Could not keep the unreadable save file {path} aside: {e.Message}");
        }
    }
}
