/*
 * Runs the fertilizer cursor: a click on its button takes it up or puts it away, and while held it
 * follows the pointer until a press ends it. isStolen overrides this, as clicks are then refused
 * and Update does nothing. GetStolen and RestoreFertilizer switch that flag and ignore a repeated
 * call.
 */
namespace Sorvane.Game;

/// <summary>The fertilizer cursor; the guest can steal it for a while.</summary>
public class Fertilizer : LawnToolCursor
{
    public const string StolenRefusalLog = "肥料被抢走了，暂时无法使用！";
    public const string StolenLog = "肥料被抢走了！";
    public const string RestoredLog = "肥料已恢复可用！";

    public GameObject? fertilizerUI;
    /// <summary>Another fertilizer cursor, put away when this one is taken.</summary>
    public GameObject? fertilizer;
    public Countdown? fertilizerCountDown;
    public bool isStolen;

    /// <summary>
    /// Null while stolen, so a PutAway during that time cannot bring the button back.
    /// </summary>
    protected override GameObject? ButtonPicture => isStolen ? null : fertilizerUI;

    bool Cooling => fertilizerCountDown != null && fertilizerCountDown.冷却中;

    public void clickFertilizer()
    {
        if (isStolen)
        {
            Debug.Log(StolenRefusalLog);
            return;
        }
        if (Cooling) return;
        if (IsSelected)
        {
            取消();
            return;
        }
        if (fertilizer != null && fertilizer != gameObject && fertilizer.activeSelf) fertilizer.GetComponent<Fertilizer>()?.取消();
        // Marks taking the fertilizer up, whether or not it is then given.
        EventHandler.CallUseFertilizer();
        Take(SoundId.ItemPicked);
    }

    public override void Update()
    {
        if (isStolen) return;
        FollowPointer();
        if (PressPutsAway) 取消();
    }

    public virtual void 取消() => PutAway();

    public void GetStolen()
    {
        if (isStolen) return;
        isStolen = true;
        // Taking the cursor up hid the system pointer, so a theft while it is held must show it
        // again.
        Cursor.visible = true;
        gameObject.SetActive(false);
        if (fertilizerUI != null) fertilizerUI.SetActive(false);
        Debug.Log(StolenLog);
    }

    public void RestoreFertilizer()
    {
        if (!isStolen) return;
        isStolen = false;
        // Only the button returns; the cursor object stays inactive until the next click takes it
        // up.
        if (fertilizerUI != null) fertilizerUI.SetActive(true);
        Debug.Log(RestoredLog);
    }

    public bool IsFertilizerAvailable() => !isStolen && !Cooling;
}
