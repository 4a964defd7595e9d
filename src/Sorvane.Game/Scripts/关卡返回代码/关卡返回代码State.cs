namespace Sorvane.Game;

/// <summary>The menu's current mode choices for one world.</summary>
public sealed class 关卡返回代码State
{
    public 游戏模式 游戏模式 = 游戏模式.冒险模式;
    public 图鉴模式 图鉴模式 = 图鉴模式.植物图鉴;
}
