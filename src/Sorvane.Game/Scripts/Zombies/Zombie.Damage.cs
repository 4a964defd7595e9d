/*
 * Takes a hit through the held door (level 2), the head armour (level 1) and the body, then brings
 * pictures and state into line with the points left. beAttacked is the entry: it handles sound and
 * flash, splits the damage by attack kind and ends in loadArmorStatus, which can cost the arm or
 * head or kill. Dying comes back into this code: die zeroes the points and refreshes again, and
 * the dying drain calls beAttacked once a second.
 */
namespace Sorvane.Game;

// The three damage layers, the sprite swaps they cause, the arm's loss and the sounds of being hit.
public partial class Zombie
{
    public virtual void beAttacked(int hurt, int BulletType, int AttackedMusicType)
    {
        if (AttackedMusicType == 1) playAudioOfBeingAttacked(BulletType);
        else if (AttackedMusicType == 2) playAudioOfBodyBeingAttacked();
        TriggerHighlight(BulletType);
        // A kind with no case here costs no points, yet the status refresh below still runs.
        switch (BulletType)
        {
            case ZombieAttackKind.BodyOnly:
                HandleBodyDamage(hurt);
                break;
            // Each layer passes on what it could not absorb: 300 against a door of 100 and head
            // armour of 150 leaves 50 for the body.
            case ZombieAttackKind.Straight:
            case ZombieAttackKind.Toxin:
                if (level2ArmorHealth > 0)
                {
                    int taken = Math.Min(hurt, level2ArmorHealth);
                    level2ArmorHealth -= taken;
                    HandleLevel2ArmorDamage(taken);
                    hurt -= taken;
                    // This leaves only the switch, so the refresh still runs when the door absorbs
                    // the whole hit.
                    if (hurt <= 0) break;
                }
                DamageFirstLayerThenBody(hurt);
                break;
            case ZombieAttackKind.PassDoor:
                // The door's points are skipped even while it holds. The dying drain uses this
                // kind, so a door does not delay it, but head armour still does.
                if (level1ArmorHealth > 0) DamageFirstLayerThenBody(hurt);
                else if (hurt > 0) HandleBodyDamage(hurt);
                break;
        }
        loadArmorStatus();
    }

    /// <summary>
    /// With no armour left, taken is 0 and the armour handler is still called, so overrides must
    /// accept 0.
    /// </summary>
    void DamageFirstLayerThenBody(int hurt)
    {
        int taken = Math.Min(hurt, level1ArmorHealth);
        level1ArmorHealth -= taken;
        HandleLevel1ArmorDamage(taken);
        hurt -= taken;
        if (hurt > 0) HandleBodyDamage(hurt);
    }

    /// <summary>
    /// Both armour handlers run after the points have been subtracted; an override that subtracts
    /// again would count the hit twice.
    /// </summary>
    public virtual void HandleLevel1ArmorDamage(int hurt) { }

    public virtual void HandleLevel2ArmorDamage(int hurt) { }

    /// <summary>
    /// Unlike the armour handlers, this one does the subtraction itself, so an override must keep
    /// it. The result may fall below 0 until die resets it.
    /// </summary>
    public virtual void HandleBodyDamage(int hurt) => 血量 -= hurt;

    public virtual void beBurned(int damage) => beAttacked(damage, ZombieAttackKind.Straight, 1);

    /// <summary>
    /// Adds to the current points on each call and leaves the maximum alone: a value of 2 gives 100
    /// extra points.
    /// </summary>
    public void 计算坚韧() => level1ArmorHealth += buff.坚韧 * 50;

