namespace Sorvane.Game;

/// <summary>Which half the almanac shows.</summary>
public enum 图鉴模式
{
    植物图鉴 = 0,
    僵尸图鉴 = 1,
}
