namespace Sorvane.Autoplay;

/// <summary>The scripted player's ways of playing, by their command-line names.</summary>
public enum StrategyKind
{
    /// <summary>A sensible player: sunflowers early, shooters where zombies come, walls in front of trouble, cherry bombs on crowds.</summary>
    Careful,
    /// <summary>Gets through the opening and clicks sun, nothing else: the lawn stays empty.</summary>
    Idle,
}
