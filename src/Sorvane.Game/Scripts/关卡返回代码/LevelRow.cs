namespace Sorvane.Game;

/// <summary>
/// One level, with everything the game keys by its number: the list and label the level-select
/// screen shows, the lawn environment and the level's own rules over it, the opening dialog and
/// the named special rules. The table's order is the order a player meets the levels.
/// </summary>
public sealed record LevelRow(
    int Number,
    游戏模式 List,
    string Label,
    LevelEnvironmentType Environment,
    Action<LevelData> Rules,
    Action<DialogLevel, int>? Dialog = null,
    LevelFlags Flags = LevelFlags.None,
    NormalGameType ButtonType = NormalGameType.草地白天)
{
    public bool Has(LevelFlags flag) => (Flags & flag) == flag;

    /// <summary>A fresh record of the level: the environment's values, the number, then the level's rules.</summary>
    public LevelData Build() => LevelDataFactory.Create(Environment, d =>
    {
        d.level = Number;
        Rules(d);
    });
}
