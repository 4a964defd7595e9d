using Sorvane.Content;
using Sorvane.Content.UI;
using Sorvane.Engine;
using Sorvane.Engine.UI;
using Sorvane.Game;

namespace Sorvane.Content.Menu;

/// <summary>
/// The level card of the level-select pages: a cream frame around a lawn thumbnail ("显示背景")
/// with the level's plant ("显示植物", or up to three in "显示植物2"), a wooden label plate and a
/// gold trophy badge for a completed level ("是否通关"). Hangs from its top-left corner.
/// </summary>
public static class LevelCardTemplate
{
    public const string Path = "Prefabs/UI/LevelSelect/LevelCard";
    public const string Folder = "Sprites/UI/LevelSelect/";
    public static readonly Vector2 Size = new(270f, 250f);
    public const string DayLawn = Folder + "Lawn_Day", NightLawn = Folder + "Lawn_Night";
    /// <summary>Zombie kinds as the almanac draws them, whole with armour, for mini-game cards without a plant.</summary>
    static readonly Vector2 ZombiePicture = new(1.1f, 1.6f);

    public static void Register()
    {
        if (!RegisteredOnce.First(nameof(LevelCardTemplate))) return;
        CardTemplate.Register();
        foreach (ZombieStruct zombie in ZombieStructManager.ZombieStructDatabase)
        {
            string picture = 生成对应关卡管理.ZombiePictureFolder + zombie.zombieName;
            if (!Resources.IsRegistered(picture)) Resources.Register(picture, () => new Sprite(picture, ZombiePicture));
        }
        Resources.Register(new Prefab(Path, Build));
    }

    static void Build(GameObject root)
    {
        RectTransform rect = root.AddComponent<RectTransform>();
        rect.anchorMin = rect.anchorMax = new Vector2(0f, 1f);
        rect.pivot = new Vector2(0f, 1f);
        rect.sizeDelta = Size;
        Image frame = UiParts.Picture(rect, Folder + "CardFrame", new Vector2(2.7f, 2.5f), takesPointer: true);
        Button button = root.AddComponent<Button>();
        button.targetGraphic = frame;
        MenuParts.Tints(button);
        root.AddComponent<ButtonSound>().buttonType = 1;

        UiParts.Picture(UiParts.Centred(生成对应关卡管理.BackgroundName, rect, new Vector2(0f, 31f), new Vector2(240f, 158f)), DayLawn, new Vector2(2.4f, 1.58f));
        Image plant = UiParts.Picture(UiParts.Centred(生成对应关卡管理.OnePlantName, rect, new Vector2(0f, 26f), new Vector2(130f, 130f)), null, Vector2.one);
        plant.preserveAspect = true;
        // Without a plant or zombie of its own the card shows a seedling in a pot, so the lawn is never bare.
        plant.sprite = new Sprite(Folder + "Seedling", new Vector2(0.9f, 0.9f));
        RectTransform group = UiParts.Centred(生成对应关卡管理.PlantGroupName, rect, new Vector2(0f, 22f), new Vector2(240f, 110f));
        for (int i = 0; i < 3; i++)
        {
            Image slot = UiParts.Picture(UiParts.Centred("Slot" + i, group, new Vector2(-74f + 74f * i, 0f), new Vector2(96f, 96f)), null, Vector2.one);
            slot.preserveAspect = true;
        }
        group.gameObject.SetActive(false);

        RectTransform plate = UiParts.Centred("LabelPlate", rect, new Vector2(0f, -86f), new Vector2(236f, 66f));
        UiParts.Picture(plate, Folder + "LabelPlate", new Vector2(2.4f, 0.6f));
        // Labels of two lines (the crossover mini-games) shrink to stay on the plate.
        RectTransform area = UiParts.Fill("Label", plate);
        area.sizeDelta = new Vector2(-16f, -6f);
        Text label = UiParts.Label(area, 28, MenuParts.Cream, TextAnchor.MiddleCenter);
        label.verticalOverflow = VerticalWrapMode.Truncate;
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 14;
        label.resizeTextMaxSize = 28;
        label.lineSpacing = 0.9f;

        RectTransform mark = UiParts.Centred(生成对应关卡管理.CompletedName, rect, new Vector2(104f, 96f), new Vector2(82f, 92f));
        UiParts.Picture(mark, Folder + "Completed", new Vector2(0.9f, 1f));
        mark.gameObject.SetActive(false);
    }
}
