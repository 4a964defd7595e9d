namespace Sorvane.Game;

/// <summary>Shows a bubble over a plant entering full or no favorability. Seam: the bubble arrives with the favorability displays.</summary>
public class FavorabilityManager : MonoBehaviour
{
    public static FavorabilityManager? instance { get => WorldLocal<InstanceSlot<FavorabilityManager>>.Current.value; set => WorldLocal<InstanceSlot<FavorabilityManager>>.Current.value = value; }

    public override void Awake()
    {
        if (instance == null) instance = this;
    }

    public virtual void DisplayTheSpecifiedFavorabilityEvent(GameObject? showPosition, int id, PlantFavorabilityState favorabilityEvent) { }
}
