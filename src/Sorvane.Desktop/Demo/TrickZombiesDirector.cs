using Sorvane.Engine;
using Sorvane.Game;

namespace Sorvane.Desktop.Demo;

/// <summary>Stages the trick zombies of <see cref="TrickZombiesScene"/> on the level's own cells once the level is on.</summary>
public sealed class TrickZombiesDirector : StagedDirector
{
    /// <summary>Seconds after the start at which the reader's paper, the giant's bucket and the chickens are knocked off.</summary>
    const float KnockAt = 0.4f;

    Zombie? reader, giant, leader;

    protected override string Scene => "TrickZombies";

    protected override void FollowUp(float since)
    {
        if (since < KnockAt || reader == null && giant == null && leader == null) return;
        reader?.beAttacked(200, ZombieAttackKind.Straight, 1);
        giant?.beAttacked(3000, ZombieAttackKind.Straight, 1);
        leader?.beAttacked(60, ZombieAttackKind.Straight, 1);
        Debug.Log($"TrickZombies: paper, bucket and chickens knocked off at frame {Time.frameCount}");
        reader = giant = leader = null;
    }

    protected override void Stage()
    {
        Plant("WallNut", 4, 0);
        WalkIn("PolevaulterZombie", 0, 4, 0.75f);
        reader = WalkIn("PaperZombie", 1, 6, 0.2f);
        giant = WalkIn("GargantuarZombie", 2, 6, 0.6f);
        Plant("CommonShooter", 2, 3);
        WalkIn("BowlingZombie", 3, 7, 0.2f);
        leader = WalkIn("ChickenZombie", 4, 6, 0.4f);
        WalkIn("SteelZombie", 4, 8, 0.3f);
        // The forest meters, hidden in every level, shown and moved here to be looked at.
        foreach (ForestMeter meter in FindObjectsOfType<ForestMeter>(true)) meter.gameObject.SetActive(true);
        foreach (ForestMeter meter in FindObjectsOfType<ForestMeter>()) meter.SetSliderValueSmooth(meter is ForestSlider ? 75 : 40);
    }
}
