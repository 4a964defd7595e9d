namespace Sorvane.Game;

/// <summary>
/// The giant: its head armour (a bucket or a helmet, both on the <see cref="bucket"/> object) cracks
/// and falls by how many body points it has lost, and its arm and head show damage at two thirds and
/// a third of its body.
/// </summary>
/// <remarks>
/// Left to us: it has no catalogue row; its template carries 4800 body points, so the bucket cracks
/// at 3800 and 2800 and falls at 1800 left, and a blast (1800) or a squash does not fell it at once.
/// </remarks>
public class GargantuarZombie : Zombie
{
    public GameObject? gargantuar_outerarm_lower, gargantuar_head, bucket;
    public Sprite? lower_Broken, head_Broken, bucket_Broken1, bucket_Broken2;
    /// <summary>Left to us: the fallen armour is the pooled pendant debris showing the armour's last picture.</summary>
    public PoolType gargantuarBucketDrop = PoolType.ZombiePendantDrop;
    public bool hasBucket, hasHelmet;

    public override void AwakeInitialization() => base.AwakeInitialization();

    public override void beAttacked(int hurt, int BulletType, int AttackedMusicType)
    {
        base.beAttacked(hurt, BulletType, AttackedMusicType);
        int h = 血量, m = 最大血量;
        if (hasBucket) hasBucket = !WearArmour(h, m, 3000, 2000, 1000);
        if (hasHelmet) hasHelmet = !WearArmour(h, m, 6000, 4000, 2000);
        int stage = DamageStages.BrokenStage(m, h);
        if (stage >= DamageStages.Cracked) Show(gargantuar_outerarm_lower, lower_Broken);
        if (stage == DamageStages.Broken) Show(gargantuar_head, head_Broken);
    }

    /// <summary>True when the armour has fallen; otherwise shows its crack for the points lost.</summary>
    bool WearArmour(int h, int m, int falls, int badly, int cracked)
    {
        if (m - falls >= h)
        {
            SpriteRenderer? picture = bucket != null ? bucket.GetComponent<SpriteRenderer>() : null;
            if (picture != null)
            {
                CreateDropEffect(gargantuarBucketDrop, bucket!.transform, picture.sprite);
                picture.enabled = false;
            }
            return true;
        }
        if (m - badly >= h) Show(bucket, bucket_Broken2);
        else if (m - cracked >= h) Show(bucket, bucket_Broken1);
        return false;
    }

    static void Show(GameObject? part, Sprite? sprite)
    {
        SpriteRenderer? picture = part != null ? part.GetComponent<SpriteRenderer>() : null;
        if (picture != null && sprite != null) picture.sprite = sprite;
    }

    public virtual void AttackedAudio() { }

    public virtual void DeathAudio() { }
}
