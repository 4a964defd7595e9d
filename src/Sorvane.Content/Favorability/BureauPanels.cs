using Sorvane.Content.UI;
using Sorvane.Engine;
using Sorvane.Engine.UI;
using Sorvane.Game;

namespace Sorvane.Content.Favorability;

/// <summary>
/// The information bureau's two panels in the side column right of the lawn (see
/// <see cref="LevelInterface.SideColumnLeft"/>): the task panel (the running plant task) under the
/// message banner and the plant panel (favorability and state effect of the hovered plant) under it.
/// No cell, mower or house line lies there; zombies walking in from the street do, so each panel
/// turns see-through while a zombie is drawn under it, or while the pointer is over it. Neither
/// takes the pointer.
/// </summary>
public static class BureauPanels
{
    public const string PlantPanelPicture = "Sprites/UI/Bureau/PlantPanel";
    public const string TaskPanelPicture = "Sprites/UI/Bureau/TaskPanel";
    public static readonly Vector2 PlantPanelSize = new(LevelInterface.SideColumnWidth, 156f);
    public static readonly Vector2 TaskPanelSize = new(LevelInterface.SideColumnWidth, 120f);
    /// <summary>Tops of the panels below the top of the view, in canvas units: under the banner, one above the other.</summary>
    public const float TaskPanelTop = 136f, PlantPanelTop = 262f;
    static readonly Color Ink = new(0.24f, 0.14f, 0.05f, 1f);
    static readonly Color EffectInk = new(0.18f, 0.36f, 0.08f, 1f);

    public static BureauInformationDisplayManager Build(Transform ui)
    {
        var managerObject = new GameObject(nameof(BureauInformationDisplayManager));
        managerObject.SetActive(false);
        BureauInformationDisplayManager bureau = managerObject.AddComponent<BureauInformationDisplayManager>();

        RectTransform plantPanel = Panel("PlantBureauInformationPanel", ui, PlantPanelTop, PlantPanelSize, PlantPanelPicture);
        bureau.plantBureauInformationText = Line(plantPanel, "Favorability", new Vector2(0f, 1f), new Vector2(13f, -11f), new Vector2(160f, 48f), 12, Ink);
        bureau.plantBureauInformationText_2 = Line(plantPanel, "StateEffect", new Vector2(0f, 1f), new Vector2(13f, -58f), new Vector2(174f, 90f), 11, EffectInk);
        bureau.plantBureauInformationPanel = plantPanel.gameObject;

        RectTransform taskPanel = Panel("EventBureauInformationPanel", ui, TaskPanelTop, TaskPanelSize, TaskPanelPicture);
        Text task = Line(taskPanel, "Task", new Vector2(0f, 1f), new Vector2(13f, -12f), new Vector2(174f, 96f), 12, Ink);
        task.text = BureauInformationDisplayManager.NoTaskText;
        bureau.eventBureauInformationText = task;
        bureau.eventBureauInformationPanel = taskPanel.gameObject;

        managerObject.SetActive(true);
        return bureau;
    }

    static RectTransform Panel(string name, Transform ui, float top, Vector2 size, string picture)
    {
        RectTransform panel = LevelInterface.SideColumnRect(name, ui, top, size);
        UiParts.Picture(panel, picture, size / 100f).color = new Color(1f, 1f, 1f, 0.92f);
        panel.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        SeeThroughOverZombies seeThrough = panel.gameObject.AddComponent<SeeThroughOverZombies>();
        seeThrough.faded = 0.2f;
        seeThrough.underPointerToo = true;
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
