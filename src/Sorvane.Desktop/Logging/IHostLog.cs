namespace Sorvane.Desktop.Logging;

/// <summary>Where the desktop host reports problems that must not stop the game.</summary>
public interface IHostLog
{
    void Info(string message);
    void Warning(string message);
}
