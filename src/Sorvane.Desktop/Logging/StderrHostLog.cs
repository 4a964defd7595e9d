namespace Sorvane.Desktop.Logging;

/// <summary>Writes host messages to standard error so they never mix with usage text on stdout.</summary>
public sealed class StderrHostLog : IHostLog
{
    public static readonly StderrHostLog Instance = new();

    public void Info(string message) => Console.Error.WriteLine(message);

    public void Warning(string message) => Console.Error.WriteLine("warning: " + message);
}
