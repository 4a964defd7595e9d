/*
 * Stages one plant and seven zombies when the base class calls Stage, then hits the one kept in
 * shooter from the per-frame FollowUp.
 */
using Sorvane.Engine;
using Sorvane.Game;

namespace Sorvane.Desktop.Demo;

/// <summary>The second cast of <see cref="TrickZombiesScene"/>: the plant-headed, shooting, hidden and bush zombies.</summary>
public sealed class MoreTrickZombiesDirector : StagedDirector
{
    const float KnockAt = 0.4f;

    Zombie? shooter;

    protected override string Scene => "TrickZombiesMore";

    protected override void FollowUp(float since)
    {
        if (shooter == null || since < KnockAt) return;
        shooter.beAttacked(200, ZombieAttackKind.Straight, 1);
        Debug.Log($"TrickZombiesMore: the shooter's paper knocked off at frame {Time.frameCount}");
        // Clearing it limits the hit to one, as FollowUp runs every frame.
        shooter = null;
    }

    protected override void Stage()
    {
        // Plant takes column then row, WalkIn row then column: this is row 0, column 2.
        Plant("WallNut", 2, 0);
        WalkIn("SunFlowerZ", 0, 6, 0.3f);
        WalkIn("Bushes", 0, 8, 0.2f);
        WalkIn("CommonShooterZ", 1, 6, 0.3f);
        WalkIn("BackRepeaterZ", 1, 8, 0f);
        shooter = WalkIn("ShooterPaperZombie", 2, 7, 0.2f);
        WalkIn("Ghost", 3, 8, 0f);
        WalkIn("FeetZombie_Big", 4, 6, 0.3f);
    }
}
