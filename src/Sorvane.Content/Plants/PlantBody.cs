using Sorvane.Game;
using Sorvane.Content.Lawn;
using Sorvane.Engine;

namespace Sorvane.Content.Plants;

/// <summary>
/// The body of a plant: parts placed at their joints with the joint as pivot, so clips turn
/// and squash a part about its joint; a soft "Shadow", one sorting group and the plant's own area.
/// Joints are the art's, in world units from the feet.
/// </summary>
public static class PlantBody
{
    static readonly Vector2 AreaSize = new(0.6f, 0.75f);

    /// <summary>Part joints per kind; parts not listed sit on the feet.</summary>
    static readonly Dictionary<string, Vector2> Joints = new()
    {
        ["CherryBomb/CherryLeft"] = new(-0.15f, 0.34f), ["CherryBomb/CherryRight"] = new(0.15f, 0.3f), ["CherryBomb/Stems"] = new(0.05f, 0.7f),
        ["Chomper/Head"] = new(-0.15f, 0.36f), ["Chomper/HeadClosed"] = new(-0.15f, 0.36f),
        ["CommonShooter/Head"] = new(-0.03f, 0.36f),
        ["Cornpult/Arm"] = new(0.11f, 0.06f),
        ["DiamonWood/Crystals"] = new(0f, 0.4f),
        ["DoomShroom/Cap"] = new(0f, 0.28f),
        ["FumeShroom/Cap"] = new(-0.09f, 0.3f),
        ["HypnoShroom/Cap"] = new(0f, 0.24f),
        ["Phonograph/Horn"] = new(0f, 0.1f),
        ["SmallPuff/Cap"] = new(-0.03f, 0.2f),
        ["TorchWood/Flame"] = new(0f, 0.42f),
    };

    public static void Build(GameObject root, string kind, params string[] parts)
    {
        // Zombies start eating what is tagged so.
        root.tag = Zombie.PlantTag;
        root.AddComponent<SortingGroup>();
        BoxCollider2D area = root.AddComponent<BoxCollider2D>();
        area.size = AreaSize;
        area.offset = new Vector2(0f, AreaSize.y / 2f);

        var body = new GameObject("Body");
        body.transform.SetParent(root.transform, false);

        var shadow = new GameObject("Shadow");
        shadow.transform.SetParent(body.transform, false);
        shadow.AddComponent<SpriteRenderer>().sprite = ArtPicture.Shadow();

        for (int i = 0; i < parts.Length; i++)
        {
            var part = new GameObject(parts[i]);
            part.transform.SetParent(body.transform, false);
            SpriteRenderer picture = part.AddComponent<SpriteRenderer>();
            picture.sprite = Picture(kind, parts[i], out Vector2 joint);
            part.transform.localPosition = joint;
            picture.sortingOrder = i + 1;
        }
    }

    static Sprite Picture(string kind, string part, out Vector2 joint)
    {
        string path = PlantPicture.Folder + kind + "/" + part;
        joint = Joints.TryGetValue(kind + "/" + part, out Vector2 j) ? j : Vector2.zero;
        // Round: raised half its height, so it spins about its middle.
        return kind == RollingKind ? Raised(PlantPicture.Round(path), ref joint) : PlantPicture.Get(path, kind, joint.x, joint.y);
    }

    const string RollingKind = "WallNutBowling";

    /// <summary>
    /// The kind's behaviour, carrying the id of the catalogue row of the same name (0 for a kind
    /// the catalogue does not list), so the id is written once, in the catalogue.
    /// </summary>
    public static T Behaviour<T>(GameObject root, string kind) where T : Plant
    {
        T plant = root.AddComponent<T>();
        plant.ID = PlantStructManager.GetPlantStructByName(kind).id;
        return plant;
    }

    static Sprite Raised(Sprite sprite, ref Vector2 joint)
    {
        joint = new Vector2(0f, sprite.Size.y / 2f);
        return sprite;
    }
}
