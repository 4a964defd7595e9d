namespace Sorvane.Game;

/// <summary>A lawn tool cursor. Seam: picking up and using the tool arrive with the lawn tools.</summary>
public class Fertilizer : MonoBehaviour
{
    /// <summary>Cancels the tool's selection.</summary>
    public virtual void 取消() { }
}
