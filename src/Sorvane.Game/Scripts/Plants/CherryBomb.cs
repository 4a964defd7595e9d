namespace Sorvane.Game;

/// <summary>Its fuse animation ends in <see cref="Boom"/>, an explosion over its row and the rows beside it.</summary>
public class CherryBomb : Plant
{
    public override void StartInitialization()
    {
        base.StartInitialization();
        animator?.SetBool("Idle", false);
    }

    public void Boom()
    {
        Sfx.Play(SoundId.CherryBombBlast);
        ArsenalEffects.ReleaseExplosion(PoolType.CherryBigBoom, transform.position, row);
        if (canDie) HandleDeath(null, null);
    }
}
