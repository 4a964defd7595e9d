namespace Sorvane.Game;

/// <summary>A bush leaf of a forest level: when its hit clip ends it sheds a few falling leaves.</summary>
public class Leaf : MonoBehaviour
{
    public GameObject? leafDrops;
    public Animator? leafAnimator;
    public int row;
    public GameObject? forestZombie;

    public override void Awake()
    {
        if (leafAnimator == null) leafAnimator = GetComponent<Animator>();
    }

    /// <summary>Called at the end of the hit clip.</summary>
    public void returnStatusToFalse()
    {
        if (!GameManagement.isPerformance && leafDrops != null) Instantiate(leafDrops, transform.position, Quaternion.identity);
        if (Zombie.HasParameter(leafAnimator, "BeAttacked")) leafAnimator!.SetBool("BeAttacked", false);
    }
}
