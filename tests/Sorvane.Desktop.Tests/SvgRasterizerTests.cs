/*
 * Runs the SVG rasterizer on small files written to a temporary assets folder and checks pixels,
 * sizes, warnings and what lands in the disk cache. Most tests call NewRasterizer more than once
 * or edit the cache folder between calls, so that a result can only have come from disk or from a
 * fresh render. Art that cannot be loaded must give a checker placeholder and a single warning,
 * while cache trouble must never spoil the picture. The recording log is shared by the rasterizer
 * and its cache, so warning counts cover both.
 */
using Sorvane.Desktop.Svg;

namespace Sorvane.Desktop.Tests;

public sealed class SvgRasterizerTests : IDisposable
{
    // 80×120 view box: red disc in the middle, half-transparent blue bar along the bottom.
    private const string Figure =
        "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 80 120'>" +
        "<circle cx='40' cy='50' r='30' fill='#ff0000'/>" +
        "<rect x='0' y='100' width='80' height='20' fill='#0000ff' fill-opacity='0.5'/></svg>";

    private readonly TempDirectory _assets = new();
    private readonly TempDirectory _cacheDir = new();
    private readonly RecordingHostLog _log = new();

    public void Dispose()
    {
        _assets.Dispose();
        _cacheDir.Dispose();
    }

    /// <summary>
    /// Each call gives a new rasterizer and a new cache object over the same two folders, so only
    /// files on disk carry over from one to the next.
    /// </summary>
    private SvgRasterizer NewRasterizer() => new(_assets.Path, new RasterCache(_cacheDir.Path, _log), _log);

    [Fact]
    public void Renders_the_view_box_at_the_requested_size_with_straight_alpha()
    {
        _assets.File("Sprites/Test/Figure.svg", Figure);
        var image = NewRasterizer().Rasterize("Sprites/Test/Figure", 160, 240);

        Assert.False(image.IsPlaceholder);
        Assert.Equal((160, 240), (image.Width, image.Height));
        // The output is twice the view box, so (80, 100) is the disc's centre (40, 50), and (2, 2)
        // below is a corner that no shape covers.
        Assert.Equal((255, 0, 0, 255), Rgba(image.PixelAt(80, 100)));
        Assert.Equal(0, image.PixelAt(2, 2).A);
        // Premultiplied output would give blue ≈128 here; Raylib needs full blue with alpha ≈128.
        var bar = image.PixelAt(80, 220);
        Assert.Equal(255, bar.B);
        Assert.InRange(bar.A, 120, 135);
        Assert.Empty(_log.Warnings);
    }

    [Fact]
    public void Intrinsic_size_comes_from_the_view_box_and_sets_world_and_pixel_size()
    {
        _assets.File("Sprites/Test/Figure.svg", Figure);
        var size = NewRasterizer().GetIntrinsicSize("Sprites/Test/Figure");

        Assert.Equal(new SvgSize(80, 120), size);
        // One world unit is 100 view box units: 80 / 100 = 0.8 wide and 120 / 100 = 1.2 high.
        Assert.Equal(0.8f, size.WorldWidth, 4);
        Assert.Equal(1.2f, size.WorldHeight, 4);
        Assert.Equal((80, 120), size.PixelSizeForView(720));
        // The view box size holds for a view 720 high; 1080 / 720 = 1.5 turns 80 × 120 into 120 ×
        // 180.
        Assert.Equal((120, 180), size.PixelSizeForView(1080));
    }

    [Theory]
    [InlineData("Sprites/Test/Missing")]
    [InlineData("../outside")]
    [InlineData("/etc/passwd")]
    [InlineData("Sprites//Test")]
    [InlineData("")]
    public void Missing_or_unsafe_paths_give_a_checker_and_warn_once(string path)
    {
        var rasterizer = NewRasterizer();
        var first = rasterizer.Rasterize(path, 32, 32);
        var second = rasterizer.Rasterize(path, 16, 16);
        // Asking for the size of the same bad path must not warn again, so three calls at
        // different sizes and through two methods leave one warning.
        rasterizer.GetIntrinsicSize(path);

        Assert.True(first.IsPlaceholder && second.IsPlaceholder);
        Assert.Equal((16, 16), (second.Width, second.Height));
        Assert.Single(_log.Warnings);
        // Walks the 32 × 32 pixels row by row and keeps the distinct colours. Both sides are
        // sorted by red before comparing, so it does not matter which colour the checker starts
        // with.
        var colours = Enumerable.Range(0, 32 * 32).Select(i => Rgba(first.PixelAt(i % 32, i / 32))).Distinct().ToList();
        Assert.Equal(new[] { (0, 0, 0, 255), (255, 0, 255, 255) }.OrderBy(c => c.Item1), colours.OrderBy(c => c.Item1));
    }

