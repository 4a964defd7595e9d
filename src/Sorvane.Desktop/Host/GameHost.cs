using Stopwatch = System.Diagnostics.Stopwatch;
using System.Globalization;
using Raylib_cs;
using Sorvane.Desktop.Cli;
using Sorvane.Desktop.Demo;
using Sorvane.Desktop.Fonts;
using Sorvane.Desktop.Input;
using Sorvane.Desktop.Rendering;
using Sorvane.Desktop.Svg;
using Sorvane.Desktop.Window;
using Sorvane.Engine;
using Debug = Sorvane.Engine.Debug;

namespace Sorvane.Desktop.Host;

/// <summary>Runs the game: builds the world and its scenes, then drives frames in a window or headlessly.</summary>
public static class GameHost
{
    public const float FixedStep = 1f / 60f;
    private const int TargetFps = 60;

    public static int Run(CommandLineOptions options)
    {
        var console = new ConsoleLogSink();
        Debug.AddSink(console);
        var dataDir = DataDirectory.Resolve(options.DataDir);
        using var fileLog = new FileLogSink(Path.Combine(dataDir, "logs", "Player.log"));
        Debug.AddSink(fileLog);

        var log = new EngineHostLog();
        var assets = AssetLocator.FindAssetsRoot();
        var rasterizer = new SvgRasterizer(assets, new RasterCache(RasterCache.DefaultDirectory(), log), log);
        var sprites = new SpriteFactory(rasterizer);

        // Headless runs have no real clock worth following, so they always advance by the fixed step.
        float? step = options.FixedStep || options.Headless ? FixedStep : null;
        using var world = new World(options.Seed ?? Environment.TickCount, step);
        world.Scenes.Register(DemoScene.Name, () => DemoScene.Build(sprites));
        world.Scenes.Register(BenchScene.Name, () => BenchScene.Build(sprites, options.BenchSprites ?? 2000));

        string scene = options.BenchSprites is not null ? BenchScene.Name : options.Scene ?? DemoScene.Name;
        if (!world.Scenes.Exists(scene))
        {
            Console.Error.WriteLine($"unknown scene '{scene}'; known scenes: {string.Join(", ", world.Scenes.Names)}");
            return CommandLine.UsageExitCode;
        }

        return options.Headless
            ? RunHeadless(world, scene, options)
            : RunWindowed(world, scene, options, assets, rasterizer, log);
    }

    private static int RunHeadless(World world, string scene, CommandLineOptions options)
    {
        Debug.Log("running headless: no window, no audio device");
        world.InputSource = new ScriptedClickSource(null, options.Script, () => (1280, 720));
        world.Scenes.LoadNow(scene);
        for (int frame = 0; options.Frames is not int n || frame < n; frame++) world.Tick(FixedStep);
        return 0;
    }

    private static int RunWindowed(World world, string scene, CommandLineOptions options, string assets, SvgRasterizer rasterizer, EngineHostLog log)
    {
        using var fonts = FontSet.Load(new SystemFontLocator(Path.Combine(assets, "Fonts"), log));
        using var atlas = new GlyphAtlas(fonts);
        using var window = new RaylibWindow(options.Width, options.Height);
        bool bench = options.BenchSprites is not null;
        Raylib.SetTargetFPS(bench ? 0 : TargetFps); // the benchmark measures how fast frames can be made
        using var text = new RaylibTextRenderer(atlas);
        using var flash = new FlashShader();
        if (!flash.IsReady) Debug.LogWarning("flash shader unavailable; hit flashes will not show");
        using var textures = new SpriteTextureCache(rasterizer);
        var renderer = new FrameRenderer(textures, text, flash, DefaultSortingLayers.IndexOf);

        world.InputSource = new ScriptedClickSource(new RaylibInputSource(window), options.Script,
            () => (window.Letterbox.ViewWidth, window.Letterbox.ViewHeight));
        world.Scenes.LoadNow(scene);

        var times = new FrameTimes(warmUpFrames: 60);
        var clock = Stopwatch.StartNew();
        double last = 0;
        for (int frame = 0; options.Frames is not int n || frame < n; frame++)
        {
            bool closing = window.CloseRequested;
            bool final = closing || (options.Frames is int total && frame == total - 1);
            double now = clock.Elapsed.TotalSeconds;
            float dt = (float)(now - last);
            last = now;

            window.BeginFrame(Raylib_cs.Color.Black);
            var lb = window.Letterbox;
            var view = new ViewTransform(0, 0, ViewTransform.DefaultOrthographicSize, lb.ViewWidth, lb.ViewHeight);
            world.Tick(dt, () => renderer.Draw(world, view));
            if (!window.EndFrame(final ? options.ScreenshotPath : null))
            {
                Console.Error.WriteLine($"could not save the screenshot to {options.ScreenshotPath}");
                return 1;
            }
            times.Add((clock.Elapsed.TotalSeconds - now) * 1000);
            if (closing) break;
        }

        if (bench) ReportBench(options.BenchSprites!.Value, times, lb: window.Letterbox);
        return 0;
    }

    private static void ReportBench(int sprites, FrameTimes times, Letterbox lb)
    {
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "bench: render_{0}_sprites_{1}x{2}_mean_frame {3:F2} ms", sprites, lb.ViewWidth, lb.ViewHeight, times.Mean));
        Console.WriteLine(string.Format(inv, "bench: render_{0}_sprites_{1}x{2}_p95_frame {3:F2} ms", sprites, lb.ViewWidth, lb.ViewHeight, times.Percentile(95)));
        Console.WriteLine(string.Format(inv, "bench: render_{0}_sprites_{1}x{2}_frames {3} frames", sprites, lb.ViewWidth, lb.ViewHeight, times.Count));
    }
}
