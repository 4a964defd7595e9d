namespace Sorvane.Game;

/// <summary>
/// Leads five chickens on a rope and lets them go when first hurt to nine tenths or when it first
/// bites: each runs off into its own row or a neighbouring one, as a zombie of its own.
/// </summary>
public class ChickenZombie : Zombie
{
    public const int ChickenCount = 5;

    public GameObject? Chicken;
    public GameObject? Chicken_Rope;
    public bool created;

    public override void StartInitialization()
    {
        base.StartInitialization();
        created = false;
        if (Chicken_Rope != null) Chicken_Rope.SetActive(true);
    }

    public override void beAttacked(int hurt, int BulletType, int AttackedMusicType)
    {
        base.beAttacked(hurt, BulletType, AttackedMusicType);
        if (最大血量 * 0.9f >= 血量 && !created) CreateChicken();
    }

    public override void attack()
    {
        base.attack();
        if (!created) CreateChicken();
    }

    public virtual void CreateChicken()
    {
        created = true;
        List<float>? rows = GameManagement.levelData?.zombieInitPosY;
        if (Chicken != null && rows != null && rows.Count > 0)
        {
            for (int i = 0; i < ChickenCount; i++)
            {
                int row = Mathf.Clamp(pos_row + Random.Range(-1, 2), 0, rows.Count - 1);
                Vector3 at = new(transform.position.x, rows[row], transform.position.z);
                Zombie? chicken = Instantiate(Chicken, at, Quaternion.identity).GetComponent<Zombie>();
                if (chicken == null) continue;
                chicken.setPosRow(row);
                if (debuff.魅惑)
                {
                    chicken.切换魅惑状态();
                    Debug.Log("鸡切换魅惑");
                }
            }
        }
        PlaySound(SoundId.ChickenSquawk);
        if (Chicken_Rope != null) Chicken_Rope.SetActive(false);
    }
}
