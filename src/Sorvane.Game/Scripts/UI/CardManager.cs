/*
 * Keeps the list that cards join in OnEnable and leave in OnDisable, and answers queries by type
 * from it. Random picks, counts and discounts go through GetCardsByType, which filters afresh on
 * each call, so a card whose type is set after it registered is still found under its current
 * type.
 */
namespace Sorvane.Game;

/// <summary>The registry of the cards that are active, in order of activation, with random picks by kind.</summary>
public class CardManager : MonoBehaviour
{
    public static CardManager? instance { get => WorldLocal<InstanceSlot<CardManager>>.Current.value; set => WorldLocal<InstanceSlot<CardManager>>.Current.value = value; }

    public List<Card> cards = new();

    public override void Awake()
    {
        if (instance == null) instance = this;
    }

    public override void OnDestroy()
    {
        // Only the manager held in the slot clears it, so destroying a surplus one leaves the
        // first in place.
        if (instance == this) instance = null;
    }

    /// <summary>Every card kind registers here, although the name speaks of normal cards.</summary>
    public void AddNormalCard(Card? card)
    {
        if (card != null && !cards.Contains(card)) cards.Add(card);
    }

    public void RemoveNormalCard(Card? card)
    {
        if (card != null) cards.Remove(card);
    }

    public virtual void FindRandomNormalCardAndSetDiscount(float discountRate)
    {
        Card? card = FindRandomCardByType(CardType.Normal);
        if (card != null) card.SetDiscount(discountRate);
    }

    public Card? FindRandomCardByType(CardType type)
    {
        List<Card> matching = GetCardsByType(type);
        // The upper bound is exclusive, so three matches give index 0 to 2.
        return matching.Count == 0 ? null : matching[Random.Range(0, matching.Count)];
    }

    public Card? FindRandomCardByTypeLinq(CardType type) => FindRandomCardByType(type);

    public List<Card> GetCardsByType(CardType type) => cards.Where(c => c != null && c.cardType == type).ToList();

    public int GetCardCountByType(CardType type) => GetCardsByType(type).Count;

    /// <summary>
    /// Takes the card off the list only; its object lives on and registers again when next enabled.
    /// </summary>
    public Card? RemoveRandomCardByType(CardType type)
    {
        Card? card = FindRandomCardByType(type);
        if (card != null) cards.Remove(card);
        return card;
    }
}
