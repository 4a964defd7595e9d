/*
 * Handles one lawn cell from pointer event to standing plant. At start-up it takes the tool
 * cursors from the game manager and its column and row from its object name. Hovering shows or
 * clears the ghost; a press leads to planting, digging, upgrading, the glove or fertilizer. Paid
 * and scripted plantings meet in CreatePlant, which fills the cell, and plantDie frees it.
 * havePlanted and nowPlant must change together, while the shared glovePlant carries a held plant
 * between cells. On FaithHill, hovering and planting spread to the column's free cells.
 */
using System.Globalization;

namespace Sorvane.Game;

/// <summary>
/// One lawn cell, named "Plant-&lt;col&gt;-&lt;row&gt;" and tagged "PlantGrid". It shows the ghost of the plant
/// being placed, plants it on a press and lets the tools act on its plant. The cursors react to the same
/// press after the cell, because pointer events run before the behaviours' updates.
/// </summary>
public partial class PlantGrid : MonoBehaviour
{
    public const string GridTag = "PlantGrid";
    public const string PlantTemplateFolder = "Prefabs/Plants/";
    /// <summary>A plant stands this far behind its cell, so the cell takes the pointer.</summary>
    public const float PlantDepth = 5f;
    public const float PlantingEffectDrop = 0.374f;
    public const string EatenReason = "beEated";

    public int row;
    public int col;
    public GameObject? toBePlanted;
    public GameObject? selectedShovel;
    public GameObject? selectedGlove;
    public GameObject? selectedFertilizer;
    public SpriteRenderer? spriteRenderer;
    public bool havePlanted;
    GameObject? _nowPlant;
    public Plant? nowPlantScript;
    public GameObject? gameManagement;
    public GameObject? 种植特效;

    /// <summary>The plant object in the cell; setting it also sets <see cref="nowPlantScript"/>.</summary>
    public GameObject? nowPlant
    {
        get => _nowPlant;
        set
        {
            _nowPlant = value;
            nowPlantScript = value != null ? value.GetComponent<Plant>() : null;
        }
    }

    bool Placing => toBePlanted != null && toBePlanted.activeSelf;
    static bool Selected(GameObject? cursor) => cursor != null && cursor.activeSelf;
    /// <summary>
    /// Needs both the flag and a live object, so a cell whose plant has vanished counts as free
    /// even before Update clears the flag.
    /// </summary>
    bool Occupied => havePlanted && nowPlant != null;
    static bool IsFaithHill => GameManagement.levelData?.LevelType == levelType.FaithHill;

    public override void Awake() => Init();

    /// <summary>
    /// If no preview is found the field stays null, and Placing is then false until something sets
    /// it.
    /// </summary>
    public override void Start() => toBePlanted = FindPreview();

    public void Init()
    {
        GameManagement? manager = GameManagement.instance;
        if (manager != null)
        {
            gameManagement = manager.gameObject;
            selectedShovel = manager.Shovel;
            selectedGlove = manager.Glove;
            selectedFertilizer = manager.Fertilizer;
            种植特效 = manager.种植特效;
        }
        spriteRenderer = GetComponent<SpriteRenderer>();
        ParseName();
    }

