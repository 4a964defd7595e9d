using System.Diagnostics;

namespace Sorvane.Engine;

/// <summary>
/// Opens web pages with the desktop's opener (<c>xdg-open</c>). The URL is passed as one argument
/// to the program itself, never through a shell, so no character in it can run a command.
/// </summary>
public sealed class SystemUrlLauncher : IUrlLauncher
{
    public SystemUrlLauncher(string opener = "xdg-open") { Opener = string.IsNullOrEmpty(opener) ? "xdg-open" : opener; }

    public string Opener { get; }

    public void Open(string absoluteUrl)
    {
        using Process? process = Process.Start(StartInfo(absoluteUrl));
    }

    /// <summary>How the opener is started: no shell, the URL as the only argument, no window of its own.</summary>
    public ProcessStartInfo StartInfo(string absoluteUrl)
    {
        var info = new ProcessStartInfo(Opener) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add(absoluteUrl);
        return info;
    }
}
