using Sorvane.Engine;

namespace Sorvane.Bench;

/// <summary>Counts trigger enters into a tally shared by every zombie of a crowd.</summary>
public sealed class EnterCounter : MonoBehaviour
{
    public Tally? Tally;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (Tally != null) Tally.Enters++;
    }
}
