namespace Sorvane.Game;

/// <summary>A zombie's positive status values; only hiding acts on the base behaviour.</summary>
public struct 僵尸buff
{
    public bool 隐匿;
    public int 坚韧;
    public bool 免疫秒杀;
    public bool 免疫冰冻;
    public bool 免疫魅惑;
}
