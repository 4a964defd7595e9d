using System.Text;

namespace Sorvane.Engine;

/// <summary>
/// Reads the player's own files (saves, achievements, settings, replays) with a cap on what is read,
/// not on what the file claims to hold: a link's length is the link's, and a device has none. Only a
/// regular file (or a link to one) is opened; anything else is left alone with a reason. The text is
/// decoded as <see cref="File.ReadAllText(string)"/> does (a byte order mark picks the encoding, UTF-8
/// otherwise, bad bytes become U+FFFD).
/// </summary>
public static class BoundedFile
{
    /// <summary>The cap of the small files the game keeps for the player: saves, achievements, settings.</summary>
    public const long PlayerFileMaxBytes = 4 * 1024 * 1024;

    public static BoundedReadResult TryReadText(string path, long maxBytes, out string text, out string error)
    {
        text = "";
        error = "";
        try
        {
            switch (FileKindProbe.Of(path))
            {
                case FileKind.Missing:
                    return BoundedReadResult.Missing;
                case FileKind.Directory:
                    error = "it is a folder, not a file";
                    return BoundedReadResult.NotRegular;
                case FileKind.Other:
                    error = "it is not a regular file (a pipe, a device or a link to one)";
                    return BoundedReadResult.NotRegular;
            }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            byte[]? bytes = ReadAtMost(stream, maxBytes);
            if (bytes is null)
            {
                error = $"the file is larger than {maxBytes} bytes";
                return BoundedReadResult.TooLarge;
            }
            using var reader = new StreamReader(new MemoryStream(bytes, writable: false), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            text = reader.ReadToEnd();
            return BoundedReadResult.Read;
        }
        catch (FileNotFoundException)
        {
            return BoundedReadResult.Missing;
        }
        catch (DirectoryNotFoundException)
        {
            return BoundedReadResult.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return BoundedReadResult.Failed;
        }
    }

    /// <summary>True when <paramref name="path"/> is a regular file or a link to one.</summary>
    public static bool IsRegular(string path) => FileKindProbe.Of(path) == FileKind.Regular;

    // The file's bytes, or null when there are more than maxBytes; never reads more than maxBytes + 1.
    static byte[]? ReadAtMost(Stream stream, long maxBytes)
    {
        long claimed = stream.CanSeek ? stream.Length : 0;
        int first = (int)Math.Clamp(claimed + 1, 1, Math.Min(maxBytes + 1, 1 << 20));
        var buffer = new byte[first];
        int filled = 0;
        while (true)
        {
            if (filled == buffer.Length)
            {
                if (filled > maxBytes) return null;
                Array.Resize(ref buffer, (int)Math.Min((long)buffer.Length * 2, maxBytes + 1));
            }
            int read = stream.Read(buffer, filled, buffer.Length - filled);
            if (read == 0) break;
            filled += read;
        }
        if (filled > maxBytes) return null;
        Array.Resize(ref buffer, filled);
        return buffer;
    }
}
