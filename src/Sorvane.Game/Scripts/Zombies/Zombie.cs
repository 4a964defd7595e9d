namespace Sorvane.Game;

/// <summary>
/// A zombie on the lawn. It moves only through its walk animation, so every speed effect scales the
/// animator; its bites, chewing sound, fall and fade are events of its clips. Damage wears down the
/// held door, then the head armour, then the body; arm and head fall off on the way.
/// </summary>
/// <remarks>
/// Each concern keeps its state in a part of its own that alone changes it: <see cref="ZombieMeal"/>
/// (what it eats), <see cref="ZombieArmour"/> (what damage has knocked off), <see cref="ZombieDoor"/>
/// (a screen door's pictures), <see cref="ZombieEffects"/> (status effects), <see cref="ZombieLife"/>
/// (alive, dying, fading), <see cref="ZombieFlash"/> (the hit flash) and
/// <see cref="ZombieHitPointText"/>. The behaviour keeps the template's values and the virtual
/// operations the kinds override; the public fields of the parts' state are properties over them.
/// </remarks>
public class Zombie : MonoBehaviour
{
    public const string HitPointTextPath = "Prefabs/Effects/血量显示/普通僵尸血量显示";
    public const string CharredPath = "Prefabs/Zombies/Zombie_Other/Zombie_charred";
    public const string GameOverLineTag = "GameOverLine";
    public const string DisappearLineTag = "ZombieDisappearLine";
    public const string ZombieTag = "Zombie";
    public const string PlantTag = "Plant";
    public const string BiteForm = "beEated";
    /// <summary>Zombies enter at x 6 and can be touched once they have crossed this line.</summary>
    public const float EntranceX = 5.3f;
    public const float TICK_INTERVAL = 1.0f;
    public const int SquashDamage = 1800;
    public const int AshThreshold = 1800;
    public const int DrainHits = 10;
    public static readonly Vector3 CharredOffset = new(0.137f, -0.088f, 0f);
    public const float SlowMultiplier = 0.5f;
    public const float PoisonStackSeconds = 6f;
    public const int PoisonAchievementAbove = 60;
    public const string PoisonAchievement = AchievementNames.Poison;
    public const float FlashHalfSeconds = 0.15f;
    public const float FlashPeak = 0.2f;
    public const float FadeDelay = 0.5f;
    public const string ShadowName = "Shadow";

    public bool 铁门类僵尸;
    public int zombieID;
    /// <summary>First-layer sprite handling: 0 none, 1 cone, 2 bucket; other values leave the layer's display alone.</summary>
    public int 基础僵尸类型;
    public int pos_row;
    public int 血量;
    public int 最大血量;
    public int level1ArmorHealth, level1ArmorMaxHealth;
    public int level2ArmorHealth, level2ArmorMaxHealth;
    public int power = 50;
    public Animator? myAnimator;
    public int audioIndex = 1;
    public Renderer[] allRenderers = Array.Empty<Renderer>();
    public float SlowTime = 5f;
    public Sprite? level1ArmorBroken1, level1ArmorBroken2, level1ArmorBroken3;
    public GameObject? level1Armor;
    public PoolType level1ArmorDrop = PoolType.ZombiePendantDrop;
    public PoolType ArmDrop = PoolType.ZombieNormalArmDrop;
    public PoolType HeadDrop = PoolType.ZombieNormalHeadDrop;
    public Sprite? fullHead;
    public Sprite? brokenArm;
    public Sprite?[] DoorSprite = Array.Empty<Sprite?>();
    public float 狂暴速度乘区 = 1f;
    public float 减速速度乘区 = 1f;
    public float 随机速度乘区 = 1f;
    public float 关卡特殊乘区 = 1f;
    public float 黄油速度乘区 = 1f;
    public float _环境速度乘区 = 1f;
    public 僵尸debuff debuff;
    public 僵尸buff buff;
    /// <summary>Uses the newer animation set: named clips and door debris.</summary>
    public bool newZombie;
    public bool isEntrance;
    /// <summary>
    /// Hit points of a kind without a catalogue row, set on its template; without them such a zombie
    /// would walk in with 0 and fall to the first pea. A catalogue row always wins.
    /// </summary>
    public int uncataloguedHP, uncataloguedArmor1HP, uncataloguedArmor2HP;

