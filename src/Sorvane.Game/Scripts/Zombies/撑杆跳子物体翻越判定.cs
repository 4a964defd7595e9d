namespace Sorvane.Game;

/// <summary>
/// The pole vaulter's look-ahead box: the first plant of its row that it meets starts the vault.
/// Spikes lie flat and are run over; a plant not standing on a cell is not vaulted either.
/// </summary>
/// <remarks>Left to us: a charmed vaulter walks with the plants and no longer vaults over them.</remarks>
public class 撑杆跳子物体翻越判定 : MonoBehaviour
{
    public bool 已经翻越;
    public int row;
    public Plant? plant;
    public PlantGrid? plantGrid;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (已经翻越 || other == null || !other.CompareTag(Zombie.PlantTag)) return;
        PolevaulterZombie? vaulter = GetComponentInParent<PolevaulterZombie>();
        if (vaulter == null || !vaulter.alive || vaulter.dying || vaulter.debuff.魅惑) return;
        Plant? met = other.GetComponent<Plant>();
        if (met == null || met.row != row || met.plantType == PlantType.地刺类植物 || met.myGrid == null) return;
        plant = met;
        plantGrid = met.myGrid;
        vaulter.可以啃咬 = false;
        已经翻越 = true;
        vaulter.SetParameter("Fly", true);
        vaulter.SetParameter("Walk", true);
    }
}
