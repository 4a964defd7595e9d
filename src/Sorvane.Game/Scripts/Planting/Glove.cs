namespace Sorvane.Game;

/// <summary>
/// The glove cursor: a press on a plant takes it, a press on an empty cell puts it down there, a second
/// press on the held plant pats its head and lets go. The held plant is <see cref="StaticThingsManagement.glovePlant"/>.
/// </summary>
public class Glove : LawnToolCursor
{
    public GameObject? gloveUI;
    public Countdown? GloveCountDown;
    public GameObject? 抓取图像;
    public SpriteRenderer? 图像组件;

    protected override GameObject? ButtonPicture => gloveUI;

    public void clickGlove()
    {
        if (GloveCountDown != null && GloveCountDown.冷却中) return;
        if (IsSelected)
        {
            取消();
            return;
        }
        Take(SoundId.ItemPicked);
    }

    public override void Update()
    {
        GameObject? held = StaticThingsManagement.glovePlant;
        if (图像组件 != null && 图像组件.sprite == null && held != null)
        {
            Plant? plant = held.GetComponent<Plant>();
            if (plant != null && plant.ownSprite != null) 图像组件.sprite = plant.ownSprite;
        }
        FollowPointer();
        // The cell has handled the press already: a plant still held keeps the glove out.
        if (PressPutsAway && StaticThingsManagement.glovePlant == null) 取消();
    }

    /// <summary>Lets go of any plant (it stays where it stands) and puts the glove away.</summary>
    public virtual void 取消()
    {
        StaticThingsManagement.glovePlant = null;
        PutAway();
        if (图像组件 != null) 图像组件.sprite = null;
    }
}
