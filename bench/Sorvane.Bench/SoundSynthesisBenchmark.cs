using System.Diagnostics;
using Sorvane.Content.Audio;
using Sorvane.Engine;
using Sorvane.Game;

namespace Sorvane.Bench;

/// <summary>
/// Start-up cost of the synthesised sounds: reading every recipe and synthesising every effect and
/// named clip (first run with the JIT, then the best of several), each music track, a reload from the disk cache,
/// opening every sound in the disk cache to be read as it plays, what a first play then reads (a whole
/// effect, a block of music), and the allocation of steady frames that play effects through the audio manager.
/// </summary>
public sealed class SoundSynthesisBenchmark : IBenchmark
{
    const int Runs = 5;
    const double EffectBudgetMs = 300;

    public string Name => "sounds";

    public string Description => "synthesis of all effects and music, cached reload, audio frame allocation";

    public void Run(BenchReport report)
    {
        string dir = SoundLibrary.FindAudioDirectory() ?? throw new InvalidOperationException("assets/Audio not found");
        // The first load in the process pays for the JSON reader and the JIT, as a real start does.
        double cold = TimeEffects(dir, new SoundLibraryOptions());
        double best = double.MaxValue, sequential = double.MaxValue;
        for (int i = 0; i < Runs; i++)
        {
            best = Math.Min(best, TimeEffects(dir, new SoundLibraryOptions()));
            sequential = Math.Min(sequential, TimeEffects(dir, new SoundLibraryOptions { Parallel = false }));
        }
        report.Figure("sounds.effects_cold_start", cold, "ms");
        report.Figure("sounds.effects_best", best, "ms");
        report.Figure("sounds.effects_one_core", sequential, "ms");
        report.Require(best < EffectBudgetMs, $"all effects read and synthesised in under {EffectBudgetMs} ms");
        report.Require(cold < EffectBudgetMs, $"all effects read and synthesised cold (JIT included) in under {EffectBudgetMs} ms");

        var lib = SoundLibrary.Load(dir, new SoundLibraryOptions());
        foreach (var name in lib.MusicNames)
        {
            var sw = Stopwatch.StartNew();
            var clip = lib.SynthesizeMusic(name)!;
            report.Figure($"sounds.music.{name}", sw.Elapsed.TotalMilliseconds, "ms");
            report.Figure($"sounds.music.{name}.length", clip.LengthSeconds, "s");
        }

        string cacheDir = Path.Combine(Path.GetTempPath(), "sorvane-bench-audio-" + Environment.ProcessId);
        try
        {
            var cached = new SoundLibraryOptions { DiskCache = new ClipDiskCache(cacheDir) };
            TimeAll(dir, cached);
            report.Figure("sounds.all_from_disk_cache", TimeAll(dir, cached), "ms");
            ReportStreamedReads(report, dir, cached);
        }
        finally
        {
            if (Directory.Exists(cacheDir)) Directory.Delete(cacheDir, recursive: true);
        }

        report.Figure("sounds.frame_allocation", SteadyFrameAllocation(), "bytes/frame");
    }

    /// <summary>Opening every sound of a warm cache as a source, and the reads a first play makes from one.</summary>
    static void ReportStreamedReads(BenchReport report, string dir, SoundLibraryOptions cached)
    {
        var sw = Stopwatch.StartNew();
        var lib = SoundLibrary.Load(dir, cached);
        var effects = lib.EffectSources().Concat(lib.NamedSources().Values).Distinct().ToArray();
        var music = lib.MusicNames.Select(n => lib.MusicSource(n)!).ToArray();
        report.Figure("sounds.sources_opened_from_disk_cache", sw.Elapsed.TotalMilliseconds, "ms");
        // The game has read from a clip file before any effect the player triggers (its menu music), so the reading code is compiled.
        var block = new float[16384];
        music[0].ToClip().ReadSamples(0, block);
        var firstReads = effects.Select(e =>
        {
            var clip = e.ToClip();
            var t = Stopwatch.StartNew();
            _ = clip.Data;
            return t.Elapsed.TotalMilliseconds;
        }).Order().ToArray();
        report.Figure("sounds.effect_first_read_median", firstReads[firstReads.Length / 2], "ms");
        report.Figure("sounds.effect_first_read_max", firstReads[^1], "ms");
        var random = new System.Random(1);
        double slowest = 0;
        foreach (var track in music)
        {
            var clip = track.ToClip();
            for (int i = 0; i < 50; i++)
            {
                var t = Stopwatch.StartNew();
                clip.ReadSamples(random.Next(clip.samples), block);
                slowest = Math.Max(slowest, t.Elapsed.TotalMilliseconds);
            }
        }
        report.Figure("sounds.music_block_read_max", slowest, "ms");
    }

    static double TimeEffects(string dir, SoundLibraryOptions options)
    {
        var sw = Stopwatch.StartNew();
        var lib = SoundLibrary.Load(dir, options);
        lib.SynthesizeEffects();
        return sw.Elapsed.TotalMilliseconds;
    }

    static double TimeAll(string dir, SoundLibraryOptions options)
    {
        var sw = Stopwatch.StartNew();
        var lib = SoundLibrary.Load(dir, options);
        lib.SynthesizeEffects();
        lib.SynthesizeAllMusic();
        return sw.Elapsed.TotalMilliseconds;
    }

    /// <summary>Bytes allocated per frame while effects are requested every frame and the level pair plays.</summary>
    static double SteadyFrameAllocation()
    {
        using var world = new World(seed: 1, fixedStep: 1f / 60f);
        var manager = GameSounds.EnsureAudioManager();
        var calm = AudioClip.Create("calm", new float[44100 * 4]);
        var peak = AudioClip.Create("peak", new float[44100 * 4]);
        manager.EnterDualMode(calm, peak);
        void Frame(int i)
        {
            manager.PlaySoundEffect(21);
            manager.PlaySoundEffect(2 + i % 2);
            if (i % 30 == 0) manager.PlaySoundEffectByName("groan" + (1 + i / 30 % 6));
            world.Tick(1f / 60f);
        }
        for (int i = 0; i < 600; i++) Frame(i);
        const int frames = 600;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            manager.PlaySoundEffect(21);
            manager.PlaySoundEffect(2 + i % 2);
            world.Tick(1f / 60f);
        }
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
    }
}
