namespace Sorvane.SaveWriter;

/// <summary>Keeps the first warning or error the game logs: a save that failed ends the writer.</summary>
internal sealed class ErrorSink : ILogSink
{
    public string? First { get; private set; }

    public void Write(in LogEntry entry)
    {
        if (entry.Level != LogLevel.Info) First ??= entry.Level + ": " + entry.Message;
    }
}
