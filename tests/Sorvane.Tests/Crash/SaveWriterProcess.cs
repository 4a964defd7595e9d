using System.Diagnostics;
using System.Globalization;

namespace Sorvane.Tests.Crash;

/// <summary>
/// One run of the save writer (tests/Sorvane.SaveWriter, copied beside the tests by the project
/// reference), started with the same dotnet host the tests run under. It follows the writer's
/// "ready" and "done N" lines, so after a kill the test knows the last finished step.
/// </summary>
internal sealed class SaveWriterProcess : IDisposable
{
    static readonly string Dll = Path.Combine(AppContext.BaseDirectory, "Sorvane.SaveWriter.dll");

    readonly Process process;
    readonly ManualResetEventSlim ready = new();
    readonly List<string> other = new();
    long lastDone;

    public SaveWriterProcess(string dataDir, string configDir, long firstStep)
    {
        Assert.True(File.Exists(Dll), "the save writer is not built beside the tests: " + Dll);
        lastDone = firstStep - 1;
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in new[] { Dll, dataDir, configDir, firstStep.ToString(CultureInfo.InvariantCulture) }) start.ArgumentList.Add(a);
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => Read(e.Data);
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (other) other.Add("stderr: " + e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>The last step the writer reported finished (the first step − 1 before any).</summary>
    public long LastDone => Interlocked.Read(ref lastDone);

    public bool WaitReady(TimeSpan timeout) => ready.Wait(timeout);

    /// <summary>Kills the writer with SIGKILL and waits until it and its output have ended.</summary>
    public void Kill()
    {
        try { process.Kill(); } catch (InvalidOperationException) { } // already ended
        process.WaitForExit();
    }

    /// <summary>Anything the writer printed that is not a progress line (its errors), for the failure message.</summary>
    public string Unexpected()
    {
        lock (other) return string.Join("\n", other) + (process.HasExited && process.ExitCode is not (137 or -1 or 0) ? $"\nexit code {process.ExitCode}" : "");
    }

    void Read(string? line)
    {
        if (line is null) return;
        if (line == "ready") ready.Set();
        else if (line.StartsWith("done ", StringComparison.Ordinal) && long.TryParse(line[5..], NumberStyles.None, CultureInfo.InvariantCulture, out long n))
            Interlocked.Exchange(ref lastDone, n);
        else lock (other) other.Add(line);
    }

    // The host running these tests ("dotnet"); the test host may also be an apphost, then the CLI's own.
    static string DotnetHost()
    {
        string? self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        string? cli = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return !string.IsNullOrEmpty(cli) && File.Exists(cli) ? cli : "dotnet";
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
        ready.Dispose();
    }
}
