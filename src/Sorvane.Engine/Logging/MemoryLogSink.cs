/*
 * Stores entries in arrival order and answers queries by comparing whole messages, case included.
 */
namespace Sorvane.Engine;

/// <summary>Keeps every line in memory so tests can assert exact log texts.</summary>
public sealed class MemoryLogSink : ILogSink
{
    readonly List<LogEntry> entries = new();

    /// <summary>
    /// A live view: later writes and Clear show through it.
    /// </summary>
    public IReadOnlyList<LogEntry> Entries => entries;

    public void Write(in LogEntry entry) => entries.Add(entry);

    public void Clear() => entries.Clear();

    public bool Contains(string message) => entries.Exists(e => e.Message == message);

    public int Count(string message) => entries.Count(e => e.Message == message);

    /// <summary>
    /// Evaluated lazily, so entries written before enumeration starts are included; null selects
    /// all levels.
    /// </summary>
    public IEnumerable<string> Messages(LogLevel? level = null) =>
        entries.Where(e => level == null || e.Level == level).Select(e => e.Message);
}