    [Theory]
    [InlineData("not xml at all")]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 10 10'><circle r='3'/>")]
    [InlineData("<html></html>")]
    [InlineData("")]
    [InlineData("\u0089PNG\r\n\u001a\n")]
    public void Broken_files_give_a_checker_and_warn_once(string contents)
    {
        _assets.File("Sprites/Broken.svg", contents);
        var rasterizer = NewRasterizer();

        Assert.True(rasterizer.Rasterize("Sprites/Broken", 20, 20).IsPlaceholder);
        Assert.True(rasterizer.Rasterize("Sprites/Broken", 20, 20).IsPlaceholder);
        Assert.Single(_log.Warnings);
        // The warning has to name the picture, or nobody could tell which file is broken.
        Assert.Contains("Sprites/Broken", _log.Warnings[0]);
    }

    [Fact]
    public void Second_load_of_the_same_art_and_size_is_read_from_the_disk_cache()
    {
        _assets.File("Sprites/Test/Figure.svg", Figure);
        var first = NewRasterizer().Rasterize("Sprites/Test/Figure", 40, 60);
        var entry = Assert.Single(Directory.GetFiles(_cacheDir.Path));
        // A finished store leaves no temporary file behind.
        Assert.Empty(Directory.GetFiles(_cacheDir.Path, "*.tmp"));
        // Raw pixels would take 40 × 60 × 4 = 9600 bytes, so the entry must stay under 2400.
        Assert.True(new FileInfo(entry).Length < 40 * 60 * 4 / 4, "the entry is not stored compressed");

        // Replace the entry with green pixels: a fresh rasterizer returning green proves it used the cache.
        var green = new byte[40 * 60 * 4];
        for (int i = 0; i < green.Length; i += 4) { green[i + 1] = 255; green[i + 3] = 255; }
        // Encoded the way the cache does it and written under the same name, so the entry passes
        // as valid.
        File.WriteAllBytes(entry, RasterCache.Encode(new RgbaImage(40, 60, green)));

        var again = NewRasterizer().Rasterize("Sprites/Test/Figure", 40, 60);
        Assert.Equal((0, 255, 0, 255), Rgba(again.PixelAt(20, 30)));
        Assert.NotEqual(Rgba(first.PixelAt(20, 30)), Rgba(again.PixelAt(20, 30)));
    }

    [Fact]
    public void Edited_art_is_rendered_again_instead_of_served_stale()
    {
        var file = _assets.File("Sprites/Test/Figure.svg", Figure);
        NewRasterizer().Rasterize("Sprites/Test/Figure", 40, 60);
        // The path and size stay the same and only the contents change, so the cache has to tell
        // the two versions apart by more than those.
        File.WriteAllText(file, Figure.Replace("#ff0000", "#00ff00"));

        var image = NewRasterizer().Rasterize("Sprites/Test/Figure", 40, 60);
        Assert.Equal((0, 255, 0, 255), Rgba(image.PixelAt(20, 25)));
        // The entry for the old art stays beside the new one; an edit does not delete it.
        Assert.Equal(2, Directory.GetFiles(_cacheDir.Path).Length);
    }

