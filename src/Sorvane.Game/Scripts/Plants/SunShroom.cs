/*
 * Starts two independent timers on the first frame. One loops from createToTruth through the glow
 * to createSun, which schedules createToTruth again; the other calls grow once. They meet only in
 * the grew flag.
 */
namespace Sorvane.Game;

/// <summary>Makes small sun from 6 s on, every 25 s, and big sun once grown up at 80 s. Favorability does not change its sun.</summary>
public class SunShroom : Plant
{
    public const float FirstGlowDelay = 5f;
    public const float GrowDelay = 80f;

    public GameObject? SmallSun;
    public GameObject? BigSun;
    public bool grew;
    public Transform? sunManagement;
    public float createSunSpeed = 24f;

    public override void StartInitialization()
    {
        // Must come before the first glow, since the base call fills allRenderers, which the glow
        // fades.
        base.StartInitialization();
        sunManagement = SceneSunHolder();
        Invoke(nameof(createToTruth), FirstGlowDelay);
        Invoke(nameof(grow), GrowDelay);
    }

    public void createToTruth() => StartCoroutine(ColorSequence());

    public System.Collections.IEnumerator ColorSequence() => PlantGlow.ColorSequence(allRenderers, createSun);

    public void grow()
    {
        AudioManager? audio = AudioManager.Instance;
        if (audio != null) audio.PlaySoundEffect(SoundId.SunShroomGrow);
        if (animator != null) animator.SetBool("grow", true);
        grew = true;
    }

    public virtual void createSun()
    {
        GameObject? template = grew ? BigSun : SmallSun;
        if (template != null) Instantiate(template, transform.position, Quaternion.identity, sunManagement);
        // Scheduled at the glow's peak, so suns come at about 6, 31, 56 and 81 s; the one at 81 s
        // is the first to find grew set. A missing template skips the sun but keeps the loop
        // going.
        Invoke(nameof(createToTruth), createSunSpeed);
    }
}
