using SkiaSharp;
using Sorvane.Desktop.Logging;
using Sorvane.Desktop.Svg;

// Usage: IconTool ASSETS_ROOT OUT_DIR
// Renders assets/Icon/Sorvane.svg to PNGs of the usual icon sizes, lays the Linux menu's out as the
// hicolor theme's folders (OUT_DIR/hicolor/NxN/apps/sorvane.png) and packs the Windows .ico and the
// macOS .icns. No cache: the result depends on the SVG alone.
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: IconTool ASSETS_ROOT OUT_DIR");
    return 2;
}
const string Key = Sorvane.Desktop.Window.WindowIcon.ArtKey;
var rasterizer = new SvgRasterizer(args[0], cache: null, StderrHostLog.Instance);
string outDir = Directory.CreateDirectory(args[1]).FullName;

var pngs = new Dictionary<int, byte[]>();
foreach (int size in IconSizes.All)
{
    RgbaImage image = rasterizer.Rasterize(Key, size, size);
    if (image.IsPlaceholder)
    {
        Console.Error.WriteLine($"error: {Key}.svg could not be drawn");
        return 1;
    }
    pngs[size] = Png(image);
    File.WriteAllBytes(Path.Combine(outDir, $"sorvane-{size}.png"), pngs[size]);
}
foreach (int size in IconSizes.Linux)
{
    string apps = Directory.CreateDirectory(Path.Combine(outDir, "hicolor", $"{size}x{size}", "apps")).FullName;
    File.WriteAllBytes(Path.Combine(apps, "sorvane.png"), pngs[size]);
}
File.WriteAllBytes(Path.Combine(outDir, "sorvane.ico"), IconFiles.Ico(IconSizes.Windows.Select(s => (s, pngs[s]))));
File.WriteAllBytes(Path.Combine(outDir, "sorvane.icns"), IconFiles.Icns(IconSizes.MacOS.Select(e => (e.Type, pngs[e.Size]))));
Console.WriteLine($"icons written to {outDir}");
return 0;

static byte[] Png(RgbaImage image)
{
    var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
    using var skImage = SKImage.FromPixelCopy(info, image.Pixels, image.Width * 4);
    using SKData data = skImage.Encode(SKEncodedImageFormat.Png, 100);
    return data.ToArray();
}
