namespace Sorvane.Game;

/// <summary>
/// The base of every plant on the lawn: catalogue identity, hit points and armour, favorability and
/// its three states, animation speed factors, damage intake and removal, the hit flash and the small
/// text above the plant. Plant kinds change it through the virtual operations.
/// </summary>
public partial class Plant : PlantHealthManager
{
    public const string InformationDisplayPath = "Prefabs/Effects/血量显示/普通植物血量显示";
    public const string PlantSpriteFolder = "Sprites/Plants/";
    public const string ShovelReason = "shovelPlant";
    public const int MaxHPLimit = 100000;
    /// <summary>Seconds between the small favorability rises, and before the first.</summary>
    public const float FavorabilityTickSeconds = 5f;
    public const float FavorabilityTickValue = 0.5f;
    /// <summary>Every plant's favorability when it is planted.</summary>
    public const float StartingFavorability = 50f;
    /// <summary>What one fertilizer adds.</summary>
    public const float FertilizerFavorability = 10f;

    public int ID;
    public PlantType plantType;
    public bool tallPlant;
    public PlantGrid? myGrid;
    public int row;
    int _hp;
    int _maxHP;
    int _armor;
    float _favorability = StartingFavorability;
    float _maxFavorability = 100f;
    PlantFavorabilityState _plantFavorabilityState = PlantFavorabilityState.normal;
    public PlantStruct plantStruct;
    /// <summary>Carried by the template; the behaviour does not use it.</summary>
    public Material? highlightMaterial;
    public List<SpriteRenderer> allRenderers = new();
    public Coroutine? Highlight;
    public bool canDie = true;
    public bool canBeAttacked = true;
    public Animator? animator;
    public float 狂暴速度乘区 = 1f;
    public float 减速速度乘区 = 1f;
    public float 随机速度乘区 = 1f;
    public float 关卡特殊乘区 = 1f;
    public DetectZombieRegion? detectZombieRegion;
    /// <summary>
    /// Hit points of a kind without a catalogue row, set on its template; without them such a plant
    /// would stand with 0 and fall to the first bite. A catalogue row always wins; 0 keeps 0.
    /// </summary>
    public int uncataloguedHP;
    public Sprite? ownSprite;
    public WorldText? PlantInformationDisplay;
    readonly System.Text.StringBuilder _sb = new();

    public override void Awake() => AwakeInitialization();

    public override void Start() => StartInitialization();

    public override void OnEnable() => PlantManagement.AddPlant(gameObject);

    public override void OnDisable() => PlantManagement.RemovePlant(gameObject);

    /// <summary>The creation hook.</summary>
    public virtual void AwakeInitialization()
    {
        animator = GetComponent<Animator>();
        plantStruct = PlantStructManager.GetPlantStructById(ID);
        ownSprite = Resources.Load<Sprite>(PlantSpriteFolder + plantStruct.plantName);
        随机速度乘区 = Random.Range(0.8f, 1.2f);
        Transform? parent = transform.parent;
        PlantGrid? grid = parent != null ? parent.GetComponentInParent<PlantGrid>() : null;
        if (grid != null)
        {
            myGrid = grid;
            row = grid.row;
        }
        int hp = plantStruct.id == 0 ? uncataloguedHP : plantStruct.HP;
        HP = hp;
        MaxHP = hp;
        _loseHP = 0;
        OnPlantHPAndFavorabilityChange();
        AnimatorSpeedInitialization();
    }

    /// <summary>The first-frame hook.</summary>
    public virtual void StartInitialization()
    {
        allRenderers.Clear();
        allRenderers.AddRange(GetComponentsInChildren<SpriteRenderer>(true));
        CreateInformationDisplay();
        InvokeRepeating(nameof(IncreaseFavorabilityOnce), FavorabilityTickSeconds, FavorabilityTickSeconds);
        OnStart();
    }

    public virtual void OnStart()
    {
        OnPlantHPAndFavorabilityChange();
        UpdateFavorabilityState();
    }

    public void AnimatorSpeedInitialization()
    {
        if (animator != null) animator.speed = 关卡特殊乘区 * 随机速度乘区 * 减速速度乘区 * 狂暴速度乘区;
    }

    public virtual void initialize(PlantGrid? grid, string? sortingLayer, int sortingOrder)
    {
        if (grid != null)
        {
            myGrid = grid;
            row = grid.row;
        }
        InitSortingLayer(sortingOrder);
        RecalculateAttackCollider();
    }

    public virtual void initialize(PlantGrid? grid, string? sortingLayer, int sortingOrder, int targetRow)
    {
        if (grid != null) myGrid = grid;
        row = targetRow;
        InitSortingLayer(sortingOrder);
        RecalculateAttackCollider();
    }

    /// <summary>The whole plant draws on its row's plant layer, so lower rows cover higher ones.</summary>
    public void InitSortingLayer(int sortingOrder)
    {
        SortingGroup? group = GetComponent<SortingGroup>();
        if (group == null) return;
        group.sortingLayerName = "Plant-" + row;
        group.sortingOrder = sortingOrder;
    }

    /// <summary>Switching the own trigger off and on makes the physics report current overlaps again.</summary>
    public virtual void RecalculateAttackCollider()
    {
        Collider2D? own = GetComponent<Collider2D>();
        if (own != null)
        {
            own.enabled = false;
            own.enabled = true;
        }
        if (detectZombieRegion != null) detectZombieRegion.RecalculateAttackCollider();
    }

    /// <summary>Rolling plants leave the lawn at the edge line.</summary>
    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (other != null && other.CompareTag("BulletDisappearLine") && canDie) HandleDeath(null, null);
    }

    public virtual void attack(bool attack) { }

    public virtual void UseFertilizer()
    {
        EventHandler.CallPlantUseFertilizer(this);
        IncreaseFavorability(FertilizerFavorability);
    }

    public virtual void PlayHeadPatEffect() => EventHandler.CallPlantPlayHeadPatEffect(this);

    /// <summary>Called by the head-pat animation when the pat completes.</summary>
    public virtual void GiveHeadPatReward() { }

    /// <summary>The scene's parent for sun made by plants, if the game manager has one.</summary>
    protected static Transform? SceneSunHolder()
    {
        GameManagement? manager = GameManagement.instance;
        return manager != null && manager.sunManagement != null ? manager.sunManagement.transform : null;
    }

    /// <summary>A pooled effect at the plant's feet; missing pool or kind is the pool's warning.</summary>
    protected GameObject? ShowPooledEffect(PoolType type)
    {
        DynamicObjectPoolManager? pool = DynamicObjectPoolManager.Instance;
        if (pool == null) return null;
        GameObject? effect = pool.GetFromPool(type);
        if (effect != null) effect.transform.position = transform.position;
        return effect;
    }
}
