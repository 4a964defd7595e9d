namespace Sorvane.Game;

/// <summary>Its explosion reaches every row and leaves a crater in its cell.</summary>
public class DoomShroom : Plant
{
    static readonly Vector3 BlastOffset = new(-0.2f, -0.2f, 0f);

    public override void StartInitialization()
    {
        base.StartInitialization();
        animator?.SetBool("Idle", false);
    }

    public void Boom()
    {
        Sfx.Play(SoundId.DoomShroomBlast);
        ArsenalEffects.ReleaseExplosion(PoolType.Doom, transform.position + BlastOffset, row);
        PlantGrid? cell = myGrid;
        if (canDie) HandleDeath(null, null);
        if (cell != null) cell.SpawnCrater();
    }
}
