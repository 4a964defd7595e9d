using Sorvane.Desktop.Testing;

namespace Sorvane.Desktop.Tests;

/// <summary>A fact that needs an X display: skipped with a reason when there is neither DISPLAY nor Xvfb.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && VirtualDisplay.FindXvfb() is null)
            Skip = "needs an X display: set DISPLAY or install Xvfb";
    }
}
