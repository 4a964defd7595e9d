using Sorvane.Engine.UI;

namespace Sorvane.Game;

/// <summary>
/// The conveyor belt: every few seconds a free single-use card appears at the right end and rides to
/// the left end, queueing behind the card in front. Speed and gaps are given in world units;
/// <see cref="unitsPerWorldUnit"/> turns them into the canvas units the cards ride in.
/// </summary>
public class ConveyorManager : MonoBehaviour
{
    public const int MaxCardsBeforeDelivery = 10;
    public const float ArrivalDistance = 0.1f;
    public const float QueueDistance = 0.625f;
    public const string EmptyListWarning = "plantCards 列表为空或为 null，无法选取卡片！";
    public const string RemovedLog = "Card has been used and removed.";

    public GameObject? cardPrefab;
    public RectTransform? spawnPoint;
    public RectTransform? targetPoint;
    public float spawnInterval = 8f;
    public float moveSpeed = 2f;
    public float cardWidth = 42f;
    /// <summary>Canvas units per world unit of the belt (1 when the belt lives in world space).</summary>
    public float unitsPerWorldUnit = 1f;
    public List<GameObject> activeCards = new();
    readonly List<Coroutine?> movements = new();

    public override void Start() => StartCoroutine(Deliver());

    System.Collections.IEnumerator Deliver()
    {
        var wait = new WaitForSeconds(spawnInterval);
        while (true)
        {
            yield return wait;
            if (activeCards.Count <= MaxCardsBeforeDelivery) DeliverOne();
        }
    }

    void DeliverOne()
    {
        List<string>? names = GameManagement.levelData?.plantCards;
        if (names == null || names.Count == 0)
        {
            Debug.LogWarning(EmptyListWarning);
            return;
        }
        string name = names.Count == 1 ? names[0] : names[Random.Range(0, names.Count)];
        Debug.Log("选中的卡片是: " + name);
        if (cardPrefab == null || spawnPoint == null || targetPoint == null) return;
        GameObject card = Instantiate(cardPrefab, spawnPoint);
        card.transform.localPosition = Vector3.zero;
        Card? script = card.GetComponent<Card>();
        if (script != null)
        {
            script.PlantStruct = PlantStructManager.GetPlantStructByName(name);
            script.ConveyorInitialize(this);
        }
        activeCards.Add(card);
        movements.Add(StartCoroutine(MoveCard(card)));
    }

    // Cards ride in the spawn point's own space (canvas units), so the belt keeps its speed at any window size.
    System.Collections.IEnumerator MoveCard(GameObject card)
    {
        while (card != null && targetPoint != null && spawnPoint != null)
        {
            Vector3 target = spawnPoint.InverseTransformPoint(targetPoint.position);
            Vector3 here = card.transform.localPosition;
            if (Vector3.Distance(here, target) <= ArrivalDistance * unitsPerWorldUnit) yield break;
            if (!BlockedByCardAhead(card))
                card.transform.localPosition = Vector3.MoveTowards(here, target, moveSpeed * unitsPerWorldUnit * Time.deltaTime);
            yield return null;
        }
    }

    bool BlockedByCardAhead(GameObject card)
    {
        Vector3 here = card.transform.localPosition;
        float gap = QueueDistance * unitsPerWorldUnit;
        foreach (GameObject other in activeCards)
        {
            if (other == null || other == card) continue;
            Vector3 there = other.transform.localPosition;
            if (there.x < here.x && Vector3.Distance(here, there) < gap) return true;
        }
        return false;
    }

    public void RemoveCard(GameObject? card)
    {
        int index = card != null ? activeCards.IndexOf(card) : -1;
        if (index >= 0)
        {
            Coroutine? movement = movements[index];
            if (movement != null) StopCoroutine(movement);
            movements.RemoveAt(index);
            activeCards.RemoveAt(index);
        }
        if (card != null) Destroy(card);
        Debug.Log(RemovedLog);
    }

    public void RearrangeCards()
    {
        if (spawnPoint == null || targetPoint == null) return;
        Vector3 target = spawnPoint.InverseTransformPoint(targetPoint.position);
        for (int i = 0; i < activeCards.Count; i++)
            if (activeCards[i] != null)
                activeCards[i].transform.localPosition = new Vector3(cardWidth * i, target.y, target.z);
    }
}
