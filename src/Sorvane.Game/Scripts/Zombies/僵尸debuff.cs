namespace Sorvane.Game;

/// <summary>A zombie's negative status values; other parts read them to tell friend from foe.</summary>
public struct 僵尸debuff
{
    public float 减速;
    public int 中毒;
    public bool 魅惑;
    public bool 狂暴;
    public bool 冻结;
    public float fallValue;
}
