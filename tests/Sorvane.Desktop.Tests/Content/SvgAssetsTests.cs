/*
 * Walks the .svg files under assets/Sprites and checks them through SvgRasterizer and the
 * attributes on their root elements. AllPictures supplies the files, ResourcePath turns a file
 * into the name that the rasteriser takes, and Pair reads a two-number attribute. The sweeping
 * tests gather failures in a list and assert at the end, so one run can report several bad
 * pictures.
 */
using System.Globalization;
using System.Xml.Linq;
using Sorvane.Desktop.Svg;

namespace Sorvane.Desktop.Tests.Content;

/// <summary>
/// The shipped art: every picture under assets/Sprites draws through the game's own rasteriser, says
/// its size and pivot truthfully, and the pictures the game asks for by fixed path are there.
/// </summary>
public sealed class SvgAssetsTests
{
    private static readonly string SpritesRoot = Path.Combine(RepoAssets.Root, "Sprites");

    /// <summary>
    /// Sorted because directory enumeration has no guaranteed order and failure lists should read
    /// alike on different machines.
    /// </summary>
    private static IEnumerable<string> AllPictures() =>
        Directory.EnumerateFiles(SpritesRoot, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal);

    /// <summary>
    /// Sprites/Plants/WallNut.svg becomes Sprites/Plants/WallNut: relative to the asset root,
    /// without extension, and with forward slashes on Windows too.
    /// </summary>
    private static string ResourcePath(string file) =>
        Path.ChangeExtension(Path.GetRelativePath(RepoAssets.Root, file), null)!.Replace('\\', '/');

    /// <summary>
    /// Reads two numbers separated by spaces, such as "0.5 0". Invariant culture keeps the dot a
    /// decimal point in any locale. A missing attribute throws with the file's name, a single
    /// number fails on the index, and a third is ignored.
    /// </summary>
    private static (float W, float H) Pair(string file, string attribute)
    {
        var text = XDocument.Load(file).Root!.Attribute(attribute)?.Value
                   ?? throw new InvalidDataException($"{file} has no {attribute}");
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return (float.Parse(parts[0], CultureInfo.InvariantCulture), float.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    [Fact]
    public void Every_picture_parses_and_draws_visible_pixels()
    {
        var log = new RecordingHostLog();
        var rasterizer = new SvgRasterizer(RepoAssets.Root, cache: null, log);
        var failures = new List<string>();
        var count = 0;
        foreach (var file in AllPictures())
        {
            count++;
            var path = ResourcePath(file);
            var image = rasterizer.RasterizeForView(path, SvgSize.ReferenceViewHeight);
            // Placeholders are caught first, as one with visible pixels would pass the next check.
            if (image.IsPlaceholder) { failures.Add($"{path}: placeholder"); continue; }
            if (!HasVisiblePixel(image)) failures.Add($"{path}: nothing visible");
        }

        // An empty sweep would leave no failures and pass unnoticed.
        Assert.True(count > 0, $"no pictures found under {SpritesRoot}");
        Assert.Empty(failures);
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void Declared_size_matches_the_drawn_size_and_the_pivot_lies_inside()
    {
        var rasterizer = new SvgRasterizer(RepoAssets.Root, cache: null, new RecordingHostLog());
        var failures = new List<string>();
        // Pictures without a declared size are skipped; those with one must declare a pivot too,
        // or Pair throws.
        foreach (var file in AllPictures().Where(f => XDocument.Load(f).Root!.Attribute("data-size") is not null))
        {
            var path = ResourcePath(file);
            var size = rasterizer.GetIntrinsicSize(path);
            var (w, h) = Pair(file, "data-size");
            // Allows just over 0.01 world units, so a declared 1.20 passes against a drawn 1.21.
            if (MathF.Abs(size.WorldWidth - w) > 0.011f || MathF.Abs(size.WorldHeight - h) > 0.011f)
                failures.Add($"{path}: declares {w}×{h}, draws {size.WorldWidth}×{size.WorldHeight}");
            var (px, py) = Pair(file, "data-pivot");
            if (px is < 0 or > 1 || py is < 0 or > 1) failures.Add($"{path}: pivot {px} {py} outside the picture");
        }
        Assert.Empty(failures);
    }

    [Fact]
    public void Parts_of_one_figure_share_one_box_so_they_stack_at_one_origin()
    {
        var failures = new List<string>();
        // A picture with data-joint counts as a part, and the folder holding it as the figure. The
        // query is lazy, so NotEmpty below reads files again.
        var partFolders = AllPictures()
            .Where(f => XDocument.Load(f).Root!.Attribute("data-joint") is not null)
            .GroupBy(f => Path.GetDirectoryName(f)!, StringComparer.Ordinal);
        foreach (var folder in partFolders)
        {
            // Compared without tolerance: parts declaring 1.2 and 1.21 give two sizes and a
            // failure.
            var sizes = folder.Select(f => Pair(f, "data-size")).Distinct().ToList();
            if (sizes.Count != 1)
                failures.Add($"{Path.GetRelativePath(SpritesRoot, folder.Key)}: {string.Join(", ", sizes.Select(s => $"{s.W}×{s.H}"))}");
        }
        Assert.NotEmpty(partFolders);
        Assert.Empty(failures);
    }

    [Theory]
    // Backgrounds by map suffix, and the sod strips laid over the bare lawn.
    [InlineData("Sprites/Background/Background_Day")]
    [InlineData("Sprites/Background/Background_Unsodded")]
    [InlineData("Sprites/Background/SodStrip_1row")]
    [InlineData("Sprites/Background/SodStrip_3row")]
    // Plant pictures are loaded as "Sprites/Plants/" + the catalogue name.
    [InlineData("Sprites/Plants/CommonShooter")]
    [InlineData("Sprites/Plants/SunFlower")]
    [InlineData("Sprites/Plants/CherryBomb")]
    [InlineData("Sprites/Plants/WallNut")]
    [InlineData("Sprites/Plants/PotatoMine")]
    [InlineData("Sprites/Plants/Cornpult")]
    [InlineData("Sprites/UI/Card/CardSlot")]
    [InlineData("Sprites/UI/Card/SeedPacket_Night")]
    [InlineData("Sprites/UI/Card/SeedPacket_Cornpult")]
    [InlineData("Sprites/Items/crater/crater_Normal_1")]
    [InlineData("Sprites/Items/crater/crater_Normal_2")]
    [InlineData("Sprites/特殊/光标/CursorDefault")]
    [InlineData("Sprites/特殊/光标/CursorClick")]
    [InlineData("Sprites/Zombies/僵尸图鉴/ZombieNormal")]
    [InlineData("Sprites/Zombies/僵尸图鉴/FeetZombie_Big")]
    public void Pictures_loaded_by_fixed_path_exist(string resourcePath)
    {
        var file = Path.Combine(RepoAssets.Root, resourcePath + ".svg");
        Assert.True(File.Exists(file), $"{resourcePath} has no picture at {file}");
    }

    private static bool HasVisiblePixel(RgbaImage image)
    {
        // Starts at 3 and steps by 4 to visit only alpha bytes. Alpha of 16 or less counts as
        // invisible, so a faint haze alone does not pass.
        for (int i = 3; i < image.Pixels.Length; i += 4)
            if (image.Pixels[i] > 16) return true;
        return false;
    }
}
