using Sorvane.Content.UI;
using Sorvane.Engine;
using Sorvane.Engine.UI;
using Sorvane.Game;

namespace Sorvane.Content.Favorability;

/// <summary>
/// The information bureau's two panels on the left of the lawn: the plant panel in the lower
/// corner (favorability and state effect of the hovered plant) and the task panel at mid height
/// (the running plant task). Neither takes the pointer, so planting under them works as before,
/// and each fades while the pointer is over it, so the plants beneath can be seen.
/// </summary>
public static class BureauPanels
{
    public const string PlantPanelPicture = "Sprites/UI/Bureau/PlantPanel";
    public const string TaskPanelPicture = "Sprites/UI/Bureau/TaskPanel";
    static readonly Vector2 PlantPanelSize = new(204f, 156f);
    static readonly Vector2 TaskPanelSize = new(204f, 120f);
    static readonly Color Ink = new(0.24f, 0.14f, 0.05f, 1f);
    static readonly Color EffectInk = new(0.18f, 0.36f, 0.08f, 1f);

    public static BureauInformationDisplayManager Build(Transform ui)
    {
        var managerObject = new GameObject(nameof(BureauInformationDisplayManager));
        managerObject.SetActive(false);
        BureauInformationDisplayManager bureau = managerObject.AddComponent<BureauInformationDisplayManager>();

        RectTransform plantPanel = Panel("PlantBureauInformationPanel", ui, new Vector2(0f, 0f), new Vector2(6f, 44f), PlantPanelSize, PlantPanelPicture);
        bureau.plantBureauInformationText = Line(plantPanel, "Favorability", new Vector2(0f, 1f), new Vector2(13f, -11f), new Vector2(160f, 48f), 12, Ink);
        bureau.plantBureauInformationText_2 = Line(plantPanel, "StateEffect", new Vector2(0f, 1f), new Vector2(13f, -58f), new Vector2(178f, 90f), 11, EffectInk);
        bureau.plantBureauInformationPanel = plantPanel.gameObject;

        RectTransform taskPanel = Panel("EventBureauInformationPanel", ui, new Vector2(0f, 0.5f), new Vector2(6f, -4f), TaskPanelSize, TaskPanelPicture);
        Text task = Line(taskPanel, "Task", new Vector2(0f, 1f), new Vector2(13f, -12f), new Vector2(178f, 96f), 12, Ink);
        task.text = BureauInformationDisplayManager.NoTaskText;
        bureau.eventBureauInformationText = task;
        bureau.eventBureauInformationPanel = taskPanel.gameObject;

        managerObject.SetActive(true);
        return bureau;
    }

    static RectTransform Panel(string name, Transform ui, Vector2 anchor, Vector2 position, Vector2 size, string picture)
    {
        RectTransform panel = UiParts.Rect(name, ui, anchor, anchor, position, size);
        UiParts.Picture(panel, picture, size / 100f).color = new Color(1f, 1f, 1f, 0.92f);
        panel.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        panel.gameObject.AddComponent<FadeUnderPointer>();
        return panel;
    }

    static Text Line(RectTransform panel, string name, Vector2 anchor, Vector2 position, Vector2 size, int fontSize, Color color)
    {
        RectTransform rect = UiParts.Rect(name, panel, anchor, new Vector2(0f, 1f), position, size);
        Text text = UiParts.Label(rect, fontSize, color, TextAnchor.UpperLeft);
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        return text;
    }
}
