namespace Sorvane.Game;

/// <summary>
/// The one projectile behaviour: flies straight along its row or lobs towards a point, hits the first
/// foe of its side in its row, carries slow-down, poison, immobilisation and favorability payloads,
/// pierces <see cref="penetrationTimes"/> − 1 targets and bursts into its kind's pooled hit effect.
/// </summary>
public class StraightBullet : MonoBehaviour, IPoolResettable
{
    public const float ShadowBelowRow = 0.3f;
    public const float MinLobSeconds = 0.5f;
    public const float MaxLobSeconds = 4f;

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

    bool shadowSearched;

    bool IsZombieSide => Camp != 0;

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
        // A target left over from the previous shot would send the next lob there.
        targetPosition = Vector3.zero;
    }

    public void initialize(int row)
    {
        this.row = row;
        SetShadowPosition();
        SetSortingLayer();
    }

    public void initialize(int row, int hurt)
    {
        this.hurt = hurt;
        initialize(row);
    }

    public void initialize(int row, GameObject? targetZombie)
    {
        initialize(row);
        SetParabolicTarget(targetZombie);
    }

    public void initialize(int row, int hurt, GameObject? targetZombie)
    {
        initialize(row, hurt);
        SetParabolicTarget(targetZombie);
    }

    public void initialize(int row, Vector3 targetPosition)
    {
        initialize(row);
        SetParabolicTarget(targetPosition);
    }

    public void initialize(int row, int hurt, Vector3 targetPosition)
    {
        initialize(row, hurt);
        SetParabolicTarget(targetPosition);
    }

    /// <summary>The lob lands on the middle of the target's area, or on its position without one.</summary>
    public void SetParabolicTarget(GameObject? target)
    {
        if (trajectoryMode != TrajectoryMode.Parabolic || target == null) return;
        Collider2D? area = target.GetComponent<Collider2D>();
        targetPosition = area != null ? area.bounds.center : target.transform.position;
    }

    public void SetParabolicTarget(Vector3 point)
    {
        if (trajectoryMode == TrajectoryMode.Parabolic) targetPosition = point;
    }

    public void SetShadowPosition()
    {
        if (shadowObject == null && !shadowSearched)
        {
            // Looked up once: a projectile without a shadow child is reused shot after shot.
            shadowSearched = true;
            Transform? child = transform.Find("Shadow");
            shadowObject = child != null ? child.gameObject : null;
        }
        List<float>? rows = GameManagement.levelData?.zombieInitPosY;
        if (shadowObject == null || row == -1 || rows == null || row < 0 || row >= rows.Count) return;
        Vector3 at = shadowObject.transform.position;
        shadowObject.transform.position = new Vector3(at.x, rows[row] - ShadowBelowRow, at.z);
    }

    public void SetSortingLayer()
    {
        SortingGroup? group = GetComponent<SortingGroup>();
        if (group != null) group.sortingLayerName = BulletLayerName(row);
    }

    // Shots are taken every frame of a busy lawn; the names of the usual rows are made once.
    static readonly string[] RowLayerNames = Enumerable.Range(0, 8).Select(r => "Bullet-" + r).ToArray();

    static string BulletLayerName(int row) => row >= 0 && row < RowLayerNames.Length ? RowLayerNames[row] : "Bullet-" + row;

    public override void Update()
    {
        if (boomState) return;
        switch (trajectoryMode)
        {
            case TrajectoryMode.Straight: MoveStraight(); break;
            case TrajectoryMode.Parabolic: MoveParabolic(); break;
        }
    }

    void MoveStraight()
    {
        float step = speed * Time.deltaTime * (IsZombieSide ? -1f : 1f);
        transform.position += transform.right * step;
    }

    void BeginLob()
    {
        startPosition = transform.position;
        if (targetPosition.sqrMagnitude < 1e-10f)
        {
            float reach = speed * totalFlightTime * (IsZombieSide ? -1f : 1f);
            targetPosition = new Vector3(startPosition.x + reach, startPosition.y, startPosition.z);
        }
        float distance = Vector3.Distance(startPosition, targetPosition);
        totalFlightTime = Mathf.Clamp(speed > 0f ? distance / speed : MaxLobSeconds, MinLobSeconds, MaxLobSeconds);
        parabolicInitialized = true;
    }

    void MoveParabolic()
    {
        if (!parabolicInitialized) BeginLob();
        flightTime += Time.deltaTime;
        float t = flightTime / totalFlightTime;
        if (t >= 1f)
        {
            transform.position = targetPosition;
            disappear();
            return;
        }
        t = Mathf.Clamp01(t);
        Vector3 onLine = startPosition + (targetPosition - startPosition) * t;
        transform.position = onLine + new Vector3(0f, 4f * trajectoryHeight * t * (1f - t), 0f);
        SetShadowPosition();
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (other == null) return;
        if (IsZombieSide)
        {
            if (other.CompareTag("Plant") && other.GetComponent<Plant>() is { } plant && plant.row == row
                && plant.plantType == PlantType.正常植物)
            {
                PlayPlantHitSound();
                attackPlant(plant);
            }
        }
        else if (other.CompareTag("Zombie") && other.GetComponent<Zombie>() is { } zombie && zombie.pos_row == row
                 && !zombie.buff.隐匿 && !zombie.debuff.魅惑 && !boomState)
        {
            attackZombie(zombie);
        }
        if (other.CompareTag("BulletDisappearLine")) disappear();
    }

    void PlayPlantHitSound()
    {
        if (peaType == 0) Sfx.PlayEither(SoundId.ZombieHit1, SoundId.ZombieHit2);
        else if (peaType == 1) Sfx.Play(SoundId.Splat);
    }

    public virtual void attackPlant(Plant target)
    {
        target.IncreaseFavorability(increaseFavorability);
        target.beAttacked(hurt, "BeHit", null);
        boom();
    }

    public virtual void attackZombie(Zombie target)
    {
        if (canFreeze) target.附加减速();
        target.AddFallValue(increaseFallValue);
        target.beAttacked(hurt, 1, 1);
        if (可以施加中毒状态) target.附加中毒(附加中毒层数);
        boom();
    }

    /// <summary>Each earlier hit lets a piercing projectile fly on; the last one bursts it.</summary>
    public virtual void boom()
    {
        if (penetrationTimes >= 2)
        {
            penetrationTimes--;
            return;
        }
        boomState = true;
        if (!GameManagement.isPerformance) ShowBurst();
        disappear();
    }

    /// <summary>A projectile without a pool watcher has no kind, so it goes without an effect.</summary>
    void ShowBurst()
    {
        PooledBulletObjectWatcher? watcher = GetComponent<PooledBulletObjectWatcher>();
        BulletObjectPoolManager? pool = BulletObjectPoolManager.Instance;
        if (watcher == null || pool == null) return;
        GameObject? effect = pool.GetBulletBoomFromPool(watcher.bulletType);
        if (effect == null) return;
        effect.transform.position = transform.position;
        effect.transform.rotation = Quaternion.identity;
    }

    /// <summary>A pooled projectile goes back to its queue; one made directly has no queue and is removed.</summary>
    public void disappear()
    {
        if (GetComponent<PooledBulletObjectWatcher>() != null) gameObject.SetActive(false);
        else Destroy(gameObject);
    }
}
