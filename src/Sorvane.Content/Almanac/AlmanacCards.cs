using Sorvane.Content;
using Sorvane.Content.Plants;
using Sorvane.Content.UI;
using Sorvane.Content.Zombies;
using Sorvane.Engine;
using Sorvane.Game;

namespace Sorvane.Content.Almanac;

/// <summary>
/// The almanac's card templates, objects in the world: a plant card (the seed-packet frame of the
/// plant's environment, the plant, its cost) and a zombie card (a grave-green frame, the kind's
/// almanac picture, its cost). Each hangs at the grid's first place, so the holder moves copies
/// from there; a collider button on the card is its click.
/// </summary>
public static class AlmanacCards
{
    public const string PlantCardPath = "Prefabs/UI/Illustrated/PlantCard";
    public const string ZombieCardPath = "Prefabs/UI/Illustrated/ZombieCard";
    public const string Folder = "Sprites/UI/Almanac/";
    /// <summary>Centre of the first card; copies sit 0.65 apart in a row and 0.9 apart between rows.</summary>
    public static readonly Vector2 FirstCard = new(-3.77f, 0.92f);
    public static readonly Vector2 CardSize = new(0.5f, 0.7f);
    /// <summary>The plant figure stands this much larger on the stage than on the lawn.</summary>
    public const float PlantFigureScale = 1.5f;
    public const float ZombieFigureScale = 0.95f;
    /// <summary>Middle of the card's picture window and of its cost plate, from the card's centre.</summary>
    static readonly Vector2 Window = new(0f, 0.075f);
    const float CostY = -0.24f;
    static readonly Color CostInk = new(0.12f, 0.09f, 0.04f, 1f);

    public static void Register()
    {
        if (!RegisteredOnce.First(nameof(AlmanacCards))) return;
        // The plants' pictures and seed-packet frames, as the level's cards use them.
        CardTemplate.Register();
        RegisterZombiePictures();
        Resources.Register(new Prefab(PlantCardPath, BuildPlantCard));
        Resources.Register(new Prefab(ZombieCardPath, BuildZombieCard));
    }

    /// <summary>Each kind's almanac picture with the size and pivot its drawing declares.</summary>
    static void RegisterZombiePictures()
    {
        var fallback = new ArtPictureInfo(new Vector2(1.1f, 1.6f), new Vector2(0.5f, 0.5f), Vector2.zero);
        foreach (ZombieStruct zombie in ZombieStructManager.ZombieStructDatabase)
        {
            string path = ZombieButtonHandler.PictureFolder + zombie.zombieName;
            ArtPictureInfo info = ArtPictureInfo.Of(path, fallback);
            Resources.Register(path, () => new Sprite(path, info.Size, info.Pivot));
        }
    }

    static void BuildPlantCard(GameObject root)
    {
        SpriteRenderer frame = CardBody(root, out Collider2DButton button);
        PlantButtonHandler card = root.AddComponent<PlantButtonHandler>();
        card.BackgroundImage = frame;
        card.button = button;
        card.figureScale = PlantFigureScale;
        // Plants hang on their feet, 0.04 above the bottom of their 0.9 box: stand them on the window's floor.
        card.PlantImage = Picture(root.transform, "PlantImage", new Vector2(0f, -0.135f), 0.47f, 1);
        card.SunText = Cost(root.transform);
    }

    static void BuildZombieCard(GameObject root)
    {
        SpriteRenderer frame = CardBody(root, out Collider2DButton button);
        frame.sprite = new Sprite(Folder + "ZombieCard", CardSize);
        ZombieButtonHandler card = root.AddComponent<ZombieButtonHandler>();
        card.isZombie = true;
        card.button = button;
        card.figureScale = ZombieFigureScale;
        card.imageCentre = Window;
        card.imageBox = new Vector2(0.42f, 0.44f);
        card.ZombieImage = Picture(root.transform, "ZombieImage", Window, 1f, 1);
        card.SunText = Cost(root.transform);
    }

    static SpriteRenderer CardBody(GameObject root, out Collider2DButton button)
    {
        root.transform.localPosition = new Vector3(FirstCard.x, FirstCard.y, 0f);
        SpriteRenderer frame = root.AddComponent<SpriteRenderer>();
        frame.sortingLayerName = "Default";
        root.AddComponent<BoxCollider2D>().size = CardSize;
        button = root.AddComponent<Collider2DButton>();
        button.spriteRenderer = frame;
        root.AddComponent<CardLift>();
        return frame;
    }

    static SpriteRenderer Picture(Transform parent, string name, Vector2 at, float scale, int order)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(at.x, at.y, 0f);
        go.transform.localScale = new Vector3(scale, scale, 1f);
        SpriteRenderer picture = go.AddComponent<SpriteRenderer>();
        picture.sortingOrder = order;
        return picture;
    }

    static WorldText Cost(Transform parent)
    {
        var go = new GameObject("SunText");
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(0f, CostY, 0f);
        WorldText text = go.AddComponent<WorldText>();
        text.fontSize = 0.1f;
        text.color = CostInk;
        text.sortingOrder = 2;
        return text;
    }
}
