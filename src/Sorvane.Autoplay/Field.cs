using Sorvane.Engine.UI;

namespace Sorvane.Autoplay;

/// <summary>
/// What the scripted player sees of a level: the lawn's cells, the seed cards, the sun, the zombies
/// and the screens of the opening and the end. It only reads; every move goes through <see cref="Hands"/>.
/// </summary>
public sealed class Field
{
    PlantGrid[] cells = Array.Empty<PlantGrid>();

    public GameManagement? Manager => GameManagement.instance;

    /// <summary>The run is on: the lawn is live and cards can be used.</summary>
    public bool Running => Manager is { 游戏进行: true };

    public int Sun => Manager?.SunText?.nowSun ?? 0;

    /// <summary>The damage of a pea, as the projectile pool's template gives it; 0 before the pool is up.</summary>
    public int PeaDamage =>
        BulletObjectPoolManager.Instance is { } pool && pool.prefabDict.TryGetValue(BulletType.Pea, out GameObject? pea)
            && pea.GetComponent<StraightBullet>() is { } bullet ? bullet.hurt : 0;

    public float Time => Sorvane.Engine.Time.time;

    /// <summary>The lawn's cells, row by row; looked up again when the level scene has been rebuilt.</summary>
    public IReadOnlyList<PlantGrid> Cells
    {
        get
        {
            if (cells.Length == 0 || cells[0] == null)
                cells = Object.FindObjectsOfType<PlantGrid>().OrderBy(c => c.row).ThenBy(c => c.col).ToArray();
            return cells;
        }
    }

    public IEnumerable<int> Rows => Cells.Select(c => c.row).Distinct();

    public IEnumerable<PlantGrid> Row(int row) => Cells.Where(c => c.row == row);

    /// <summary>The cell's centre column position, or the lawn's right edge when the row has no such column.</summary>
    public float ColumnX(int col) => Cells.Where(c => c.col == col).Select(c => c.transform.position.x).DefaultIfEmpty(float.MaxValue).First();

    /// <summary>Zombies in play on the lawn (those still out on the street are left out).</summary>
    public IEnumerable<Zombie> Zombies
    {
        get
        {
            float edge = Cells.Count == 0 ? float.MaxValue : Cells.Max(c => c.transform.position.x) + 0.8f;
            return ZombieManagement.场上僵尸.Where(z => z != null && z.isActiveAndEnabled && z.血量 > 0 && z.transform.position.x < edge);
        }
    }

    /// <summary>The seed cards on the bank or the belt that a click would take now.</summary>
    public IEnumerable<Card> ReadyCards()
    {
        CardManager? manager = CardManager.instance;
        if (manager == null) yield break;
        foreach (Card card in manager.cards)
        {
            if (card == null || !card.isActiveAndEnabled || card.plantName == null) continue;
            if (card.myButton != null && !card.myButton.interactable) continue;
            if (card.cardType == CardType.Normal && (card.coolingState || card.sunNeeded > Sun)) continue;
            if (!OnScreen(ScreenPoint(card))) continue;
            yield return card;
        }
    }

    /// <summary>The bank's card for the plant, whatever its state, or null when the level has none.</summary>
    public Card? BankCard(string plant) =>
        CardManager.instance?.cards.FirstOrDefault(c => c != null && c.isActiveAndEnabled && c.cardType == CardType.Normal && c.plantName == plant);

    public Card? Ready(string plant) => ReadyCards().FirstOrDefault(c => c.plantName == plant);

    /// <summary>
    /// Sun on the lawn worth a press: falling or lying there, not yet picked up, and adding sun (red
    /// sun, which takes sun away, is left lying until it fades).
    /// </summary>
    public IEnumerable<SunBase> SunToPick() =>
        Object.FindObjectsOfType<SunBase>().Where(s => s.isActiveAndEnabled && !s.pickState && s.sunNumber > 0 && OnScreen(ScreenPoint(s.gameObject)));

    /// <summary>The level's settings panel (the one with the game speed), while its open button shows; null elsewhere.</summary>
    public LoginUIManagement? SettingsPanel() =>
        Object.FindObjectsOfType<LoginUIManagement>().FirstOrDefault(p => p.HasSpeedSlider && p.buttonShow != null && p.buttonShow.gameObject.activeInHierarchy);

    /// <summary>The first-play dialog's panel while it waits for a click.</summary>
    public DialogLevel? WaitingDialog()
    {
        DialogLevel? dialog = Object.FindObjectOfType<DialogLevel>();
        return dialog != null && dialog.WaitsForPress ? dialog : null;
    }

