using System.Runtime.InteropServices;

namespace Sorvane.Engine;

/// <summary>
/// Tells a regular file from a folder, a pipe or a device before it is opened: opening a pipe waits
/// for a writer that never comes, and a device such as /dev/zero never ends. Links are followed, so
/// a link to a regular file counts as one.
/// </summary>
internal static class FileKindProbe
{
    // The runtime's own file-status call on Unix: the same on every Unix it runs on, with the
    // file type bits normalised (the mode is the second 32-bit field of its record).
    const int ModeOffset = 4, StatusBytes = 256;
    const int NoEntry = 2, NotADirectory = 20;
    const int TypeMask = 0xF000, RegularType = 0x8000, DirectoryType = 0x4000;

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true)]
    static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] status);

    static bool nativeMissing;

    public static FileKind Of(string path)
    {
        // A NUL would cut the native path short; the managed calls below refuse such a path instead.
        if (!OperatingSystem.IsWindows() && !nativeMissing && !path.Contains('\0'))
        {
            try
            {
                var status = new byte[StatusBytes];
                if (Stat(path, status) == 0)
                {
                    int type = BitConverter.ToInt32(status, ModeOffset) & TypeMask;
                    return type switch { RegularType => FileKind.Regular, DirectoryType => FileKind.Directory, _ => FileKind.Other };
                }
                // No such file or no such folder; any other failure (a link loop, a name too long) is
                // left to the managed calls, whose opening then reports it.
                if (Marshal.GetLastPInvokeError() is NoEntry or NotADirectory) return FileKind.Missing;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // A build that carries no such library: the size cap of the reader still bounds what is read.
                nativeMissing = true;
            }
        }
        if (Directory.Exists(path)) return FileKind.Directory;
        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }
}
