namespace Sorvane.Game;

/// <summary>
/// What a zombie's damage has knocked off: the arm, the head armour and the held door, and which
/// worn pictures each layer already shows; the head armour's pictures and the door's wear. Only
/// this part changes those flags; the zombie's refresh after every hit asks it to bring them up to date.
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
            ShowHeadArmour(2);
        }
        if (!一类防具完全破损已经切换 && stage == DamageStages.Broken)
        {
            一类防具完全破损已经切换 = true;
            ShowHeadArmour(3);
        }
        if (z.level1ArmorHealth <= 0)
        {
            level1ArmorIsDrop = true;
            ShowHeadArmour(0);
        }
    }

    /// <summary>0 drops the head armour, 1 to 3 show its intact, half-broken and fully broken pictures.</summary>
    public void ShowHeadArmour(int loadType)
    {
        Zombie z = Owner;
        GameObject? armour = z.level1Armor;
        if (armour == null) return;
        SpriteRenderer? picture = armour.GetComponent<SpriteRenderer>();
        if (picture == null) return;
        switch (loadType)
        {
            case 0:
                if (!GameManagement.isPerformance) z.CreateDropEffect(z.level1ArmorDrop, armour.transform, picture.sprite);
                armour.SetActive(false);
                break;
            case 1:
                armour.SetActive(true);
                picture.sprite = z.level1ArmorBroken1;
                break;
            case 2:
                picture.sprite = z.level1ArmorBroken2;
                break;
            case 3:
                picture.sprite = z.level1ArmorBroken3;
                break;
        }
    }

    /// <summary>The door's pictures follow its wear; at 0 it falls and the zombie walks on without it.</summary>
    public void RefreshDoor()
    {
        Zombie z = Owner;
        ZombieDoor door = z.Door;
        door.ApplyLostArm();
        if (!level2ArmorIsDrop)
        {
            int stage = DamageStages.BrokenStage(z.level2ArmorMaxHealth, z.level2ArmorHealth);
            if (!二类半破损已经切换 && stage >= DamageStages.Cracked)
            {
                二类半破损已经切换 = true;
                door.ShowDoorPicture(1);
            }
            if (!二类完全破损已经切换 && stage == DamageStages.Broken)
            {
                二类完全破损已经切换 = true;
                door.ShowDoorPicture(2);
            }
            if (z.level2ArmorHealth <= 0)
            {
                door.ShowWalkingWithoutDoor();
                level2ArmorIsDrop = true;
                z.SetParameter("LostDoor", true);
                if (z.newZombie) door.DropDoor();
            }
        }
        if (z.血量 <= 0) door.ShowWalkingWithoutDoor();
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
