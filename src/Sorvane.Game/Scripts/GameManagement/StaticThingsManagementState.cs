namespace Sorvane.Game;

/// <summary>Values of the shared flags for one world.</summary>
public sealed class StaticThingsManagementState
{
    public GameObject? glovePlant;
    public List<GameObject> 保存上次选择卡牌 = new();
    public bool 打开二级界面;
    public bool 开发者模式;
}
