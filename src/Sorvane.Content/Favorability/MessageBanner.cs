using Sorvane.Content.UI;
using Sorvane.Engine;
using Sorvane.Engine.UI;
using Sorvane.Game;

namespace Sorvane.Content.Favorability;

/// <summary>
/// The message banner: a wooden sign at the top of the side column right of the lawn, under the
/// menu button, with a tab at its left end that tucks the sign away to the right, off the view
/// (only the tab stays), or brings it back. Long messages wrap onto a second line.
/// </summary>
public static class MessageBanner
{
    public const string SignPicture = "Sprites/UI/MessagePrompt/Banner";
    public const string TabPicture = "Sprites/UI/MessagePrompt/Tab";
    public const string ArrowPicture = "Sprites/UI/MessagePrompt/Arrow";
    static readonly Vector2 ArrowSize = new(18f, 11f);
    public static readonly Vector2 SignSize = new(LevelInterface.SideColumnWidth - TabLeft - TabWidth, 62f);
    const float TabWidth = 22f;
    /// <summary>The tab keeps right of where sky sun falls, so a click on a falling sun never tucks the sign.</summary>
    const float TabLeft = 10f;
    /// <summary>Top of the banner below the top of the view: just under the top bar and the menu button.</summary>
    public const float Top = LevelInterface.TopBarHeight;
    /// <summary>Tucked, the sign has moved right past the view's edge and only the tab shows.</summary>
    static float TuckDistance => LevelInterface.SideColumnMargin + SignSize.x;
    const string ArrowPath = Body + "/HideButton/Arrow";
    const string Body = "Body";

    public static MessagePromptManager Build(Transform ui)
    {
        var managerObject = new GameObject(nameof(MessagePromptManager));
        managerObject.SetActive(false);
        MessagePromptManager manager = managerObject.AddComponent<MessagePromptManager>();

        // Pivot at the top left, where the body is anchored: the tuck clip moves the body's local
        // position, which is then its anchored position.
        RectTransform banner = UiParts.Rect("MessagePrompt", ui, new Vector2(1f, 1f), new Vector2(0f, 1f),
            new Vector2(-LevelInterface.SideColumnSpan, -Top), new Vector2(LevelInterface.SideColumnWidth, SignSize.y));
        RectTransform body = UiParts.Rect(Body, banner, new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.zero, banner.sizeDelta);
        RectTransform sign = UiParts.Rect("Sign", body, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(TabLeft + TabWidth, 0f), SignSize);
        UiParts.Picture(sign, SignPicture, SignSize / 100f);
        RectTransform label = UiParts.Rect("Text", sign, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 1f), SignSize - new Vector2(22f, 12f));
        Text text = UiParts.Label(label, 14, new Color(1f, 0.96f, 0.82f, 1f), TextAnchor.MiddleCenter);
        text.horizontalOverflow = HorizontalWrapMode.Wrap;

        RectTransform tab = UiParts.Rect("HideButton", body, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(TabLeft, 0f), new Vector2(TabWidth, SignSize.y - 14f));
        UiParts.Picture(tab, TabPicture, new Vector2(TabWidth, SignSize.y - 14f) / 100f, takesPointer: true);
        UiParts.Picture(UiParts.Centred("Arrow", tab, Vector2.zero, ArrowSize), ArrowPicture, ArrowSize / 100f);
        tab.gameObject.AddComponent<Button>().onClick.AddListener(manager.ChangeDisplayMode);
        banner.gameObject.AddComponent<SeeThroughOverZombies>();

        banner.gameObject.AddComponent<Animator>().runtimeAnimatorController = TuckController();
        manager.messagePrompt = banner.gameObject;
        manager.messagePromptText = text;
        managerObject.SetActive(true);
        return manager;
    }

    // The arrow points the way the sign will go: right to tuck it away, left to bring it back.
    static AnimatorController TuckController()
    {
        var controller = new AnimatorController("MessagePrompt").Bool(MessagePromptManager.HideParameter);
        AnimatorState shown = controller.AddState("Shown", new AnimationClip("Shown", 0.2f)
            .Position(Body, (0f, new Vector2(TuckDistance, 0f)), (0.2f, new Vector2(0f, 0f)))
            .Rotation(ArrowPath, (0f, -90f), (0.2f, -90f)));
        AnimatorState tucked = controller.AddState("Hidden", new AnimationClip("Hidden", 0.25f)
            .Position(Body, (0f, new Vector2(0f, 0f)), (0.25f, new Vector2(TuckDistance, 0f)))
            .Rotation(ArrowPath, (0f, 90f), (0.25f, 90f)));
        shown.AddTransition(tucked).If(MessagePromptManager.HideParameter);
        tucked.AddTransition(shown).IfNot(MessagePromptManager.HideParameter);
        return controller;
    }
}
