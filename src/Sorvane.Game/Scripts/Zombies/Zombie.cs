namespace Sorvane.Game;

/// <summary>
/// A zombie on the lawn. It moves only through its walk animation, so every speed effect scales the
/// animator; its bites, chewing sound, fall and fade are events of its clips. Damage wears down the
/// held door, then the head armour, then the body; arm and head fall off on the way.
/// </summary>
public partial class Zombie : MonoBehaviour
{
    public const string HitPointTextPath = "Prefabs/Effects/血量显示/普通僵尸血量显示";
    public const string CharredPath = "Prefabs/Zombies/Zombie_Other/Zombie_charred";
    public const string GameOverLineTag = "GameOverLine";
    public const string DisappearLineTag = "ZombieDisappearLine";
    public const string ZombieTag = "Zombie";
    public const string PlantTag = "Plant";
    /// <summary>Zombies enter at x 6 and can be touched once they have crossed this line.</summary>
    public const float EntranceX = 5.3f;
    public const float TICK_INTERVAL = 1.0f;

    public bool 可以啃咬 = true;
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
    public Plant? attackPlant;
    public Zombie? attackZombie;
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
    public bool isEating;
    public GameObject? 正在啃咬目标;
    public Sprite?[] DoorSprite = Array.Empty<Sprite?>();
    public float 狂暴速度乘区 = 1f;
    public float 减速速度乘区 = 1f;
    public float 随机速度乘区 = 1f;
    public float 关卡特殊乘区 = 1f;
    public float 黄油速度乘区 = 1f;
    public float _环境速度乘区 = 1f;
    public WorldText? 血量显示;
    public 僵尸debuff debuff;
    public 僵尸buff buff;
    /// <summary>Uses the newer animation set: named clips and door debris.</summary>
    public bool newZombie;
    public bool isEntrance;
    public List<BuffEffect> activeEffects = new();
    public float lastTickTime;
    /// <summary>
    /// Hit points of a kind without a catalogue row, set on its template; without them such a zombie
    /// would walk in with 0 and fall to the first pea. A catalogue row always wins.
    /// </summary>
    public int uncataloguedHP, uncataloguedArmor1HP, uncataloguedArmor2HP;

    ZombieArmour? armour;

    /// <summary>What the damage has knocked off and which worn pictures show; see <see cref="ZombieArmour"/>.</summary>
    internal ZombieArmour Armour => BehaviourPart<Zombie>.Of(ref armour, this, static z => new ZombieArmour(z));

    public bool armIsDrop { get => Armour.armIsDrop; set => Armour.armIsDrop = value; }
    public bool level1ArmorIsDrop { get => Armour.level1ArmorIsDrop; set => Armour.level1ArmorIsDrop = value; }
    public bool level2ArmorIsDrop { get => Armour.level2ArmorIsDrop; set => Armour.level2ArmorIsDrop = value; }
    public bool 一类防具半破损已经切换 { get => Armour.一类防具半破损已经切换; set => Armour.一类防具半破损已经切换 = value; }
    public bool 一类防具完全破损已经切换 { get => Armour.一类防具完全破损已经切换; set => Armour.一类防具完全破损已经切换 = value; }
    public bool 二类半破损已经切换 { get => Armour.二类半破损已经切换; set => Armour.二类半破损已经切换 = value; }
    public bool 二类完全破损已经切换 { get => Armour.二类完全破损已经切换; set => Armour.二类完全破损已经切换 = value; }

    /// <summary>Raised on every status tick of every zombie with the seconds since that zombie's previous tick.</summary>
    public static event Action<float>? OnGameTick;

    public virtual float 环境速度乘区
    {
        get => _环境速度乘区;
        set => _环境速度乘区 = value;
    }

    public override void Awake() => AwakeInitialization();

    public override void OnEnable() => OnBecameActive();

    public override void Start() => StartInitialization();

    public override void Update()
    {
        StepFlash();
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
        CreateHitPointText();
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
        ScaleHitPointText();
        BuildDoorSets();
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

    internal static void RaiseGameTick(float seconds) => OnGameTick?.Invoke(seconds);
}
