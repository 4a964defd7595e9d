using Sorvane.Engine;
using Sorvane.Game;

namespace Sorvane.Content.Plants;

/// <summary>
/// The short effects around plants: hearts for favorability steps, the healing sparkle, the thaw of
/// the winter sunflower and the text above each plant. Each effect plays one clip on a child picture
/// (the pool places the root) and switches itself off at the clip's end.
/// </summary>
public static class PlantEffectTemplates
{
    public const string EffectFolder = "Prefabs/Effects/";
    public const string ThawPath = EffectFolder + "Thaw";
    const string PictureChild = "Picture";
    const string StateName = "Play";

    static readonly AnimatorController Rise = OneState("Rise", new AnimationClip(StateName, 1.2f)
        .Position(PictureChild, (0f, new Vector2(0f, 0.3f)), (1.2f, new Vector2(0f, 1.0f)))
        .Color(PictureChild, (0f, Color.white), (0.8f, Color.white), (1.2f, new Color(1f, 1f, 1f, 0f)))
        .Event(1.2f, nameof(AnimationSwitchOff.SwitchOff)));

    static readonly AnimatorController Burst = OneState("Burst", new AnimationClip(StateName, 0.8f)
        .Scale(PictureChild, (0f, new Vector2(0.4f, 0.4f)), (0.8f, new Vector2(1.6f, 1.6f)))
        .Color(PictureChild, (0f, Color.white), (0.8f, new Color(1f, 1f, 1f, 0f)))
        .Event(0.8f, nameof(AnimationSwitchOff.SwitchOff)));

    public static void Register()
    {
        if (!RegisteredOnce.First(nameof(PlantEffectTemplates))) return;
        Resources.Register(new Prefab(EffectFolder + "HeartRise", go => Effect(go, Rise, ArtPicture.Get("Sprites/Effects/Heart", 40f, 38f))));
        Resources.Register(new Prefab(EffectFolder + "HeartBrokenRise", go => Effect(go, Rise, ArtPicture.Get("Sprites/Effects/HeartBroken", 44f, 38f))));
        Resources.Register(new Prefab(EffectFolder + "Recover", go => Effect(go, Rise, ArtPicture.Get("Sprites/Effects/Recover", 36f, 36f))));
        Resources.Register(new Prefab(ThawPath, go => Effect(go, Burst, ArtPicture.Get("Sprites/Effects/Sparkle", 48f, 48f))));
        Resources.Register(new Prefab(Plant.InformationDisplayPath, BuildInformationText));
    }

    /// <summary>The kinds the general pool hands out for plants.</summary>
    public static IEnumerable<PoolItem> PoolItems() => new[]
    {
        Item(PoolType.HeartRise, EffectFolder + "HeartRise"),
        Item(PoolType.HeartBrokenRise, EffectFolder + "HeartBrokenRise"),
        Item(PoolType.Recover, EffectFolder + "Recover"),
    };

    internal static PoolItem Item(PoolType type, string path, int size = 5) =>
        new() { type = type, prefab = Resources.Load<GameObject>(path), initialSize = size };

    static AnimatorController OneState(string name, AnimationClip clip)
    {
        var controller = new AnimatorController(name);
        controller.AddState(StateName, clip);
        return controller;
    }

    static void Effect(GameObject root, AnimatorController clip, Sprite picture)
    {
        var child = new GameObject(PictureChild);
        child.transform.SetParent(root.transform, false);
        SpriteRenderer renderer = child.AddComponent<SpriteRenderer>();
        renderer.sprite = picture;
        renderer.sortingLayerName = "Foreground";
        root.AddComponent<Animator>().runtimeAnimatorController = clip;
        root.AddComponent<AnimationSwitchOff>().stateName = StateName;
    }

    // The plant scales the root to 0.05 of a unit on screen, so a font size of 3.4 is a line 0.17
    // high; the text child stands above the plant's head, and three lines end below the labels of
    // the row above. The plant shrinks a line too wide for its column.
    static void BuildInformationText(GameObject root)
    {
        var child = new GameObject("Text");
        child.transform.SetParent(root.transform, false);
        child.transform.localPosition = new Vector3(0f, 12f, 0f);
        WorldText text = child.AddComponent<WorldText>();
        text.fontSize = 3.4f;
        text.anchor = TextAnchor.LowerCenter;
        text.color = Color.white;
        text.sortingLayerName = "Foreground";
    }
}
