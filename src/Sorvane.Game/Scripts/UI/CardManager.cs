namespace Sorvane.Game;

/// <summary>The registry of the seed cards in play. Seam: cards and discounts arrive with the seed cards.</summary>
public class CardManager : MonoBehaviour
{
    public static CardManager? instance { get => WorldLocal<InstanceSlot<CardManager>>.Current.value; set => WorldLocal<InstanceSlot<CardManager>>.Current.value = value; }

    public virtual void FindRandomNormalCardAndSetDiscount(float discountRate) { }
}
