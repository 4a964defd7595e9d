using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Sorvane.Tests.Game.Server;

/// <summary>
/// A tiny HTTP server on 127.0.0.1, written by hand on the socket: <c>/version.txt</c> answers with
/// the page, <c>/moved</c> redirects there. Counts the requests by path.
/// </summary>
public sealed class LocalPageServer : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    readonly byte[] page;
    readonly List<string> paths = new();

    public LocalPageServer(string page)
    {
        this.page = Encoding.UTF8.GetBytes(page);
        listener.Start();
        _ = AcceptLoop();
    }

    string Root => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";

    /// <summary>The address that answers with the page.</summary>
    public string Url => Root + "/version.txt";

    /// <summary>An address that redirects to <see cref="Url"/>.</summary>
    public string MovedUrl => Root + "/moved";

    /// <summary>The paths asked for, in order.</summary>
    public string[] Paths
    {
        get { lock (paths) return paths.ToArray(); }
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
                string path = (await ReadHead(s)).Split(' ') is [_, string p, ..] ? p : "";
                lock (paths) paths.Add(path);
                string head = path == "/moved"
                    ? "HTTP/1.1 302 Found\r\nLocation: /version.txt\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"
                    : $"HTTP/1.1 200 OK\r\nContent-Type: text/plain; charset=utf-8\r\nContent-Length: {page.Length}\r\nConnection: close\r\n\r\n";
                await s.WriteAsync(Encoding.ASCII.GetBytes(head), stop.Token);
                if (path != "/moved") await s.WriteAsync(page, stop.Token);
                await s.FlushAsync(stop.Token);
            }
            catch (Exception) { } // the client went away or the server stopped: the test looks at the client side
        }
    }

    /// <summary>Reads the request head and gives its first line.</summary>
    async Task<string> ReadHead(NetworkStream s)
    {
        var seen = new List<byte>();
        byte[] one = new byte[1];
        while (seen.Count < 64 * 1024 && await s.ReadAsync(one, stop.Token) == 1)
        {
            seen.Add(one[0]);
            int n = seen.Count;
            if (n >= 4 && seen[n - 4] == '\r' && seen[n - 3] == '\n' && seen[n - 2] == '\r' && seen[n - 1] == '\n') break;
        }
        string head = Encoding.ASCII.GetString(seen.ToArray());
        int end = head.IndexOf('\r');
        return end < 0 ? head : head[..end];
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }
}
