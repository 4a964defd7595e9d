using Sorvane.Content;

namespace Sorvane.Autoplay;

/// <summary>
/// One level run in this process, as <c>--headless --autoplay</c> sets one up: a fresh world with the
/// game's scenes over <paramref name="dataDirectory"/>, the session's input and the level scene loaded.
/// A run whose options name neither a strategy nor a replay is played through the driver's scripted
/// input (a test's pointer). The caller owns the data directory. The world and the game's settings
/// are per thread, so runs on separate threads do not meet.
/// </summary>
public sealed class InProcessRun : IDisposable
{
    /// <param name="settingsFile">The settings file to bind before the scenes are built; null keeps the one bound.</param>
    public InProcessRun(AutoplayOptions options, string dataDirectory, string? settingsFile = null)
    {
        Driver = new WorldDriver(options.Seed);
        Application.persistentDataPath = dataDirectory;
        if (settingsFile != null) PlayerPrefs.Open(settingsFile);
        ContentScenes.Register(Driver.World);
        Driver.World.MakeCurrent();
        Session = new AutoplaySession(options);
        Driver.World.InputSource = Session.Input(Driver.Input, () => Screen.height);
        Driver.World.Scenes.LoadNow(SceneNames.GameScene);
    }

    public WorldDriver Driver { get; }
    public AutoplaySession Session { get; }

    /// <summary>Plays until the session says the run is over; the summary (without wall time).</summary>
    public RunSummary Play()
    {
        while (!Session.Finished)
        {
            Driver.Frames();
            Session.AfterFrame();
        }
        return Session.Summary(0);
    }

    public void Dispose()
    {
        Session.Dispose();
        Driver.Dispose();
    }
}