    public static TheoryData<string> Damages => new() { "zeros", "truncated", "flipped", "other-size", "raw-v1" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_cache_entry_is_ignored_and_replaced_by_a_fresh_render(string damage)
    {
        _assets.File("Sprites/Test/Figure.svg", Figure);
        NewRasterizer().Rasterize("Sprites/Test/Figure", 40, 60);
        var entry = Directory.GetFiles(_cacheDir.Path).Single();
        // Kept to compare with the file after the repair.
        var good = File.ReadAllBytes(entry);
        // The cases fail in different ways: wrong contents at the right length, a missing tail,
        // one changed byte at the right length, and a valid entry whose 40 × 59 size contradicts
        // its 40 × 60 name.
        byte[] bad = damage switch
        {
            "zeros" => new byte[good.Length],
            "truncated" => good[..(good.Length - 7)],
            "flipped" => Flip(good, good.Length / 2),
            "other-size" => RasterCache.Encode(new RgbaImage(40, 59, new byte[40 * 59 * 4])),
            _ => new byte[16 + 40 * 60 * 4], // the old raw layout under the new name
        };
        File.WriteAllBytes(entry, bad);

        var image = NewRasterizer().Rasterize("Sprites/Test/Figure", 40, 60);
        Assert.Equal((255, 0, 0, 255), Rgba(image.PixelAt(20, 25)));
        // The repaired file must match byte for byte, so encoding the same pixels has to give the
        // same bytes each time.
        Assert.Equal(good, File.ReadAllBytes(entry));
    }

    private static byte[] Flip(byte[] bytes, int at)
    {
        // Works on a copy, because the caller still needs the good bytes for its last check. XOR
        // with a non-zero value is certain to change the byte.
        var copy = (byte[])bytes.Clone();
        copy[at] ^= 0x5A;
        return copy;
    }

    [Fact]
    public void An_unwritable_cache_does_not_stop_rendering()
    {
        _assets.File("Sprites/Test/Figure.svg", Figure);
        var blocker = _cacheDir.File("not-a-dir", "x"); // a file where the cache folder should be
        // A folder cannot be created beneath a plain file, so each attempt to store fails here.
        var rasterizer = new SvgRasterizer(_assets.Path, new RasterCache(Path.Combine(blocker, "cache"), _log), _log);

        var a = rasterizer.Rasterize("Sprites/Test/Figure", 40, 60);
        var b = rasterizer.Rasterize("Sprites/Test/Figure", 20, 30);
        Assert.False(a.IsPlaceholder || b.IsPlaceholder);
        // Two renders, two failed stores, but only one warning.
        Assert.Single(_log.Warnings);
    }

    [Fact]
    public void Making_a_picture_ready_stores_it_once_and_a_later_read_finds_the_same_pixels()
    {
        _assets.File("Sprites/Test/Figure.svg", Figure);
        var rasterizer = NewRasterizer();
        rasterizer.MakeReady("Sprites/Test/Figure", 40, 60);
        var stored = Directory.GetFiles(_cacheDir.Path, "*.rgbz").Single();
        var written = File.GetLastWriteTimeUtc(stored);

        // Read after the first MakeReady, so that render is already counted and any growth would
        // come from the second call.
        long before = Rendering.PictureMemory.RasterisedBytes;
        rasterizer.MakeReady("Sprites/Test/Figure", 40, 60); // already there: not rendered again
        Assert.Equal(before, Rendering.PictureMemory.RasterisedBytes);
        // Equal times are accepted because both calls may fall within one tick of the file
        // system's clock.
        Assert.True(File.GetLastWriteTimeUtc(stored) >= written, "a picture made ready counts as used for the cache's bound");

        // Without a cache the picture has to be rendered, which gives reference pixels to hold the
        // cached ones against.
        var fresh = new SvgRasterizer(_assets.Path, null, _log).Rasterize("Sprites/Test/Figure", 40, 60);
        Assert.Equal(fresh.Pixels, rasterizer.Rasterize("Sprites/Test/Figure", 40, 60).Pixels);
        Assert.Single(Directory.GetFiles(_cacheDir.Path, "*.rgbz"));
    }

    [Fact]
    public void Missing_art_is_not_made_ready_and_nothing_is_stored()
    {
        NewRasterizer().MakeReady("Sprites/Test/Missing", 40, 60);
        // GetFiles throws on a folder that does not exist, so existence is checked first; having
        // no folder at all also counts as nothing stored.
        Assert.False(Directory.Exists(_cacheDir.Path) && Directory.GetFiles(_cacheDir.Path, "*.rgbz").Length > 0);
        Assert.Single(_log.Warnings);
    }

    /// <summary>
    /// An explicit folder wins and is used as it stands; the XDG folder gets a subfolder. A
    /// relative XDG path is ignored, and empty strings count as unset, so both fall back to .cache
    /// under the home folder.
    /// </summary>
    [Theory]
    [InlineData("/explicit", "/xdg", "/home/u", "/explicit")]
    [InlineData(null, "/xdg", "/home/u", "/xdg/Sorvane")]
    [InlineData(null, "relative/xdg", "/home/u", "/home/u/.cache/Sorvane")]
    [InlineData("", "", "/home/u", "/home/u/.cache/Sorvane")]
    public void Cache_directory_follows_the_environment(string? explicitDir, string? xdg, string home, string expected)
    {
        var env = new Dictionary<string, string?> { ["SORVANE_CACHE_DIR"] = explicitDir, ["XDG_CACHE_HOME"] = xdg, ["HOME"] = home };
        // The lookup is passed in as a function, so the test never touches the real environment of
        // the process.
        Assert.Equal(expected, RasterCache.DefaultDirectory(name => env.GetValueOrDefault(name)));
    }

    /// <summary>
    /// Widens the bytes to int so a pixel compares directly with tuples of plain number literals.
    /// </summary>
    private static (int, int, int, int) Rgba((byte R, byte G, byte B, byte A) p) => (p.R, p.G, p.B, p.A);
}
