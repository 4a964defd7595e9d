namespace Sorvane.Game;

/// <summary>
/// Shows a speech bubble over a plant entering full or no favorability, with the picture of that
/// plant and state; a plant or state without a picture shows nothing.
/// </summary>
public class FavorabilityManager : MonoBehaviour
{
    public const string PictureFolder = "Sprites/UI/PlantBehavior/";

    public static FavorabilityManager? instance { get => WorldLocal<InstanceSlot<FavorabilityManager>>.Current.value; set => WorldLocal<InstanceSlot<FavorabilityManager>>.Current.value = value; }

    public override void Awake()
    {
        if (instance == null) instance = this;
    }

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The resource path of a bubble picture: the folder, the state's name, the plant's catalogue name.</summary>
    public static string PicturePath(PlantFavorabilityState state, string plantName) => PictureFolder + state + "/" + plantName;

    public static Sprite? GetFavorabilitySpriteByID(int id, PlantFavorabilityState favorabilityEvent)
    {
        string? name = PlantStructManager.GetPlantStructById(id).plantName;
        return string.IsNullOrEmpty(name) ? null : Resources.Load<Sprite>(PicturePath(favorabilityEvent, name));
    }

    public virtual void DisplayTheSpecifiedFavorabilityEvent(GameObject? showPosition, int id, PlantFavorabilityState favorabilityEvent)
    {
        Sprite? picture = GetFavorabilitySpriteByID(id, favorabilityEvent);
        if (picture == null || showPosition == null) return;
        DynamicObjectPoolManager? pool = DynamicObjectPoolManager.Instance;
        GameObject? bubble = pool != null ? pool.GetFromPool(PoolType.PlantBehaviorDisplay) : null;
        if (bubble == null) return;
        bubble.transform.position = showPosition.transform.position;
        bubble.GetComponent<PlantBehaviorDisplay>()?.init(picture);
    }
}
