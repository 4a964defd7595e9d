/*
 * Starts the desktop program at its Login scene, has it click the update entry, and judges the
 * panel from screenshots. Each Shoot call writes a settings file with the address to query, runs
 * the program and decodes the capture. TinyServer plays the page on a loopback port and either
 * answers or keeps the connection waiting. The test takes one shot of each kind, so the waiting
 * panel is the baseline for the answered one.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Sorvane.Desktop.Testing;

namespace Sorvane.Desktop.Tests;

/// <summary>The update check of the real program, pointed through its settings file at a page served on 127.0.0.1.</summary>
[Collection(WindowCollection.Name)]
public sealed class UpdateCheckWindowTests : IDisposable
{
    // In the 1280×720 view the "检查更新" entry is centred at (373, 641); the result line of the
    // panel is centred at (640, 354).
    private const string UpdateEntry = "30:373,641";

    private readonly VirtualDisplay _display;
    private readonly TempDirectory _work = new();

    public UpdateCheckWindowTests(VirtualDisplay display) => _display = display;

    public void Dispose() => _work.Dispose();

    private Screenshot Shoot(string name, string updateUrl)
    {
        Assert.True(_display.Display is not null, _display.Problem);
        // Each run gets its own data folder because the settings differ; the cache folder is
        // shared.
        string data = Path.Combine(_work.Path, "data-" + name);
        Directory.CreateDirectory(data);
        // The address goes into the JSON unescaped, so it must not contain quotes or backslashes.
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"strings\":{\"UpdateUrl\":\"" + updateUrl + "\"}}");
        var path = Path.Combine(_work.Path, "shots", name + ".png");
        var run = DesktopProcess.Run(new[] { "--scene", "Login", "--fixed-step", "--seed", "1", "--frames", "90", "--pointer", "2:100,600",
            "--click", UpdateEntry, "--data-dir", data, "--screenshot", path }, new Dictionary<string, string?>
        {
            ["DISPLAY"] = _display.Display,
            ["SORVANE_CACHE_DIR"] = Path.Combine(_work.Path, "cache"),
        });
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        return new Screenshot(path);
    }

    /// <summary>Answers every request with <paramref name="answer"/>, or holds it unanswered when null; counts the requests.</summary>
    private sealed class TinyServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free port. Url reads the chosen one, which is known only
        /// after the constructor has called Start.
        /// </summary>
        private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
        private readonly List<TcpClient> _held = new();
        public int Requests;

        public TinyServer(string? answer)
        {
            _listener.Start();
            // The loop runs in the background until Dispose stops the listener, which makes the
            // pending accept throw and ends it.
            Task.Run(async () =>
            {
                while (true)
                {
                    TcpClient client;
                    try { client = await _listener.AcceptTcpClientAsync(); }
                    catch (Exception) { return; }
                    // Keeping the client holds an unanswered connection open until Dispose. The
                    // lock is needed because Dispose runs on another thread.
                    lock (_held) _held.Add(client);
                    byte[] head = new byte[4096];
                    try
                    {
                        NetworkStream s = client.GetStream();
                        _ = await s.ReadAsync(head);
                        // Counted before the reply is sent, so the program cannot have its answer
                        // while the count still lags behind.
                        Interlocked.Increment(ref Requests);
                        if (answer is null) continue;
                        byte[] body = Encoding.UTF8.GetBytes(answer);
                        // Content-Length counts bytes, not characters: "π" takes two bytes in
                        // UTF-8 and each Chinese character here three.
                        await s.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n"));
                        await s.WriteAsync(body);
                        client.Close();
                    }
                    catch (Exception) { }
                }
            });
        }

        public string Url => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/version.txt";

        public void Dispose()
        {
            _listener.Stop();
            lock (_held) _held.ForEach(c => c.Dispose());
        }
    }

    [WindowFact]
    public void The_panel_shows_the_answer_of_the_page_named_in_the_settings()
    {
        using var page = new TinyServer("π最新$99.0$新版本$π");
        using var silent = new TinyServer(null);

        var answered = Shoot("answered", page.Url);
        var connecting = Shoot("connecting", silent.Url);

        // Exactly one request for each run shows that the click hit the entry and that the check
        // was not repeated.
        Assert.Equal(1, page.Requests);
        Assert.Equal(1, silent.Requests);
        // This rectangle surrounds the result line at (640, 354) and must change. The next one
        // lies above it and must stay nearly the same, which shows that both shots have the same
        // panel open.
        Assert.True(answered.Differences(connecting, 380, 320, 900, 390) > 300, "the result line looks like the connecting line");
        Assert.True(answered.Differences(connecting, 380, 150, 900, 290) < 50, "the panel around the result line changed too");
    }
}
