using Sorvane.Desktop.Logging;
using Sorvane.Engine;

namespace Sorvane.Desktop.Host;

/// <summary>Sends the host's messages to the engine log, so they land in the same console and log file as the game's.</summary>
public sealed class EngineHostLog : IHostLog
{
    public void Info(string message) => Debug.Log(message);

    public void Warning(string message) => Debug.LogWarning(message);
}
