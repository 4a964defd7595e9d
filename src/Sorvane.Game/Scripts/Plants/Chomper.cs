/*
 * Resolves a bite that the detection region began: the region stores the zombie and triggers the
 * animation, and biteZombie then either swallows that zombie and starts the chewing or resumes
 * detection.
 */
namespace Sorvane.Game;

/// <summary>Swallows the zombie its bite region found, then chews for 42 s.</summary>
public class Chomper : Plant
{
    public ChomperDetectZombieRegion? chomperDetectZombieRegion;

    public void biteZombie()
    {
        Sfx.Play(SoundId.ChomperBite);
        ChomperDetectZombieRegion? region = chomperDetectZombieRegion;
        Zombie? target = region != null ? region.zombie : null;
        // The zombie was stored when the bite began, so it may have died since.
        bool missed = target == null || target.dying || !target.alive;
        Debug.Log("missed: " + missed);
        animator?.SetBool("Return", missed);
        if (region == null) return;
        if (missed)
        {
            // Reports zombies still inside the area again, so one already there can start the next
            // bite.
            region.RestartDetection();
            return;
        }
        target!.beChompered();
        region.afterBiteZombie(true);
    }

    public override void RecalculateAttackCollider()
    {
        base.RecalculateAttackCollider();
        chomperDetectZombieRegion?.RestartDetection();
    }
}
