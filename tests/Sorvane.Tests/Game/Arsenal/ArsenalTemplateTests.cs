/*
 * Compares the sprites used by the plant, projectile, explosion and mower templates with the SVG
 * files they are drawn from. The test copies the templates into an ArsenalField world, runs a few
 * frames and rejects logged errors. It then gathers the copies' sprites with PicturesOf and checks
 * size and pivot against attributes that Pair reads from each file under AssetsRoot.
 */
using System.Globalization;
using System.Xml.Linq;
using Sorvane.Content.Lawn;
using Sorvane.Content.Plants;
using Sorvane.Content.Projectiles;
using Sorvane.Game;

namespace Sorvane.Tests.Game.Arsenal;

public sealed class ArsenalTemplateTests
{
    /// <summary>
    /// Climbs from the test binaries' folder to the nearest ancestor holding assets/Sprites, so the
    /// build output's depth does not matter. It throws once the drive's root has been passed.
    /// </summary>
    static string AssetsRoot()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "assets", "Sprites"))) return Path.Combine(dir.FullName, "assets");
        throw new DirectoryNotFoundException("assets");
    }

    /// <summary>
    /// Reads two numbers separated by spaces, so "0.5 1.25" gives (0.5, 1.25). The invariant
    /// culture keeps the point a decimal sign on every machine. The attribute must exist, so
    /// callers test for an optional one first.
    /// </summary>
    static (float, float) Pair(XElement svg, string attribute)
    {
        string[] parts = svg.Attribute(attribute)!.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return (float.Parse(parts[0], CultureInfo.InvariantCulture), float.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Renderers show only the current picture, so the damage stages of the two nuts are taken from
    /// their script fields. Inactive parts count too.
    /// </summary>
    static IEnumerable<Sprite> PicturesOf(GameObject copy)
    {
        foreach (SpriteRenderer r in copy.GetComponentsInChildren<SpriteRenderer>(true))
            if (r.sprite != null) yield return r.sprite;
        if (copy.GetComponent<WallNut>() is { } nut) foreach (Sprite s in nut.crackedSprites) yield return s;
        if (copy.GetComponent<WallNutBowling>() is { } bowling) foreach (Sprite s in bowling.angryBodyCracked) yield return s;
    }

    [Fact]
    public void Every_template_copies_cleanly_and_draws_its_pictures_at_their_true_size_and_pivot()
    {
        using var field = new ArsenalField();
        MowersTemplates.Register();
        // Copies stand at y = 30, well above the lawn. A pool item may have no bulletBoom, hence
        // the null filter.
        var copies = ArsenalTemplates.Kinds.Select(k => Resources.Load<GameObject>(ArsenalTemplates.PlantFolder + k)!)
            .Concat(ProjectileTemplates.PoolItems().SelectMany(i => new[] { i.prefab, i.bulletBoom }).Where(p => p != null)!)
            .Concat(ExplosionTemplates.PoolItems().Select(i => i.prefab))
            .Append(Resources.Load<GameObject>(MowersTemplates.MowerPath))
            .Select(t => Object.Instantiate(t!, new Vector3(0f, 30f, 0f), Quaternion.identity))
            .ToList();
        field.Driver.Frames(3);

        Assert.DoesNotContain(field.Driver.Log.Messages(), m => m.Contains("error", StringComparison.OrdinalIgnoreCase) || m.Contains("Missing"));
        string root = AssetsRoot();
        var checkedPictures = new HashSet<string>();
        // Copies that destroyed themselves during the three frames compare equal to null and are
        // skipped.
        foreach (Sprite picture in copies.Where(c => c != null).SelectMany(PicturesOf))
        {
            // Many templates share pictures; Add returns false for a key already seen, so each
            // file is read once.
            if (!checkedPictures.Add(picture.Key)) continue;
            string file = Path.Combine(root, picture.Key + ".svg");
            Assert.True(File.Exists(file), picture.Key);
            XElement svg = XDocument.Load(file).Root!;
            (float w, float h) = Pair(svg, "data-size");
            Assert.True(Math.Abs(w - picture.Size.x) < 0.002f && Math.Abs(h - picture.Size.y) < 0.002f, $"{picture.Key} size {picture.Size} vs {w} {h}");
            // The pivot is optional in the file, and a picture without one is checked for size
            // only.
            if (svg.Attribute("data-pivot") != null)
            {
                (float px, float py) = Pair(svg, "data-pivot");
                Assert.True(Math.Abs(px - picture.Pivot.x) < 0.002f && Math.Abs(py - picture.Pivot.y) < 0.002f, $"{picture.Key} pivot {picture.Pivot} vs {px} {py}");
            }
        }
        // Names pictures that must be among those checked, such as the last damage stages, so the
        // test cannot pass because too few were gathered.
        Assert.Superset(new HashSet<string>
        {
            "Sprites/Plants/WallNut/Body_2", "Sprites/Plants/WallNutBowling/Hostile_2", "Sprites/Plants/Spikeweed/Body",
            "Sprites/Bullets/FirePea_Green", "Sprites/Bullets/PeaSplat", "Sprites/Effects/DoomCloud", "Sprites/Items/LawnMower",
        }, checkedPictures);
    }
}
