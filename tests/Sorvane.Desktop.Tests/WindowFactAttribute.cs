using Sorvane.Desktop.Testing;

namespace Sorvane.Desktop.Tests;

/// <summary>A fact that needs an X display: skipped with a reason when there is neither DISPLAY nor Xvfb.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = SkipReason();

    /// <summary>Why a window test cannot run here, or null when it can.</summary>
    public static string? SkipReason() =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && VirtualDisplay.FindXvfb() is null
            ? "needs an X display: set DISPLAY or install Xvfb"
            : null;
}
