using System.Diagnostics;

namespace Sorvane.Desktop.Tests;

/// <summary>
/// One headless level run of the built executable, started as <see cref="DesktopProcess"/> starts it and
/// followed line by line, so a test can wait for a moment of the run (a log line) and then kill it.
/// </summary>
internal sealed class LevelRunChild : IDisposable
{
    readonly Process process;
    readonly List<string> lines = new();
    readonly ManualResetEventSlim lineArrived = new();

    public LevelRunChild(IEnumerable<string> args, IReadOnlyDictionary<string, string?> env)
    {
        process = new Process { StartInfo = DesktopProcess.StartInfo(args, env) };
        process.OutputDataReceived += (_, e) => Add(e.Data);
        process.ErrorDataReceived += (_, e) => Add(e.Data is null ? null : "stderr: " + e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>Waits until the run has printed a line that <paramref name="match"/> accepts (or ended); true if it printed one.</summary>
    public bool WaitFor(Func<string, bool> match, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            lock (lines)
            {
                if (lines.Any(match)) return true;
                lineArrived.Reset();
            }
            if (process.HasExited && process.WaitForExit(100)) return Printed(match);
            lineArrived.Wait(50);
        }
        return Printed(match);
    }

    public bool Printed(Func<string, bool> match)
    {
        lock (lines) return lines.Any(match);
    }

    /// <summary>Kills the run with SIGKILL and waits until it and its output have ended.</summary>
    public void Kill()
    {
        try { process.Kill(); } catch (InvalidOperationException) { } // already ended
        process.WaitForExit();
    }

    /// <summary>The last lines printed, for a failure message.</summary>
    public string Tail(int count = 15)
    {
        lock (lines) return string.Join("\n", lines.TakeLast(count));
    }

    void Add(string? line)
    {
        if (line is null) return;
        lock (lines) lines.Add(line);
        lineArrived.Set();
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
        lineArrived.Dispose();
    }
}
