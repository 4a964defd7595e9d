namespace Sorvane.Game;

/// <summary>A grave on the lawn; it announces itself with a sound and counts as a zombie for the mower.</summary>
public class Tombstone : MonoBehaviour
{
    public override void Start() => Sfx.Play(SoundId.TombstoneRise);
}
