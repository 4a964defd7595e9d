namespace Sorvane.Game;

/// <summary>
/// A newspaper reader that, once enraged, shoots fire along its row: <see cref="EnengyMax"/> small
/// shots, then one big shot. Slowing does not reach it. Charmed, its shots fly with the plants.
/// </summary>
public class ShooterPaperZombie : PaperZombie
{
    public GameObject? SuperFirePea, JalapenoBullet;
    public GameObject? ShootPoint;
    public int EnengyMax;
    public int energy;

    public override void Anger() => base.Anger();

    public override void HandleLevel1ArmorDamage(int hurt) => TearPaper();

    public override void HandleLevel2ArmorDamage(int hurt) { }

    public override void 附加减速() { }

    /// <summary>Called by its angry clips.</summary>
    public virtual void fireEvent()
    {
        if (!alive || !Angry || dying) return;
        if (energy < EnengyMax)
        {
            Shoot(SuperFirePea);
            energy++;
        }
        else
        {
            Shoot(JalapenoBullet);
            energy = 0;
        }
    }

    protected void Shoot(GameObject? template)
    {
        StraightBullet? shot = ZombieShots.Fire(template, ShootPoint, this, Vector3.zero);
        if (shot != null && !debuff.魅惑) ZombieShots.PointLeft(shot);
    }
}
