using Sorvane.Engine;
using Sorvane.Engine.UI;
using Sorvane.Game;

namespace Sorvane.Content.UI;

/// <summary>
/// The in-level interface: the top panel with the seed bank (sun plate, card group) or the conveyor
/// belt and the three tool buttons; the bottom panel with the level name; the tool cursors, the
/// placement preview and the card and plant registries. Canvas units fit a 960 × 540 canvas.
/// </summary>
public static class LevelInterface
{
    public const float PanelStart = 120f;
    public const float BankHeight = 62f;
    public const float ToolSize = 60f;
    /// <summary>
    /// The side column: the strip of the view right of the lawn's last column (which ends at canvas x
    /// 751 of 960), above the level meter. The favorability panels and the banner stand there, so
    /// nothing of the interface covers a cell, a mower or the house line.
    /// </summary>
    public const float SideColumnWidth = 200f;
    public const float SideColumnMargin = 4f;
    public static float SideColumnLeft => 960f - SideColumnSpan;
    public const float SideColumnSpan = SideColumnWidth + SideColumnMargin;
    /// <summary>The top bar (seed bank, tools, the guest's button, menu) takes this much of the view's top.</summary>
    public const float TopBarHeight = 70f;
    /// <summary>World units per canvas unit: the camera shows 6 world units over the canvas's 540.</summary>
    public const float WorldPerCanvasUnit = 6f / 540f;
    /// <summary>Where the tool bank ends and the menu button begins: the "特邀嘉宾" button fits between.</summary>
    public const float ToolBankLeft = 520f;
    public static float ToolBankRight => ToolBankLeft + 3 * (ToolSize + 4f);
    static readonly Color SunTextColor = new(0.2f, 0.13f, 0.02f, 1f);

    /// <summary>Builds everything and wires it into the game manager; the sun counter is moved onto the sun plate.</summary>
    public static void Build(GameManagement manager, Transform canvas, GameObject sunCounter)
    {
        CardTemplate.Register();
        new GameObject("CardManager", typeof(CardManager));
        new GameObject("PlantManagement", typeof(PlantManagement));
        BuildPreview();

        RectTransform top = UiParts.Rect("TopMotionPanel", canvas, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, PanelStart), new Vector2(960f, 70f));
        top.gameObject.AddComponent<MotionPanel>().direction = Direction.Down;
        RectTransform bottom = UiParts.Rect("BottomMotionPanel", canvas, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, -PanelStart), new Vector2(960f, 40f));
        bottom.gameObject.AddComponent<MotionPanel>().direction = Direction.Up;

        GameObject ui = manager.uiManagement ?? new GameObject("UIManagement", typeof(UIManagement));
        UIManagement layout = ui.GetComponent<UIManagement>() ?? ui.AddComponent<UIManagement>();
        layout.topMotionPanel = top.gameObject;
        layout.bottomMotionPanel = bottom.gameObject;
        layout.seedBank = BuildSeedBank(top, sunCounter, out GameObject cardGroup);
        layout.cardGroup = cardGroup;
        layout.conveyorBelt = ConveyorBelt.Build(top);
        // Right-aligned so it ends just left of the progress meter in the lower right corner.
        layout.levelNameText = UiParts.Label(UiParts.Centred("LevelName", bottom, new Vector2(120f, 0f), new Vector2(300f, 30f)), 18,
            new Color(1f, 0.95f, 0.8f, 1f), TextAnchor.MiddleRight);
        manager.uiManagement = ui;
        manager.种植特效 = Resources.Load<GameObject>(Lawn.LawnEffects.PlantingEffectPath);
        manager.SunText = sunCounter.GetComponent<SunNumber>();

        RectTransform tools = UiParts.Rect("ToolBank", top, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(ToolBankLeft, -4f), new Vector2(3 * (ToolSize + 4f), ToolSize));
        tools.gameObject.AddComponent<SeeThroughOverZombies>();
        LawnToolButtons.Build(manager, tools);
        layout.seedBank.AddComponent<SeeThroughOverZombies>();
        layout.conveyorBelt.AddComponent<SeeThroughOverZombies>();
    }

    /// <summary>A rectangle of the side column whose top lies <paramref name="top"/> canvas units below the top of the view.</summary>
    public static RectTransform SideColumnRect(string name, Transform canvas, float top, Vector2 size) =>
        UiParts.Rect(name, canvas, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-SideColumnMargin, -top), size);

    /// <summary>A seed bank's frame at the top left of <paramref name="parent"/>: tray, right cap and sun plate, with its card group.</summary>
    internal static RectTransform SeedBankFrame(Transform parent, float width, out RectTransform plate, out GameObject cardGroup)
    {
        RectTransform bank = UiParts.Rect("SeedBank", parent, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(8f, -4f), new Vector2(width, BankHeight));
        UiParts.Picture(bank, "Sprites/UI/SeedBank/Tray", new Vector2(1f, 0.62f));
        RectTransform end = UiParts.Rect("TrayEnd", bank, new Vector2(1f, 0.5f), new Vector2(0f, 0.5f), Vector2.zero, new Vector2(10f, BankHeight));
        UiParts.Picture(end, "Sprites/UI/SeedBank/TrayEnd", new Vector2(0.1f, 0.62f));
        plate = UiParts.Rect("SunPlate", bank, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.zero, new Vector2(UIManagement.SeedBankExtraWidth - 4f, BankHeight));
        UiParts.Picture(plate, "Sprites/UI/SeedBank/SunPlate", new Vector2(0.78f, 0.62f));
        RectTransform group = UiParts.Rect("CardGroup", bank, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(UIManagement.SeedBankExtraWidth, 0f), new Vector2(width - UIManagement.SeedBankExtraWidth, 60f));
        cardGroup = group.gameObject;
        return bank;
    }

    /// <summary>Puts <paramref name="counter"/> at the foot of a sun plate with the counter picture; returns its number text.</summary>
    internal static Text SunCounterOn(RectTransform plate, GameObject counterObject)
    {
        RectTransform counter = counterObject.GetComponent<RectTransform>() ?? counterObject.AddComponent<RectTransform>();
        counter.SetParent(plate, false);
        counter.anchorMin = counter.anchorMax = new Vector2(0.5f, 0f);
        counter.pivot = new Vector2(0.5f, 0f);
        counter.anchoredPosition = new Vector2(0f, 3f);
        counter.sizeDelta = new Vector2(66f, 18f);
        UiParts.Picture(UiParts.Fill("Plate", counter), "Sprites/UI/SunCounter", new Vector2(0.78f, 0.24f));
        return UiParts.Label(UiParts.Fill("Number", counter), 15, SunTextColor, TextAnchor.MiddleCenter);
    }

    static GameObject BuildSeedBank(RectTransform top, GameObject sunCounter, out GameObject cardGroup)
    {
        RectTransform bank = SeedBankFrame(top, 249f, out RectTransform plate, out cardGroup);
        Text sunText = SunCounterOn(plate, sunCounter);
        SunNumber number = sunCounter.GetComponent<SunNumber>() ?? sunCounter.AddComponent<SunNumber>();
        number.myText = sunText;
        return bank.gameObject;
    }

    /// <summary>The single placement preview: inactive until a card is clicked.</summary>
    static void BuildPreview()
    {
        var preview = new GameObject("ToBePlanted");
        SpriteRenderer picture = preview.AddComponent<SpriteRenderer>();
        picture.sortingLayerName = "Foreground";
        picture.sortingOrder = 10;
        preview.AddComponent<ToBePlanted>();
        preview.SetActive(false);
    }
}
