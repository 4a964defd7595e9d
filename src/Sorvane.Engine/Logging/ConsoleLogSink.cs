namespace Sorvane.Engine;

/// <summary>Writes warnings and errors to standard error and information to standard output.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public bool IncludeInfo { get; set; } = true;

    public void Write(in LogEntry entry)
    {
        if (entry.Level == LogLevel.Info && !IncludeInfo) return;
        var writer = entry.Level == LogLevel.Info ? System.Console.Out : System.Console.Error;
        writer.WriteLine(LogFormat.Line(entry));
    }
}
