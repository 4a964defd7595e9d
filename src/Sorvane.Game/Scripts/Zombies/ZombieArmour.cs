namespace Sorvane.Game;

/// <summary>
/// What a zombie's damage has knocked off: the arm, the head armour and the held door, and which
/// worn pictures each layer already shows. Only this part changes those flags; the zombie's
/// refresh after every hit asks it to bring them up to date.
/// </summary>
internal sealed class ZombieArmour : BehaviourPart<Zombie>
{
    public bool armIsDrop;
    public bool level1ArmorIsDrop;
    public bool level2ArmorIsDrop;
    public bool 一类防具半破损已经切换;
    public bool 一类防具完全破损已经切换;
    public bool 二类半破损已经切换;
    public bool 二类完全破损已经切换;

    public ZombieArmour(Zombie owner) : base(owner) { }

    /// <summary>The head armour's pictures follow its wear; at 0 it falls off.</summary>
    public void RefreshHeadArmour()
    {
        Zombie z = Owner;
        if (z.基础僵尸类型 is not (1 or 2) || level1ArmorIsDrop) return;
        int stage = DamageStages.BrokenStage(z.level1ArmorMaxHealth, z.level1ArmorHealth);
        if (!一类防具半破损已经切换 && stage >= DamageStages.Cracked)
        {
            一类防具半破损已经切换 = true;
            z.loadlevel1Armor(2);
        }
        if (!一类防具完全破损已经切换 && stage == DamageStages.Broken)
        {
            一类防具完全破损已经切换 = true;
            z.loadlevel1Armor(3);
        }
        if (z.level1ArmorHealth <= 0)
        {
            level1ArmorIsDrop = true;
            z.loadlevel1Armor(0);
        }
    }

    /// <summary>The door's pictures follow its wear; at 0 it falls and the zombie walks on without it.</summary>
    public void RefreshDoor()
    {
        Zombie z = Owner;
        z.铁门断臂控制();
        if (!level2ArmorIsDrop)
        {
            int stage = DamageStages.BrokenStage(z.level2ArmorMaxHealth, z.level2ArmorHealth);
            if (!二类半破损已经切换 && stage >= DamageStages.Cracked)
            {
                二类半破损已经切换 = true;
                z.SetDoorSprite(1);
            }
            if (!二类完全破损已经切换 && stage == DamageStages.Broken)
            {
                二类完全破损已经切换 = true;
                z.SetDoorSprite(2);
            }
            if (z.level2ArmorHealth <= 0)
            {
                z.铁门无门行走显示逻辑();
                level2ArmorIsDrop = true;
                z.SetParameter("LostDoor", true);
                if (z.newZombie && z.铁门.Length > 0 && z.铁门[0] != null)
                {
                    SpriteRenderer? door = z.铁门[0]!.GetComponent<SpriteRenderer>();
                    z.CreateDropEffect(PoolType.ZombiePendantDrop, z.铁门[0]!.transform, door?.sprite);
                }
            }
        }
        if (z.血量 <= 0) z.铁门无门行走显示逻辑();
    }

    /// <summary>The arm falls once: the pop sound and the arm's pictures.</summary>
    public void DropArm()
    {
        if (armIsDrop) return;
        armIsDrop = true;
        Zombie.PlaySound(SoundId.PopOff);
        Owner.hideArmSprite();
    }
}
