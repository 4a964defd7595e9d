using System.Runtime.InteropServices;

namespace Sorvane.Desktop.Platform;

/// <summary>
/// The desktop's work area under X11: the window manager publishes it on the root window as
/// _NET_WORKAREA (x, y, width, height per desktop). Null when there is no X display, no window
/// manager that sets it, or the library cannot be loaded.
/// </summary>
public static class X11WorkArea
{
    private const string Lib = "libX11.so.6";
    private const long XaCardinal = 6;

    public static (int Width, int Height)? Query(string? display = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        try { return Read(display); }
        catch (DllNotFoundException) { return null; }
        catch (EntryPointNotFoundException) { return null; }
    }

    private static (int, int)? Read(string? display)
    {
        IntPtr dpy = XOpenDisplay(display);
        if (dpy == IntPtr.Zero) return null;
        try
        {
            IntPtr atom = XInternAtom(dpy, "_NET_WORKAREA", true);
            if (atom == IntPtr.Zero) return null;
            int status = XGetWindowProperty(dpy, XDefaultRootWindow(dpy), atom, IntPtr.Zero, (IntPtr)4, false, (IntPtr)XaCardinal,
                out _, out int format, out IntPtr items, out _, out IntPtr data);
            if (data == IntPtr.Zero) return null;
            try
            {
                // Format 32 properties come as C longs, whatever their size on this machine.
                if (status != 0 || format != 32 || (long)items < 4) return null;
                long width = ReadLong(data, 2), height = ReadLong(data, 3);
                if (width < 1 || height < 1 || width > 1 << 16 || height > 1 << 16) return null;
                return ((int)width, (int)height);
            }
            finally { XFree(data); }
        }
        finally { XCloseDisplay(dpy); }
    }

    private static long ReadLong(IntPtr data, int index) =>
        IntPtr.Size == 8 ? Marshal.ReadInt64(data, index * 8) : Marshal.ReadInt32(data, index * 4);

    [DllImport(Lib)] private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string? name);
    [DllImport(Lib)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(Lib)] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(Lib)] private static extern IntPtr XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, bool onlyIfExists);
    [DllImport(Lib)] private static extern int XFree(IntPtr data);

    [DllImport(Lib)]
    private static extern int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, IntPtr offset, IntPtr length, bool delete,
        IntPtr requestedType, out IntPtr actualType, out int actualFormat, out IntPtr items, out IntPtr bytesAfter, out IntPtr data);
}
