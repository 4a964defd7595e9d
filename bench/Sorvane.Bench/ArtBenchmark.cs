using System.Diagnostics;
using Sorvane.Desktop;
using Sorvane.Desktop.Host;
using Sorvane.Desktop.Svg;

namespace Sorvane.Bench;

/// <summary>
/// Rasterising the game's art: every SVG picture under assets/Sprites (but the demonstration scene's),
/// each at the size it is drawn in a 1280×720 window, with no cache (as a first start does), on one
/// core and on all of them; then the same pictures read back from the disk cache, as later starts do
/// (the whole path, source hash included, and the cache entries alone), beside reading the same
/// pixels as plain raw files (the cache's former layout), best of three rounds taken in turn.
/// </summary>
public sealed class ArtBenchmark : IBenchmark
{
    const int ViewHeight = 720;

    public string Name => "art";

    public string Description => $"rasterising every game picture at its {ViewHeight}p size: cold on one core, cold on all, from the disk cache";

    public void Run(BenchReport report)
    {
        string assets = AssetLocator.FindAssetsRoot();
        string sprites = Path.Combine(assets, "Sprites");
        string[] keys = Directory.EnumerateFiles(sprites, "*.svg", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(assets, f).Replace('\\', '/')[..^4])
            .Where(k => !k.StartsWith("Sprites/Demo/", StringComparison.Ordinal))
            .OrderBy(k => k, StringComparer.Ordinal).ToArray();
        report.Require(keys.Length > 0, $"no art under {sprites}");
        var log = new EngineHostLog();

        long pixels = 0;
        int placeholders = 0;
        var one = new SvgRasterizer(assets, null, log);
        var clock = Stopwatch.StartNew();
        foreach (string key in keys)
        {
            RgbaImage image = one.RasterizeForView(key, ViewHeight);
            pixels += (long)image.Width * image.Height;
            if (image.IsPlaceholder) placeholders++;
        }
        double oneCoreMs = clock.Elapsed.TotalMilliseconds;

        var all = new SvgRasterizer(assets, null, log);
        clock.Restart();
        Parallel.ForEach(keys, key => all.RasterizeForView(key, ViewHeight));
        double allCoresMs = clock.Elapsed.TotalMilliseconds;

        string cacheDir = Path.Combine(Path.GetTempPath(), "sorvane-bench-art-" + Environment.ProcessId);
        try
        {
            var filling = new SvgRasterizer(assets, new RasterCache(cacheDir, log), log);
            // The same pictures as plain files of raw pixels (a 16-byte header and RGBA), the cache's
            // former layout: reading them is the yardstick for the deflated entries' decoding.
            string rawDir = Path.Combine(cacheDir, "raw");
            Directory.CreateDirectory(rawDir);
            var rawFiles = new List<string>();
            foreach (string key in keys)
            {
                RgbaImage image = filling.RasterizeForView(key, ViewHeight);
                string raw = Path.Combine(rawDir, rawFiles.Count + ".rgba");
                using (var f = File.Create(raw)) { f.Write(new byte[16]); f.Write(image.Pixels); }
                rawFiles.Add(raw);
            }
            // Entry name: HASH_WxH.rgbz.
            var entries = Directory.GetFiles(cacheDir).Select(Path.GetFileNameWithoutExtension).Select(n =>
            {
                var size = n![65..].Split('x');
                return (Hash: n[..64], W: int.Parse(size[0], System.Globalization.CultureInfo.InvariantCulture), H: int.Parse(size[1], System.Globalization.CultureInfo.InvariantCulture));
            }).ToArray();
            double cachedMs = double.MaxValue, entriesMs = double.MaxValue, rawMs = double.MaxValue;
            for (int round = 0; round < 3; round++)
            {
                var cached = new SvgRasterizer(assets, new RasterCache(cacheDir, log), log);
                clock.Restart();
                foreach (string key in keys) cached.RasterizeForView(key, ViewHeight);
                cachedMs = Math.Min(cachedMs, clock.Elapsed.TotalMilliseconds);
                var cache = new RasterCache(cacheDir, log);
                clock.Restart();
                foreach (var (hash, w, h) in entries) _ = cache.TryLoad(hash, w, h);
                entriesMs = Math.Min(entriesMs, clock.Elapsed.TotalMilliseconds);
                clock.Restart();
                foreach (string raw in rawFiles) _ = File.ReadAllBytes(raw).AsSpan(16).ToArray();
                rawMs = Math.Min(rawMs, clock.Elapsed.TotalMilliseconds);
            }
            report.Figure("art_all_from_disk_cache", cachedMs, "ms");
            report.Figure("art_disk_cache_entries_read", entriesMs, "ms");
            report.Figure("art_raw_pixel_files_read", rawMs, "ms");
            report.Figure("art_disk_cache_size", Directory.GetFiles(cacheDir).Sum(f => new FileInfo(f).Length) / (1024.0 * 1024.0), "MB");
            report.Figure("art_raw_pixel_files_size", rawFiles.Sum(f => new FileInfo(f).Length) / (1024.0 * 1024.0), "MB");
        }
        finally
        {
            try { Directory.Delete(cacheDir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }

        report.Figure("art_pictures", keys.Length, "pictures");
        report.Figure("art_megapixels", pixels / 1e6, "Mpx");
        report.Figure("art_all_cold_one_core", oneCoreMs, "ms");
        report.Figure($"art_all_cold_{Environment.ProcessorCount}_cores", allCoresMs, "ms");
        report.Require(placeholders == 0, $"{placeholders} pictures could not be drawn and came out as placeholders");
    }
}