    ZombieMeal? meal;
    ZombieArmour? armour;
    ZombieDoor? door;
    ZombieEffects? effects;
    ZombieLife? life;
    ZombieFlash? flash;
    ZombieHitPointText? hitPointText;

    internal ZombieMeal Meal => BehaviourPart<Zombie>.Of(ref meal, this, static z => new ZombieMeal(z));
    internal ZombieArmour Armour => BehaviourPart<Zombie>.Of(ref armour, this, static z => new ZombieArmour(z));
    internal ZombieDoor Door => BehaviourPart<Zombie>.Of(ref door, this, static z => new ZombieDoor(z));
    internal ZombieEffects Effects => BehaviourPart<Zombie>.Of(ref effects, this, static z => new ZombieEffects(z));
    internal ZombieLife Life => BehaviourPart<Zombie>.Of(ref life, this, static z => new ZombieLife(z));
    ZombieFlash Flash => BehaviourPart<Zombie>.Of(ref flash, this, static z => new ZombieFlash(z));
    ZombieHitPointText HitPointText => BehaviourPart<Zombie>.Of(ref hitPointText, this, static z => new ZombieHitPointText(z));

    public bool 可以啃咬 { get => Meal.canBite; set => Meal.canBite = value; }
    public bool isEating { get => Meal.isEating; set => Meal.isEating = value; }
    public GameObject? 正在啃咬目标 { get => Meal.target; set => Meal.target = value; }
    public Plant? attackPlant { get => Meal.attackPlant; set => Meal.attackPlant = value; }
    public Zombie? attackZombie { get => Meal.attackZombie; set => Meal.attackZombie = value; }
    public bool armIsDrop { get => Armour.armIsDrop; set => Armour.armIsDrop = value; }
    public bool level1ArmorIsDrop { get => Armour.level1ArmorIsDrop; set => Armour.level1ArmorIsDrop = value; }
    public bool level2ArmorIsDrop { get => Armour.level2ArmorIsDrop; set => Armour.level2ArmorIsDrop = value; }
    public bool 一类防具半破损已经切换 { get => Armour.一类防具半破损已经切换; set => Armour.一类防具半破损已经切换 = value; }
    public bool 一类防具完全破损已经切换 { get => Armour.一类防具完全破损已经切换; set => Armour.一类防具完全破损已经切换 = value; }
    public bool 二类半破损已经切换 { get => Armour.二类半破损已经切换; set => Armour.二类半破损已经切换 = value; }
    public bool 二类完全破损已经切换 { get => Armour.二类完全破损已经切换; set => Armour.二类完全破损已经切换 = value; }
    public GameObject?[] 铁门僵尸啃咬显示的 { get => Door.eating; set => Door.eating = value; }
    public GameObject?[] 铁门僵尸行走显示的 { get => Door.walkingWithDoor; set => Door.walkingWithDoor = value; }
    public GameObject?[] 铁门僵尸无铁门行走时显示的 { get => Door.walkingWithoutDoor; set => Door.walkingWithoutDoor = value; }
    public GameObject?[] 铁门 { get => Door.door; set => Door.door = value; }
    public GameObject?[] 铁门断臂时强制不显示 { get => Door.hiddenWithoutArm; set => Door.hiddenWithoutArm = value; }
    public GameObject?[] 铁门断臂时强制显示 { get => Door.shownWithoutArm; set => Door.shownWithoutArm = value; }
    public GameObject?[] 铁门全部 { get => Door.all; set => Door.all = value; }
    public List<BuffEffect> activeEffects { get => Effects.active; set => Effects.active = value; }
    public float lastTickTime { get => Effects.lastTickTime; set => Effects.lastTickTime = value; }
    public bool alive { get => Life.alive; set => Life.alive = value; }
    public bool dying { get => Life.dying; set => Life.dying = value; }
    public bool hasFaded { get => Life.hasFaded; set => Life.hasFaded = value; }
    public WorldText? 血量显示 { get => HitPointText.text; set => HitPointText.text = value; }

