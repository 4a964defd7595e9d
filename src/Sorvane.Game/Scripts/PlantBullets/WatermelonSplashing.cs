namespace Sorvane.Game;

/// <summary>A splash area that hurts every visible, uncharmed zombie once per entry.</summary>
public class WatermelonSplashing : MonoBehaviour
{
    public int splashingHurt;
    /// <summary>1 poisons, 2 slows, anything else adds nothing.</summary>
    public int bulletType;
    public int 附加毒伤层数;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (other == null || !other.CompareTag("Zombie")) return;
        Zombie? zombie = other.GetComponent<Zombie>();
        if (zombie == null || zombie.buff.隐匿 || zombie.debuff.魅惑) return;
        if (bulletType == 2) zombie.附加减速();
        else if (bulletType == 1) zombie.附加中毒(附加毒伤层数);
        zombie.beAttacked(splashingHurt, 2, 1);
    }
}
