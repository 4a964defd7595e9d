namespace Sorvane.Game;

/// <summary>
/// What a blast leaves of a zombie. The charred figure stands for a moment, then crumbles: it darkens
/// and sinks into a heap of ash, widening a little as it slumps, while flakes drop off it; then the
/// heap fades and the remains remove themselves. Everything runs on game time, so a pause holds it.
/// Left to us: the timing (stand 0.9 s, crumble 1.1 s, fade 0.7 s) and the look of the crumble; a
/// player reads a burnt zombie at once and still sees it go, without it lingering over the lawn.
/// </summary>
public class CharredRemains : MonoBehaviour
{
    public const float StandSeconds = 0.9f;
    public const float CrumbleSeconds = 1.1f;
    public const float FadeSeconds = 0.7f;
    public const float TotalSeconds = StandSeconds + CrumbleSeconds + FadeSeconds;
    /// <summary>How dark the body gets before it is gone, and how low it sinks (a share of its height left).</summary>
    const float DarkestShade = 0.25f;
    const float LowestHeight = 0.3f;
    const float Slump = 0.2f;

    /// <summary>The charred figure, standing on the remains' feet; its picture is darkened and faded.</summary>
    public Transform? body;
    public SpriteRenderer? bodyPicture;
    /// <summary>The heap the body sinks into, drawn in front of it.</summary>
    public Transform? heap;
    public SpriteRenderer? heapPicture;
    /// <summary>The flakes that drop off while the body crumbles.</summary>
    public ParticleBurst? ash;

    float age;
    bool crumbling;
    Vector3 bodyScale = Vector3.one;
    Vector3 heapScale = Vector3.one;

    /// <summary>Seconds since the remains appeared.</summary>
    public float Age => age;

    public override void Awake()
    {
        if (body != null) bodyScale = body.localScale;
        if (heap != null) heapScale = heap.localScale;
        Show(0f);
    }

    public override void Update()
    {
        age += Time.deltaTime;
        if (age >= TotalSeconds)
        {
            Destroy(gameObject);
            return;
        }
        if (!crumbling && age >= StandSeconds)
        {
            crumbling = true;
            if (ash != null) ash.Play();
        }
        Show(age);
    }

    void Show(float t)
    {
        float crumble = Mathf.Clamp01((t - StandSeconds) / CrumbleSeconds);
        // Slow at first, then the body gives way.
        float sunk = crumble * crumble * (3f - 2f * crumble);
        float fade = Mathf.Clamp01((t - StandSeconds - CrumbleSeconds) / FadeSeconds);
        if (body != null)
            body.localScale = new Vector3(bodyScale.x * (1f + Slump * sunk), bodyScale.y * (1f - (1f - LowestHeight) * sunk), bodyScale.z);
        if (bodyPicture != null)
        {
            // It blackens first, then what is left of it goes into the heap.
            float shade = 1f - (1f - DarkestShade) * Mathf.Clamp01(crumble / 0.4f);
            bodyPicture.color = new Color(shade, shade, shade, 1f - Mathf.Clamp01((crumble - 0.6f) / 0.4f));
        }
        if (heap != null) heap.localScale = heapScale * (0.5f + 0.5f * sunk);
        if (heapPicture != null) heapPicture.color = new Color(1f, 1f, 1f, Mathf.Clamp01(crumble / 0.3f) * (1f - fade));
    }
}
