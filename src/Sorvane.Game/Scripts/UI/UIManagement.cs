namespace Sorvane.Game;

/// <summary>The seed bank's controller. Seam: laying out and sliding in the bank arrive with the seed bank work.</summary>
public class UIManagement : MonoBehaviour
{
    public virtual void initUI() { }

    public virtual void appear() { }
}
