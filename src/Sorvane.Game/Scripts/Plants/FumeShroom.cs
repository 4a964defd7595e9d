namespace Sorvane.Game;

/// <summary>The fume-shroom: its fume pierces every zombie of its row up to <see cref="EndPoint"/>.</summary>
public class FumeShroom : Shroom
{
    public const int FumeHurt = 20;

    public GameObject? Shoot;
    public GameObject? Fume;
    public GameObject? EndPoint;
    readonly List<RaycastHit2D> hits = new();

    public virtual void fireEvent()
    {
        Sfx.Play(SoundId.FumePuff);
        if (Fume != null && Shoot != null)
        {
            Vector3 at = Shoot.transform.position;
            Object.Instantiate(Fume, new Vector3(at.x, at.y, 0f), Quaternion.identity);
        }
        if (EndPoint == null) return;
        hits.Clear();
        // The fume leaves the mouth: the line runs at its height from the plant itself, so a zombie
        // biting the plant is caught too; a line at the plant's feet would pass under every body.
        Vector3 end = EndPoint.transform.position;
        float height = Shoot != null ? Shoot.transform.position.y : end.y;
        Physics2D.Linecast(new Vector3(transform.position.x, height, 0f), new Vector3(end.x, height, 0f), hits, GameLayers.ZombieMask);
        foreach (RaycastHit2D hit in hits)
        {
            Zombie? zombie = hit.collider != null ? hit.collider.GetComponent<Zombie>() : null;
            if (zombie != null && !zombie.debuff.魅惑 && zombie.pos_row == row) zombie.beAttacked(FumeHurt, 2, 0);
        }
    }
}
