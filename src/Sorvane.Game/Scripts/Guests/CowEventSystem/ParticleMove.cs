namespace Sorvane.Game;

/// <summary>
/// The guest's trail: a pooled spark that flies from the cow to a plant or zombie on a low arc,
/// leaving the particles of its emitter behind, and goes back to the pool when it gets there.
/// </summary>
/// <remarks>
/// Left to us: the flight takes <see cref="FlightSeconds"/> whatever the distance, so a far plant is
/// not reached long after the near ones; a target that goes away mid-flight ends the flight where it
/// last was.
/// </remarks>
public class ParticleMove : MonoBehaviour
{
    public const float FlightSeconds = 0.6f;
    public const float ArcHeight = 0.6f;
    static readonly Vector3 TargetLift = new(0f, 0.4f, 0f);

    Transform? target;
    Vector3 start, end;
    float elapsed;
    bool flying;

    public Transform? Target => target;
    public bool IsFlying => flying;

    public void SetTarget(Transform? newTarget)
    {
        target = newTarget;
        start = transform.position;
        end = newTarget != null ? newTarget.position + TargetLift : start;
        elapsed = 0f;
        flying = true;
        ParticleBurst? sparks = GetComponentInChildren<ParticleBurst>();
        if (sparks != null)
        {
            sparks.Clear();
            sparks.Play();
        }
    }

    public override void Update()
    {
        if (!flying) return;
        if (target != null) end = target.position + TargetLift;
        elapsed += Time.deltaTime;
        float t = Math.Min(1f, elapsed / FlightSeconds);
        Vector3 p = Vector3.Lerp(start, end, t);
        p.y += ArcHeight * 4f * t * (1f - t);
        transform.position = new Vector3(p.x, p.y, 0f);
        if (t >= 1f) Arrive();
    }

    void Arrive()
    {
        flying = false;
        target = null;
        DynamicObjectPoolManager? pool = DynamicObjectPoolManager.Instance;
        if (pool != null) pool.ReturnToPool(PoolType.ParticleMove, gameObject);
        else gameObject.SetActive(false);
    }
}
