using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Sorvane.Tests.Game.Server;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 for the update check: every request gets the same answer, written
/// by hand on the socket so that tests can also send what no well-behaved server sends (silence,
/// bodies without end).
/// </summary>
public sealed class LocalPageServer : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    readonly Func<Stream, CancellationToken, Task> answer;
    int requests;

    LocalPageServer(Func<Stream, CancellationToken, Task> answer)
    {
        this.answer = answer;
        listener.Start();
        _ = AcceptLoop();
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/version.txt";

    public int Requests => Volatile.Read(ref requests);

    /// <summary>Answers with <paramref name="body"/> as UTF-8 and the given status.</summary>
    public static LocalPageServer Page(string body, int status = 200) => Bytes(Encoding.UTF8.GetBytes(body), chunked: false, status);

    /// <summary>Answers with raw bytes, announced by length or sent in chunks without one.</summary>
    public static LocalPageServer Bytes(byte[] body, bool chunked, int status = 200) => new((s, token) => Answer(s, body, chunked, status, token));

    /// <summary>Answers each request with the next body <paramref name="next"/> gives, announced by length.</summary>
    public static LocalPageServer Bodies(Func<byte[]> next) => new((s, token) => Answer(s, next(), chunked: false, 200, token));

    static async Task Answer(Stream s, byte[] body, bool chunked, int status, CancellationToken token)
    {
        string head = $"HTTP/1.1 {status} {(status == 200 ? "OK" : "Error")}\r\nContent-Type: text/plain; charset=utf-8\r\nConnection: close\r\n"
            + (chunked ? "Transfer-Encoding: chunked\r\n\r\n" : $"Content-Length: {body.Length}\r\n\r\n");
        await s.WriteAsync(Encoding.ASCII.GetBytes(head), token);
        if (!chunked)
        {
            await s.WriteAsync(body, token);
            return;
        }
        for (int at = 0; at < body.Length; at += 64 * 1024)
            await WriteChunk(s, body.AsMemory(at, Math.Min(64 * 1024, body.Length - at)), token);
        await s.WriteAsync("0\r\n\r\n"u8.ToArray(), token);
    }

    /// <summary>Reads the request and never answers.</summary>
    public static LocalPageServer Silent() => new((_, token) => Task.Delay(Timeout.Infinite, token));

    /// <summary>Starts a good answer and sends chunks of the body for ever, <paramref name="pause"/> apart.</summary>
    public static LocalPageServer Endless(TimeSpan pause) => new(async (s, token) =>
    {
        await s.WriteAsync("HTTP/1.1 200 OK\r\nContent-Type: text/plain\r\nTransfer-Encoding: chunked\r\n\r\n"u8.ToArray(), token);
        byte[] chunk = Encoding.UTF8.GetBytes(new string('π', 8 * 1024));
        while (true)
        {
            await WriteChunk(s, chunk, token);
            if (pause > TimeSpan.Zero) await Task.Delay(pause, token);
        }
    });

    static async Task WriteChunk(Stream s, ReadOnlyMemory<byte> chunk, CancellationToken token)
    {
        await s.WriteAsync(Encoding.ASCII.GetBytes(chunk.Length.ToString("x") + "\r\n"), token);
        await s.WriteAsync(chunk, token);
        await s.WriteAsync("\r\n"u8.ToArray(), token);
    }

    async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; } // stopped
            _ = Serve(client);
        }
    }

    async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                NetworkStream s = client.GetStream();
                await ReadHead(s);
                Interlocked.Increment(ref requests);
                await answer(s, stop.Token);
                await s.FlushAsync(stop.Token);
            }
            catch (Exception) { } // the client went away or the server stopped: the test looks at the client side
        }
    }

    async Task ReadHead(NetworkStream s)
    {
        var seen = new List<byte>();
        byte[] one = new byte[1];
        while (seen.Count < 64 * 1024 && await s.ReadAsync(one, stop.Token) == 1)
        {
            seen.Add(one[0]);
            int n = seen.Count;
            if (n >= 4 && seen[n - 4] == '\r' && seen[n - 3] == '\n' && seen[n - 2] == '\r' && seen[n - 1] == '\n') return;
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }
}
