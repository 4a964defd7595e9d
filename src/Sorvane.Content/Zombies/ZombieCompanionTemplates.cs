using Sorvane.Engine;
using Sorvane.Game;

namespace Sorvane.Content.Zombies;

/// <summary>What the trick zombies make: the bowling zombie's ball and the sun-flower zombie's sun.</summary>
public static class ZombieCompanionTemplates
{
    public const string BallPath = "Prefabs/Zombies/Zombie_Other/BowlingBall_Zombie";
    public const string ZombieSunPath = "Prefabs/Zombies/Zombie_Other/FlowerZSun";
    /// <summary>Left to us: a ball weighs as much as a wall-nut's roll, 20, plus a tenth of the plant.</summary>
    public const int BallHurt = 20;
    /// <summary>Left to us: the zombie sun takes 25 sun from the player when it collects itself.</summary>
    public const int ZombieSunValue = -25;
    public const float BallRadius = 0.22f;

    public static void Register()
    {
        if (!RegisteredOnce.First(nameof(ZombieCompanionTemplates))) return;
        SunTemplates.Register();
        Resources.Register(new Prefab(BallPath, BuildBall));
        Resources.Register(new Prefab(ZombieSunPath, BuildSun));
    }

    static void BuildBall(GameObject root)
    {
        root.AddComponent<SortingGroup>().sortingLayerName = "Zombie-0";
        root.AddComponent<CircleCollider2D>().radius = BallRadius;
        var picture = new GameObject("Ball");
        picture.transform.SetParent(root.transform, false);
        picture.transform.localPosition = new Vector3(0f, BallRadius, 0f);
        picture.AddComponent<SpriteRenderer>().sprite = ArtPictureInfo.Sprite(ZombieTemplates.PictureFolder + "BowlingZombie/BowlingBall",
            new ArtPictureInfo(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero));
        RotationController spin = picture.AddComponent<RotationController>();
        spin.rotationAxis = new Vector3(0f, 0f, 1f);
        spin.rotationSpeed = 360f;
        root.AddComponent<BowlingBall_Zombie>().hurt = BallHurt;
    }

    static void BuildSun(GameObject root)
    {
        root.layer = GameLayers.Sun;
        SpriteRenderer renderer = root.AddComponent<SpriteRenderer>();
        renderer.sprite = ArtPictureInfo.Sprite(ZombieTemplates.PictureFolder + "Zombie_Other/ZombieSun",
            new ArtPictureInfo(new Vector2(0.6f, 0.6f), new Vector2(0.5f, 0.5f), Vector2.zero));
        renderer.sortingLayerName = "Foreground";
        renderer.sortingOrder = 10;
        root.AddComponent<FlowerZSun>().sunNumber = ZombieSunValue;
    }
}
