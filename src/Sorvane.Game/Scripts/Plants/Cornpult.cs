/*
 * Picks its target at the moment of firing from the list kept by its detection region, then takes
 * a pooled projectile and sends it on an arc to that zombie. Favorability chooses the projectile,
 * and the state overrides copy the same state into the animator.
 */
namespace Sorvane.Game;

/// <summary>The lobbing plant: throws corn, or butter when fond, at the nearest zombie of its row.</summary>
public class Cornpult : Plant
{
    public const string FullFavorabilityParameter = "FullFavorability";
    public const int HeadPatReward = 5;

    public BulletType normalBulletType = BulletType.Corn;
    public BulletType fullFavorabilityBulletType = BulletType.Corn_Butter;
    public BulletType noFavorabilityBulletType = BulletType.Corn;

    public override void OnStart()
    {
        base.OnStart();
        Sfx.PlayEither(SoundId.CornpultVoice1, SoundId.CornpultVoice2);
    }

    /// <summary>The listed zombie furthest to the left; the first met wins a tie.</summary>
    public GameObject? GetZombieWithMinX()
    {
        if (detectZombieRegion == null) return null;
        // Destroyed zombies send no exit, and reading the transform of one in the loop below would
        // fail.
        detectZombieRegion.DropDestroyed();
        GameObject? nearest = null;
        foreach (GameObject zombie in detectZombieRegion.zombiesInRegion)
            if (nearest == null || zombie.transform.position.x < nearest.transform.position.x) nearest = zombie;
        return nearest;
    }

    public void fireEvent()
    {
        GameObject? target = GetZombieWithMinX();
        Zombie? zombie = target != null ? target.GetComponent<Zombie>() : null;
        // The row was checked when the zombie entered the region, so it is checked again in case
        // it has changed since. With no valid target the throw releases nothing.
        if (zombie == null || zombie.pos_row != row) return;
        BulletType kind = plantFavorabilityState switch
        {
            PlantFavorabilityState.noFavorability => noFavorabilityBulletType,
            PlantFavorabilityState.normal => normalBulletType,
            PlantFavorabilityState.fullFavorability => fullFavorabilityBulletType,
            _ => BulletType.Corn,
        };
        StraightBullet? corn = BulletObjectPoolManager.Instance?.GetBulletFromPoolAndSet(kind, transform.position, Quaternion.identity, row);
        corn?.SetParabolicTarget(target);
    }

    public override void EnterFullFavorability()
    {
        // The base call stores the state and announces it; this override only adds the animator
        // flag, which the other two states must clear.
        base.EnterFullFavorability();
        animator?.SetBool(FullFavorabilityParameter, true);
    }

    public override void EnterNormalFavorability()
    {
        base.EnterNormalFavorability();
        animator?.SetBool(FullFavorabilityParameter, false);
    }

    public override void EnterNoFavorability()
    {
        base.EnterNoFavorability();
        animator?.SetBool(FullFavorabilityParameter, false);
    }

    public override void PlayHeadPatEffect()
    {
        base.PlayHeadPatEffect();
        animator?.SetTrigger("Glove");
    }

    /// <summary>
    /// Goes through the clamped entry, which also re-evaluates the state: at difficulty 2, 88
    /// becomes 93, passes the threshold of 90 and switches the shots to butter, if the maximum
    /// allows it.
    /// </summary>
    public override void GiveHeadPatReward() => IncreaseFavorability(HeadPatReward);
}
