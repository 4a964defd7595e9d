using Sorvane.Content;
using Sorvane.Engine;
using Sorvane.Engine.UI;
using Sorvane.Game;

namespace Sorvane.Content.UI;

/// <summary>The card selection screen's two templates: a choosable card (the seed card's face) and an empty slot.</summary>
public static class CardChooserTemplates
{
    public const string CardPath = "Prefabs/UI/CardChooser/卡片";
    public const string SlotPath = "Prefabs/UI/CardChooser/卡片背景";
    public const string SlotPicture = "Sprites/UI/CardChooser/EmptySlot";

    public static void Register()
    {
        if (!RegisteredOnce.First(nameof(CardChooserTemplates))) return;
        if (Resources.IsRegistered(CardPath)) return;
        Resources.Register(new Prefab(CardPath, BuildCard));
        Resources.Register(new Prefab(SlotPath, root => UiParts.Picture(TopLeftRect(root), SlotPicture, new Vector2(0.5f, 0.7f))));
    }

    static void BuildCard(GameObject root)
    {
        (Image frame, Image plant, Text cost) = CardTemplate.Face(TopLeftRect(root));
        Button button = root.AddComponent<Button>();
        button.targetGraphic = frame;
        CardClickListener listener = root.AddComponent<CardClickListener>();
        listener.BackgroundImage = frame;
        listener.PlantImage = plant;
        listener.SunText = cost;
    }

    /// <summary>Cards and slots hang from their top-left corner, so grid places and slots line up by position alone.</summary>
    static RectTransform TopLeftRect(GameObject root) => CardTemplate.CardRect(root, new Vector2(0f, 1f));
}
