using System.Globalization;

namespace Sorvane.Game;

/// <summary>
/// A zombie card of the almanac: the kind's almanac picture and cost. A click shows the kind in
/// the information panel and puts its figure, found by name among the zombie templates, on the
/// stage. The card is an object in the world; its own click is the collider button on it.
/// </summary>
public class ZombieButtonHandler : MonoBehaviour
{
    public const string PictureFolder = "Sprites/Zombies/僵尸图鉴/";

    public int Id;
    public Transform? SpawnLocation;
    public ZombieStruct zombieStruct;
    public SpriteRenderer? ZombieImage;
    public WorldText? SunText;
    public InfoDisplay? InfoDisplay;
    /// <summary>Set in the template: only such cards react to clicks.</summary>
    public bool isZombie;
    public Collider2DButton? button;
    /// <summary>Left to us: the picture is fitted into this box of the card (world units), keeping its shape, centred on <see cref="imageCentre"/>.</summary>
    public Vector2 imageBox = new(0.44f, 0.5f);
    public Vector2 imageCentre;
    public float figureScale = 1f;
    public GameObject[] zombiePrefabs = Array.Empty<GameObject>();
    readonly Dictionary<string, GameObject> prefabsByName = new(StringComparer.Ordinal);

    public override void Awake()
    {
        zombiePrefabs = Resources.LoadAll<GameObject>(ZombieManagement.TemplateFolder);
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "Loaded {0} zombie prefabs.", zombiePrefabs.Length));
        prefabsByName.Clear();
        foreach (GameObject prefab in zombiePrefabs)
        {
            // Left to us: names must be unique; a second template of the same name is reported and the first kept.
            if (!prefabsByName.TryAdd(prefab.name, prefab))
                Debug.LogWarning("Duplicate zombie prefab name '" + prefab.name + "' in Prefabs/Zombies; the first is used.");
        }
    }

    public override void Start()
    {
        InfoDisplay = FindObjectOfType<InfoDisplay>();
        button?.onClick.AddListener(OnButtonClick);
        zombieStruct = ZombieStructManager.GetZombieStructById(Id);
        InitUI();
    }

    public void InitUI()
    {
        Sprite? picture = Resources.Load<Sprite>(PictureFolder + zombieStruct.zombieName);
        if (picture == null) Debug.Log("卡片查找图片失败");
        if (ZombieImage != null)
        {
            ZombieImage.sprite = picture;
            ZombieImage.enabled = picture != null;
            if (picture != null) FitImage(picture);
        }
        if (SunText != null) SunText.text = zombieStruct.Cost.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The template of a kind by its code name; null, with a warning, when there is none.</summary>
    public GameObject? FindZombiePrefab(string? zombieName)
    {
        if (zombieName != null && prefabsByName.TryGetValue(zombieName, out GameObject? prefab)) return prefab;
        Debug.LogWarning("Zombie prefab named '" + zombieName + "' not found in Prefabs/Zombies!");
        return null;
    }

    public void OnButtonClick()
    {
        if (!isZombie) return;
        if (InfoDisplay != null) InfoDisplay.ShowZombieInfo(Id);
        if (SpawnLocation != null) StageFigures.Clear(SpawnLocation);
        GameObject? template = FindZombiePrefab(zombieStruct.zombieName);
        if (template != null && SpawnLocation != null) StageFigures.Zombie(template, SpawnLocation, figureScale);
    }

    void FitImage(Sprite picture)
    {
        Vector2 size = picture.Size;
        if (size.x <= 0f || size.y <= 0f || imageBox.x <= 0f || imageBox.y <= 0f) return;
        float scale = MathF.Min(imageBox.x / size.x, imageBox.y / size.y);
        // Whatever the picture hangs on, its middle goes to the window's middle.
        Vector3 middle = picture.bounds.center;
        Transform image = ZombieImage!.transform;
        image.localScale = new Vector3(scale, scale, 1f);
        image.localPosition = new Vector3(imageCentre.x - middle.x * scale, imageCentre.y - middle.y * scale, 0f);
    }
}
