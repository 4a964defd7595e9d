using System.Globalization;
using Sorvane.Autoplay;
using Sorvane.Desktop.Cli;
using Sorvane.Engine;
using Debug = Sorvane.Engine.Debug;

namespace Sorvane.Desktop.Host;

/// <summary>
/// The host's side of level runs played by the scripted player, replayed or recorded: reads the replay
/// and checks it fits this game, keeps the run away from the player's own saves, and at the end
/// prints the summary and writes the recording.
/// </summary>
/// <remarks>
/// Left to us: without --data-dir such a run keeps its saves and settings in a fresh temporary
/// directory (removed afterwards) in which the levels before the one played are completed, as a player
/// arriving there would have them; so a demo neither needs nor changes the player's progress. Runs
/// that record or replay always advance by the fixed step, which is what makes them repeatable.
/// </remarks>
public sealed class LevelRunHost : IDisposable
{
    public const int MismatchExitCode = 2;

    readonly string? tempDir;
    readonly System.Diagnostics.Stopwatch wall = System.Diagnostics.Stopwatch.StartNew();
    AutoplaySession? session;

    LevelRunHost(CommandLineOptions options, ReplayFile? replay, string? tempDir)
    {
        Options = options;
        Replay = replay;
        this.tempDir = tempDir;
    }

    public CommandLineOptions Options { get; }
    public ReplayFile? Replay { get; }
    public AutoplaySession Session => session ?? throw new InvalidOperationException("the level run has not begun");

    /// <summary>
    /// Settles the run's options (the replay's seed, level and settings; a seed when none was given; the
    /// data directory). Returns null with an exit code and a message on stderr when the replay cannot be played.
    /// </summary>
    public static LevelRunHost? Prepare(CommandLineOptions options, TextWriter stderr, out int exitCode)
    {
        exitCode = 0;
        ReplayFile? replay = null;
        if (options.ReplayPath is { } path)
        {
            replay = ReplayFile.Load(path, out string? error);
            if (replay == null)
            {
                stderr.WriteLine("error: " + error);
                exitCode = MismatchExitCode;
                return null;
            }
            if (replay.GameVersion != Application.version)
            {
                stderr.WriteLine($"error: the replay was recorded with version {replay.GameVersion} of the game; this is version {Application.version}");
                exitCode = MismatchExitCode;
                return null;
            }
            if (options.Level is int level && level != replay.Level)
            {
                stderr.WriteLine($"error: the replay is of level {replay.Level}, not level {level}");
                exitCode = MismatchExitCode;
                return null;
            }
            options = options with { Level = replay.Level, Seed = replay.Seed, Difficulty = replay.Difficulty, Speed = replay.Speed };
        }
        options = options with { Seed = options.Seed ?? Environment.TickCount, Level = options.Level ?? Game.LevelTable.FirstLevel, Scene = null };
        if (!Game.LevelController.IsDefined(options.Level.Value))
        {
            // Played, such a level only shows its "not open" note and goes back to level select: nothing to report.
            stderr.WriteLine($"error: there is no level {options.Level.Value}");
            exitCode = 1;
            return null;
        }
        // A recording that cannot be saved must not cost a whole level first.
        if (options.RecordPath is { } record && !ReplayFile.CanSave(record, out string recordError))
        {
            stderr.WriteLine($"error: cannot record to {record}: {recordError}");
            exitCode = 1;
            return null;
        }
        if (options.RecordPath is not null || replay is not null) options = options with { FixedStep = true };
        string? temp = null;
        if (options.DataDir is null)
        {
            temp = Path.Combine(Path.GetTempPath(), "sorvane-run-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(temp);
            options = options with { DataDir = temp };
        }
        return new LevelRunHost(options, replay, temp);
    }

    /// <summary>Sets the run up in the current world (after the data directory is in use) and gives the input source to use.</summary>
    public IInputSource Begin(IInputSource? person, Func<int> viewHeight)
    {
        session = new AutoplaySession(new AutoplayOptions
        {
            Level = Options.Level ?? Game.LevelTable.FirstLevel,
            Seed = Options.Seed ?? 0,
            Difficulty = Options.Difficulty ?? Game.GameManagement.GameDifficult,
            Speed = Options.Speed ?? Game.GameManagement.GameSpeed,
            CollectSun = Replay?.CollectSun ?? Game.GameManagement.CollectSun,
            Strategy = Options.Autoplay,
            Replay = Replay,
            Record = Options.RecordPath is not null,
            TraceHash = Options.TraceHash,
            CompleteEarlierLevels = tempDir is not null,
        });
        return session.Input(person, viewHeight);
    }

    /// <summary>Plays the level headless until it ends; prints the summary.</summary>
    public int RunHeadless(World world, Action<World> tick)
    {
        while (!Session.Finished && (Options.Frames is not int n || Session.Stats.Frames < n) && !Application.quitRequested)
        {
            tick(world);
            Session.AfterFrame();
        }
        return Finish(Console.Out, Console.Error);
    }

    /// <summary>Prints the summary (and saves the recording); 0 when the run completed, 1 on an error.</summary>
    public int Finish(TextWriter stdout, TextWriter stderr)
    {
        int exit = 0;
        if (Session.TimedOut)
        {
            stderr.WriteLine(string.Format(CultureInfo.InvariantCulture, "error: level {0} had not ended after {1} frames", Session.Options.Level, Session.Stats.Frames));
            exit = 1;
        }
        if (Session.Recording(Application.version) is { } recording && Options.RecordPath is { } path && !Save(recording, path, stderr)) exit = 1;
        // A run cut short by --frames or a closed window has no result to report.
        if (Session.Stats.Won is not null || Session.TimedOut) stdout.Write(Session.Summary(wall.Elapsed.TotalSeconds).ToString());
        else if (Options.Headless) stderr.WriteLine("level run stopped before the level ended");
        // The run's own difficulty and speed end here; they were never stored.
        session!.Dispose();
        session = null;
        return exit;
    }

    static bool Save(ReplayFile recording, string path, TextWriter stderr)
    {
        if (!recording.TrySave(path, out string error))
        {
            stderr.WriteLine($"error: could not save the recording to {path}: {error}");
            return false;
        }
        Debug.Log($"recording saved to {Path.GetFullPath(path)}");
        return true;
    }

    /// <summary>Removes the run's temporary data directory; call after the platform session has ended.</summary>
    public void Dispose()
    {
        if (tempDir is null) return;
        try { Directory.Delete(tempDir, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Debug.LogWarning($"could not remove {tempDir}: {e.Message}"); }
    }
}
