namespace Sorvane.Game;

/// <summary>The shovel cursor: the lawn cell under a press digs its plant up, then the shovel is put away.</summary>
public class Shovel : LawnToolCursor
{
    public GameObject? shovelUI;
    /// <summary>The glove cursor, put away when the shovel is taken.</summary>
    public GameObject? shovel;

    protected override GameObject? ButtonPicture => shovelUI;

    public void clickShovel()
    {
        if (IsSelected)
        {
            PutAway();
            return;
        }
        if (shovel != null && shovel.activeSelf) shovel.GetComponent<Glove>()?.取消();
        Take(SoundId.ShovelDig);
    }

    public override void Update()
    {
        FollowPointer();
        if (PressPutsAway) PutAway();
    }

    /// <summary>Cancels the tool's selection.</summary>
    public virtual void 取消() => PutAway();
}
