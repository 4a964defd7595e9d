namespace Sorvane.Game;

/// <summary>A zombie's positive status values.</summary>
public struct 僵尸buff
{
    /// <summary>Projectiles pass through and a squash does not hurt.</summary>
    public bool 隐匿;
    /// <summary>Each point is worth 50 first-layer armour points.</summary>
    public int 坚韧;
    public bool 免疫秒杀;
    public bool 免疫冰冻;
    public bool 免疫魅惑;
}