    /// <summary>
    /// "Plant-3-1" gives column 3 and row 1. A part that does not parse leaves its field unchanged,
    /// and parts after the third are ignored.
    /// </summary>
    void ParseName()
    {
        string[] parts = gameObject.name.Split('-');
        if (parts.Length <= 2)
        {
            Debug.LogWarning("Unexpected naming format on " + gameObject.name + ", should be 'Plant-<col>-<row>'");
            return;
        }
        if (int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int c)) col = c;
        else Debug.LogWarning("Could not parse column from '" + parts[1] + "' on " + gameObject.name);
        if (int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int r)) row = r;
        else Debug.LogWarning("Could not parse row from '" + parts[2] + "' on " + gameObject.name);
    }

    GameObject? FindPreview()
    {
        GameObject? fromController = PlantingManagement.instance != null ? PlantingManagement.instance.toBePlanted_Object : null;
        if (fromController != null) return fromController;
        return ToBePlanted.instance != null ? ToBePlanted.instance.gameObject : null;
    }

    public override void Update()
    {
        // Each cell runs this itself, so one right press also clears the ghosts that FaithHill
        // spread over the column.
        if (Input.GetMouseButtonDown(1)) SetGhost(null);
        // A plant removed without reporting its death must not leave the cell marked occupied.
        if (havePlanted && nowPlant == null)
        {
            havePlanted = false;
            nowPlant = null;
        }
    }

    public override void OnMouseEnter()
    {
        // Raised before the checks, so listeners also hear of cells that are occupied or have a
        // crater.
        EventHandler.CallMouseEnterPlantGridsEvent(this);
        if (hasCrater || Occupied || !Placing) return;
        PlantStruct record = PlantStructManager.GetPlantStructByName(PlacingName);
        // A purple card upgrades a standing plant and cannot go on an empty cell, so it gets no
        // ghost here.
        if (record.IsPurpleCard) return;
        Sprite? ghost = PreviewSprite();
        SetGhost(ghost);
        if (!IsFaithHill) return;
        List<GameObject> matches = FindMatchingPlants();
        Debug.Log(matches.Count);
        foreach (GameObject match in matches)
        {
            // The matches include occupied cells, so each one is tested before it gets a ghost.
            PlantGrid? cell = match.GetComponent<PlantGrid>();
            if (cell != null && !cell.Occupied) cell.SetGhost(ghost);
        }
    }

    public override void OnMouseOver()
    {
        if (Occupied && nowPlantScript != null) nowPlantScript.StaticHighlight(true);
    }

    public override void OnMouseExit()
    {
        // An occupied cell shows a highlight instead of a ghost, so only the highlight is taken
        // off.
        if (Occupied)
        {
            if (nowPlantScript != null) nowPlantScript.StaticHighlight(false);
            return;
        }
        SetGhost(null);
        if (!Placing || !IsFaithHill) return;
        foreach (GameObject match in FindMatchingPlants())
            match.GetComponent<PlantGrid>()?.SetGhost(null);
    }

    /// <summary>The press order: the first step that acts ends the handling.</summary>
    public override void OnMouseDown()
    {
        if (hasCrater) return;
        GameObject? held = StaticThingsManagement.glovePlant;
        // Does not end the handling: the glove step below still has to run, and it lets go of the
        // patted plant.
        if (held != null && Occupied && held == nowPlant && nowPlantScript != null) nowPlantScript.PlayHeadPatEffect();

        // Stays null unless a placement is under way, which rules out both the planting and the
        // upgrade step.
        string? name = Placing ? PlacingName : null;
        PlantStruct record = PlantStructManager.GetPlantStructByName(name);
        if (!Occupied && name != null && !record.IsPurpleCard)
        {
            PlantWithCharge(name, record);
            return;
        }
        if (Occupied && Selected(selectedShovel))
        {
            if (nowPlantScript != null) nowPlantScript.die(Plant.ShovelReason, nowPlant);
            return;
        }
        if (Occupied && name != null && record.IsPurpleCard)
        {
            // The card's base plant must be the one standing here. On any other plant the press
            // ends without effect.
            if (nowPlantScript != null && record.BasePlantName == nowPlantScript.plantStruct.plantName) Upgrade(name);
            return;
        }
        if (Selected(selectedGlove))
        {
            // With nothing held, this takes the plant. With something held it only lets go:
            // holding A and pressing on B's cell releases A and does not take B, which needs
            // another press.
            if (Occupied) StaticThingsManagement.glovePlant = held == null ? nowPlant : null;
            else if (held != null) MovePlantHere(held);
            return;
        }
        if (Occupied && Selected(selectedFertilizer)) UseFertilizer();
    }

    string? PlacingName => ToBePlanted.instance != null ? ToBePlanted.instance.plantName : null;

    Sprite? PreviewSprite()
    {
        SpriteRenderer? preview = toBePlanted != null ? toBePlanted.GetComponent<SpriteRenderer>() : null;
        return preview != null ? preview.sprite : null;
    }

    void SetGhost(Sprite? sprite)
    {
        if (spriteRenderer != null) spriteRenderer.sprite = sprite;
    }

    /// <summary>
    /// Plants here first, then on FaithHill in the free cells of the column. Each goes through
    /// plant, which charges the card on its own: a 50-sun card with three free matches is charged
    /// four times, 200 sun in all.
    /// </summary>
    void PlantWithCharge(string name, PlantStruct record)
    {
        plant(name);
        Debug.Log(record.envType);
        if (!IsFaithHill) return;
        Debug.Log("不是留声机");
        foreach (GameObject match in FindMatchingPlants())
        {
            PlantGrid? cell = match.GetComponent<PlantGrid>();
            if (cell != null && !cell.Occupied) cell.plant(name);
        }
    }

    /// <summary>
    /// Swaps the plant without going through die or plantDie, so no removal sound plays. That is
    /// why the registry entry and the cell's fields are cleared by hand here before the new plant
    /// is created and charged.
    /// </summary>
    void Upgrade(string name)
    {
        GameObject? old = nowPlant;
        if (old != null)
        {
            PlantManagement.RemovePlant(old);
            Destroy(old);
        }
        havePlanted = false;
        nowPlant = null;
        plant(name);
    }

    /// <summary>A paid planting: cost and cooldown go through the planting controller.</summary>
    public void plant(string Name)
    {
        if (hasCrater) return;
        SetGhost(null);
        // Sound, effect and charge wait until a plant exists, so a name without a template costs
        // nothing.
        if (CreatePlant(Name) == null) return;
        AudioManager.Instance?.PlaySoundEffect(SoundId.Planted);
        if (种植特效 != null)
            Instantiate(种植特效, transform.position + new Vector3(0f, -PlantingEffectDrop, 0f), Quaternion.identity);
        PlantingManagement.instance?.plant();
    }

    /// <summary>A scripted planting without cost, sound or effect.</summary>
    public virtual GameObject? plantByGod(string name) => hasCrater ? null : CreatePlant(name);

    // A name without a template leaves the cell empty rather than occupied by nothing.
    GameObject? CreatePlant(string? name)
    {
        GameObject? template = name != null ? Resources.Load<GameObject>(PlantTemplateFolder + name) : null;
        if (template == null)
        {
            Debug.LogWarning("No plant template at " + PlantTemplateFolder + name + " for " + gameObject.name);
            return null;
        }
        havePlanted = true;
        // The new plant becomes a child of the cell; MovePlantHere later finds the old cell
        // through that parent.
        GameObject created = Instantiate(template, transform.position + new Vector3(0f, 0f, PlantDepth), Quaternion.identity, transform);
        // The setter also fetches the Plant script, which InitializePlant needs, so this
        // assignment has to come first.
        nowPlant = created;
        InitializePlant();
        return created;
    }

    /// <summary>
    /// Hands the plant its cell and the cell's sorting layer and order, with null and 0 when the
    /// cell has no renderer. It runs after a move as well as after creation, so the plant takes on
    /// the new cell's values.
    /// </summary>
    void InitializePlant()
    {
        if (nowPlantScript == null) return;
        nowPlantScript.initialize(this, spriteRenderer != null ? spriteRenderer.sortingLayerName : null, spriteRenderer != null ? spriteRenderer.sortingOrder : 0);
    }

    /// <summary>
    /// Moves the held plant into this free cell, empties the cell it came from and starts the
    /// glove's cooldown. Merely letting go of a plant starts no cooldown.
    /// </summary>
    void MovePlantHere(GameObject moved)
    {
        AudioManager.Instance?.PlaySoundEffect(SoundId.Planted);
        Plant? script = moved.GetComponent<Plant>();
        Transform? parent = moved.transform.parent;
        // Must be read before SetParent below, which makes this cell the parent and would hide the
        // old one. The plant's own myGrid is used only when it has no parent.
        PlantGrid? oldCell = parent != null ? parent.GetComponent<PlantGrid>() : script?.myGrid;
        moved.transform.SetParent(transform, true);
        if (oldCell != null && oldCell != this)
        {
            oldCell.havePlanted = false;
            oldCell.nowPlant = null;
        }
        havePlanted = true;
        nowPlant = moved;
        // The glove's Update runs after this press and puts the glove away only once no plant is
        // held.
        StaticThingsManagement.glovePlant = null;
        moved.transform.position = transform.position + new Vector3(0f, 0f, PlantDepth);
        InitializePlant();
        GameManagement.instance?.GloveCountDowm?.启动冷却();
        EventHandler.CallMovePlant(moved);
    }

    /// <summary>Frees the cell when its plant dies; a call from a plant that no longer stands here is ignored.</summary>
    public virtual void plantDie(string? reason, GameObject? plantObject)
    {
        // A null plantObject passes this test and frees the cell. A late report from a plant
        // already replaced by Upgrade does not, so the new plant keeps its place.
        if (plantObject != null && nowPlant != null && plantObject != nowPlant) return;
        havePlanted = false;
        nowPlant = null;
        // Only digging and eating have a sound; any other reason frees the cell silently.
        if (reason == Plant.ShovelReason) AudioManager.Instance?.PlaySoundEffect(SoundId.PlantDugOut);
        else if (reason == EatenReason) AudioManager.Instance?.PlaySoundEffect(SoundId.PlantEaten);
    }

    /// <summary>
    /// Starts the cooldown and drops a pooled fertilizer on the cell. The plant is not fed here but
    /// when the fertilizer's animation calls Use, which feeds whatever plant the cell holds at that
    /// moment.
    /// </summary>
    public void UseFertilizer()
    {
        // Comes before the pool is asked, so the cooldown runs even if no fertilizer object is
        // available.
        GameManagement.instance?.FertilizerCountDowm?.启动冷却();
        GameObject? given = DynamicObjectPoolManager.Instance?.GetFromPool(PoolType.Fertilizer);
        if (given == null) return;
        AvailableFertilizer? fertilizer = given.GetComponent<AvailableFertilizer>();
        // Use finds its target through this field and clears it afterwards, so it has to be set
        // for each landing.
        if (fertilizer != null) fertilizer.usePlantGrid = this;
        given.transform.position = transform.position;
    }

    /// <summary>The other cells of this column, without craters, in scene order; parts compared as text.</summary>
    public List<GameObject> FindMatchingPlants()
    {
        var result = new List<GameObject>();
        string[] own = gameObject.name.Split('-');
        if (own.Length != 3) return result;
        foreach (GameObject other in GameObject.FindGameObjectsWithTag(GridTag))
        {
            string[] parts = other.name.Split('-');
            // For "Plant-3-1" this keeps "Plant-3-2" but drops "Plant-4-1" and the cell itself.
            // Occupied cells stay in the result, so callers test for them.
            if (parts.Length != 3 || parts[1] != own[1] || parts[2] == own[2]) continue;
            PlantGrid? cell = other.GetComponent<PlantGrid>();
            if (cell != null && !cell.hasCrater) result.Add(other);
        }
        return result;
    }
}
