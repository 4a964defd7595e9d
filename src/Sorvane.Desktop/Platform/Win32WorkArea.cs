/*
 * Asks user32 for the work area's edges and turns them into a size; a null result lets
 * RaylibScreenBackend try the X11 query next, then the display's own size.
 */
using System.Runtime.InteropServices;

namespace Sorvane.Desktop.Platform;

/// <summary>The primary display's work area on Windows (the screen less the task bar); null elsewhere or on failure.</summary>
public static class Win32WorkArea
{
    private const uint SpiGetWorkArea = 0x0030;

    [StructLayout(LayoutKind.Sequential)]
    private struct Rect
    {
        /// <summary>
        /// The native call fills these by position, so their order must not change.
        /// </summary>
        public int Left, Top, Right, Bottom;
    }

    public static (int Width, int Height)? Query()
    {
        if (!OperatingSystem.IsWindows()) return null;
        try
        {
            if (!SystemParametersInfo(SpiGetWorkArea, 0, out Rect r, 0)) return null;
            // Edges 60, 0, 1920, 1080 give 1860×1080.
            int w = r.Right - r.Left, h = r.Bottom - r.Top;
            return w > 0 && h > 0 ? (w, h) : null;
        }
        catch (DllNotFoundException) { return null; }
        catch (EntryPointNotFoundException) { return null; }
    }

    [DllImport("user32.dll", SetLastError = true)]
    private static extern bool SystemParametersInfo(uint action, uint param, out Rect result, uint winIni);
}
