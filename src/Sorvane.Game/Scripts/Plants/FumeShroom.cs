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
        Sfx.Play(60);
        if (Fume != null && Shoot != null)
        {
            Vector3 at = Shoot.transform.position;
            Object.Instantiate(Fume, new Vector3(at.x, at.y, 0f), Quaternion.identity);
        }
        if (EndPoint == null) return;
        hits.Clear();
        Physics2D.Linecast(transform.position, EndPoint.transform.position, hits, GameLayers.ZombieMask);
        foreach (RaycastHit2D hit in hits)
        {
            Zombie? zombie = hit.collider != null ? hit.collider.GetComponent<Zombie>() : null;
            if (zombie != null && !zombie.debuff.魅惑 && zombie.pos_row == row) zombie.beAttacked(FumeHurt, 2, 0);
        }
    }
}
