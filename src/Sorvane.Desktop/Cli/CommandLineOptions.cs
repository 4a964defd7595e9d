namespace Sorvane.Desktop.Cli;

/// <summary>Everything the desktop host was asked to do on its command line.</summary>
public sealed record CommandLineOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>Scene to open first; null lets the host choose its default scene.</summary>
    public string? Scene { get; init; }
    public int? Level { get; init; }
    /// <summary>Stop after this many frames; null runs until the window is closed.</summary>
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    /// <summary>Frames saved as pictures on the way (scripted runs that show every screen they pass).</summary>
    public IReadOnlyList<FrameShot> Shots { get; init; } = Array.Empty<FrameShot>();
    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    public bool FixedStep { get; init; }
    public bool Headless { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    /// <summary>The window size was given on the command line; it then wins over the stored display mode.</summary>
    public bool SizeGiven { get; init; }
    /// <summary>Number of sprites for the renderer stress scene; null when not benchmarking.</summary>
    public int? BenchSprites { get; init; }
    /// <summary>The benchmark draws character body parts (small art on large canvases) instead of the demonstration's art.</summary>
    public bool BenchCharacters { get; init; }
    /// <summary>Scripted input events, in the order given.</summary>
    public IReadOnlyList<ScriptedInput> Script { get; init; } = Array.Empty<ScriptedInput>();
    /// <summary>The scripted player's way of playing (--autoplay); null when a person plays.</summary>
    public Autoplay.StrategyKind? Autoplay { get; init; }
    /// <summary>Difficulty for this run (--difficulty); null keeps the stored setting.</summary>
    public float? Difficulty { get; init; }
    /// <summary>Game speed (time scale) for this run (--speed); null keeps the stored setting.</summary>
    public float? Speed { get; init; }
    /// <summary>Write the run's input to this file (--record).</summary>
    public string? RecordPath { get; init; }
    /// <summary>Play the input recorded in this file (--replay).</summary>
    public string? ReplayPath { get; init; }
    /// <summary>Add the frame-by-frame state hash to the summary (--trace-hash).</summary>
    public bool TraceHash { get; init; }
    /// <summary>The run is a level played by the scripted player, a replay or a recording.</summary>
    public bool PlaysLevelRun => Autoplay is not null || ReplayPath is not null || RecordPath is not null;
    /// <summary>Scripted window changes (size, full screen, pointer moves), in the order given.</summary>
    public IReadOnlyList<WindowStep> WindowSteps { get; init; } = Array.Empty<WindowStep>();
}
