using Sorvane.Engine;

namespace Sorvane.Bench;

/// <summary>Moves a crowd every frame from inside the world's Update.</summary>
public sealed class CrowdMover : MonoBehaviour
{
    public LaneCrowd? Crowd;

    public override void Update() => Crowd?.Move(Time.deltaTime);
}
