using Stopwatch = System.Diagnostics.Stopwatch;
using System.Globalization;
using Raylib_cs;
using Sorvane.Desktop.Cli;
using Sorvane.Desktop.Demo;
using Sorvane.Desktop.Fonts;
using Sorvane.Desktop.Input;
using Sorvane.Desktop.Platform;
using Sorvane.Desktop.Rendering;
using Sorvane.Desktop.Svg;
using Sorvane.Desktop.Window;
using Sorvane.Engine;
using Sorvane.Engine.UI;
using Debug = Sorvane.Engine.Debug;

namespace Sorvane.Desktop.Host;

/// <summary>Runs the game: builds the world and its scenes, then drives frames in a window or headlessly.</summary>
public static class GameHost
{
    public const float FixedStep = 1f / 60f;
    private const int DefaultFrameRate = 60;
    /// <summary>The scene --level starts in.</summary>
    public const string LevelScene = Game.SceneNames.GameScene;
    /// <summary>The game's first screen, opened by a plain start.</summary>
    public const string TitleScene = Game.SceneNames.StartScene;
    /// <summary>How long one loading-screen frame may spend preparing pictures before it shows progress.</summary>
    private const double LoadingSliceSeconds = 1.0 / 30;

    public static int Run(CommandLineOptions options)
    {
        // A level run by the scripted player or a replay settles its seed and data directory first.
        int refused = 0;
        using LevelRunHost? levelRun = options.PlaysLevelRun ? LevelRunHost.Prepare(options, Console.Error, out refused) : null;
        if (options.PlaysLevelRun && levelRun is null) return refused;
        if (levelRun is not null) options = levelRun.Options;
        // Headless runs have no real clock worth following, so they always advance by the fixed step.
        float? step = options.FixedStep || options.Headless ? FixedStep : null;
        using var world = new World(options.Seed ?? Environment.TickCount, step);
        // Log, data and settings directories (--data-dir holds all three, so a run can be kept apart
        // from the player's own files); ending the session saves the settings, as quitting does.
        using var session = PlatformSession.Start(world, options.DataDir, options.DataDir);
        // Web pages (the update check) come through the engine's fetch seam; the desktop's is HTTP.
        using var pages = new HttpPageFetcher();
        Application.pageFetcher = pages;

        // Sounds are synthesised once (and kept in the cache directory) on a worker thread while the
        // window opens, so the first scene does not wait for them.
        Content.Audio.GameSounds.Options = new() { DiskCache = new Content.Audio.ClipDiskCache(Content.Audio.ClipDiskCache.DefaultDirectory()) };
        _ = Content.Audio.GameSounds.Preload();

        var log = new EngineHostLog();
        var assets = AssetLocator.FindAssetsRoot();
        var pictureCache = new RasterCache(RasterCache.DefaultDirectory(), log);
        // The cache is brought within its bound while the window opens; the stores keep it there.
        _ = Task.Run(pictureCache.Prune);
        var rasterizer = new SvgRasterizer(assets, pictureCache, log);
        var sprites = new SpriteFactory(rasterizer);
        using var fonts = FontSet.Load(new SystemFontLocator(Path.Combine(assets, "Fonts"), log));
        using var atlas = new GlyphAtlas(fonts);
        // Headless runs lay text out with the same fonts, so both kinds of run agree on every size.
        var metrics = new AtlasFontMetrics(atlas);
        FontMetrics.Current = metrics;

        Content.ContentScenes.Register(world);
        world.Scenes.Register(DemoScene.Name, () => DemoScene.Build(sprites));
        world.Scenes.Register(WindowCheckScene.Name, () => WindowCheckScene.Build(sprites));
        world.Scenes.Register(ZombieTintScene.Name, ZombieTintScene.Build);
        world.Scenes.Register(LawnFightScene.Name, LawnFightScene.Build);
        world.Scenes.Register(RuraCrazyScene.Name, RuraCrazyScene.Build);
        world.Scenes.Register(OverlayCheckScene.Name, () => OverlayCheckScene.Build(sprites));
        world.Scenes.Register(OverlayCheckScene.FramedName, () => OverlayCheckScene.Framed(sprites));
        world.Scenes.Register(OverlayCheckScene.BareName, () => OverlayCheckScene.Bare(sprites));
        world.Scenes.Register(TrickZombiesScene.Name, TrickZombiesScene.Build);
        world.Scenes.Register(TrickZombiesScene.MoreName, TrickZombiesScene.BuildMore);
        world.Scenes.Register(BenchScene.Name, () => BenchScene.Build(sprites, options.BenchSprites ?? 2000, options.BenchCharacters));

        string scene = options.BenchSprites is not null ? BenchScene.Name
            : options.Scene ?? (options.Level is not null || !world.Scenes.Exists(TitleScene) ? LevelScene : TitleScene);
        // The level scene reads the level to play from the hand-over the level-select screen fills;
        // a --level start plays that level, anything else the first.
        Game.BeginManagement.level = options.Level ?? Game.LevelTable.FirstLevel;
        Game.DisplaySettings.sizeFromCommandLine = options.SizeGiven;
        if (!world.Scenes.Exists(scene))
        {
            Console.Error.WriteLine($"unknown scene '{scene}'; known scenes: {string.Join(", ", world.Scenes.Names)}");
            return CommandLine.UsageExitCode;
        }

        return options.Headless
            ? RunHeadless(world, scene, options, levelRun)
            : RunWindowed(world, scene, options, rasterizer, atlas, metrics, levelRun);
    }

