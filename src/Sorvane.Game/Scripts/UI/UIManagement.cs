/*
 * Fills the seed bank with one card per plant name in the level data, then reveals the interface
 * after a delay. initUI builds and sizes everything but leaves both the bank and the conveyor belt
 * hidden; appear starts the coroutine that shows one of them and sets the two motion panels going.
 * Call initUI before appear, because running it later would hide what appear has shown. Missing
 * scene objects are skipped.
 */
using Sorvane.Engine.UI;

namespace Sorvane.Game;

/// <summary>The level interface: builds the seed bank at set-up and slides the interface in when the run starts.</summary>
public class UIManagement : MonoBehaviour
{
    public const string CardTemplatePath = "Prefabs/UI/Card/TheCard";
    public const float AppearDelaySeconds = 2.5f;
    public const float CardSlotWidth = 43f;
    public const float SeedBankExtraWidth = 78f;

    public GameObject? topMotionPanel;
    public GameObject? bottomMotionPanel;
    public GameObject? seedBank;
    public GameObject? conveyorBelt;
    public Text? levelNameText;
    public GameObject? cardGroup;

    public virtual void initUI()
    {
        LevelData? data = GameManagement.levelData;
        List<string> names = data?.plantCards ?? new List<string>();
        if (levelNameText != null) levelNameText.text = data?.levelName ?? "";
        Debug.Log(string.Join(",", names) + "UI");
        var cards = new List<Card>();
        GameObject? template = Resources.Load<GameObject>(CardTemplatePath);
        foreach (string name in names)
        {
            // Without the template no card is made and the names are only logged, yet the rest of
            // the set-up still runs.
            if (template == null)
            {
                Debug.Log(name);
                continue;
            }
            GameObject created = Instantiate(template, cardGroup != null ? cardGroup.transform : transform);
            Card? card = created.GetComponent<Card>();
            if (card == null) continue;
            card.PlantStruct = PlantStructManager.GetPlantStructByName(name);
            // The slot is the number of cards kept so far, not the position in the name list, so a
            // copy without a Card component leaves no gap.
            PlaceInSlot(created, cards.Count);
            cards.Add(card);
        }
        GameManagement.instance?.SunText?.setCardGroup(cards);
        float groupWidth = SeedBankWidths(names.Count, out float bankWidth);
        SetWidth(cardGroup, groupWidth);
        SetWidth(seedBank, bankWidth);
        if (seedBank != null) seedBank.SetActive(false);
        if (conveyorBelt != null) conveyorBelt.SetActive(false);
    }

    /// <summary>The card group's width for a number of cards; the bank adds its sun plate.</summary>
    public static float SeedBankWidths(int cardCount, out float seedBankWidth)
    {
        // Eight cards give 8 * 43 - 1 = 343 for the group and 343 + 78 = 421 for the bank.
        float group = cardCount * CardSlotWidth - 1f;
        seedBankWidth = group + SeedBankExtraWidth;
        return group;
    }

    /// <summary>Cards sit side by side from the group's left edge, one slot apart.</summary>
    static void PlaceInSlot(GameObject card, int slot)
    {
        RectTransform? rect = card.GetComponent<RectTransform>();
        if (rect != null) rect.anchoredPosition = new Vector2(slot * CardSlotWidth, 0f);
    }

    static void SetWidth(GameObject? target, float width)
    {
        RectTransform? rect = target != null ? target.GetComponent<RectTransform>() : null;
        if (rect != null) rect.sizeDelta = new Vector2(width, rect.sizeDelta.y);
    }

    public virtual void appear() => StartCoroutine(Appear());

    System.Collections.IEnumerator Appear()
    {
        yield return new WaitForSeconds(AppearDelaySeconds);
        // Comparing with true turns missing level data into false, so the seed bank appears rather
        // than the belt.
        bool conveyor = GameManagement.levelData?.ConveyorGame == true;
        if (conveyorBelt != null) conveyorBelt.SetActive(conveyor);
        if (cardGroup != null) cardGroup.SetActive(!conveyor);
        if (seedBank != null) seedBank.SetActive(!conveyor);
        StartMoving(topMotionPanel);
        StartMoving(bottomMotionPanel);
    }

    static void StartMoving(GameObject? panel)
    {
        // Only raises the panel's flag; its own Update does the sliding over the following frames.
        MotionPanel? motion = panel != null ? panel.GetComponent<MotionPanel>() : null;
        if (motion != null) motion.startMove();
    }
}
