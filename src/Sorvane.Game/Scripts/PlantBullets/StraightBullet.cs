namespace Sorvane.Game;

/// <summary>
/// The projectile behaviour: its per-shot settings and the pool's reset contract. Flight, hits and
/// bursting come with the projectile work.
/// </summary>
public class StraightBullet : MonoBehaviour, IPoolResettable
{
    public float speed = 4f;
    public int hurt;
    public float increaseFallValue;
    public bool boomState;
    /// <summary>Lawn row; -1 means none.</summary>
    public int row = -1;
    /// <summary>0 plant side, 1 zombie side.</summary>
    public int Camp;
    public int peaType;
    public bool canFreeze;
    public int penetrationTimes = 1;
    public bool 可以施加中毒状态;
    public int 附加中毒层数;
    public int increaseFavorability;
    public TrajectoryMode trajectoryMode = TrajectoryMode.Straight;
    public float trajectoryHeight = 2f;
    public Vector3 startPosition;
    public Vector3 targetPosition;
    public GameObject? shadowObject;
    public float flightTime;
    public float totalFlightTime = 2f;
    public bool parabolicInitialized;

    /// <summary>Puts every per-shot setting back to the values of the kind's template.</summary>
    public virtual void ResetDefaults(BulletType type)
    {
        StraightBullet? template = BulletObjectPoolManager.Instance?.GetPrefabComponent<StraightBullet>(type);
        if (template != null)
        {
            speed = template.speed;
            hurt = template.hurt;
            penetrationTimes = template.penetrationTimes;
            boomState = template.boomState;
            row = template.row;
            Camp = template.Camp;
            peaType = template.peaType;
            canFreeze = template.canFreeze;
            可以施加中毒状态 = template.可以施加中毒状态;
            附加中毒层数 = template.附加中毒层数;
            increaseFallValue = template.increaseFallValue;
            trajectoryMode = template.trajectoryMode;
            trajectoryHeight = template.trajectoryHeight;
        }
        flightTime = 0f;
        totalFlightTime = 2f;
        parabolicInitialized = false;
    }

    public void initialize(int row)
    {
        this.row = row;
        // Seam: shadow placement and the "Bullet-" + row drawing layer arrive with the projectile work.
    }

    public void initialize(int row, int hurt)
    {
        this.hurt = hurt;
        initialize(row);
    }
}
