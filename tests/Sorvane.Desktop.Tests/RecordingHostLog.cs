/*
 * Keeps log messages in memory for tests; each list is guarded by its own lock and read as a copy,
 * so reading is possible while other threads log.
 */
using Sorvane.Desktop.Logging;

namespace Sorvane.Desktop.Tests;

internal sealed class RecordingHostLog : IHostLog
{
    private readonly List<string> _warnings = new();
    private readonly List<string> _infos = new();

    public IReadOnlyList<string> Warnings { get { lock (_warnings) return _warnings.ToArray(); } }
    public IReadOnlyList<string> Infos { get { lock (_infos) return _infos.ToArray(); } }

    public void Info(string message) { lock (_infos) _infos.Add(message); }
    public void Warning(string message) { lock (_warnings) _warnings.Add(message); }
}
