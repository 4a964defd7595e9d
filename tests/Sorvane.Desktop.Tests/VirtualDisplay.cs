using System.Diagnostics;

namespace Sorvane.Desktop.Testing;

/// <summary>
/// The X display real windows are opened on in tests and benchmarks: the session's own when DISPLAY is set, otherwise an Xvfb
/// started on a free display number for the duration of the tests.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private Process? _xvfb;

    public string? Display { get; }
    public string? Problem { get; }

    public VirtualDisplay()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            Display = existing;
            return;
        }
        var xvfb = FindXvfb();
        if (xvfb is null)
        {
            Problem = "no DISPLAY and no Xvfb installed";
            return;
        }
        for (int n = 90; n < 140; n++)
        {
            if (InUse(n)) continue;
            var psi = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { $":{n}", "-screen", "0", "1920x1080x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
            var process = Process.Start(psi)!;
            process.BeginErrorReadLine(); // Xvfb is chatty; keep its pipe drained
            process.BeginOutputReadLine();
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (DateTime.UtcNow < deadline && !process.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}")) Thread.Sleep(50);
            if (!process.HasExited && File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                _xvfb = process;
                Display = $":{n}";
                return;
            }
            if (!process.HasExited) process.Kill();
            process.Dispose();
        }
        Problem = "Xvfb did not start";
    }

    /// <summary>
    /// Whether display <paramref name="n"/> belongs to a running server. A server that was killed
    /// leaves its lock file and socket behind; a lock naming a process that no longer exists is stale,
    /// and Xvfb itself replaces it, so those numbers are free again (otherwise a few killed test runs
    /// use up the whole range).
    /// </summary>
    internal static bool InUse(int n)
    {
        string lockFile = $"/tmp/.X{n}-lock";
        if (!File.Exists(lockFile)) return File.Exists($"/tmp/.X11-unix/X{n}");
        try
        {
            return !int.TryParse(File.ReadAllText(lockFile).Trim(), out int pid) || pid <= 0 || Directory.Exists($"/proc/{pid}");
        }
        catch (IOException) { return true; }
        catch (UnauthorizedAccessException) { return true; }
    }

    public static string? FindXvfb()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin").Split(':'))
        {
            var candidate = Path.Combine(dir, "Xvfb");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    public void Dispose()
    {
        // Asked to stop, Xvfb removes its lock file and socket; killed outright it leaves them behind.
        if (_xvfb is { HasExited: false } && (Terminate(_xvfb.Id) != 0 || !_xvfb.WaitForExit(2000))) _xvfb.Kill();
        _xvfb?.Dispose();
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int SendSignal(int pid, int signal);

    private static int Terminate(int pid) => SendSignal(pid, 15);
}
