using Sorvane.Content;
using Sorvane.Engine;
using Sorvane.Game;

namespace Sorvane.Content.UI;

/// <summary>
/// The end-of-level screens: the trophy (plain, or with a card frame holding the unlocked plant on
/// its child "Card") over a turning glow, and the defeat picture with its lettering. Both are world objects drawn above the lawn.
/// </summary>
public static class EndScreensContent
{
    public const string TrophyPath = "Prefabs/UI/EndScreens/Trophies";
    public const string ZombieWinPath = "Prefabs/UI/EndScreens/ZombieWin";
    public const string PlainTrophy = "Sprites/UI/EndScreens/Trophy";
    public const string CardTrophy = "Sprites/UI/EndScreens/TrophyCard";
    public const string Lettering = "僵尸吃掉了你的脑子！";
    const string Layer = "Foreground";
    static readonly Vector2 TrophySize = new(1.6f, 1.9f);

    public static void Register()
    {
        if (!RegisteredOnce.First(nameof(EndScreensContent))) return;
        if (Resources.IsRegistered(TrophyPath)) return;
        Resources.Register(new Prefab(TrophyPath, BuildTrophy));
        Resources.Register(new Prefab(ZombieWinPath, BuildDefeat));
    }

    /// <summary>Gives the end menu its two templates and the two trophy looks.</summary>
    public static void Wire(EndMenu menu)
    {
        Register();
        menu.Trophies = Resources.Load<GameObject>(TrophyPath);
        menu.zombieWin = Resources.Load<GameObject>(ZombieWinPath);
        menu.背景 = new Sprite?[] { new Sprite(PlainTrophy, TrophySize), new Sprite(CardTrophy, TrophySize) };
    }

    static void BuildTrophy(GameObject root)
    {
        Picture(root.transform, "Glow", "Sprites/UI/EndScreens/Glow", new Vector2(3.2f, 3.2f), 49);
        SpriteRenderer trophy = root.AddComponent<SpriteRenderer>();
        trophy.sprite = new Sprite(PlainTrophy, TrophySize);
        trophy.sortingLayerName = Layer;
        trophy.sortingOrder = 50;
        // The card window of the framed look, tilted with it; plant pictures hang on their feet.
        SpriteRenderer card = Picture(root.transform, EndMenu.CardChildName, null, Vector2.zero, 51);
        card.transform.localPosition = new Vector3(-0.02f, 0.06f, 0f);
        card.transform.localEulerAngles = new Vector3(0f, 0f, 6f);
        card.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
        BoxCollider2D box = root.AddComponent<BoxCollider2D>();
        box.size = new Vector2(1.4f, 1.8f);
        TrophiesWin win = root.AddComponent<TrophiesWin>();
        win.animator = root.AddComponent<Animator>();
        win.animator.runtimeAnimatorController = EndScreenAnimations.Trophy();
    }

    static void BuildDefeat(GameObject root)
    {
        Picture(root.transform, "Picture", "Sprites/UI/EndScreens/ZombieWin", new Vector2(5.6f, 3f), 71);
        var letters = new GameObject("Lettering");
        letters.transform.SetParent(root.transform, false);
        letters.transform.localPosition = new Vector3(0f, -0.05f, 0f);
        Text(letters.transform, "Shadow", new Vector3(0.035f, -0.035f, 0f), new Color(0.08f, 0.14f, 0.04f, 1f), 72);
        Text(letters.transform, "Face", Vector3.zero, new Color(0.8f, 0.96f, 0.42f, 1f), 73);
        root.AddComponent<ZombieWin>();
        Animator animator = root.AddComponent<Animator>();
        // The level is frozen while the picture shows, so its animation runs on real time.
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        animator.runtimeAnimatorController = EndScreenAnimations.Defeat();
    }

    static SpriteRenderer Picture(Transform parent, string name, string? picture, Vector2 size, int order)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        SpriteRenderer renderer = go.AddComponent<SpriteRenderer>();
        if (picture != null) renderer.sprite = new Sprite(picture, size);
        renderer.sortingLayerName = Layer;
        renderer.sortingOrder = order;
        return renderer;
    }

    static void Text(Transform parent, string name, Vector3 offset, Color color, int order)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = offset;
        WorldText text = go.AddComponent<WorldText>();
        text.text = Lettering;
        text.fontSize = 0.46f;
        text.color = color;
        text.sortingLayerName = Layer;
        text.sortingOrder = order;
    }
}
