namespace Sorvane.Autoplay;

/// <summary>How one scripted, replayed or recorded level run is set up.</summary>
public sealed record AutoplayOptions
{
    public int Level { get; init; } = 1;
    public int Seed { get; init; }
    public float Difficulty { get; init; } = SettingRanges.DifficultyDefault;
    public float Speed { get; init; } = SettingRanges.SpeedDefault;
    public bool CollectSun { get; init; } = true;
    /// <summary>The scripted player's way of playing; null when a person or a replay plays.</summary>
    public StrategyKind? Strategy { get; init; }
    /// <summary>Input played back from a recording instead of the scripted player.</summary>
    public ReplayFile? Replay { get; init; }
    public bool Record { get; init; }
    public bool TraceHash { get; init; }
    /// <summary>Mark the levels before this one completed in the save slot, as a player arriving here would have them.</summary>
    public bool CompleteEarlierLevels { get; init; }
    /// <summary>A run still going after this many game frames is cut off and reported as an error.</summary>
    public int MaxFrames { get; init; } = 60 * 60 * 40;
}
