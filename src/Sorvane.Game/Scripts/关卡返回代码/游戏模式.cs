namespace Sorvane.Game;

/// <summary>Which list of levels the level-select screen shows.</summary>
public enum 游戏模式
{
    冒险模式 = 0,
    小游戏模式 = 1,
    无尽模式 = 2,
}
