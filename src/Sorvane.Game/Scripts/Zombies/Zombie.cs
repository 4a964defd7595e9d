namespace Sorvane.Game;

/// <summary>
/// A zombie on the field. Walking, eating, armour layers and status effects come with the zombie base;
/// the members here are the ones plants, projectiles and mowers already call.
/// </summary>
public class Zombie : MonoBehaviour
{
    public const int BlastDamage = 1800;

    public int pos_row;
    public int 血量;
    public int 最大血量;
    public bool alive = true;
    public bool dying;
    public 僵尸debuff debuff;
    public 僵尸buff buff;

    /// <summary>Attack kinds 0 to 3 take the damage off the body; other kinds deal nothing.</summary>
    public virtual void beAttacked(int hurt, int BulletType, int AttackedMusicType)
    {
        if (BulletType < 0 || BulletType > 3 || hurt <= 0) return;
        血量 -= hurt;
        if (血量 <= 0 && alive) die();
    }

    public virtual void die()
    {
        alive = false;
        Destroy(gameObject);
    }

    /// <summary>A blast takes 1800 from a tough zombie and incinerates any other.</summary>
    public void beAshAttacked()
    {
        if (血量 > BlastDamage)
        {
            beAttacked(BlastDamage, 1, 0);
            return;
        }
        alive = false;
        dying = true;
        EventHandler.CallZombieDie(this);
        Destroy(gameObject);
    }

    public virtual void beSquashed()
    {
        if (buff.隐匿) return;
        beAttacked(BlastDamage, 1, 0);
    }

    public virtual void beChompered()
    {
        alive = false;
        dying = true;
        Destroy(gameObject);
    }

    public virtual void LawnMowerDie()
    {
        血量 = 0;
        alive = false;
        dying = true;
        Destroy(gameObject);
    }

    public virtual void 附加减速() { }

    public void 附加中毒(int 附加中毒层数)
    {
        if (附加中毒层数 > 0) debuff.中毒 += 附加中毒层数;
    }

    /// <summary>1 % of the maximum body hit points per poison stack per detonation.</summary>
    public void 引爆毒伤(int 引爆次数)
    {
        if (引爆次数 <= 0 || debuff.中毒 <= 0) return;
        beAttacked(引爆次数 * (debuff.中毒 * 最大血量 / 100), 3, 0);
    }

    public void 切换魅惑状态()
    {
        if (debuff.魅惑) return;
        debuff.魅惑 = true;
        gameObject.tag = "Plant";
    }

    public void AddFallValue(float amount)
    {
        if (amount > 0f) debuff.fallValue += amount;
    }
}
