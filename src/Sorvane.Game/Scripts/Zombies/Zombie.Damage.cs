/*
 * Takes hits through three layers, the door (level 2), the head armour (level 1) and the body, and
 * shows the result. beAttacked spends the damage layer by layer according to the hit's kind, then
 * calls loadArmorStatus, which derives pictures, lost parts and death from the remaining health.
 * Losing the head starts DyingDrain, which keeps hitting the zombie until it dies. The one-way
 * flags (armIsDrop, dying, the switched and dropped marks) and alive let loadArmorStatus run after
 * every hit, and again from die, without repeating a loss or a death.
 */
namespace Sorvane.Game;

// The three damage layers, the sprite swaps they cause, arm and head loss, the dying drain and the
// ways a zombie dies.
public partial class Zombie
{
    public const int SquashDamage = 1800;
    public const int AshThreshold = 1800;
    /// <summary>
    /// The most hits DyingDrain deals; the hit size is a separate tenth of 最大血量 there, so changing
    /// this alters the length of the drain and not its strength.
    /// </summary>
    public const int DrainHits = 10;
    public static readonly Vector3 CharredOffset = new(0.137f, -0.088f, 0f);

    public virtual void beAttacked(int hurt, int BulletType, int AttackedMusicType)
    {
        if (AttackedMusicType == 1) playAudioOfBeingAttacked(BulletType);
        else if (AttackedMusicType == 2) playAudioOfBodyBeingAttacked();
        TriggerHighlight(BulletType);
        // Straight and Toxin go through door, armour and body, PassDoor skips the door, BodyOnly
        // skips both. A Straight hit of 50 on a door with 20 and armour with 10 left takes 20,
        // then 10, and leaves 20 for the body. A kind not listed costs no health but still
        // refreshes the status.
        switch (BulletType)
        {
            case ZombieAttackKind.BodyOnly:
                HandleBodyDamage(hurt);
                break;
            case ZombieAttackKind.Straight:
            case ZombieAttackKind.Toxin:
                if (level2ArmorHealth > 0)
                {
                    int taken = Math.Min(hurt, level2ArmorHealth);
                    level2ArmorHealth -= taken;
                    HandleLevel2ArmorDamage(taken);
                    hurt -= taken;
                    if (hurt <= 0) break;
                }
                DamageFirstLayerThenBody(hurt);
                break;
            case ZombieAttackKind.PassDoor:
                if (level1ArmorHealth > 0) DamageFirstLayerThenBody(hurt);
                else if (hurt > 0) HandleBodyDamage(hurt);
                break;
        }
        loadArmorStatus();
    }

    void DamageFirstLayerThenBody(int hurt)
    {
        int taken = Math.Min(hurt, level1ArmorHealth);
        level1ArmorHealth -= taken;
        // The health is lowered before the hook runs because overrides such as PaperZombie's read
        // what is left; taken is 0 when the armour was already gone.
        HandleLevel1ArmorDamage(taken);
        hurt -= taken;
        if (hurt > 0) HandleBodyDamage(hurt);
    }

    public virtual void HandleLevel1ArmorDamage(int hurt) { }

    public virtual void HandleLevel2ArmorDamage(int hurt) { }

    public virtual void HandleBodyDamage(int hurt) => 血量 -= hurt;

    public virtual void beBurned(int damage) => beAttacked(damage, ZombieAttackKind.Straight, 1);

    /// <summary>
    /// Adds 50 points per unit of buff.坚韧 on each call and leaves level1ArmorMaxHealth alone, so
    /// the damage stages are still measured against the old maximum.
    /// </summary>
    public void 计算坚韧() => level1ArmorHealth += buff.坚韧 * 50;