    /// <summary>The card choice while the panel is open and its confirm button can be pressed.</summary>
    public ChooseCardManager? OpenChoice()
    {
        ChooseCardManager? chooser = ChooseCardManager.instance;
        if (chooser == null || chooser.FinishChoosing || chooser.availableCardPositions.Count == 0) return null;
        if (chooser.ExitButton == null || !chooser.ExitButton.activeInHierarchy) return null;
        return chooser;
    }

    /// <summary>The row's lawn mower still waits at the house (a zombie reaching it there is stopped once).</summary>
    public bool MowerReady(int row) => Object.FindObjectsOfType<LawnMower>().Any(m => m.row == row && !m.canMove);

    /// <summary>
    /// The plant task the bureau's task panel shows as running and not yet done, or null between
    /// tasks, once its time is up, or once it is completed.
    /// </summary>
    public EventStruct? OpenTask()
    {
        EventManager? tasks = EventManager.instance;
        if (tasks == null || !tasks.isActiveAndEnabled || tasks.eventTimedOut || tasks.currentEvent.id == 0) return null;
        return tasks.currentCompleteCount < tasks.currentEvent.requiredCount ? tasks.currentEvent : null;
    }

    /// <summary>The glove (key 2) can be taken up now: it is not cooling down after its last move.</summary>
    public bool GloveReady => Manager?.GloveCountDowm is not { 冷却中: true };

    /// <summary>The fertilizer (key 3) can be used now: not cooling down, not stolen.</summary>
    public bool FertilizerReady =>
        Manager is { } m && m.FertilizerCountDowm is not { 冷却中: true } && m.Fertilizer?.GetComponent<Fertilizer>() is { isStolen: false };

    /// <summary>Floating words on the lawn that presses can still burst (they sour the plants they drift over and catch presses meant for the cells).</summary>
    public IEnumerable<ClickText> Words() =>
        Object.FindObjectsOfType<ClickText>().Where(w => w.isActiveAndEnabled && !w.IsBursting && w.currentClicks < w.maxClicks && OnScreen(ScreenPoint(w.transform.position)));

    public TrophiesWin? Trophy() => Object.FindObjectsOfType<TrophiesWin>().FirstOrDefault(t => !t.isCollect);

    public static int Count(PlantGrid cell, string plant) => cell.havePlanted && cell.nowPlantScript != null && cell.nowPlantScript.plantStruct.plantName == plant ? 1 : 0;

    public static string? PlantIn(PlantGrid cell) => cell.havePlanted && cell.nowPlantScript != null ? cell.nowPlantScript.plantStruct.plantName : null;

    /// <summary>How far from a red sun a press on a cell must land, so as not to pick the sun up instead (its click circle, with room for its hop).</summary>
    const float RedSunClearance = 0.5f;

    /// <summary>Points of a cell tried for a press, from its centre outwards (world units, within the cell).</summary>
    static readonly Vector2[] CellSpots = { new(0f, 0f), new(0f, 0.35f), new(0f, -0.35f), new(0.3f, 0f), new(-0.3f, 0f), new(0.3f, 0.35f), new(-0.3f, 0.35f), new(0.3f, -0.35f), new(-0.3f, -0.35f) };

    /// <summary>
    /// Where to press on the cell: its centre, or where a red sun lying on it would not catch the press
    /// (a press on a sun picks the sun up, and red sun takes sun away).
    /// </summary>
    public static Vector2 CellPoint(PlantGrid cell)
    {
        Vector3 centre = cell.transform.position;
        Vector3[] red = Object.FindObjectsOfType<SunBase>().Where(s => s.isActiveAndEnabled && !s.pickState && s.sunNumber < 0)
            .Select(s => s.transform.position).ToArray();
        if (red.Length == 0) return ScreenPoint(centre);
        float Clearance(Vector2 spot) => red.Min(r => new Vector2(centre.x + spot.x - r.x, centre.y + spot.y - r.y).magnitude);
        Vector2 best = CellSpots.FirstOrDefault(spot => Clearance(spot) >= RedSunClearance, CellSpots.MaxBy(Clearance));
        return ScreenPoint(new Vector3(centre.x + best.x, centre.y + best.y, centre.z));
    }

    /// <summary>Where a world point shows on screen, in view pixels from the lower-left.</summary>
    public static Vector2 ScreenPoint(Vector3 world) =>
        Camera.main is { } camera ? (Vector2)camera.WorldToScreenPoint(world) : Vector2.zero;

    public static Vector2 ScreenPoint(GameObject target) =>
        target.GetComponent<RectTransform>() is { } rect ? rect.GetScreenRect().center : ScreenPoint(target.transform.position);

    public static Vector2 ScreenPoint(Component target) => ScreenPoint(target.gameObject);

    public static bool OnScreen(Vector2 p) => p.x >= 0 && p.y >= 0 && p.x < Screen.width && p.y < Screen.height;
}
