namespace Sorvane.Game;

/// <summary>A plant's attack detection area. Seam: detection and attack timing arrive with the shooting plants.</summary>
public class DetectZombieRegion : MonoBehaviour
{
    public virtual void RecalculateAttackCollider() { }
}