    /// <summary>Status refresh after damage: armour and door pictures, arm and head loss, death, text.</summary>
    public virtual void loadArmorStatus()
    {
        if (基础僵尸类型 is 1 or 2 && !level1ArmorIsDrop)
        {
            int stage = DamageStages.BrokenStage(level1ArmorMaxHealth, level1ArmorHealth);
            // The marks make each swap happen once. A hit that goes straight to the last stage
            // runs both swaps in order, so debris dropped afterwards copies the fully broken
            // picture.
            if (!一类防具半破损已经切换 && stage >= DamageStages.Cracked)
            {
                一类防具半破损已经切换 = true;
                loadlevel1Armor(2);
            }
            if (!一类防具完全破损已经切换 && stage == DamageStages.Broken)
            {
                一类防具完全破损已经切换 = true;
                loadlevel1Armor(3);
            }
            if (level1ArmorHealth <= 0)
            {
                level1ArmorIsDrop = true;
                loadlevel1Armor(0);
            }
        }
        if (铁门类僵尸) loadDoorStatus();
        if (最大血量 / 2 >= 血量) dropArm();
        if (DamageStages.BrokenStage(最大血量, 血量) == DamageStages.Broken) hideHead();
        if (血量 <= 0 && alive) die();
        加载血量文本();
    }

    /// <summary>0 drops the head armour, 1 to 3 show its intact, half-broken and fully broken pictures.</summary>
    public void loadlevel1Armor(int loadType)
    {
        if (level1Armor == null) return;
        SpriteRenderer? picture = level1Armor.GetComponent<SpriteRenderer>();
        if (picture == null) return;
        switch (loadType)
        {
            case 0:
                if (!GameManagement.isPerformance) CreateDropEffect(level1ArmorDrop, level1Armor.transform, picture.sprite);
                level1Armor.SetActive(false);
                break;
            case 1:
                level1Armor.SetActive(true);
                picture.sprite = level1ArmorBroken1;
                break;
            case 2:
                picture.sprite = level1ArmorBroken2;
                break;
            case 3:
                picture.sprite = level1ArmorBroken3;
                break;
        }
    }

    public void loadDoorStatus()
    {
        铁门断臂控制();
        if (!level2ArmorIsDrop)
        {
            int stage = DamageStages.BrokenStage(level2ArmorMaxHealth, level2ArmorHealth);
            if (!二类半破损已经切换 && stage >= DamageStages.Cracked)
            {
                二类半破损已经切换 = true;
                SetDoorSprite(1);
            }
            if (!二类完全破损已经切换 && stage == DamageStages.Broken)
            {
                二类完全破损已经切换 = true;
                SetDoorSprite(2);
            }
            if (level2ArmorHealth <= 0)
            {
                铁门无门行走显示逻辑();
                level2ArmorIsDrop = true;
                SetParameter("LostDoor", true);
                if (newZombie && 铁门.Length > 0 && 铁门[0] != null)
                {
                    SpriteRenderer? door = 铁门[0]!.GetComponent<SpriteRenderer>();
                    CreateDropEffect(PoolType.ZombiePendantDrop, 铁门[0]!.transform, door?.sprite);
                }
            }
        }
        if (血量 <= 0) 铁门无门行走显示逻辑();
    }

    void SetDoorSprite(int index)
    {
        Sprite? sprite = index < DoorSprite.Length ? DoorSprite[index] : null;
        foreach (GameObject? door in 铁门)
        {
            SpriteRenderer? picture = door != null ? door.GetComponent<SpriteRenderer>() : null;
            if (picture != null) picture.sprite = sprite;
        }
    }

    public void dropArm()
    {
        if (armIsDrop) return;
        armIsDrop = true;
        PlaySound(SoundId.PopOff);
        hideArmSprite();
    }

