using Sorvane.Content.Menu;
using Sorvane.Content.UI;
using Sorvane.Engine;
using Sorvane.Engine.UI;
using Sorvane.Game;

namespace Sorvane.Content.Almanac;

/// <summary>
/// The almanac's information panel: a parchment card with the name on top and the description in
/// a scroll view below it (wheel or drag, or the two arrows at its right edge). The description
/// is rich text on a content rectangle that grows with it.
/// </summary>
internal static class AlmanacPanel
{
    public const int NameSize = 40, DescriptionSize = 27;
    /// <summary>Canvas units one arrow press moves the text: about three lines.</summary>
    public const float ArrowStep = 100f;
    /// <summary>Left to us: what the name line says before any card was clicked.</summary>
    public const string PromptName = "点击卡片查看介绍";
    static readonly Color DescriptionInk = new(0.2f, 0.13f, 0.06f, 1f);

    public static InfoDisplay Build(Transform canvas, Vector2 centre, Vector2 size)
    {
        RectTransform panel = UiParts.Centred("InfoDisplay", canvas, centre, size);
        UiParts.Picture(panel, AlmanacCards.Folder + "InfoPanel", new Vector2(3.66f, 1.9f), takesPointer: true);
        InfoDisplay info = panel.gameObject.AddComponent<InfoDisplay>();
        info.nameText = MenuParts.Text(panel, "nameText", PromptName, new Vector2(0f, size.y / 2f - 64f), new Vector2(size.x - 260f, 56f), NameSize, MenuParts.Ink);

        // The view leaves room on the right for the arrows.
        RectTransform view = UiParts.Rect("Scroll View", panel, new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(46f, 22f),
            new Vector2(size.x - 132f, size.y - 140f));
        UiParts.Picture(view, null, Vector2.one, takesPointer: true).color = new Color(1f, 1f, 1f, 0f);
        ScrollRect scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.scrollSensitivity = 40f;

        RectTransform content = UiParts.Rect("Content", view, new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.zero, new Vector2(view.sizeDelta.x, 0f));
        content.anchorMax = new Vector2(1f, 1f);
        content.sizeDelta = new Vector2(0f, 0f);
        content.pivot = new Vector2(0.5f, 1f);
        scroll.content = content;
        scroll.viewport = view;

        Text description = content.gameObject.AddComponent<Text>();
        description.fontSize = DescriptionSize;
        description.color = DescriptionInk;
        description.alignment = TextAnchor.UpperLeft;
        description.horizontalOverflow = HorizontalWrapMode.Wrap;
        description.verticalOverflow = VerticalWrapMode.Overflow;
        description.lineSpacing = 1.1f;
        description.raycastTarget = false;
        info.descriptionText = description;
        info.content = content;
        info.scrollRect = scroll;

        Arrow(panel, "ScrollUp", "ScrollUp", new Vector2(size.x / 2f - 48f, size.y / 2f - 150f), () => info.ScrollBy(-ArrowStep));
        Arrow(panel, "ScrollDown", "ScrollDown", new Vector2(size.x / 2f - 48f, -size.y / 2f + 50f), () => info.ScrollBy(ArrowStep));
        return info;
    }

    static void Arrow(RectTransform panel, string name, string picture, Vector2 at, Action step)
    {
        RectTransform rect = UiParts.Centred(name, panel, at, new Vector2(56f, 56f));
        Image image = UiParts.Picture(rect, AlmanacCards.Folder + picture, new Vector2(0.56f, 0.56f), takesPointer: true);
        Button button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        MenuParts.Tints(button);
        button.onClick.AddListener(step);
    }
}
