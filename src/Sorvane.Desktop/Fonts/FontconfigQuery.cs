using System.Diagnostics;

namespace Sorvane.Desktop.Fonts;

/// <summary>Runs a fontconfig tool and returns its standard output, or null when it is missing or fails.</summary>
public delegate string? FontconfigQuery(string tool, IReadOnlyList<string> arguments);

public static class Fontconfig
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);

    /// <summary>Runs the tool directly (no shell), so nothing in the arguments is ever interpreted.</summary>
    public static string? Run(string tool, IReadOnlyList<string> arguments)
    {
        var psi = new ProcessStartInfo(tool)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        foreach (var a in arguments) psi.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(psi);
            if (process is null) return null;
            var stdout = process.StandardOutput.ReadToEndAsync();
            var stderr = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Timeout))
            {
                try { process.Kill(); } catch (InvalidOperationException) { }
                return null;
            }
            stdout.Wait(Timeout);
            stderr.Wait(Timeout);
            return process.ExitCode == 0 && stdout.IsCompletedSuccessfully ? stdout.Result : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            return null; // fontconfig not installed
        }
    }
}