    public virtual void hideArmSprite()
    {
        Transform? upper = ZombieChildren.FindInChildren(transform, "ZOMBIE_OUTERARM_UPPER");
        Transform? lower = ZombieChildren.FindInChildren(transform, "ZOMBIE_OUTERARM_LOWER");
        // Without both arm parts no picture changes and no debris falls, and since armIsDrop is
        // already set there is no second try.
        if (upper == null || lower == null) return;
        SpriteRenderer? upperPicture = upper.GetComponent<SpriteRenderer>();
        if (upperPicture != null) upperPicture.sprite = brokenArm;
        ZombieChildren.HideChildrenByNames(transform, "ZOMBIE_OUTERARM_LOWER", "ZOMBIE_OUTERARM_HAND", "ZOMBIE_OUTERARM_HAND2");
        CreateDropEffect(ArmDrop, lower, null);
    }

    public void hideHead()
    {
        if (dying) return;
        // Set before the drain starts, because its hits come back here through loadArmorStatus and
        // would start another.
        dying = true;
        StartCoroutine(DyingDrain());
        PlaySound(SoundId.PopOff);
        hideHeadSprite();
    }

    public virtual void hideHeadSprite()
    {
        Transform? head = ZombieChildren.FindInChildren(transform, "ZOMBIE_HEAD");
        ZombieChildren.HideChildrenByNames(transform, "ZOMBIE_HEAD", "ZOMBIE_JAW", "ZOMBIE_HAIR");
        if (head != null) CreateDropEffect(HeadDrop, head, fullHead);
    }

    IEnumerator<object?> DyingDrain()
    {
        // With 最大血量 at 270 a hit is 27: from 90 the body goes to 63, 36, 9 and -18, so the fourth
        // hit kills, three seconds after the first. PassDoor still meets the head armour, which
        // can soak some of the hits.
        for (int hit = 0; hit < DrainHits && alive; hit++)
        {
            beAttacked(最大血量 / 10, ZombieAttackKind.PassDoor, 0);
            yield return new WaitForSeconds(1f);
        }
        if (!alive) yield break;
        // Reached when ten hits were not enough, for example through head armour or because a 最大血量
        // below 10 makes each hit 0.
        die();
        ZombieManagement.instance?.minusZombieNumAll(this);
    }

    /// <summary>
    /// A pooled debris effect where <paramref name="part"/> was, in the zombie's drawing layer and drawn at
    /// the part's own scale (the figure is drawn smaller than its art), so the piece that falls off is
    /// as big as the piece that was on the zombie.
    /// </summary>
    public void CreateDropEffect(PoolType poolType, Transform part, Sprite? sprite)
    {
        GameObject? effect = DynamicObjectPoolManager.Instance?.GetFromPool(poolType);
        if (effect == null) return;
        ParticleBurst? particles = effect.GetComponent<ParticleBurst>();
        if (particles != null)
        {
            if (sprite != null) particles.sprite = sprite;
            particles.sortingLayerName = SortingLayerName();
            // The width follows the part's world scale; Abs keeps it positive for a mirrored part.
            // A sprite 0.8 wide at scale -0.5 gives 0.4.
            if (particles.sprite != null) particles.startSize = particles.endSize = particles.sprite.Size.x * Mathf.Abs(part.lossyScale.x);
        }
        effect.transform.SetPositionAndRotation(part.position, Quaternion.identity);
        if (particles != null) particles.Play();
    }

