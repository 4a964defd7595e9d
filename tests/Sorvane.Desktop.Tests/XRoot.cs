using System.Runtime.InteropServices;

namespace Sorvane.Desktop.Tests;

/// <summary>
/// The test display's root window, read and changed straight through the X library: where the real
/// pointer is, and the work area a window manager would publish (a virtual display has none).
/// </summary>
internal sealed class XRoot : IDisposable
{
    private const string Lib = "libX11.so.6";
    private const long XaCardinal = 6, PropModeReplace = 0;

    private readonly IntPtr _display;
    private readonly IntPtr _root;

    public XRoot(string display)
    {
        _display = XOpenDisplay(display);
        if (_display == IntPtr.Zero) throw new InvalidOperationException($"cannot open display {display}");
        _root = XDefaultRootWindow(_display);
    }

    /// <summary>The real pointer, in pixels of the whole screen.</summary>
    public (int X, int Y) Pointer
    {
        get
        {
            XQueryPointer(_display, _root, out _, out _, out int x, out int y, out _, out _, out _);
            return (x, y);
        }
    }

    /// <summary>Publishes a work area of <paramref name="width"/> × <paramref name="height"/> at the top-left, as a window manager with a panel would.</summary>
    public void SetWorkArea(int width, int height)
    {
        IntPtr atom = XInternAtom(_display, "_NET_WORKAREA", false);
        IntPtr[] values = { IntPtr.Zero, IntPtr.Zero, width, height };
        XChangeProperty(_display, _root, atom, (IntPtr)XaCardinal, 32, (int)PropModeReplace, values, values.Length);
        XSync(_display, false);
    }

    public void RemoveWorkArea()
    {
        IntPtr atom = XInternAtom(_display, "_NET_WORKAREA", false);
        XDeleteProperty(_display, _root, atom);
        XSync(_display, false);
    }

    public void Dispose() => XCloseDisplay(_display);

    [DllImport(Lib)] private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);
    [DllImport(Lib)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(Lib)] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(Lib)] private static extern IntPtr XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, bool onlyIfExists);
    [DllImport(Lib)] private static extern int XSync(IntPtr display, bool discard);
    [DllImport(Lib)] private static extern int XDeleteProperty(IntPtr display, IntPtr window, IntPtr property);

    [DllImport(Lib)]
    private static extern int XChangeProperty(IntPtr display, IntPtr window, IntPtr property, IntPtr type, int format, int mode, IntPtr[] data, int elements);

    [DllImport(Lib)]
    private static extern bool XQueryPointer(IntPtr display, IntPtr window, out IntPtr root, out IntPtr child,
        out int rootX, out int rootY, out int winX, out int winY, out uint mask);
}
