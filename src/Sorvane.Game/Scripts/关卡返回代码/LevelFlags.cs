namespace Sorvane.Game;

/// <summary>The rules a level carries beyond its record, by name, so no code asks for a level by number.</summary>
[Flags]
public enum LevelFlags
{
    None = 0,
    /// <summary>The one-row lawn strip is laid on the background (the second lesson keeps the first lesson's sod in sight).</summary>
    OneRowStrip = 1,
    /// <summary>Floating words drift over the lawn and sour the plants they touch.</summary>
    ClickWords = 2,
    /// <summary>The guest's own crossover level: the guest is offered here first, and everywhere once it is completed.</summary>
    GuestCrossover = 4,
}
