using Sorvane.Engine;
using Sorvane.Engine.UI;
using Sorvane.Game;

namespace Sorvane.Content.UI;

/// <summary>The seed card template: frame, plant picture, cost text, cooldown and dark overlays, trial badge.</summary>
public static class CardTemplate
{
    public const string Path = UIManagement.CardTemplatePath;
    public const string ConveyorPath = "Prefabs/UI/Card/ConveyorCard";
    public static readonly Vector2 Size = new(42f, 59f);
    public static readonly string[] Frames = { "Sprites/UI/Card/CardSlot", "Sprites/UI/Card/SeedPacket_Night", "Sprites/UI/Card/SeedPacket_Cornpult" };
    static readonly Vector2 FramePicture = new(0.5f, 0.7f);
    static readonly Vector2 PlantPicture = new(0.8f, 0.8f);
    /// <summary>The plant's window of the frame art starts 5 of its 70 units below the top, 5 of its 50 in from the left.</summary>
    static readonly Vector2 TrialBadgeSize = new(17f, 12f);
    static readonly Vector2 TrialBadgeCentre = new(-Size.x / 2f + 4.6f + TrialBadgeSize.x / 2f, Size.y / 2f - 4.6f - TrialBadgeSize.y / 2f);

    public static void Register()
    {
        if (!RegisteredOnce.First(nameof(CardTemplate))) return;
        foreach (string frame in Frames) Resources.Register(frame, () => new Sprite(frame, FramePicture));
        // Cards and the placement preview show each plant's whole picture; the plants' own content may already have given it.
        foreach (PlantStruct plant in PlantStructManager.PlantStructDatabase) Plants.PlantPicture.Whole(plant.plantName ?? "");
        Resources.Register(new Prefab(Path, root => Build(root, CardType.Normal)));
        Resources.Register(new Prefab(ConveyorPath, root => Build(root, CardType.ConveyorCard)));
    }

    /// <summary>The card's face on a card-sized rectangle: frame (takes the pointer), plant picture, cost.</summary>
    internal static (Image frame, Image plant, Text cost) Face(RectTransform rect)
    {
        Image frame = UiParts.Picture(rect, "Sprites/UI/Card/CardSlot", FramePicture, takesPointer: true);
        Image plant = UiParts.Picture(UiParts.Centred("PlantImage", rect, new Vector2(0f, 6f), new Vector2(34f, 34f)), null, PlantPicture);
        Text cost = UiParts.Label(UiParts.Centred("SunText", rect, new Vector2(0f, -21f), new Vector2(40f, 14f)), 12, Color.black, TextAnchor.MiddleCenter);
        return (frame, plant, cost);
    }

    /// <summary>A card-sized rectangle on <paramref name="root"/>, anchored and hung at <paramref name="corner"/>.</summary>
    internal static RectTransform CardRect(GameObject root, Vector2 corner)
    {
        RectTransform rect = root.AddComponent<RectTransform>();
        rect.anchorMin = rect.anchorMax = corner;
        rect.pivot = corner;
        rect.sizeDelta = Size;
        return rect;
    }

    static void Build(GameObject root, CardType type)
    {
        RectTransform rect = CardRect(root, new Vector2(0f, 0.5f));
        (Image frame, Image plant, Text cost) = Face(rect);
        Button button = root.AddComponent<Button>();
        button.targetGraphic = frame;
        Card card = root.AddComponent<Card>();
        card.cardType = type;
        card.myButton = button;
        card.BackgroundImage = frame;
        card.PlantImage = plant;
        card.SunText = cost;

        // The cooldown shade shrinks from the top down as the card recharges.
        RectTransform cooldown = UiParts.Rect("lowerImage", rect, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.zero, Size);
        card.lowerImage = UiParts.Picture(cooldown, "Sprites/UI/Card/CardShade", FramePicture);
        card.lowerImage.type = Image.Type.Filled;
        card.lowerImage.fillMethod = Image.FillMethod.Vertical;
        card.lowerImage.color = new Color(0f, 0f, 0f, 0.45f);
        card.lowerImageObj = cooldown.gameObject;

        RectTransform dark = UiParts.Fill("upperImage", rect);
        UiParts.Picture(dark, "Sprites/UI/Card/CardShade", FramePicture).color = new Color(0f, 0f, 0f, 0.35f);
        card.upperImageObj = dark.gameObject;

        // The trial pennant hangs in the top-left corner of the plant's window, inside the frame, so it
        // never rises above the seed bank or the belt.
        RectTransform badge = UiParts.Centred("Probational", rect, TrialBadgeCentre, TrialBadgeSize);
        UiParts.Picture(badge, "Sprites/UI/Card/TrialBadge", new Vector2(0.26f, 0.18f));
        badge.gameObject.SetActive(false);
        card.Probational = badge.gameObject;
    }
}
