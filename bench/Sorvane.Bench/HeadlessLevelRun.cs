using System.Diagnostics;
using Sorvane.Autoplay;

namespace Sorvane.Bench;

/// <summary>
/// One level played headless in this process, as <c>--headless --autoplay KIND --level N</c> plays it,
/// over a temporary data folder of its own. The world and the game's settings are per thread, so
/// several of these run side by side on separate threads.
/// </summary>
public static class HeadlessLevelRun
{
    /// <summary>Plays to the run's end (victory and trophy, defeat, or the frame limit); the summary and the wall seconds.</summary>
    public static (RunSummary Summary, double WallSeconds, bool TimedOut) Play(AutoplayOptions options)
    {
        string data = Path.Combine(Path.GetTempPath(), $"sorvane-bench-run-{Environment.ProcessId}-{Environment.CurrentManagedThreadId}-{options.Level}-{options.Seed}");
        Directory.CreateDirectory(data);
        try
        {
            var clock = Stopwatch.StartNew();
            using var run = new InProcessRun(options with { CompleteEarlierLevels = true }, data);
            run.Play();
            clock.Stop();
            return (run.Session.Summary(clock.Elapsed.TotalSeconds), clock.Elapsed.TotalSeconds, run.Session.TimedOut);
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
