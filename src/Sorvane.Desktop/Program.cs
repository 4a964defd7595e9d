using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Sorvane.Desktop;
using Sorvane.Desktop.Cli;
using Sorvane.Desktop.Fonts;
using Sorvane.Desktop.Logging;
using Sorvane.Desktop.Rendering;
using Sorvane.Desktop.Svg;
using Sorvane.Desktop.Window;

var exit = CommandLine.Handle(args, Console.Out, Console.Error, out var options);
if (exit is int code) return code;

if (!options.Headless && !DisplayCheck.HasDisplay())
{
    Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
    return 1;
}

var log = StderrHostLog.Instance;
var assets = AssetLocator.FindAssetsRoot();
var rasterizer = new SvgRasterizer(assets, new RasterCache(RasterCache.DefaultDirectory(), log), log);

if (options.Headless)
{
    for (int frame = 0; options.Frames is null || frame < options.Frames; frame++) { }
    return 0;
}

using var fonts = FontSet.Load(new SystemFontLocator(Path.Combine(assets, "Fonts"), log));
using var atlas = new GlyphAtlas(fonts);
using var window = new RaylibWindow(options.Width, options.Height);
using var text = new RaylibTextRenderer(atlas);

var sw = Stopwatch.StartNew();
var art = rasterizer.RasterizeForView("Sprites/Demo/Gardener", window.Letterbox.ViewHeight);
var tex = TextureUpload.FromRgba(art);
log.Info($"art {art.Width}x{art.Height} in {sw.Elapsed.TotalMilliseconds:F1} ms");

int frames = 0;
while (!window.CloseRequested)
{
    bool last = options.Frames is int n && frames + 1 >= n;
    window.BeginFrame(new Color(96, 168, 72, 255));
    float s = window.Letterbox.ScaleToReference;
    text.DrawText("开始游戏 Sorvane 点击次数：0", new Vector2(40 * s, 40 * s), 36 * s, Color.White, bold: true);
    text.DrawText("欢迎来到花园，阳光充足 — 第 1 关\nThe quick brown fox 0123456789", new Vector2(40 * s, 100 * s), 22 * s, Color.Black);
    Raylib.DrawTexture(tex, (int)(400 * s), (int)(300 * s), Color.White);
    if (!window.EndFrame(last ? options.ScreenshotPath : null))
    {
        Console.Error.WriteLine($"could not save screenshot to {options.ScreenshotPath}");
        return 1;
    }
    frames++;
    if (last) break;
}
Raylib.UnloadTexture(tex);
return 0;
