namespace Sorvane.Game;

/// <summary>
/// A collectable sun: moves in on its own path, waits to be clicked (or is collected at once with
/// automatic collection), flies to the counter, fades and adds its value. Uncollected sun fades
/// away; either way it switches itself off and the pool takes it back.
/// </summary>
public abstract class SunBase : MonoBehaviour
{
    public const string SunLayerName = "Sun";
    public const float CollectedDistance = 0.1f;
    public const float CollectSpeed = 4f;
    public const float CollectFadeSeconds = 0.2f;
    public const float DisappearFadeSeconds = 3f;

    public int sunNumber;
    public bool dropState;
    public bool pickState;
    public Vector3 finalPos = new(-4.705f, 2.601f, 0f);
    public float timer;
    public float disappearTime = 15f;
    public SpriteRenderer? mySpriteRenderer;
    public Color initialColor;
    public SunNumber? sunControl;
    bool colorTaken;
    bool arriving;
    float fadeElapsed;
    Color fadeFrom;

    public override void Awake()
    {
        if (mySpriteRenderer == null) mySpriteRenderer = GetComponent<SpriteRenderer>();
    }

    public override void OnEnable()
    {
        dropState = true;
        pickState = false;
        arriving = false;
        timer = 0f;
        if (mySpriteRenderer != null)
        {
            if (!colorTaken)
            {
                initialColor = mySpriteRenderer.color;
                colorTaken = true;
            }
            mySpriteRenderer.color = initialColor;
        }
        sunControl = GameManagement.instance != null ? GameManagement.instance.SunText : null;
    }

    public override void Update()
    {
        if (GameManagement.CollectSun && dropState) bePickedUp();
        timer += Time.deltaTime;
        if (dropState) drop();
        if (pickState)
        {
            collect();
            return;
        }
        if (timer > disappearTime) disappear();
    }

    /// <summary>The entry movement of the kind.</summary>
    public abstract void drop();

    public void bePickedUp()
    {
        dropState = false;
        pickState = true;
        AudioManager? audio = AudioManager.Instance;
        if (audio != null) audio.PlaySoundEffect(SoundId.SunCollected);
    }

    /// <summary>Eases towards the counter, slowing as it nears; then fades and adds the value, once.</summary>
    public void collect()
    {
        if (!arriving)
        {
            Vector3 offset = finalPos - transform.position;
            if (offset.magnitude > CollectedDistance)
            {
                transform.position += CollectSpeed * offset * Time.deltaTime;
                return;
            }
            arriving = true;
            fadeElapsed = 0f;
            fadeFrom = mySpriteRenderer != null ? mySpriteRenderer.color : initialColor;
        }
        Color clear = new(fadeFrom.r, fadeFrom.g, fadeFrom.b, 0f);
        if (fadeElapsed < CollectFadeSeconds)
        {
            if (mySpriteRenderer != null) mySpriteRenderer.color = Color.Lerp(fadeFrom, clear, fadeElapsed / CollectFadeSeconds);
            fadeElapsed += Time.deltaTime;
            return;
        }
        if (mySpriteRenderer != null) mySpriteRenderer.color = clear;
        if (sunControl != null) sunControl.addSun(sunNumber);
        Finish();
    }

    /// <summary>Fades out over three seconds after the waiting time; gone without adding sun.</summary>
    public void disappear()
    {
        float alpha = Mathf.Clamp01(1f - (timer - disappearTime) / DisappearFadeSeconds);
        if (mySpriteRenderer != null) mySpriteRenderer.color = new Color(initialColor.r, initialColor.g, initialColor.b, alpha);
        if (alpha <= 0f) Finish();
    }

    // Pooled sun goes back by being switched off; sun a plant made from its own template would
    // otherwise pile up switched off under the sun holder for the rest of the level.
    void Finish()
    {
        gameObject.SetActive(false);
        if (GetComponent<PooledObjectWatcher>() == null) Destroy(gameObject);
    }
}