    /// <summary>Tells the engine the game view's size (the screen UI canvases are laid out on).</summary>
    private static void ReportView(World world, int width, int height)
    {
        world.MakeCurrent();
        Screen.SetViewSize(width, height);
    }

    private static int RunHeadless(World world, string scene, CommandLineOptions options, LevelRunHost? levelRun)
    {
        Debug.Log("running headless: no window, no audio device");
        ReportView(world, CommandLineOptions.DefaultWidth, CommandLineOptions.DefaultHeight);
        world.InputSource = new ScriptedClickSource(null, options.Script, () => (CommandLineOptions.DefaultWidth, CommandLineOptions.DefaultHeight));
        if (levelRun is not null)
        {
            world.MakeCurrent();
            world.InputSource = levelRun.Begin(null, () => CommandLineOptions.DefaultHeight);
            world.Scenes.LoadNow(scene);
            return levelRun.RunHeadless(world, w => w.Tick(FixedStep));
        }
        world.Scenes.LoadNow(scene);
        for (int frame = 0; (options.Frames is not int n || frame < n) && !Application.quitRequested; frame++) world.Tick(FixedStep);
        return 0;
    }

    private static int RunWindowed(World world, string scene, CommandLineOptions options, SvgRasterizer rasterizer, GlyphAtlas atlas, AtlasFontMetrics metrics, LevelRunHost? levelRun)
    {
        using var window = new RaylibWindow(options.Width, options.Height);
        WindowIcon.Apply(rasterizer);
        // What the process holds before any picture: the runtime, fonts, sounds and the OpenGL driver.
        Debug.Log(MemoryLine.Format(scene, "window"));
        bool bench = options.BenchSprites is not null;
        using var benchRun = bench ? new RenderBenchRun(rasterizer) : null;
        using var text = new RaylibTextRenderer(atlas);
        using var flash = new FlashShader();
        if (!flash.IsReady) Debug.LogWarning("flash shader unavailable; hit flashes will not show");
        using var textures = new SpriteTextureCache(rasterizer);
        var renderer = new FrameRenderer(textures, text, metrics, flash, window);
        var screen = new RaylibScreenBackend();
        var cursor = new RaylibCursorBackend();
        world.MakeCurrent();
        Screen.backend = screen;
        Cursor.backend = cursor;
        using var audio = Audio.RaylibAudioBackend.TryOpen(Audio.AudioDeviceProbe.ThisMachine);
        if (audio is not null) world.Audio.Backend = audio; // without a device the virtual backend keeps time

        world.InputSource = new ScriptedClickSource(new RaylibInputSource(window), options.Script,
            () => (window.Letterbox.ViewWidth, window.Letterbox.ViewHeight));
        if (levelRun is not null) world.InputSource = levelRun.Begin(world.InputSource, () => window.Letterbox.ViewHeight);
        ReportView(world, window.Letterbox.ViewWidth, window.Letterbox.ViewHeight);
        world.Scenes.LoadNow(scene);

        var clock = Stopwatch.StartNew();
        double last = clock.Elapsed.TotalSeconds;
        bool loaded = false, closedWhileLoading = false;
        // One drawing callback for the whole run: a fresh closure per frame would be garbage. The
        // first frame's pictures are prepared behind the loading screen inside that frame, after its
        // Start and Update calls, because most objects only get their art then.
        Action draw = () =>
        {
            if (!loaded)
            {
                loaded = true;
                // Whatever happens while loading, the frame below is begun, so the end of the frame stays
                // paired; pictures not prepared are made when first drawn.
                try { closedWhileLoading = !ShowLoading(window, world, renderer, text, cursor); }
                catch (Exception e) { Debug.LogError($"Preparing pictures failed: {e.Message}"); }
                last = clock.Elapsed.TotalSeconds; // the next frame's step does not include the wait
            }
            window.BeginFrame(FrameRenderer.ClearColor(world));
            ReportView(world, window.Letterbox.ViewWidth, window.Letterbox.ViewHeight);
            renderer.Draw(world, window.Letterbox.ViewWidth, window.Letterbox.ViewHeight);
            DrawCursorPicture(cursor, window, textures);
        };
        var script = new WindowScript(options.WindowSteps);
        string shownScene = world.Scenes.ActiveSceneName;
        int appliedRate = int.MinValue;
        for (int frame = 0; options.Frames is not int n || frame < n; frame++)
        {
            // The benchmark measures how fast frames can be made, so it never waits.
            int rate = bench ? 0 : TargetFrameRate();
            if (rate != appliedRate) Raylib.SetTargetFPS(appliedRate = rate);
            screen.ApplyPending();
            cursor.ApplyPending();

            bool closing = window.CloseRequested;
            bool final = closing || (options.Frames is int total && frame == total - 1);
            double now = clock.Elapsed.TotalSeconds;
            float dt = (float)(now - last);
            last = now;

            window.FitLetterbox();
            ReportView(world, window.Letterbox.ViewWidth, window.Letterbox.ViewHeight);
            script.Apply(frame, window);
            if (benchRun is not null && loaded && RenderBenchRun.IsBaselineFrame(frame))
            {
                benchRun.DrawBaselineFrame(world, window, dt);
                if (!window.EndFrame(final ? options.ScreenshotPath : null)) return 1;
                benchRun.AddBaselineFrame((clock.Elapsed.TotalSeconds - now) * 1000);
                if (closing) break;
                continue;
            }
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            world.Tick(dt, draw); // draw begins the window's frame
            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            string? shot = final ? options.ScreenshotPath : ShotAt(options.Shots, frame);
            if (!window.EndFrame(shot))
            {
                Console.Error.WriteLine($"could not save the screenshot to {shot}");
                return 1;
            }
            benchRun?.AddEngineFrame((clock.Elapsed.TotalSeconds - now) * 1000, allocated);
            if (frame == 0)
            {
                ReportFirstFrame(scene);
                // What making the first scene's pictures left behind is given back once that scene is
                // on the window, so the wait is not added to the start.
                LogMemoryGivenBack();
                Debug.Log(MemoryLine.Format(shownScene, "loaded"));
            }
            if (world.Scenes.ActiveSceneName != shownScene)
            {
                // The line for the scene being left shows what its visit held, before the next one is drawn.
                Debug.Log(MemoryLine.Format(shownScene, "left"));
                shownScene = world.Scenes.ActiveSceneName;
                // The old scene's objects are gone and the new one's first frame is still to come: a
                // moment that already waits for the scene's building.
                LogMemoryGivenBack();
                textures.SceneChanged();
            }
            if (final) Debug.Log(MemoryLine.Format(shownScene, "end"));
            levelRun?.Session.AfterFrame();
            if (closing || closedWhileLoading || Application.quitRequested || levelRun is { Session.Finished: true }) break;
        }
        if (levelRun is not null) return levelRun.Finish(Console.Out, Console.Error);

        benchRun?.Report($"render_{options.BenchSprites}_{(options.BenchCharacters ? "character_parts" : "sprites")}", window.Letterbox);
        return 0;
    }

