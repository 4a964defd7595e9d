using Sorvane.Content.UI;
using Sorvane.Engine;
using Sorvane.Engine.UI;
using Sorvane.Game;

namespace Sorvane.Content.Menu;

/// <summary>
/// The achievement list of the main menu: a board that rises from below the screen over a dimmed
/// menu, with a title, the count of completed achievements, the scrolling list of rows and a way
/// back. While closed it waits below the screen and takes no pointer.
/// </summary>
public static class AchievementScreen
{
    public const string RootName = "成就界面";
    /// <summary>Row pitch of the list; with 124-high rows it leaves the first row 57 below the top.</summary>
    public const float RowPitch = 190f;
    public const float SlideTime = 0.4f;
    static readonly Vector2 BoardSize = new(1500f, 1000f);
    static readonly Vector2 ListSize = new(1300f, 700f);

    /// <summary>Builds the screen under <paramref name="canvas"/> and lets <paramref name="entry"/> open it.</summary>
    public static 成就切换 Build(Transform canvas, Button entry)
    {
        RectTransform root = UiParts.Fill(RootName, canvas);
        root.anchoredPosition = Hidden;
        UiParts.Picture(root, null, Vector2.one, takesPointer: true).color = new Color(0.05f, 0.03f, 0.08f, 0.55f);
        RectTransform board = UiParts.Centred("Board", root, Vector2.zero, BoardSize);
        UiParts.Picture(board, MenuParts.Folder + "Panel", new Vector2(7.6f, 5.2f), takesPointer: true);
        MenuParts.Text(board, "Title", "成就", new Vector2(0f, BoardSize.y / 2f - 90f), new Vector2(600f, 70f), 56, MenuParts.Ink);
        Text progress = MenuParts.Text(board, "Progress", "", new Vector2(520f, BoardSize.y / 2f - 92f), new Vector2(260f, 50f), 30,
            new Color(0.55f, 0.36f, 0.1f, 1f));

        ScrollRect scroll = BuildList(board, out RectTransform content);
        AchievementUI list = root.gameObject.AddComponent<AchievementUI>();
        list.achievementPrefab = Resources.Load<GameObject>(AchievementTemplates.RowPath);
        list.contentPanel = content;
        list.yOffset = -RowPitch;
        list.progressText = progress;
        list.completedIcon = new Sprite(AchievementTemplates.Folder + "Trophy", new Vector2(0.96f, 0.96f));
        list.openIcon = new Sprite(AchievementTemplates.Folder + "TrophyLocked", new Vector2(0.96f, 0.96f));

        Animator animator = root.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = Controller();
        成就切换 panel = root.gameObject.AddComponent<成就切换>();
        panel.背景 = root.gameObject;
        panel.ScrollRect = scroll;

        Button back = MenuParts.TextButton(board, "返回", "返回", new Vector2(0.5f, 0.5f), new Vector2(0f, -BoardSize.y / 2f + 80f), new Vector2(260f, 84f));
        back.onClick.AddListener(panel.不可点击按钮);
        back.onClick.AddListener(panel.退出成就);
        entry.gameObject.AddComponent<ButtonSound>().buttonType = 1;
        entry.onClick.AddListener(panel.不可点击按钮);
        entry.onClick.AddListener(panel.切换至成就);
        return panel;
    }

    static Vector2 Hidden => new(0f, -MenuParts.Reference.y);

    static ScrollRect BuildList(RectTransform board, out RectTransform content)
    {
        RectTransform area = UiParts.Centred("Scroll View", board, new Vector2(0f, -10f), ListSize);
        UiParts.Picture(area, null, Vector2.one, takesPointer: true).color = new Color(0.55f, 0.4f, 0.2f, 0.12f);
        RectTransform viewport = UiParts.Fill("Viewport", area);
        content = UiParts.Rect("Content", viewport, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.zero, new Vector2(ListSize.x, 0f));
        ScrollRect scroll = area.gameObject.AddComponent<ScrollRect>();
        scroll.viewport = viewport;
        scroll.content = content;
        scroll.horizontal = false;
        scroll.vertical = false;
        scroll.scrollSensitivity = 60f;
        return scroll;
    }

    /// <summary>Closed below the screen; "成就" raises the board, clearing it lowers it again. Each slide ends by giving the buttons back.</summary>
    static AnimatorController Controller()
    {
        var controller = new AnimatorController("AchievementBoard").Bool(成就切换.OpenParameter);
        AnimatorState closed = controller.AddState("Closed", new AnimationClip("Closed", 0.1f).Position("", (0f, Hidden)));
        AnimatorState open = controller.AddState("Open", Slide("Open", Hidden, Vector2.zero));
        AnimatorState closing = controller.AddState("Closing", Slide("Closing", Vector2.zero, Hidden));
        closed.AddTransition(open).If(成就切换.OpenParameter);
        open.AddTransition(closing).IfNot(成就切换.OpenParameter);
        closing.AddTransition(open).If(成就切换.OpenParameter);
        return controller;
    }

    /// <summary>An eased slide: most of the way in the first half, settling gently.</summary>
    static AnimationClip Slide(string name, Vector2 from, Vector2 to) => new AnimationClip(name, SlideTime)
        .Position("", (0f, from), (SlideTime * 0.35f, Vector2.Lerp(from, to, 0.7f)), (SlideTime * 0.7f, Vector2.Lerp(from, to, 0.95f)), (SlideTime, to))
        .Event(SlideTime, nameof(成就切换.可点击按钮));
}
