namespace Sorvane.Game;

/// <summary>The puff of cloud an imitater turns in; its animation's end removes it.</summary>
public class ImitaterCloud : MonoBehaviour
{
    /// <summary>Set on the achievement screen's copy. Canvases here draw over every camera, so it needs none of its own.</summary>
    public bool 成就使用;

    public void disappear() => Destroy(gameObject);
}
