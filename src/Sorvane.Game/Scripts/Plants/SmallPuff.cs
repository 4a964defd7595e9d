namespace Sorvane.Game;

/// <summary>The puff-shroom: its short puffs are made from a template, not taken from the pool.</summary>
public class SmallPuff : Shroom
{
    public GameObject? pea;
    public GameObject? createPeaPosition;

    public void fireEvent()
    {
        Vector3 muzzle = createPeaPosition != null ? createPeaPosition.transform.position : transform.position;
        DirectProjectile.Create(pea, muzzle, row);
        Sfx.Play(SoundId.PeaShot);
    }
}
