/*
 * Feeds a response body to the code under test in controlled pieces. Reads copy from head and move
 * a position along; once that reaches the end, the chosen After value decides what the next read
 * does. Seeking, writing and asking for the length throw, so a consumer can learn the size only by
 * reading.
 */
namespace Sorvane.Tests.Engine.Platform;

/// <summary>
/// A body without a length: <c>head</c> first, then either the end, <c>head</c> again for ever, or
/// a read that waits until it is cancelled.
/// </summary>
public sealed class TrickleStream(byte[] head, TrickleStream.After after) : Stream
{
    public enum After { End, Repeat, Stall }

    /// <summary>
    /// Index in head of the next byte to hand out, from 0 up to and including head.Length.
    /// </summary>
    int at;

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

    /// <summary>
    /// Blocks the calling thread and passes no token, so with Stall it would never return once head
    /// is used up.
    /// </summary>
    public override int Read(byte[] buffer, int offset, int count) => ReadAsync(buffer.AsMemory(offset, count)).AsTask().GetAwaiter().GetResult();

    public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
    {
        if (at == head.Length)
        {
            switch (after)
            {
                case After.End:
                    return 0;
                case After.Stall:
                    // Ends by throwing when the token is cancelled, so the return after it is not
                    // reached.
                    await Task.Delay(Timeout.Infinite, cancellationToken);
                    return 0;
                default:
                    // Rewinds and goes on to the copy below, so Repeat returns bytes from this
                    // same read and not a zero, which would mean the end.
                    at = 0;
                    break;
            }
        }
        // A read stops at the end of head even if the buffer has room: with 16 bytes and a buffer
        // of 10, the reads give 10 and then 6.
        int n = Math.Min(buffer.Length, head.Length - at);
        head.AsMemory(at, n).CopyTo(buffer);
        at += n;
        return n;
    }

    public override void Flush() { }
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
