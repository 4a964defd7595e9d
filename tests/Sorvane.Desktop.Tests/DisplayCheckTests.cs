/*
 * Checks that a display is reported on Linux when DISPLAY or WAYLAND_DISPLAY holds a non-empty
 * value, reading both through a lookup function so the machine's own variables play no part.
 */
using Sorvane.Desktop.Window;

namespace Sorvane.Desktop.Tests;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData(":99", null, true)]
    [InlineData(null, "wayland-0", true)]
    public void A_display_is_needed_on_linux(string? display, string? wayland, bool expected)
    {
        if (!OperatingSystem.IsLinux()) return; // other desktops always have a display
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        Assert.Equal(expected, DisplayCheck.HasDisplay(n => env.GetValueOrDefault(n)));
    }
}
