namespace Sorvane.Game;

/// <summary>Peas of its row passing through become fire peas; fire peas become diamond peas when allowed.</summary>
public class TorchWood : Plant
{
    public GameObject? firePea;
    public GameObject? diamonPea;
    public bool CanCreateDiamonPea;
    public int firePeaHurt = 40;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        base.OnTriggerEnter2D(other);
        if (other == null) return;
        StraightBullet? incoming = other.GetComponent<StraightBullet>();
        if (incoming == null || incoming.row != row) return;
        StraightBullet? made;
        if (other.CompareTag("Pea"))
        {
            made = DirectProjectile.Create(firePea, incoming.transform.position, row);
            if (made != null) made.hurt = firePeaHurt;
        }
        else if (other.CompareTag("FirePea") && CanCreateDiamonPea)
            made = DirectProjectile.Create(diamonPea, incoming.transform.position, row);
        else return;
        // The pool replaces a destroyed pooled pea.
        Destroy(incoming.gameObject);
    }
}