    /// <summary>Raised on every status tick of every zombie with the seconds since that zombie's previous tick.</summary>
    public static event Action<float>? OnGameTick;

    public virtual float 环境速度乘区
    {
        get => _环境速度乘区;
        set => _环境速度乘区 = value;
    }

    // ---- life cycle ------------------------------------------------------------------------------

    public override void Awake() => AwakeInitialization();

    public override void OnEnable() => OnBecameActive();

    public override void Start() => StartInitialization();

    public override void Update()
    {
        Flash.Step();
        FrameStep();
    }

    public override void OnDisable()
    {
        try
        {
            ZombieManagement? spawner = ZombieManagement.instance;
            GameManagement? game = GameManagement.instance;
            if (spawner != null && spawner.isActiveAndEnabled && this != null && !(game != null && game.游戏进行))
                spawner.minusZombieNumAll(this);
            ZombieManagement.allZombies.Remove(this);
        }
        catch (Exception)
        {
            // Scene teardown may already have taken the spawner or the lists; nothing is left to keep in step.
        }
    }

    /// <summary>The creation step.</summary>
    public virtual void AwakeInitialization()
    {
        myAnimator = GetComponent<Animator>();
        allRenderers = GetComponentsInChildren<Renderer>(true);
        HitPointText.Create();
        随机速度乘区 = Random.Range(0.8f, 1.2f);
        initAnimSpeed();
        Collider2D? box = GetComponent<Collider2D>();
        if (box != null) box.enabled = false;
    }

    void OnBecameActive()
    {
        if (!ZombieManagement.allZombies.Contains(this)) ZombieManagement.allZombies.Add(this);
        GameManagement? game = GameManagement.instance;
        if (game != null && game.游戏进行 && ZombieManagement.instance != null)
        {
            ZombieManagement.instance.addZombieNumAll(this);
            return;
        }
        if (newZombie) PlayRandomClip("anim_idle", "anim_idle2");
    }

    /// <summary>The first-frame step: text, door sets, walk, hit points from the catalogue.</summary>
    public virtual void StartInitialization()
    {
        HitPointText.Scale();
        Door.BuildSets();
        StartWalk();
        ZombieStruct row = ZombieStructManager.GetZombieStructById(zombieID);
        bool catalogued = row.id != 0;
        血量 = catalogued ? row.BaseHP : uncataloguedHP;
        level1ArmorHealth = level1ArmorMaxHealth = catalogued ? row.Armor1HP : uncataloguedArmor1HP;
        level2ArmorHealth = level2ArmorMaxHealth = catalogued ? row.Armor2HP : uncataloguedArmor2HP;
        power = 50;
        ShowFullOutfit();
        initAnimSpeed();
        activate();
        最大血量 = 血量;
        加载血量文本();
    }

    /// <summary>The per-frame step: becomes touchable past the entrance line, then the status tick.</summary>
    public virtual void FrameStep()
    {
        if (!isEntrance && transform.position.x <= EntranceX)
        {
            isEntrance = true;
            Collider2D? box = GetComponent<Collider2D>();
            if (box != null) box.enabled = true;
        }
        UpdateEffects();
    }

    public virtual void activate() => gameObject.SetActive(true);

    /// <summary>
    /// Dresses a zombie that will never start (a figure on a display stage): the template keeps its
    /// armour hidden and both door poses shown until the first frame picks them.
    /// </summary>
    public void DressAsFigure()
    {
        Door.BuildSets();
        ShowFullOutfit();
    }

