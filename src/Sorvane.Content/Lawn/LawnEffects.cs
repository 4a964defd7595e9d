/*
 * Registers the small objects that appear on lawn cells as prefabs under fixed paths, and lists
 * those that are pooled. LawnTemplates.Register calls Register, which must have run before
 * PoolItems is enumerated, because the pool entries load their prefabs by path. The planting puff
 * is registered but not pooled, as it destroys itself. The fertilizer is driven by its animation
 * clip, whose events call AvailableFertilizer at set times.
 */
using Sorvane.Engine;
using Sorvane.Game;

namespace Sorvane.Content.Lawn;

/// <summary>The pooled lawn objects: the crater, the bungee target and the fertilizer that lands on a plant.</summary>
public static class LawnEffects
{
    public const string CraterPath = "Prefabs/Effects/NormalCrater";
    public const string BungeeTargetPath = "Prefabs/Effects/BungeeTarget";
    public const string FertilizerPath = "Prefabs/Effects/Fertilizer";
    public const string PlantingEffectPath = "Prefabs/Effects/种植特效";
    /// <summary>The fertilizer drops onto the plant, then feeds it.</summary>
    public const float FertilizerSoundTime = 0.35f, FertilizerUseTime = 0.8f, FertilizerClipLength = 1f;

    // Cells stand on their row's feet and the cell moves craters and targets down by their offsets, so
    // the pictures' pivots lift them back: each is centred on the feet.
    static readonly Vector2 CraterSize = new(0.9f, 0.4f);
    /// <summary>
    /// Dividing the offset by the height turns it into a fraction of the picture: an offset of -0.1
    /// would give 0.5 − 0.25 = 0.25, putting the centre 0.1 above the pivot and cancelling the
    /// move. Static fields initialise in written order, so the size must stay declared above the
    /// pivot, or the division would use zero.
    /// </summary>
    static readonly Vector2 CraterPivot = new(0.5f, 0.5f + PlantGrid.CraterOffset.y / CraterSize.y);
    static readonly Vector2 BungeeTargetSize = new(0.8f, 0.36f);
    static readonly Vector2 BungeeTargetPivot = new(0.5f, 0.5f + PlantGrid.BungeeTargetOffset.y / BungeeTargetSize.y);

    public static void Register()
    {
        if (!RegisteredOnce.First(nameof(LawnEffects))) return;
        // Both crater pictures share one size and pivot, so swapping one for the other does not
        // shift the crater.
        Resources.Register(PlantGrid.CraterPicture1, () => new Sprite(PlantGrid.CraterPicture1, CraterSize, CraterPivot));
        Resources.Register(PlantGrid.CraterPicture2, () => new Sprite(PlantGrid.CraterPicture2, CraterSize, CraterPivot));
        Resources.Register(new Prefab(CraterPath, BuildCrater));
        Resources.Register(new Prefab(BungeeTargetPath, BuildBungeeTarget));
        Resources.Register(new Prefab(FertilizerPath, BuildFertilizer));
        Resources.Register(new Prefab(PlantingEffectPath, BuildPlantingEffect));
    }

    /// <summary>A puff of soil thrown up where a plant goes in; it removes itself when the last clod has fallen.</summary>
    static void BuildPlantingEffect(GameObject root)
    {
        ParticleBurst soil = root.AddComponent<ParticleBurst>();
        soil.sprite = new Sprite("Sprites/Effects/Shadow", new Vector2(0.8f, 0.24f));
        soil.startColor = new Color(0.45f, 0.3f, 0.15f, 1f);
        soil.burstCount = 12;
        soil.angle = 90f;
        soil.spread = 140f;
        soil.minSpeed = 1f;
        soil.maxSpeed = 2.2f;
        soil.gravity = 7f;
        soil.minLifetime = 0.3f;
        soil.maxLifetime = 0.5f;
        soil.startSize = 0.16f;
        soil.endSize = 0.06f;
        soil.emitRadius = 0.2f;
        soil.duration = 0.05f;
        soil.playOnAwake = true;
        // Clods live at most 0.5 seconds after a 0.05 second burst, so the object is gone after
        // roughly 0.55. A pooled copy could not be reused after this, so keep the prefab out of
        // PoolItems.
        soil.destroyWhenFinished = true;
        soil.sortingLayerName = "Foreground";
    }

    /// <summary>The pool registrations of the lawn objects; the templates must be registered first.</summary>
    public static IEnumerable<PoolItem> PoolItems()
    {
        yield return new PoolItem { type = PoolType.NormalCrater, prefab = Resources.Load<GameObject>(CraterPath), initialSize = 4 };
        yield return new PoolItem { type = PoolType.BungeeTarget, prefab = Resources.Load<GameObject>(BungeeTargetPath), initialSize = 4 };
        yield return new PoolItem { type = PoolType.Fertilizer, prefab = Resources.Load<GameObject>(FertilizerPath), initialSize = 2 };
    }

    static void BuildCrater(GameObject root)
    {
        SpriteRenderer picture = root.AddComponent<SpriteRenderer>();
        // Loaded by path to get the sprite made in Register, with its corrected pivot.
        picture.sprite = Resources.Load<Sprite>(PlantGrid.CraterPicture1);
        picture.sortingLayerName = "Default";
        picture.sortingOrder = 5;
    }

    static void BuildBungeeTarget(GameObject root)
    {
        root.AddComponent<SortingGroup>().sortingLayerName = "EnvironmentThings-0";
        SpriteRenderer picture = root.AddComponent<SpriteRenderer>();
        picture.sprite = new Sprite("Sprites/Effects/BungeeTarget", BungeeTargetSize, BungeeTargetPivot);
    }

    static void BuildFertilizer(GameObject root)
    {
        // The clip's curves find this child by the name "Bag", so renaming it here alone would
        // stop the motion. Animating a child leaves the root free to stand wherever it is placed.
        var bag = new GameObject("Bag");
        bag.transform.SetParent(root.transform, false);
        SpriteRenderer picture = bag.AddComponent<SpriteRenderer>();
        picture.sprite = new Sprite("Sprites/Tools/FertilizerBag", new Vector2(0.64f, 0.64f));
        picture.sortingLayerName = "Foreground";
        root.AddComponent<AvailableFertilizer>();

        var clip = new AnimationClip(AvailableFertilizer.AnimationState, FertilizerClipLength);
        // The bag drops from 0.9 to 0.25 by 0.35 seconds, when the sound plays, then tips by 35
        // degrees until it is used at 0.8.
        clip.SetCurve("Bag", AnimatedProperty.LocalPositionY, AnimationCurve.EaseInOut(0f, 0.9f, FertilizerSoundTime, 0.25f));
        clip.SetCurve("Bag", AnimatedProperty.LocalRotationZ, AnimationCurve.Linear(FertilizerSoundTime, 0f, FertilizerUseTime, -35f));
        // The fade starts at 0.6 seconds and ends with the clip at 1, so the bag is half
        // transparent when Use is called at 0.8.
        clip.SetCurve("Bag", AnimatedProperty.ColorA, AnimationCurve.Linear(FertilizerUseTime - 0.2f, 1f, FertilizerClipLength, 0f));
        // Events reach the component by method name, so it sits on the same root as the Animator.
        // Both times must stay within the clip's length, or the plant would not be fed.
        clip.Event(FertilizerSoundTime, nameof(AvailableFertilizer.FertilizerSound)).Event(FertilizerUseTime, nameof(AvailableFertilizer.Use));
        var controller = new AnimatorController("Fertilizer");
        controller.AddState(clip.name, clip);
        root.AddComponent<Animator>().runtimeAnimatorController = controller;
    }
}