    /// <summary>Status refresh after damage: armour and door pictures, arm and head loss, death, text.</summary>
    public virtual void loadArmorStatus()
    {
        Armour.RefreshHeadArmour();
        if (铁门类僵尸) loadDoorStatus();
        // Integer division rounds down, so a maximum of 271 loses the arm at 135 or less.
        if (最大血量 / 2 >= 血量) dropArm();
        if (DamageStages.BrokenStage(最大血量, 血量) == DamageStages.Broken) hideHead();
        // die zeroes the points and calls this method again; the alive test keeps a dead zombie
        // from entering it once more.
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
                // The debris copies the picture the armour shows at this moment, so a broken cone
                // falls as a broken cone.
                if (!GameManagement.isPerformance) CreateDropEffect(level1ArmorDrop, level1Armor.transform, picture.sprite);
                level1Armor.SetActive(false);
                break;
            case 1:
                // Only this stage switches the object on; stages 2 and 3 change the picture of
                // armour already showing.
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

    public void loadDoorStatus() => Armour.RefreshDoor();

    internal void SetDoorSprite(int index)
    {
        // An index past the end gives null, which clears the door's picture instead of throwing.
        Sprite? sprite = index < DoorSprite.Length ? DoorSprite[index] : null;
        foreach (GameObject? door in 铁门)
        {
            SpriteRenderer? picture = door != null ? door.GetComponent<SpriteRenderer>() : null;
            if (picture != null) picture.sprite = sprite;
        }
    }

    public void dropArm() => Armour.DropArm();

    public virtual void hideArmSprite()
    {
        Transform? upper = ZombieChildren.FindInChildren(transform, "ZOMBIE_OUTERARM_UPPER");
        Transform? lower = ZombieChildren.FindInChildren(transform, "ZOMBIE_OUTERARM_LOWER");
        // Both pieces are looked up before anything changes, so a figure lacking either keeps its
        // arm as it is.
        if (upper == null || lower == null) return;
        SpriteRenderer? upperPicture = upper.GetComponent<SpriteRenderer>();
        if (upperPicture != null) upperPicture.sprite = brokenArm;
        ZombieChildren.HideChildrenByNames(transform, "ZOMBIE_OUTERARM_LOWER", "ZOMBIE_OUTERARM_HAND", "ZOMBIE_OUTERARM_HAND2");
        // The null sprite leaves the debris with the picture its pooled effect already has.
        CreateDropEffect(ArmDrop, lower, null);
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
            // Abs keeps the size positive for a mirrored part: a width of 0.8 at scale -0.5 gives
            // 0.4.
            if (particles.sprite != null) particles.startSize = particles.endSize = particles.sprite.Size.x * Mathf.Abs(part.lossyScale.x);
        }
        effect.transform.SetPositionAndRotation(part.position, Quaternion.identity);
        if (particles != null) particles.Play();
    }

    string SortingLayerName()
    {
        SortingGroup? group = GetComponent<SortingGroup>();
        // The fallback builds the same name as setPosRow, for example "Zombie-3" for row 3.
        return group != null ? group.sortingLayerName : "Zombie-" + pos_row.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public virtual void playAudioOfBeingAttacked(int kind)
    {
        // The order matters: a held door answers straight hits before the head armour is
        // considered. Armour of a type other than 0, 1 or 2 makes no sound.
        if (铁门类僵尸 && !level2ArmorIsDrop && kind == ZombieAttackKind.Straight) PlaySound(SoundId.BucketHit1);
        else if (level1ArmorIsDrop || 基础僵尸类型 == 0) PlaySound(audioIndex == 1 ? SoundId.ZombieHit1 : SoundId.ZombieHit2);
        else if (基础僵尸类型 == 1) PlaySound(audioIndex == 1 ? SoundId.ConeHit1 : SoundId.ConeHit2);
        else if (基础僵尸类型 == 2) PlaySound(audioIndex == 1 ? SoundId.BucketHit1 : SoundId.BucketHit2);
        // Alternates 1 and 2 so that repeated hits vary; body hits share the same index.
        audioIndex = audioIndex == 1 ? 2 : 1;
    }

    public virtual void playAudioOfBodyBeingAttacked()
    {
        PlaySound(audioIndex == 1 ? SoundId.ZombieHit1 : SoundId.ZombieHit2);
        audioIndex = audioIndex == 1 ? 2 : 1;
    }
}
