/*
 * Describes the guest cow and the spark she sends out as two prefabs, whose build methods fill the
 * root object they are given, and offers the spark to the effect pool. Register has to come first,
 * since PoolItems loads the spark by its registered path; GuestContent.Build keeps that order and
 * then loads the cow for the invitation. The cow's build method hangs her parts under one root and
 * hands them to CowEventSystem through its fields.
 */
using Sorvane.Content.UI;
using Sorvane.Content.Plants;
using Sorvane.Engine;
using Sorvane.Game;

namespace Sorvane.Content.Guests;

/// <summary>
/// The guest's templates: the cow Marnok (figure, controller, good and bad bubbles with their text,
/// the carried item, its behaviour and the event data) and the pooled trail it sends to plants and
/// zombies. The cow is drawn over the lawn's rows, its bubble over everything but the interface.
/// </summary>
public static class GuestTemplates
{
    public const string MarnokPath = "Prefabs/Guests/Marnok";
    public const string ParticleMovePath = "Prefabs/Effects/ParticleMove";
    public const string EventDataPath = "Json/Guests/MarnokEvents";
    /// <summary>
    /// Shared by the cow's sorting group and by the spark with its stars, so a change here moves
    /// them together.
    /// </summary>
    public const string Layer = "Foreground";
    /// <summary>Where the bubble's tail points: above the cow's back, so it reads the same whichever way she faces.</summary>
    static readonly Vector3 BubbleTip = new(-0.05f, 1.0f, 0f);
    /// <summary>
    /// Measured from the tail tip, the origin of the speech holder. The bubble's middle lies 2.6 ×
    /// (0.5 − 0.1538) ≈ 0.9 across and 1.4 × (0.5 − 0.0214) ≈ 0.67 up, so the text is centred
    /// across but sits 0.13 above the middle.
    /// </summary>
    static readonly Vector3 TextCentre = new(0.9f, 0.8f, 0f);
    static readonly Vector2 BubbleSize = new(2.6f, 1.4f), BubblePivot = new(0.1538f, 0.0214f);
    static readonly Vector3 CarriedAt = new(-0.05f, 1.05f, 0f);

    public static void Register()
    {
        // The guard is keyed by this class's name and turns repeated calls into no-ops, so a
        // caller need not check first.
        if (!RegisteredOnce.First(nameof(GuestTemplates))) return;
        Resources.Register(new Prefab(MarnokPath, BuildMarnok));
        Resources.Register(new Prefab(ParticleMovePath, BuildParticleMove));
    }

    static void BuildMarnok(GameObject root)
    {
        // The group sorts the cow as one object, so the orders 20, 30 and 31 below rank only her
        // own parts: carried item, bubble, then text.
        root.AddComponent<SortingGroup>().sortingLayerName = Layer;
        CowEventSystem cow = root.AddComponent<CowEventSystem>();
        cow.bodyTransform = MarnokFigure.Build(root);
        Animator animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = MarnokFigure.Controller();
        cow.cowAnimator = animator;

        var carried = new GameObject("TakeItem");
        carried.transform.SetParent(root.transform, false);
        carried.transform.localPosition = CarriedAt;
        cow.takeItem = carried.AddComponent<SpriteRenderer>();
        cow.takeItem.sortingOrder = 20;
        cow.takeFertilizer = ArtPicture.Get("Sprites/Tools/FertilizerBag", 60f, 60f);
        cow.takeBungeeTarget = ArtPicture.Get("Sprites/Effects/BungeeTarget", 80f, 36f);

        // Bubbles and text hang together from one holder that keeps them inside the view.
        var speech = new GameObject("Speech");
        speech.transform.SetParent(root.transform, false);
        speech.transform.localPosition = BubbleTip;
        SpeechInView inView = speech.AddComponent<SpeechInView>();
        // Must match the holder's position above. The extents that follow are also measured from
        // the tail tip, so they come from the bubble's pivot: 0.4 to the left, 2.2 to the right
        // and about 1.37 up. The insets are converted from canvas to world units to match them.
        inView.restOffset = BubbleTip;
        (inView.left, inView.right, inView.top) = (BubbleSize.x * BubblePivot.x, BubbleSize.x * (1f - BubblePivot.x), BubbleSize.y * (1f - BubblePivot.y));
        (inView.topInset, inView.rightInset) = (LevelInterface.TopBarHeight * LevelInterface.WorldPerCanvasUnit, LevelInterface.SideColumnSpan * LevelInterface.WorldPerCanvasUnit);
        cow.goodEventBubble = Bubble(speech, "GoodEventBubble", "Sprites/Guests/BubbleGood");
        cow.badEventBubble = Bubble(speech, "BadEventBubble", "Sprites/Guests/BubbleBad");
        // The text hangs beside the two bubbles, not inside one, so a single line serves both, and
        // switching a bubble off does not hide it.
        var text = new GameObject("SpeechText");
        text.transform.SetParent(speech.transform, false);
        text.transform.localPosition = TextCentre;
        WorldText line = text.AddComponent<WorldText>();
        line.fontSize = 0.17f;
        line.lineSpacing = 1.15f;
        line.color = new Color(0.23f, 0.14f, 0.05f, 1f);
        line.anchor = TextAnchor.MiddleCenter;
        line.sortingOrder = 31;
        cow.speechText = line;

        root.AddComponent<CowEventBook>().dataPath = EventDataPath;
    }

    static GameObject Bubble(GameObject holder, string name, string picture)
    {
        var bubble = new GameObject(name);
        bubble.transform.SetParent(holder.transform, false);
        SpriteRenderer face = bubble.AddComponent<SpriteRenderer>();
        face.sprite = ArtPicture.Get(picture, BubbleSize.x * 100f, BubbleSize.y * 100f, BubblePivot.x, BubblePivot.y);
        face.sortingOrder = 30;
        bubble.SetActive(false);
        return bubble;
    }

    static void BuildParticleMove(GameObject root)
    {
        root.AddComponent<ParticleMove>();
        SpriteRenderer spark = root.AddComponent<SpriteRenderer>();
        spark.sprite = ArtPicture.Get("Sprites/Effects/Sparkle", 20f, 20f);
        spark.sortingLayerName = Layer;
        spark.sortingOrder = 40;
        root.transform.localScale = new Vector3(1.6f, 1.6f, 1f);
        var trail = new GameObject("Trail");
        trail.transform.SetParent(root.transform, false);
        ParticleBurst sparks = trail.AddComponent<ParticleBurst>();
        sparks.sprite = ArtPicture.Get("Sprites/Effects/Star", 30f, 30f);
        sparks.startColor = new Color(1f, 0.93f, 0.55f, 1f);
        // No opening burst: stars come at a steady 40 a second for the length of the flight. With
        // lifetimes up to 0.45 seconds about 18 are alive at once, well under the cap of 40.
        sparks.burstCount = 0;
        sparks.rateOverTime = 40f;
        sparks.duration = ParticleMove.FlightSeconds;
        sparks.minSpeed = 0.1f;
        sparks.maxSpeed = 0.4f;
        sparks.minLifetime = 0.25f;
        sparks.maxLifetime = 0.45f;
        sparks.startSize = 0.14f;
        sparks.endSize = 0.02f;
        sparks.maxParticles = 40;
        sparks.sortingLayerName = Layer;
        sparks.sortingOrder = 39;
    }

    public static IEnumerable<PoolItem> PoolItems()
    {
        // As an iterator this loads the prefab when the caller enumerates, not when it calls.
        yield return new PoolItem { type = PoolType.ParticleMove, prefab = Resources.Load<GameObject>(ParticleMovePath), initialSize = 6 };
    }
}
