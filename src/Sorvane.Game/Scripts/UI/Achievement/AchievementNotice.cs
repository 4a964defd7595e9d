using Sorvane.Engine.UI;

namespace Sorvane.Game;

/// <summary>
/// The achievement notice's own motion: its plate drops in from above the top edge, stays while
/// the name can be read and rises away, then the notice removes itself. It runs on real time, so
/// a notice earned in the paused in-level settings panel still plays. Notices that overlap in time
/// stack downwards, each in the highest free place.
/// </summary>
public class AchievementNotice : MonoBehaviour
{
    sealed class Shown { public readonly List<AchievementNotice> notices = new(); }

    public RectTransform? plate;
    public float slideTime = 0.35f;
    public float holdTime = 2.4f;
    /// <summary>Gap from the top edge to the first place, and from one place to the next, in canvas units.</summary>
    public float margin = 24f;

    public int slot { get; private set; }
    float elapsed;

    static List<AchievementNotice> Live
    {
        get
        {
            List<AchievementNotice> live = WorldLocal<Shown>.Current.notices;
            live.RemoveAll(n => !IsAlive(n));
            return live;
        }
    }

    public float Lifetime => slideTime * 2f + holdTime;

    public override void Awake()
    {
        List<AchievementNotice> live = Live;
        while (live.Exists(n => n.slot == slot)) slot++;
        live.Add(this);
        Place(0f);
    }

    public override void OnDestroy() => WorldLocal<Shown>.Current.notices.Remove(this);

    public override void Update()
    {
        elapsed += Time.unscaledDeltaTime;
        if (elapsed >= Lifetime)
        {
            Destroy(gameObject);
            return;
        }
        float shown = elapsed < slideTime ? elapsed / slideTime
            : elapsed < slideTime + holdTime ? 1f
            : 1f - (elapsed - slideTime - holdTime) / slideTime;
        Place(EaseOut(Mathf.Clamp01(shown)));
    }

    /// <summary>How far down the plate hangs: 0 just above the top edge, 1 in its place.</summary>
    void Place(float shown)
    {
        if (plate == null) return;
        float height = plate.sizeDelta.y;
        float hidden = height;
        float inPlace = -margin - slot * (height + margin);
        plate.anchoredPosition = new Vector2(plate.anchoredPosition.x, hidden + (inPlace - hidden) * shown);
    }

    static float EaseOut(float t) => 1f - (1f - t) * (1f - t);
}
