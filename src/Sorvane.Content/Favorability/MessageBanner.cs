using Sorvane.Content.UI;
using Sorvane.Engine;
using Sorvane.Engine.UI;
using Sorvane.Game;

namespace Sorvane.Content.Favorability;

/// <summary>
/// The message banner at the top of the level: a wooden sign hanging below the top edge with its
/// text, and a tab under it that tucks the sign up out of the way (only the tab stays) or brings it back.
/// </summary>
public static class MessageBanner
{
    public const string SignPicture = "Sprites/UI/MessagePrompt/Banner";
    public const string TabPicture = "Sprites/UI/MessagePrompt/Tab";
    public const string ArrowPicture = "Sprites/UI/MessagePrompt/Arrow";
    static readonly Vector2 ArrowSize = new(24f, 14f);
    static readonly Vector2 SignSize = new(440f, 64f);
    static readonly Vector2 TabSize = new(64f, 22f);
    /// <summary>Tucked, the whole sign is above the top edge and only the tab hangs down.</summary>
    const float TuckDistance = 128f;
    const string ArrowPath = Body + "/HideButton/Arrow";
    const string Body = "Body";

    public static MessagePromptManager Build(Transform ui)
    {
        var managerObject = new GameObject(nameof(MessagePromptManager));
        managerObject.SetActive(false);
        MessagePromptManager manager = managerObject.AddComponent<MessagePromptManager>();

        RectTransform banner = UiParts.Rect("MessagePrompt", ui, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(40f, -64f), SignSize + new Vector2(0f, TabSize.y));
        RectTransform body = UiParts.Rect(Body, banner, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.zero, banner.sizeDelta);
        RectTransform sign = UiParts.Rect("Sign", body, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.zero, SignSize);
        UiParts.Picture(sign, SignPicture, SignSize / 100f);
        RectTransform label = UiParts.Rect("Text", sign, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 1f), SignSize - new Vector2(44f, 14f));
        Text text = UiParts.Label(label, 20, new Color(1f, 0.96f, 0.82f, 1f), TextAnchor.MiddleCenter);

        // The tab sits at the sign's left end, clear of the tool buttons when the sign is tucked away.
        RectTransform tab = UiParts.Rect("HideButton", body, new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(36f, 0f), TabSize);
        UiParts.Picture(tab, TabPicture, TabSize / 100f, takesPointer: true);
        UiParts.Picture(UiParts.Centred("Arrow", tab, new Vector2(0f, 1f), ArrowSize), ArrowPicture, ArrowSize / 100f);
        tab.gameObject.AddComponent<Button>().onClick.AddListener(manager.ChangeDisplayMode);

        banner.gameObject.AddComponent<Animator>().runtimeAnimatorController = TuckController();
        manager.messagePrompt = banner.gameObject;
        manager.messagePromptText = text;
        managerObject.SetActive(true);
        return manager;
    }

    static AnimatorController TuckController()
    {
        var controller = new AnimatorController("MessagePrompt").Bool(MessagePromptManager.HideParameter);
        AnimatorState shown = controller.AddState("Shown", new AnimationClip("Shown", 0.2f)
            .Position(Body, (0f, new Vector2(0f, TuckDistance)), (0.2f, new Vector2(0f, 0f)))
            .Rotation(ArrowPath, (0f, 0f), (0.2f, 0f)));
        AnimatorState tucked = controller.AddState("Hidden", new AnimationClip("Hidden", 0.25f)
            .Position(Body, (0f, new Vector2(0f, 0f)), (0.25f, new Vector2(0f, TuckDistance)))
            .Rotation(ArrowPath, (0f, 180f), (0.25f, 180f)));
        shown.AddTransition(tucked).If(MessagePromptManager.HideParameter);
        tucked.AddTransition(shown).IfNot(MessagePromptManager.HideParameter);
        return controller;
    }
}
