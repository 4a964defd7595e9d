using System.Diagnostics;

namespace Sorvane.Engine;

/// <summary>
/// Opens web pages with the desktop's opener: <c>xdg-open</c> on Linux, <c>open</c> on macOS, the
/// shell's handler for web addresses on Windows. The URL is passed as one argument to the program
/// itself (on Windows as the document to open), never through a command interpreter, so no
/// character in it can run a command; <see cref="Application.OpenURL"/> lets only http and https through.
/// </summary>
public sealed class SystemUrlLauncher : IUrlLauncher
{
    /// <param name="opener">The program to start; null for the system's own.</param>
    /// <param name="system">The system whose opener to use; null for this one.</param>
    public SystemUrlLauncher(string? opener = null, HostSystem? system = null)
    {
        System = system ?? AppDirectories.CurrentSystem;
        Opener = !string.IsNullOrEmpty(opener) ? opener : System switch
        {
            HostSystem.Windows => null,
            HostSystem.MacOS => "open",
            _ => "xdg-open",
        };
    }

    public HostSystem System { get; }

    /// <summary>The opener program, or null where the shell's handler for web addresses opens the page (Windows).</summary>
    public string? Opener { get; }

    public void Open(string absoluteUrl)
    {
        using Process? process = Process.Start(StartInfo(absoluteUrl));
    }

    /// <summary>How the opener is started: the URL as the only argument, no window of its own.</summary>
    public ProcessStartInfo StartInfo(string absoluteUrl)
    {
        if (Opener is null) return new ProcessStartInfo(absoluteUrl) { UseShellExecute = true };
        var info = new ProcessStartInfo(Opener) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add(absoluteUrl);
        return info;
    }
}
