using Sorvane.Engine;
using Sorvane.Game;

namespace Sorvane.Content.Plants;

/// <summary>
/// Pooled explosions and the one-off blast effects: the cherry's burst over three rows, the doom cloud
/// over every row, the steel bomb and the fire of one row; the potato's puff, the fume, the fire
/// line and its flames, the mind-control swirl. Each plays one clip and ends itself.
/// </summary>
public static class ExplosionTemplates
{
    public const string Folder = "Prefabs/Effects/Boom/";
    const string StateName = "Play";

    public static void Register()
    {
        if (!RegisteredOnce.First(nameof(ExplosionTemplates))) return;
        Resources.Register(new Prefab(Folder + "CherryBigBoom", go => Blast(go, PoolType.CherryBigBoom, "Boom", 200, 200, 1.2f, 0.5f, circle: 1.2f)));
        Resources.Register(new Prefab(Folder + "Doom", go => Blast(go, PoolType.Doom, "DoomCloud", 260, 260, 1.4f, 0.06f, circle: 3.6f)));
        Resources.Register(new Prefab(Folder + "SteelBomb", go => Blast(go, PoolType.SteelBomb, "Boom", 200, 200, 1f, 0.5f, circle: 1.5f)));
        Resources.Register(new Prefab(Folder + "Fire", go => Blast(go, PoolType.Fire, "Fire", 82, 110, 1f, 0.05f, box: new Vector2(0.8f, 0.9f))));
        Resources.Register(new Prefab(ArsenalTemplates.PotatoExplosionPath, go => Effect(go, "PotatoBoom", 120, 90, 1f, 0.1f)));
        Resources.Register(new Prefab(ArsenalTemplates.FumePath, go =>
        {
            Effect(go, "Smoke", 64, 44, 0.6f, 0.5f);
            go.transform.GetChild(0)!.localScale = new Vector3(4.5f, 1f, 1f);
            go.transform.GetChild(0)!.localPosition = new Vector3(1.45f, 0f, 0f);
        }));
        Resources.Register(new Prefab(ArsenalTemplates.JalapenoFirePath, go => Effect(go, "Fire", 82, 110, 1f, 0.05f)));
        Resources.Register(new Prefab(HypnoShroom.MindControlPath, go => Effect(go, "MindControl", 90, 90, 1f, 0.5f)));
        Resources.Register(new Prefab(ArsenalTemplates.FireLinePath, BuildFireLine));
    }

    public static IEnumerable<PoolItem> PoolItems()
    {
        Register();
        return new[]
        {
            PlantEffectTemplates.Item(PoolType.CherryBigBoom, Folder + "CherryBigBoom", 2),
            PlantEffectTemplates.Item(PoolType.Doom, Folder + "Doom", 1),
            PlantEffectTemplates.Item(PoolType.SteelBomb, Folder + "SteelBomb", 1),
            PlantEffectTemplates.Item(PoolType.Fire, Folder + "Fire", 3),
        };
    }

    static void Blast(GameObject root, PoolType kind, string picture, float w, float h, float seconds, float pivotY,
        float circle = 0f, Vector2 box = default)
    {
        Effect(root, picture, w, h, seconds, pivotY);
        if (box != default) root.AddComponent<BoxCollider2D>().size = box;
        else root.AddComponent<CircleCollider2D>().radius = circle;
        root.AddComponent<Boom>().poolType = kind;
    }

    /// <summary>A picture that swells and fades over its clip, then switches itself off (a pooled copy goes back).</summary>
    static void Effect(GameObject root, string picture, float w, float h, float seconds, float pivotY)
    {
        var child = new GameObject("Picture");
        child.transform.SetParent(root.transform, false);
        SpriteRenderer renderer = child.AddComponent<SpriteRenderer>();
        renderer.sprite = ArtPicture.Get("Sprites/Effects/" + picture, w, h, 0.5f, pivotY);
        renderer.sortingLayerName = "Foreground";
        var controller = new AnimatorController(picture);
        controller.AddState(StateName, new AnimationClip(StateName, seconds)
            .Scale("Picture", (0f, new Vector2(0.5f, 0.5f)), (seconds * 0.3f, Vector2.one), (seconds, new Vector2(1.1f, 1.1f)))
            .Color("Picture", (0f, Color.white), (seconds * 0.6f, Color.white), (seconds, new Color(1f, 1f, 1f, 0f)))
            .Event(seconds, nameof(AnimationSwitchOff.SwitchOff)));
        root.AddComponent<Animator>().runtimeAnimatorController = controller;
        root.AddComponent<AnimationSwitchOff>().stateName = StateName;
    }

    /// <summary>A trigger the width of the lawn along its row; its flames stand on the row's cells.</summary>
    static void BuildFireLine(GameObject root)
    {
        BoxCollider2D line = root.AddComponent<BoxCollider2D>();
        line.size = new Vector2(20f, 0.5f);
        Jalapeno_FireLine fire = root.AddComponent<Jalapeno_FireLine>();
        fire.Jalapeno_Fire = Resources.Load<GameObject>(ArsenalTemplates.JalapenoFirePath);
    }
}
