using Sorvane.Engine;
using Sorvane.Game;

namespace Sorvane.Desktop.Demo;

/// <summary>Stages the fight of <see cref="LawnFightScene"/> on the level's own cells once the level is on.</summary>
public sealed class LawnFightDirector : StagedDirector
{
    /// <summary>Seconds after the start of the fight at which the zombie in the second row is shot down to a third.</summary>
    const float HeadOffAt = 1.5f;

    Zombie? headless;

    protected override string Scene => "LawnFight";

    protected override void FollowUp(float since)
    {
        if (headless == null || since < HeadOffAt) return;
        headless.beAttacked(headless.最大血量 * 2 / 3, ZombieAttackKind.BodyOnly, 0);
        Debug.Log($"LawnFight: head off at frame {Time.frameCount}");
        headless = null;
    }

    protected override void Stage()
    {
        // The cherry bomb's blast reaches one cell around it: the other zombies stay out of it.
        Plant("SmallPuff", 2, 4);
        WalkIn("ZombieNormal", 4, 2, 2.6f);
        Plant("FumeShroom", 2, 3);
        WalkIn("ZombieNormal", 3, 2, 2.4f);
        Plant("CherryBomb", 7, 2);
        WalkIn("ZombieNormal", 2, 7, 0.3f);
        headless = WalkIn("ZombieNormal", 1, 4, 0f);
        Plant("CommonShooter", 1, 0);
        WalkIn("ZombieNormal", 0, 1, 3.5f);
    }
}
