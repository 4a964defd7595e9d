namespace Sorvane.Game;

// Choosing and returning cards, the information panel and the confirmation.
public partial class ChooseCardManager
{
    /// <summary>
    /// A waiting card goes onto the first free slot (none when all 13 are taken); a chosen one goes
    /// back to its grid place and the others close up. Left to us: once the choice is confirmed the
    /// cards no longer move, so the level starts with what was confirmed.
    /// </summary>
    public void OnCardClicked(GameObject clickedCard)
    {
        Debug.Log("点击卡片");
        if (clickedCard == null || FinishChoosing) return;
        if (selectedCards.Contains(clickedCard))
        {
            ReturnToGrid(clickedCard);
            selectedCards.Remove(clickedCard);
            waitingCards.Add(clickedCard);
            Transform? shown = nowPage >= 0 && nowPage < Pages.Count ? Pages[nowPage].transform : null;
            if (shown == null || !clickedCard.transform.IsChildOf(shown)) clickedCard.SetActive(false);
            for (int i = 0; i < selectedCards.Count; i++) MoveOntoSlot(selectedCards[i], i);
            Debug.Log("回收卡片");
            RefreshStart();
            return;
        }
        if (!waitingCards.Contains(clickedCard) || selectedCards.Count >= availableCardPositions.Count) return;
        originalPositions[clickedCard] = GridPlace(clickedCard);
        MoveOntoSlot(clickedCard, selectedCards.Count);
        selectedCards.Add(clickedCard);
        waitingCards.Remove(clickedCard);
        Debug.Log("放置卡片");
        RefreshStart();
    }

    public void ShowPlantInfro(CardClickListener card)
    {
        if (card == null || plantIntroduction == null) return;
        PlantStruct plant = card.plant_Struct;
        plantIntroduction.ShowIntroduction(plant.ChineseName ?? "", plant.briefIntroduction ?? "",
            Resources.Load<GameObject>(PlantGrid.PlantTemplateFolder + plant.plantName));
    }

    /// <summary>
    /// The confirm button: the first press pans back and plays "End"; every press writes the choice
    /// into the level. Refused, with one log line, while cards could be chosen and none is.
    /// </summary>
    public void ExitChoosingCard()
    {
        if (!FinishChoosing)
        {
            if (!StartAllowed())
            {
                Debug.Log("未选择卡片，不能开始战斗");
                return;
            }
            Debug.Log("结束选卡");
            StartChooseCard();
            FinishChoosing = true;
            if (animator != null) animator.SetBool("End", true);
        }
        RoadCards();
    }

    /// <summary>Carries the chosen plants, in order of choice, into the level's card list.</summary>
    public void RoadCards()
    {
        LevelData? data = GameManagement.levelData;
        if (data != null)
        {
            data.plantCards.Clear();
            foreach (GameObject card in selectedCards)
            {
                string? name = card.GetComponent<CardClickListener>()?.plant_Struct.plantName;
                if (name != null) data.plantCards.Add(name);
            }
        }
        StaticThingsManagement.保存上次选择卡牌.Clear();
        StaticThingsManagement.保存上次选择卡牌.AddRange(selectedCards);
    }

    /// <summary>The "choose the last cards again" button: it does nothing yet.</summary>
    public void 重选上次卡牌() { }

    void MoveOntoSlot(GameObject card, int slot)
    {
        if (slot >= availableCardPositions.Count) return;
        card.transform.SetParent(availableCardPositions[slot].transform, false);
        SetPlace(card, Vector3.zero);
        card.SetActive(true);
    }

    void ReturnToGrid(GameObject card)
    {
        if (cardPages.TryGetValue(card, out Transform? page) && page != null) card.transform.SetParent(page, false);
        SetPlace(card, originalPositions.TryGetValue(card, out Vector3 place) ? place : Vector3.zero);
    }

    static Vector3 GridPlace(GameObject card) =>
        card.GetComponent<Sorvane.Engine.UI.RectTransform>() is { } rect ? new Vector3(rect.anchoredPosition.x, rect.anchoredPosition.y, 0f) : card.transform.localPosition;

    static void SetPlace(GameObject card, Vector3 place)
    {
        if (card.GetComponent<Sorvane.Engine.UI.RectTransform>() is { } rect) rect.anchoredPosition = new Vector2(place.x, place.y);
        else card.transform.localPosition = place;
    }
}
