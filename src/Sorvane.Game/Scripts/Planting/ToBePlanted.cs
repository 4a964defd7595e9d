namespace Sorvane.Game;

/// <summary>
/// The placement preview: the chosen plant's picture following the pointer. A plant is being placed
/// exactly while this object is active; any press ends it, after the lawn cells have handled it.
/// </summary>
public class ToBePlanted : MonoBehaviour
{
    public static ToBePlanted? instance { get => WorldLocal<InstanceSlot<ToBePlanted>>.Current.value; set => WorldLocal<InstanceSlot<ToBePlanted>>.Current.value = value; }

    public string? plantName;
    public SpriteRenderer? spriteRenderer;
    public Vector3 mouseWorldPos;

    public override void Awake()
    {
        if (instance != null && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        spriteRenderer = GetComponent<SpriteRenderer>();
    }

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void showPlantPreview(string name)
    {
        plantName = name;
        if (spriteRenderer != null) spriteRenderer.sprite = Resources.Load<Sprite>(Plant.PlantSpriteFolder + name);
        FollowPointer();
        gameObject.SetActive(true);
    }

    public override void Update()
    {
        FollowPointer();
        if (Input.GetMouseButtonDown(0) || Input.GetMouseButtonDown(1)) gameObject.SetActive(false);
    }

    void FollowPointer()
    {
        mouseWorldPos = PointerWorld.Position();
        transform.position = mouseWorldPos;
    }
}
