namespace Sorvane.Game;

/// <summary>
/// A floating word over the field. It fades in when it appears, lowers the favorability of every
/// plant it touches, pulses when clicked and bursts apart on the last click, then goes back to its
/// pool. Each character is its own text child, so the burst can throw them apart.
/// Left to us: the burst offsets are in hundredths of a unit (50 is half a unit at the end).
/// </summary>
public class ClickText : MonoBehaviour
{
    public const string ClickTextTag = "ClickText";
    public const float FavorabilityOnTouch = -5f;
    public const float BurstSpread = 50f, GeometryUnit = 0.01f;
    static readonly int[] AppearSounds = { SoundId.TextPop1, SoundId.TextPop2, SoundId.TextPop3, SoundId.TextPop4, SoundId.TextPop5, SoundId.TextPop6 };

    public int maxClicks = 3;
    public float flashDuration = 0.2f;
    public float flashScale = 1.2f;
    public float shatterDuration = 0.5f;
    public float fadeInDuration = 0.5f;
    public int currentClicks;
    public Vector3 originalScale = Vector3.one;
    public Color originalColor = Color.white;
    /// <summary>The words one of which is shown on each appearance; empty keeps the characters as they are.</summary>
    public string[] words = Array.Empty<string>();
    /// <summary>One text child per character slot, laid out left to right.</summary>
    public List<WorldText> characters = new();
    /// <summary>Width of one character in world units (the words are square characters).</summary>
    public float characterWidth = 0.32f;

    Coroutine? fade, pulse, burst;
    bool appearing;
    Vector3[] rest = Array.Empty<Vector3>();

    public bool IsBursting => burst != null;

    public override void Awake()
    {
        originalScale = transform.localScale;
        if (characters.Count > 0 && characters[0] != null) originalColor = characters[0].color;
    }

    public override void OnEnable()
    {
        EnabledBehaviours<ClickText>.Add(this);
        appearing = true;
        SetColor(originalColor with { a = 0f });
        if (fade != null) StopCoroutine(fade);
        fade = StartCoroutine(FadeIn());
    }

    public override void OnDisable() => EnabledBehaviours<ClickText>.Remove(this);

    // The word and its sound come on the first frame out: a pool makes its copies active and switches
    // them straight off, and those copies should neither sound nor draw.
    public override void Update()
    {
        if (!appearing) return;
        appearing = false;
        if (words.Length > 0) SetWord(words[Random.Range(0, words.Length)]);
        Sfx.PlayAny(AppearSounds);
    }

    /// <summary>Puts the word's characters into the slots, centred, and fits the click box around them.</summary>
    public void SetWord(string word)
    {
        int count = Math.Min(word.Length, characters.Count);
        rest = new Vector3[characters.Count];
        for (int i = 0; i < characters.Count; i++)
        {
            WorldText slot = characters[i];
            if (slot == null) continue;
            slot.text = i < count ? word[i].ToString() : "";
            rest[i] = new Vector3((i - (count - 1) / 2f) * characterWidth, 0f, 0f);
            slot.transform.localPosition = rest[i];
        }
        BoxCollider2D? box = GetComponent<BoxCollider2D>();
        if (box != null) box.size = new Vector2(Math.Max(1, count) * characterWidth, characterWidth * 1.1f);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (other == null || !other.CompareTag(Zombie.PlantTag)) return;
        Plant? plant = other.GetComponent<Plant>();
        if (plant != null) plant.IncreaseFavorability(FavorabilityOnTouch);
    }

    public void HandleClick()
    {
        if (currentClicks >= maxClicks) return;
        currentClicks++;
        if (pulse != null) StopCoroutine(pulse);
        pulse = StartCoroutine(Pulse());
        if (currentClicks < maxClicks) return;
        Sfx.Play(SoundId.TextBurst);
        burst = StartCoroutine(Burst());
    }

    IEnumerator<object?> FadeIn()
    {
        float elapsed = 0f;
        while (elapsed < fadeInDuration)
        {
            elapsed += Time.deltaTime;
            SetColor(originalColor with { a = originalColor.a * Mathf.Clamp01(elapsed / fadeInDuration) });
            yield return null;
        }
        SetColor(originalColor);
        fade = null;
    }

    IEnumerator<object?> Pulse()
    {
        transform.localScale = originalScale * flashScale;
        yield return new WaitForSeconds(flashDuration);
        transform.localScale = originalScale;
        pulse = null;
    }

    IEnumerator<object?> Burst()
    {
        float elapsed = 0f;
        while (elapsed < shatterDuration)
        {
            float spread = elapsed / shatterDuration * BurstSpread * GeometryUnit;
            for (int i = 0; i < characters.Count && i < rest.Length; i++)
            {
                WorldText slot = characters[i];
                if (slot == null || slot.text.Length == 0) continue;
                Vector2 offset = Random.insideUnitCircle * spread;
                slot.transform.localPosition = rest[i] + new Vector3(offset.x, offset.y, 0f);
            }
            elapsed += Time.deltaTime;
            yield return null;
        }
        ResetWord();
        gameObject.SetActive(false);
    }

    /// <summary>Back to the rest look, invisible until the next fade-in, with no pulse or burst running.</summary>
    void ResetWord()
    {
        if (pulse != null) StopCoroutine(pulse);
        if (fade != null) StopCoroutine(fade);
        pulse = fade = burst = null;
        currentClicks = 0;
        transform.localScale = originalScale;
        SetColor(originalColor with { a = 0f });
        for (int i = 0; i < characters.Count && i < rest.Length; i++)
            if (characters[i] != null) characters[i].transform.localPosition = rest[i];
    }

    void SetColor(Color color)
    {
        foreach (WorldText slot in characters)
            if (slot != null) slot.color = color;
    }
}