    string SortingLayerName()
    {
        SortingGroup? group = GetComponent<SortingGroup>();
        return group != null ? group.sortingLayerName : "Zombie-" + pos_row.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public virtual void playAudioOfBeingAttacked(int kind)
    {
        // The outermost layer left decides the sound: the door for Straight hits, then the cone or
        // bucket, then the body. audioIndex flips between 1 and 2 so that successive hits
        // alternate between two sounds; the door has one.
        if (铁门类僵尸 && !level2ArmorIsDrop && kind == ZombieAttackKind.Straight) PlaySound(SoundId.BucketHit1);
        else if (level1ArmorIsDrop || 基础僵尸类型 == 0) PlaySound(audioIndex == 1 ? SoundId.ZombieHit1 : SoundId.ZombieHit2);
        else if (基础僵尸类型 == 1) PlaySound(audioIndex == 1 ? SoundId.ConeHit1 : SoundId.ConeHit2);
        else if (基础僵尸类型 == 2) PlaySound(audioIndex == 1 ? SoundId.BucketHit1 : SoundId.BucketHit2);
        audioIndex = audioIndex == 1 ? 2 : 1;
    }

    public virtual void playAudioOfBodyBeingAttacked()
    {
        PlaySound(audioIndex == 1 ? SoundId.ZombieHit1 : SoundId.ZombieHit2);
        audioIndex = audioIndex == 1 ? 2 : 1;
    }

    /// <summary>Kills in place: the death clip plays and then fades the zombie out.</summary>
    public virtual void die()
    {
        if (!alive) return;
        // Cleared before anything else, so a call that comes back here from the event or
        // loadArmorStatus returns at once.
        alive = false;
        EventHandler.CallZombieDie(this);
        Collider2D? box = GetComponent<Collider2D>();
        if (box != null) box.enabled = false;
        SetParameter("Walk", false);
        SetParameter("Die", true);
        // Emptying all three layers makes the refresh shed whatever is still worn. If that starts
        // DyingDrain, it ends at once since alive is false.
        level1ArmorHealth = level2ArmorHealth = 血量 = 0;
        loadArmorStatus();
        GameManagement? game = GameManagement.instance;
        if (game != null && game.zombieManagement != null && game.zombieManagement.GetComponent<ZombieManagement>() is { } spawner)
            spawner.minusZombieNumAll(this);
    }

    public virtual void LawnMowerDie()
    {
        血量 = level1ArmorHealth = level2ArmorHealth = 0;
        // A living zombie with 0 body points is passed on to die here, which raises the death
        // event; one already dead raises none.
        loadArmorStatus();
        Destroy(gameObject);
        alive = false;
        dying = true;
        ZombieManagement.instance?.minusZombieNumAll(this);
    }

    public virtual void beSquashed()
    {
        if (buff.隐匿) return;
        beAttacked(SquashDamage, ZombieAttackKind.Straight, 0);
        // die alone would leave the body to its death clip; a squashed zombie goes at once.
        if (血量 <= 0 && !alive) RemoveFromField();
    }

    /// <summary>
    /// Health and armour do not matter here, and no death event is raised.
    /// </summary>
    public virtual void beChompered() => RemoveFromField();

    /// <summary>
    /// A blast: burns a zombie of up to 1800 body points to ash, hurts a stronger one. A zombie already
    /// dead, killed earlier in the frame or by another blast of the same frame (its object goes at the
    /// frame's end), is left alone, so each death is reported once and leaves one heap of ash.
    /// </summary>
    public virtual void beAshAttacked()
    {
        if (!alive) return;
        // Compares the body alone. A stronger zombie takes a Straight hit, so door and armour soak
        // part of it; 4800 body points without armour drop to 3000.
        if (血量 > AshThreshold)
        {
            beAttacked(SquashDamage, ZombieAttackKind.Straight, 0);
            return;
        }
        GameObject? template = Resources.Load<GameObject>(CharredPath);
        GameObject? remains = template != null ? Instantiate(template, transform.position + CharredOffset, Quaternion.identity) : null;
        // This path does not go through die, so it must clear alive and raise the death event
        // itself.
        alive = false;
        EventHandler.CallZombieDie(this);
        RemoveFromField();
        if (remains == null) return;
        string layer = SortingLayerName();
        foreach (Renderer r in remains.GetComponentsInChildren<Renderer>(true)) r.sortingLayerName = layer;
    }

    public void fadeDisappear()
    {
        if (hasFaded) return;
        hasFaded = true;
        if (myAnimator != null) myAnimator.enabled = false;
        StartCoroutine(Fade());
    }

    public void disappear() => Destroy(gameObject);
}