    /// <summary>
    /// One line once the first frame of the scene (after the loading screen) is on the window, with the
    /// time since the process started: start-up is measured from it.
    /// </summary>
    /// <summary>Gives back what making a scene's pictures left behind, and says how long it took.</summary>
    static void LogMemoryGivenBack() =>
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "memory: given back in {0:F0} ms", MemoryTrim.AfterPicturesMade()));

    private static void ReportFirstFrame(string scene)
    {
        double ms = (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "{0} {1}: {2:F0} ms after the process started", FirstFrameLog, scene, ms));
    }

    /// <summary>The start of the line <see cref="ReportFirstFrame"/> writes.</summary>
    public const string FirstFrameLog = "first frame drawn:";

    private static string? ShotAt(IReadOnlyList<FrameShot> shots, int frame)
    {
        for (int i = 0; i < shots.Count; i++)
            if (shots[i].Frame == frame) return shots[i].Path;
        return null;
    }

    /// <summary>The rate the game asks for; the host's own 60 when it asks for none.</summary>
    private static int TargetFrameRate() => Application.targetFrameRate >= 1 ? Application.targetFrameRate : DefaultFrameRate;

    /// <summary>
    /// Prepares the pictures the coming frame draws (and those of the scene's templates), showing a
    /// progress bar meanwhile. Returns false when the window was closed before loading finished.
    /// </summary>
    private static bool ShowLoading(RaylibWindow window, World world, FrameRenderer renderer, RaylibTextRenderer text, RaylibCursorBackend cursor)
    {
        var loading = new LoadingScreen(text);
        var lb = window.Letterbox;
        var plan = renderer.PicturesToPrepare(world, lb.ViewWidth, lb.ViewHeight);
        if (cursor.Picture is { } picture)
        {
            var (w, h) = CursorPictureSize(picture, lb);
            plan.Add(picture.Key, w, h, trim: false);
        }
        var pictures = plan.Items;
        int done = 0;
        var slice = Stopwatch.StartNew();
        var total = Stopwatch.StartNew();
        while (true)
        {
            if (window.CloseRequested) return false;
            window.BeginFrame(LoadingScreen.ClearColor);
            loading.Draw(done, pictures.Count, window.Letterbox.ViewWidth, window.Letterbox.ViewHeight);
            window.EndFrame();
            if (done == pictures.Count)
            {
                Debug.Log(string.Format(CultureInfo.InvariantCulture, "loading: prepared {0} pictures in {1:F0} ms", pictures.Count, total.Elapsed.TotalMilliseconds));
                return true;
            }
            slice.Restart();
            while (done < pictures.Count && slice.Elapsed.TotalSeconds < LoadingSliceSeconds)
            {
                var (key, w, h, trim, template) = pictures[done++];
                renderer.Prepare(key, w, h, trim, template);
            }
            MemoryTrim.WhileLoading();
        }
    }

    /// <summary>A cursor picture is drawn over everything at the pointer, at its art size scaled with the view.</summary>
    private static void DrawCursorPicture(RaylibCursorBackend cursor, RaylibWindow window, SpriteTextureCache textures)
    {
        if (!cursor.DrawsPicture || cursor.Picture is not { } picture) return;
        var lb = window.Letterbox;
        var mouse = window.MouseInView();
        if (mouse.X < 0 || mouse.Y < 0 || mouse.X >= lb.ViewWidth || mouse.Y >= lb.ViewHeight) return;
        var (w, h) = CursorPictureSize(picture, lb);
        if (w < 1 || h < 1) return;
        var t = textures.Get(picture.Key, w, h);
        float scale = lb.ScaleToReference;
        float x = MathF.Round(mouse.X - cursor.Hotspot.x * scale), y = MathF.Round(mouse.Y - cursor.Hotspot.y * scale);
        Quads.Emit(t.Texture.Id, new(x, y), new(x, y + h), new(x + w, y + h), new(x + w, y), t.U0, t.V0, t.U1, t.V1, Raylib_cs.Color.White);
    }

    private static (float Width, float Height) CursorPictureSize(Sprite picture, Letterbox lb) =>
        (picture.rect.width * lb.ScaleToReference, picture.rect.height * lb.ScaleToReference);
}
