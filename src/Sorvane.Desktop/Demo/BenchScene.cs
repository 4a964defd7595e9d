using Sorvane.Desktop.Host;
using Sorvane.Engine;

namespace Sorvane.Desktop.Demo;

/// <summary>Many drifting, turning sprites over the lawn, to measure the renderer.</summary>
public static class BenchScene
{
    public const string Name = "Bench";
    private const int LayoutSeed = 1234;

    private static readonly string[] DemoArt = { "Sprites/Demo/Sun", "Sprites/Demo/SliderKnob", "Sprites/Demo/Arm", "Sprites/Demo/Leg" };

    /// <summary>Where the character art comes from: parts drawn on the whole character's canvas, as the game's characters are.</summary>
    public const string CharacterFolder = "Sprites/Zombies/ZombieNormal";

    /// <param name="characters">Draw the body parts in <see cref="CharacterFolder"/> instead of the demonstration's art.</param>
    public static void Build(SpriteFactory sprites, int count, bool characters = false)
    {
        var lawn = new GameObject("Lawn").AddComponent<SpriteRenderer>();
        lawn.sprite = sprites.Get("Sprites/Demo/Lawn");
        lawn.sortingLayerName = "Background";
        lawn.transform.localScale = new Engine.Vector3(6f * 16f / 9f / 12.8f, 6f / 7.2f, 1);

        string[] keys = characters ? CharacterArt() : DemoArt;
        // The same layout whatever --seed says, so runs compare; nothing else in this scene draws chance.
        Engine.Random.InitState(LayoutSeed);
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("BenchSprite" + i);
            go.transform.position = new Engine.Vector3(Engine.Random.Range(-5f, 5f), Engine.Random.Range(-2.8f, 2.8f), 0);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = sprites.Get(keys[i % keys.Length]);
            sr.sortingOrder = i % 7;
            var spin = go.AddComponent<Spinner>();
            spin.degreesPerSecond = Engine.Random.Range(-90f, 90f);
            spin.velocity = new Engine.Vector2(Engine.Random.Range(-1f, 1f), Engine.Random.Range(-1f, 1f));
        }
    }

    private static string[] CharacterArt()
    {
        var folder = Path.Combine(AssetLocator.FindAssetsRoot(), CharacterFolder);
        var keys = Directory.Exists(folder)
            ? Directory.GetFiles(folder, "*.svg").Select(f => CharacterFolder + "/" + Path.GetFileNameWithoutExtension(f)).Order(StringComparer.Ordinal).ToArray()
            : Array.Empty<string>();
        return keys.Length > 0 ? keys : DemoArt;
    }
}
