namespace Sorvane.Game;

/// <summary>A zombie's negative status values, mirrored from its effects for other parts to read.</summary>
public struct 僵尸debuff
{
    /// <summary>Read by the sun-flower zombie; no effect sets it.</summary>
    public float 减速;
    public int 中毒;
    /// <summary>The zombie has changed sides.</summary>
    public bool 魅惑;
    public bool 狂暴;
    public bool 冻结;
    public float fallValue;
}
