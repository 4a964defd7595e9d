using Sorvane.Content.Plants;
using Sorvane.Engine;
using Sorvane.Game;

namespace Sorvane.Content.Favorability;

/// <summary>
/// The pooled pieces of the favorability layer: the speech bubble over a plant, the star burst of a
/// finished task and the floating click word, with the bubble pictures of every plant and state
/// that changes what the plant does.
/// </summary>
public static class FavorabilityTemplates
{
    public const string BubblePath = "Prefabs/Effects/PlantBehaviorDisplay";
    public const string StarPath = "Prefabs/Effects/StarParticles";
    public const string ClickTextPath = "Prefabs/Effects/ClickText";
    const string PictureChild = "Bubble";
    /// <summary>
    /// The bubble stands at the right of the plant's head, small enough to stay inside the plant's own
    /// cell: it never covers the plant of the row above or the neighbour to the right.
    /// </summary>
    public static readonly Vector3 BubbleOffset = new(0.02f, 0.2f, 0f);
    public const float BubbleScale = 0.52f;
    /// <summary>The box a floating word's centre drifts in: the cells of a five-row lawn, a word's half width inside.</summary>
    public static readonly Vector2 WordBoundsMin = new(-3.7f, -2.3f), WordBoundsMax = new(2.3f, 1.8f);

    /// <summary>Plants and states whose bubble shows an effect; the others have no picture and so show no bubble.</summary>
    public static readonly (PlantFavorabilityState state, string plant)[] BubblePictures =
    {
        (PlantFavorabilityState.fullFavorability, "CommonShooter"),
        (PlantFavorabilityState.noFavorability, "CommonShooter"),
        (PlantFavorabilityState.fullFavorability, "SunFlower"),
        (PlantFavorabilityState.noFavorability, "SunFlower"),
        (PlantFavorabilityState.fullFavorability, "WallNut"),
        (PlantFavorabilityState.noFavorability, "WallNut"),
        (PlantFavorabilityState.fullFavorability, "Cornpult"),
    };

    /// <summary>The words that float over the field: grumbles that sour the plants they touch.</summary>
    public static readonly string[] Words = { "好吵", "讨厌", "烦死了", "走开", "哼！", "无聊" };

    static readonly AnimatorController PopIn = PopInController();

    public static void Register()
    {
        if (Resources.IsRegistered(BubblePath)) return;
        foreach ((PlantFavorabilityState state, string plant) in BubblePictures)
            ArtPicture.Get(FavorabilityManager.PicturePath(state, plant), 90f, 72f, 0.3f, 0f);
        Resources.Register(new Prefab(BubblePath, BuildBubble));
        Resources.Register(new Prefab(StarPath, BuildStars));
        Resources.Register(new Prefab(ClickTextPath, BuildClickText));
    }

    /// <summary>The pool kinds; the click word only where a spawner will ask for it (its copies draw a word as they are made).</summary>
    public static IEnumerable<PoolItem> PoolItems(bool clickText = true)
    {
        Register();
        yield return PlantEffectTemplates.Item(PoolType.PlantBehaviorDisplay, BubblePath, 4);
        yield return PlantEffectTemplates.Item(PoolType.StarParticles, StarPath, 2);
        if (clickText) yield return PlantEffectTemplates.Item(PoolType.ClickText, ClickTextPath, 8);
    }

    static void BuildBubble(GameObject root)
    {
        var child = new GameObject(PictureChild);
        child.transform.SetParent(root.transform, false);
        child.transform.localPosition = BubbleOffset;
        child.transform.localScale = new Vector3(BubbleScale, BubbleScale, 1f);
        SpriteRenderer picture = child.AddComponent<SpriteRenderer>();
        picture.sortingLayerName = "Foreground";
        picture.sortingOrder = 20;
        PlantBehaviorDisplay display = root.AddComponent<PlantBehaviorDisplay>();
        display.plantSpeechBubble = child;
        display.showSpriteRenderer = picture;
        root.AddComponent<Animator>().runtimeAnimatorController = PopIn;
    }

    static AnimatorController PopInController()
    {
        var controller = new AnimatorController("BubblePopIn");
        controller.AddState("Pop", new AnimationClip("Pop", 0.25f)
            .Scale(PictureChild, (0f, Vector2.one * (0.3f * BubbleScale)), (0.15f, Vector2.one * (1.12f * BubbleScale)), (0.25f, Vector2.one * BubbleScale)));
        return controller;
    }

    // A ring of stars thrown out from where a task was finished; it switches itself off when they have faded.
    static void BuildStars(GameObject root)
    {
        ParticleBurst stars = root.AddComponent<ParticleBurst>();
        stars.sprite = ArtPicture.Get("Sprites/Effects/Star", 30f, 30f);
        stars.burstCount = 16;
        stars.maxParticles = 16;
        stars.angle = 90f;
        stars.spread = 360f;
        stars.minSpeed = 1.2f;
        stars.maxSpeed = 2.4f;
        stars.gravity = 1.5f;
        stars.minLifetime = 0.6f;
        stars.maxLifetime = 0.9f;
        stars.startSize = 0.34f;
        stars.endSize = 0.12f;
        stars.emitRadius = 0.15f;
        stars.duration = 0.05f;
        stars.fadeOut = true;
        // The task manager starts the burst once the object stands where it belongs.
        stars.playOnAwake = false;
        stars.sortingLayerName = "Foreground";
        stars.sortingOrder = 30;
        root.AddComponent<EffectLifetime>().lifetime = 1f;
    }

    static void BuildClickText(GameObject root)
    {
        root.tag = ClickText.ClickTextTag;
        root.layer = GameLayers.InteractiveUI;
        GameLayers.EnsureNamed();
        root.AddComponent<BoxCollider2D>();
        ClickText word = root.AddComponent<ClickText>();
        word.words = Words;
        for (int i = 0; i < 4; i++)
        {
            var slot = new GameObject("Char" + i);
            slot.transform.SetParent(root.transform, false);
            WorldText text = slot.AddComponent<WorldText>();
            text.fontSize = word.characterWidth * 1.15f;
            text.color = new Color(1f, 0.93f, 0.55f, 1f);
            text.sortingLayerName = "Foreground";
            text.sortingOrder = 40;
            word.characters.Add(text);
        }
        TextJitterAndBounce motion = root.AddComponent<TextJitterAndBounce>();
        motion.jitterAmplitude = 0.03f;
        // The planting area less half a word, so a word never reaches the interface around the lawn.
        motion.minBounds = WordBoundsMin;
        motion.maxBounds = WordBoundsMax;
        root.AddComponent<KeepClearOfBubbles>();
    }
}
