namespace Sorvane.Autoplay;

/// <summary>
/// One level run played by the scripted player, a replay or a person being recorded: sets the run's
/// settings, supplies the input source, follows the run after every frame and says when it is over.
/// The host ticks the world; the session never drives it.
/// </summary>
public sealed class AutoplaySession : IDisposable
{
    /// <summary>The game's levels in the order a player meets them.</summary>
    public static IReadOnlyList<int> LevelOrder => LevelTable.Order;
    /// <summary>After a victory nobody collects, the run ends this many frames later.</summary>
    const int UncollectedTrophyFrames = 60 * 20;

    readonly bool oldCollect;
    readonly RunStats stats = new();
    InputRecorder? recorder;
    int framesSinceEnd;

    public AutoplaySession(AutoplayOptions options)
    {
        Options = options;
        oldCollect = GameManagement.CollectSun;
        // The run's difficulty and speed are its own: they are never written to the player's settings,
        // so a run that is killed leaves nothing to put back.
        GameManagement.SetRunSettings(options.Difficulty, options.Speed);
        GameManagement.CollectSun = options.CollectSun;
        BeginManagement.level = options.Level;
        if (options.CompleteEarlierLevels)
            foreach (int level in LevelOrder.TakeWhile(l => l != options.Level)) LevelManagerStatic.SetLevelCompleted(level);
        Trace = options.TraceHash ? new TraceHash() : null;
    }

    public AutoplayOptions Options { get; }
    public RunStats Stats => stats;
    public TraceHash? Trace { get; }
    public AutoPlayer? Player { get; private set; }

    /// <summary>The level has ended and its end screen has had its turn (the trophy collected, or long enough).</summary>
    public bool Finished { get; private set; }

    /// <summary>The run went on past <see cref="AutoplayOptions.MaxFrames"/> without ending.</summary>
    public bool TimedOut { get; private set; }

    /// <summary>
    /// The run's input: the replay, the scripted player, or <paramref name="person"/>; recorded when asked.
    /// <paramref name="viewHeight"/> is the game view's height in pixels.
    /// </summary>
    public IInputSource Input(IInputSource? person, Func<int> viewHeight)
    {
        IInputSource source;
        if (Options.Replay is { } replay) source = new ReplaySource(replay.Events, viewHeight);
        else if (Options.Strategy is StrategyKind kind) source = Player = new AutoPlayer(AutoPlayer.Create(kind));
        else source = person ?? new ScriptedInputSource();
        if (Options.Record) source = recorder = new InputRecorder(source, viewHeight);
        return source;
    }

    public void AfterFrame()
    {
        stats.AfterFrame();
        Trace?.AfterFrame();
        if (stats.Won is bool won)
        {
            framesSinceEnd++;
            bool collected = Object.FindObjectsOfType<TrophiesWin>().Any(t => t.isCollect);
            if (!won || collected || framesSinceEnd >= UncollectedTrophyFrames) Finished = true;
        }
        if (!Finished && stats.Frames >= Options.MaxFrames)
        {
            TimedOut = true;
            Finished = true;
        }
    }

    public RunSummary Summary(double wallSeconds) => RunSummary.From(stats, Options.Level, Options.Seed, Options.Difficulty, wallSeconds, Trace);

    /// <summary>The recording so far, with the run's settings; null when not recording.</summary>
    public ReplayFile? Recording(string gameVersion) => recorder == null ? null : new ReplayFile
    {
        GameVersion = gameVersion, Level = Options.Level, Seed = Options.Seed, Difficulty = Options.Difficulty,
        Speed = Options.Speed, CollectSun = Options.CollectSun, Frames = recorder.Frames, Events = recorder.Events,
    };

    /// <summary>Ends the run's own settings; the player's apply again.</summary>
    public void Dispose()
    {
        stats.Dispose();
        GameManagement.EndRunSettings();
        GameManagement.CollectSun = oldCollect;
    }
}