    /// <summary>How a zombie looks before anything has hit it: head armour intact, door held in front.</summary>
    void ShowFullOutfit()
    {
        if (基础僵尸类型 is 1 or 2) loadlevel1Armor(1);
        if (铁门类僵尸) Door.ShowFullDoor();
    }

    // ---- walking and animation -------------------------------------------------------------------

    /// <summary>The playback speed is the product of every speed factor.</summary>
    public void initAnimSpeed()
    {
        if (myAnimator == null) return;
        myAnimator.speed = 狂暴速度乘区 * 减速速度乘区 * 随机速度乘区 * 关卡特殊乘区 * 环境速度乘区 * 黄油速度乘区;
    }

    public virtual void setPosRow(int row)
    {
        pos_row = row;
        SortingGroup? group = GetComponent<SortingGroup>();
        if (group != null) group.sortingLayerName = "Zombie-" + row.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Runs <paramref name="action"/> once after <paramref name="delay"/> seconds of game time, unless the zombie goes first.</summary>
    public void DelayedAction(Action? action, float delay)
    {
        if (action == null) return;
        StartCoroutine(Delayed(action, delay));
    }

    static IEnumerator<object?> Delayed(Action action, float delay)
    {
        yield return new WaitForSeconds(delay);
        action();
    }

    /// <summary>Switches the collider off and on so that contacts still overlapping are reported afresh.</summary>
    public void RestartCollider()
    {
        Collider2D? box = GetComponent<Collider2D>();
        if (box == null) return;
        box.enabled = false;
        box.enabled = true;
    }

    protected void StartWalk()
    {
        if (newZombie)
        {
            PlayRandomClip("anim_walk", "anim_walk2");
            return;
        }
        SetParameter("Walk", true);
        SetParameter("Idle", false);
    }

    void PlayRandomClip(string first, string second)
    {
        string clip = Random.Range(0, 2) == 0 ? first : second;
        if (HasAnimation(clip)) myAnimator!.Play(clip);
        else Debug.LogWarning("动画 '" + clip + "' 不存在，无法播放");
    }

    public bool HasAnimation(string name)
    {
        if (myAnimator == null || myAnimator.runtimeAnimatorController == null) return false;
        foreach (AnimationClip clip in myAnimator.runtimeAnimatorController.animationClips)
            if (clip != null && clip.name == name) return true;
        return false;
    }

    public static bool HasParameter(Animator? animator, string name) =>
        animator != null && animator.runtimeAnimatorController?.FindParameter(name) != null;

    /// <summary>Sets a boolean parameter when the controller has it; templates without it are left alone.</summary>
    public void SetParameter(string name, bool value)
    {
        if (HasParameter(myAnimator, name)) myAnimator!.SetBool(name, value);
    }

    public bool GetParameter(string name) => HasParameter(myAnimator, name) && myAnimator!.GetBool(name);

    // ---- contact and bites -----------------------------------------------------------------------

    public override void OnTriggerEnter2D(Collider2D other) => ContactBegins(other);

    public override void OnTriggerExit2D(Collider2D other) => ContactEnds(other);

    /// <summary>The boundary lines end the zombie's walk or the level; anything else may start a meal.</summary>
    public virtual void ContactBegins(Collider2D other)
    {
        if (other == null) return;
        if (other.CompareTag(DisappearLineTag))
        {
            if (ZombieManagement.instance != null && this != null) RemoveFromField();
        }
        else if (other.CompareTag(GameOverLineTag))
        {
            if (!debuff.魅惑) GameManagement.instance?.gameOver();
            else RemoveFromField();
        }
        Meal.Begin(other);
    }

    public virtual void ContactEnds(Collider2D other) => Meal.End(other);

    /// <summary>One bite, called by the eat clip.</summary>
    public virtual void attack() => Meal.Bite();

    /// <summary>Walks on from the meal at once, without waiting for its contact to end.</summary>
    protected void StopEating() => Meal.Stop();

    public virtual void PlayEatAudio() => PlaySound(Random.Range(0, 2) == 0 ? SoundId.Chew1 : SoundId.Chew2);

    public virtual void fallDown() => PlaySound(SoundId.BodyFall);

    public virtual void 关闭碰撞箱() { }

    public virtual void 开启碰撞箱() { }

    /// <summary>Leaves the field at once: unregistered and destroyed.</summary>
    protected internal void RemoveFromField()
    {
        ZombieManagement.instance?.minusZombieNumAll(this);
        Destroy(gameObject);
    }

    protected internal static void PlaySound(int effect) => AudioManager.Instance?.PlaySoundEffect(effect);

    // ---- damage ----------------------------------------------------------------------------------

    public virtual void beAttacked(int hurt, int BulletType, int AttackedMusicType)
    {
        if (AttackedMusicType == 1) playAudioOfBeingAttacked(BulletType);
        else if (AttackedMusicType == 2) playAudioOfBodyBeingAttacked();
        TriggerHighlight(BulletType);
        DamageLayers taken = DamageLayers.Split(BulletType, hurt, level2ArmorHealth, level1ArmorHealth);
        if (taken.Door is int door)
        {
            level2ArmorHealth -= door;
            HandleLevel2ArmorDamage(door);
        }
        if (taken.FirstLayer is int first)
        {
            level1ArmorHealth -= first;
            HandleLevel1ArmorDamage(first);
        }
        if (taken.Body is int body) HandleBodyDamage(body);
        loadArmorStatus();
    }

    public virtual void HandleLevel1ArmorDamage(int hurt) { }

    public virtual void HandleLevel2ArmorDamage(int hurt) { }

    public virtual void HandleBodyDamage(int hurt) => 血量 -= hurt;

    public virtual void beBurned(int damage) => beAttacked(damage, ZombieAttackKind.Straight, 1);

    public void 计算坚韧() => level1ArmorHealth += buff.坚韧 * 50;

    /// <summary>Status refresh after damage: armour and door pictures, arm and head loss, death, text.</summary>
    public virtual void loadArmorStatus()
    {
        Armour.RefreshHeadArmour();
        if (铁门类僵尸) loadDoorStatus();
        if (最大血量 / 2 >= 血量) dropArm();
        if (DamageStages.BrokenStage(最大血量, 血量) == DamageStages.Broken) hideHead();
        if (血量 <= 0 && alive) die();
        加载血量文本();
    }

    /// <summary>0 drops the head armour, 1 to 3 show its intact, half-broken and fully broken pictures.</summary>
    public void loadlevel1Armor(int loadType) => Armour.ShowHeadArmour(loadType);

    public void loadDoorStatus() => Armour.RefreshDoor();

    public void dropArm() => Armour.DropArm();

    public virtual void hideArmSprite()
    {
        Transform? upper = ZombieChildren.FindInChildren(transform, "ZOMBIE_OUTERARM_UPPER");
        Transform? lower = ZombieChildren.FindInChildren(transform, "ZOMBIE_OUTERARM_LOWER");
        if (upper == null || lower == null) return;
        SpriteRenderer? upperPicture = upper.GetComponent<SpriteRenderer>();
        if (upperPicture != null) upperPicture.sprite = brokenArm;
        ZombieChildren.HideChildrenByNames(transform, "ZOMBIE_OUTERARM_LOWER", "ZOMBIE_OUTERARM_HAND", "ZOMBIE_OUTERARM_HAND2");
        CreateDropEffect(ArmDrop, lower, null);
    }

    /// <summary>A piece falls off as pooled debris at <paramref name="part"/>, in the zombie's layer and at the part's size.</summary>
    public void CreateDropEffect(PoolType poolType, Transform part, Sprite? sprite) => ZombieDebris.Drop(this, poolType, part, sprite);

    public virtual void playAudioOfBeingAttacked(int kind)
    {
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

    // ---- death -----------------------------------------------------------------------------------

    /// <summary>The head falls once and the dying drain begins.</summary>
    public void hideHead() => Life.LoseHead();

    public virtual void hideHeadSprite()
    {
        Transform? head = ZombieChildren.FindInChildren(transform, "ZOMBIE_HEAD");
        ZombieChildren.HideChildrenByNames(transform, "ZOMBIE_HEAD", "ZOMBIE_JAW", "ZOMBIE_HAIR");
        if (head != null) CreateDropEffect(HeadDrop, head, fullHead);
    }

    /// <summary>Kills in place: the death clip plays and then fades the zombie out.</summary>
    public virtual void die() => Life.Die();

    /// <summary>A mower takes the zombie: dead and gone at once.</summary>
    public virtual void LawnMowerDie() => Life.MowDown();

    public virtual void beSquashed()
    {
        if (buff.隐匿) return;
        beAttacked(SquashDamage, ZombieAttackKind.Straight, 0);
        if (血量 <= 0 && !alive) RemoveFromField();
    }

    public virtual void beChompered() => RemoveFromField();

    /// <summary>A blast: burns a zombie of up to 1800 body points to ash, hurts a stronger one.</summary>
    public virtual void beAshAttacked() => Life.Blast();

    /// <summary>Called by the death clip: fades the zombie out once, then it goes.</summary>
    public void fadeDisappear() => Life.BeginFade();

    public void disappear() => Destroy(gameObject);

    // ---- status effects --------------------------------------------------------------------------

    public void ApplyEffect(BuffEffect? effect) => Effects.Apply(effect);

    public void RemoveEffectOfType(Type? type) => Effects.RemoveOfType(type);

    public T? GetEffect<T>() where T : BuffEffect => Effects.Get<T>();

    public bool HasEffect<T>() where T : BuffEffect => GetEffect<T>() != null;

    public void UpdateEffects() => Effects.Tick();

    /// <summary>Slows the zombie for <see cref="SlowTime"/>; a slow it already has starts over.</summary>
    public virtual void 附加减速() => Effects.Slow(SlowTime);

    public void 附加中毒(int 附加中毒层数) => Effects.AddPoison(附加中毒层数);

    public void DecreasePoisonLayer() => Effects.DecreasePoison();

    /// <summary>1 % of the maximum body hit points per stack per detonation; the stacks stay.</summary>
    public void 引爆毒伤(int 引爆次数) => Effects.DetonatePoison(引爆次数);

    public void 切换狂暴状态(bool 开) => Effects.SwitchBerserk(开);

    public void 切换魅惑状态() => Effects.Charm();

    public void AddFallValue(float amount) => Effects.AddFall(amount);

    internal static void RaiseGameTick(float seconds) => OnGameTick?.Invoke(seconds);

    // ---- presentation ----------------------------------------------------------------------------

    public virtual void TriggerHighlight(int kind)
    {
        if (GameManagement.isPerformance) return;
        Flash.Trigger();
    }

    /// <summary>Tints every part but the shadow; 0 shows the strongest effect still held.</summary>
    public void ChangeMaterialStatus(int 状态类型) => ZombieTint.Apply(this, 状态类型);

    public void 变更血量显示(bool show) => HitPointText.Show(show);

    public string 血量文本() => HitPointText.Build();

    /// <summary>Brings the hit-point text up to date (only while it shows).</summary>
    public void 加载血量文本() => HitPointText.Refresh();

    // ---- screen door -----------------------------------------------------------------------------

    public void 铁门行走显示逻辑() => Door.ShowWalking();

    public void 铁门啃咬显示逻辑() => Door.ShowEating();

    public void 铁门无门行走显示逻辑() => Door.ShowWalkingWithoutDoor();

    public void 铁门断臂控制() => Door.ApplyLostArm();

    public void 铁门销毁() => Door.DestroyDoor();
}
