using Sorvane.Engine;

namespace Sorvane.Bench;

/// <summary>A projectile that goes back to the left edge when it meets a zombie.</summary>
public sealed class ReturningShot : MonoBehaviour
{
    public LaneCrowd? Crowd;
    public int Index;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (other is BoxCollider2D) Crowd?.Return(Index);
    }
}
