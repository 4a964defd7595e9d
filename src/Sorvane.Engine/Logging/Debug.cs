/*
 * Turns messages into entries stamped with the current world's frame number and passes them to the
 * calling thread's sinks in the order they were added. The public log methods all end in Write,
 * which does nothing when the thread has no sinks.
 */
namespace Sorvane.Engine;

/// <summary>The engine log. Lines go to every registered sink; the sinks are per thread so parallel test worlds stay apart.</summary>
public static class Debug
{
    [ThreadStatic] static List<ILogSink>? sinks;

    /// <summary>
    /// Created on first use per thread, since an initializer on a thread-static field would run for
    /// one thread only.
    /// </summary>
    static List<ILogSink> Sinks => sinks ??= new List<ILogSink>();

    public static void AddSink(ILogSink? sink) { if (sink != null && !Sinks.Contains(sink)) Sinks.Add(sink); }
    public static void RemoveSink(ILogSink? sink) { if (sink != null) Sinks.Remove(sink); }
    public static void ClearSinks() => Sinks.Clear();

    public static void Log(object? message) => Write(LogLevel.Info, message);
    public static void LogWarning(object? message) => Write(LogLevel.Warning, message);
    public static void LogError(object? message) => Write(LogLevel.Error, message);
    public static void LogFormat(string format, params object?[] args) => Write(LogLevel.Info, SafeFormat(format, args));
    public static void LogWarningFormat(string format, params object?[] args) => Write(LogLevel.Warning, SafeFormat(format, args));
    public static void LogErrorFormat(string format, params object?[] args) => Write(LogLevel.Error, SafeFormat(format, args));
    public static void LogException(Exception? e) => Write(LogLevel.Error, e?.ToString());

    static string SafeFormat(string? format, object?[]? args)
    {
        if (format == null) return "Null";
        // A malformed format, or one like "{1}" with a single argument, is logged unformatted
        // instead of throwing into the game.
        try { return string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args ?? Array.Empty<object?>()); }
        catch (FormatException) { return format; }
    }

    static void Write(LogLevel level, object? message)
    {
        var list = Sinks;
        if (list.Count == 0) return;
        // A null message becomes the text "Null", and the frame is 0 without a world.
        var entry = new LogEntry(level, message?.ToString() ?? "Null", World.Current?.FrameCount ?? 0);
        // Indexed, so a sink that registers another while writing does not break the loop.
        for (int i = 0; i < list.Count; i++)
        {
            try { list[i].Write(entry); }
            catch (Exception) { /* a failing sink must not take the game down */ }
        }
    }
}
