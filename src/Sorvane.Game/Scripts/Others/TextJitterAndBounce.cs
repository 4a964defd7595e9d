/*
 * Keeps the unshaken drift in basePosition, apart from the position shown, so the noise never adds
 * up into the path. Each frame Update advances the drift, holds and reflects it at the box sides,
 * then writes drift plus noise to the local position. Start runs Initialize, which takes the
 * current local position as the starting point; until then Update does nothing. The direction
 * setters end in SetDirection, which stores a unit vector so that speed alone sets the pace.
 */
namespace Sorvane.Game;

/// <summary>
/// Moves a floating word: it drifts along a unit direction, bounces off the sides of a box (in its
/// parent's space) and is shaken by smooth noise on top of the drifting position.
/// </summary>
public class TextJitterAndBounce : MonoBehaviour
{
    public const string ZeroDirectionWarning = "尝试设置零向量作为移动方向，使用默认方向(1,1)";
    public const string QuadrantWarning = "象限值应该在1-4之间，使用随机方向";
    static readonly Vector2 DefaultDirection = new(0.70710677f, 0.70710677f);

    public float speed = 0.45f;
    public Vector2 moveDirection = DefaultDirection;
    public float jitterAmplitude = 5f;
    public float jitterFrequency = 20f;
    public Vector2 minBounds = new(-4.5f, -2.8f);
    public Vector2 maxBounds = new(4.5f, 2.8f);
    public Vector2 basePosition;
    public bool isInitialized;
    bool movementEnabled = true;

    public override void Start() => Initialize();

    public void Initialize()
    {
        basePosition = transform.localPosition;
        SetDirection(moveDirection);
        isInitialized = true;
    }

    public void Configure(float newSpeed, Vector2 newDirection, Vector2 newMinBounds, Vector2 newMaxBounds, float newJitterAmplitude, float newJitterFrequency)
    {
        speed = newSpeed;
        SetDirection(newDirection);
        minBounds = newMinBounds;
        maxBounds = newMaxBounds;
        jitterAmplitude = newJitterAmplitude;
        jitterFrequency = newJitterFrequency;
        // Before Initialize there is nothing to restart, as it reads the local position itself;
        // afterwards the drift resumes from the shown place, jitter offset included.
        if (isInitialized) basePosition = transform.localPosition;
    }

    public override void Update()
    {
        if (!isInitialized || !movementEnabled) return;
        basePosition += moveDirection * (speed * Time.deltaTime);
        float x = Bounce(basePosition.x, ref moveDirection.x, minBounds.x, maxBounds.x);
        float y = Bounce(basePosition.y, ref moveDirection.y, minBounds.y, maxBounds.y);
        basePosition = new Vector2(x, y);
        float t = Time.time * jitterFrequency;
        // Noise of about 0 to 1 becomes about -1 to 1 per axis, and the fixed 100 and 200 put x
        // and y on separate tracks. Being added after the bounce, it can carry the word past the
        // box by roughly jitterAmplitude.
        Vector2 jitter = new(2f * (Mathf.PerlinNoise(t, 100f) - 0.5f), 2f * (Mathf.PerlinNoise(t, 200f) - 0.5f));
        Vector2 shown = basePosition + jitter * jitterAmplitude;
        transform.localPosition = new Vector3(shown.x, shown.y, transform.localPosition.z);
    }

    /// <summary>
    /// Turns the direction only while it still points outward, so a word held on a side is not sent
    /// back out next frame. With max 4.5, position 4.6 and direction 0.7 give 4.5 and -0.7.
    /// </summary>
    static float Bounce(float position, ref float direction, float min, float max)
    {
        if (position <= min)
        {
            if (direction < 0f) direction = -direction;
            return min;
        }
        if (position >= max)
        {
            if (direction > 0f) direction = -direction;
            return max;
        }
        return position;
    }

    public void SetRandomDirection() => SetDirectionByAngle(Random.Range(0f, 360f));

    public void SetRandomDirection(float minAngle, float maxAngle) => SetDirectionByAngle(Random.Range(minAngle, maxAngle));

    /// <summary>Draws until the angle lies outside the excluded arc; an arc that covers the whole turn leaves the direction as it is.</summary>
    public void SetRandomDirectionExcluding(float excludeStartAngle, float excludeEndAngle)
    {
        // Left to us: an arc that excludes every angle would never end the draw, so it is given up after enough tries.
        for (int tries = 0; tries < 1000; tries++)
        {
            float angle = Random.Range(0f, 360f);
            if (IsAngleInRange(angle, excludeStartAngle, excludeEndAngle)) continue;
            SetDirectionByAngle(angle);
            return;
        }
    }

    public void SetRandomDirectionHemisphere(bool upperHemisphere) =>
        SetRandomDirection(upperHemisphere ? 0f : 180f, upperHemisphere ? 180f : 360f);

    public void SetRandomDirectionQuadrant(int quadrant)
    {
        if (quadrant < 1 || quadrant > 4)
        {
            Debug.LogWarning(QuadrantWarning);
            SetRandomDirection();
            return;
        }
        // Quadrant 2, for example, draws from 90 to 180 degrees, counted from the positive x axis
        // towards positive y.
        SetRandomDirection((quadrant - 1) * 90f, quadrant * 90f);
    }

    /// <summary>Angles modulo 360; an arc with start after end wraps through 0. Both ends count.</summary>
    public static bool IsAngleInRange(float angle, float startAngle, float endAngle)
    {
        float a = Mod360(angle), s = Mod360(startAngle), e = Mod360(endAngle);
        // From 350 to 10, s exceeds e, so 355 and 5 pass the second test while 180 fails both
        // halves.
        return s <= e ? a >= s && a <= e : a >= s || a <= e;
    }

    static float Mod360(float angle)
    {
        // The remainder keeps the sign of the angle: -30 stays -30 and is lifted to 330.
        float m = angle % 360f;
        return m < 0f ? m + 360f : m;
    }

    public void SetDirection(Vector2 direction)
    {
        // A vector this short has no dependable direction to normalise, so the diagonal default
        // keeps the word moving.
        if (direction.magnitude <= 0.001f)
        {
            Debug.LogWarning(ZeroDirectionWarning);
            moveDirection = DefaultDirection;
            return;
        }
        moveDirection = direction.normalized;
    }

    public void SetDirectionByAngle(float angleDegrees)
    {
        float radians = angleDegrees * Mathf.Deg2Rad;
        SetDirection(new Vector2(Mathf.Cos(radians), Mathf.Sin(radians)));
    }

    /// <summary>
    /// Atan2 answers within -180 to 180, so a direction set as 270 degrees reads back as about -90.
    /// </summary>
    public float GetCurrentAngle() => Mathf.Atan2(moveDirection.y, moveDirection.x) * Mathf.Rad2Deg;

    public void SetPosition(Vector2 position)
    {
        // The drift must move too, or the next Update would put the word back on its old path.
        basePosition = position;
        transform.localPosition = new Vector3(position.x, position.y, transform.localPosition.z);
    }

    public void SetWorldPosition(Vector3 worldPosition)
    {
        Transform? parent = transform.parent;
        Vector3 local = parent != null ? parent.InverseTransformPoint(worldPosition) : worldPosition;
        SetPosition(new Vector2(local.x, local.y));
    }

    public Vector3 GetWorldPosition() => transform.position;

    public Vector2 GetBasePosition() => basePosition;

    public void SetMovementEnabled(bool enabled) => movementEnabled = enabled;
}
