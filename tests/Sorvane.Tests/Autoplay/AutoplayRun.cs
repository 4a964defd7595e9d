using Sorvane.Autoplay;
using Sorvane.Content;
using Sorvane.Content.Scenes;
using Sorvane.Game;
using Sorvane.Tests.Engine.Platform;

namespace Sorvane.Tests.Autoplay;

/// <summary>One level played in this process by the scripted player (or a replay) over a temporary data directory.</summary>
internal sealed class AutoplayRun : IDisposable
{
    readonly TempDirectory temp = new();

    public AutoplayRun(AutoplayOptions options)
    {
        Driver = new WorldDriver(options.Seed);
        Application.persistentDataPath = temp.Path;
        ContentScenes.Register(Driver.World);
        Driver.World.MakeCurrent();
        Session = new AutoplaySession(options);
        Driver.World.InputSource = Session.Input(null, () => Screen.height);
        Driver.World.Scenes.LoadNow(GameScene.Name);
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
        temp.Dispose();
    }
}
