using System.Diagnostics;
using Sorvane.Autoplay;
using Sorvane.Content;
using Sorvane.Content.Scenes;
using Sorvane.Engine;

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
            using var driver = new WorldDriver(options.Seed);
            Application.persistentDataPath = data;
            ContentScenes.Register(driver.World);
            driver.World.MakeCurrent();
            using var session = new AutoplaySession(options with { CompleteEarlierLevels = true });
            driver.World.InputSource = session.Input(null, () => Screen.height);
            var clock = Stopwatch.StartNew();
            driver.World.Scenes.LoadNow(GameScene.Name);
            while (!session.Finished)
            {
                driver.Frames();
                session.AfterFrame();
            }
            clock.Stop();
            return (session.Summary(clock.Elapsed.TotalSeconds), clock.Elapsed.TotalSeconds, session.TimedOut);
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
