/*
 * Builds small audio folders on disk and loads them through SoundLibrary, to see how indexes,
 * recipes and scores turn into clips and what a bad file costs. A test writes its recipes with
 * Write, lists them with Index, then loads the folder, since the library reads what is there at
 * that point. The log sink attached in the constructor records the complaints, and the tests count
 * them as well as checking the samples. Several tests render the same folder in different ways and
 * demand equal samples.
 */
using Sorvane.Content.Audio;

namespace Sorvane.Tests.Content.Audio;

public class SoundLibraryTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "sorvane-audio-" + Guid.NewGuid().ToString("N"));
    readonly MemoryLogSink log = new();

    public SoundLibraryTests()
    {
        Directory.CreateDirectory(Path.Combine(dir, "Effects"));
        Directory.CreateDirectory(Path.Combine(dir, "Music"));
        // The sink is attached to the shared Debug log, so Dispose has to take it off again or it
        // would go on collecting entries from later tests.
        Debug.AddSink(log);
    }

    public void Dispose()
    {
        Debug.RemoveSink(log);
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// A valid recipe that serves wherever a test needs a sound that works; Index points every
    /// number without a file of its own at it.
    /// </summary>
    const string Beep = """{"layers": [{"wave": "sine", "freq": 440, "duration": 0.2}]}""";

    void Write(string relative, string text) => File.WriteAllText(Path.Combine(dir, relative), text);

    /// <summary>An index with every number on beep.json except those given as "n": "file" pairs.</summary>
    void Index(string effects, string music = "{}")
    {
        var given = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(effects)!;
        // Every number up to the minimum gets an entry, so gaps in the index cannot add log
        // entries of their own. A pair whose number is at or above the minimum is ignored, as only
        // this range is looked up.
        var all = Enumerable.Range(0, SoundLibrary.MinimumEffectCount)
            .ToDictionary(n => n.ToString(), n => given.GetValueOrDefault(n.ToString(), "beep.json"));
        string json = System.Text.Json.JsonSerializer.Serialize(all);
        Write("effects.json", $$"""{"effects": {{json}}, "named": {"shout": "beep.json"}, "music": {{music}}}""");
    }

    [Fact]
    public void The_shipped_folder_loads_without_a_single_complaint()
    {
        // The log is checked after the effects are rendered, so a complaint made while rendering
        // counts too, not just one made on loading.
        var lib = SoundLibrary.Load(SoundLibrary.FindAudioDirectory()!, new SoundLibraryOptions());
        lib.SynthesizeEffects();
        Assert.Empty(log.Entries);
    }

    [Theory]
    [InlineData("{\"layers\": [")]                                                            // not JSON
    [InlineData("{\"layers\": []}")]                                                           // nothing to play
    [InlineData("{\"layers\": [{\"wave\": \"sine\", \"freq\": 440, \"duration\": 9}]}")]       // too long
    [InlineData("{\"layers\": [{\"wave\": \"sine\", \"note\": \"H9\", \"duration\": 0.2}]}")]  // no such note
    [InlineData("{\"layers\": [{\"wave\": \"sine\", \"freq\": 440, \"duration\": 0.2, \"volume\": 1}]}")] // a typo
    [InlineData("{\"layers\": [null]}")]
    public void A_broken_recipe_logs_one_error_naming_its_file_and_keeps_its_number_with_silence(string recipe)
    {
        Write("Effects/beep.json", Beep);
        Write("Effects/bad.json", recipe);
        // The bad recipe sits between two good ones, so the checks on number 2 and on the full
        // count show that the numbers after it do not shift.
        Index("""{"0": "beep.json", "1": "bad.json", "2": "beep.json"}""");
        var lib = SoundLibrary.Load(dir, new SoundLibraryOptions());
        var effects = lib.SynthesizeEffects();
        // Assert.Single also fails on a second entry, so a broken recipe may not be reported both
        // on loading and on rendering.
        var error = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("Effects/bad.json", error.Message);
        Assert.True(effects[1].IsPlaceholder);
        Assert.All(effects[1].Samples, s => Assert.Equal(0f, s));
        // The silent clip has a short but real length, between 0.03 and 0.1 seconds, so it is
        // never an empty clip.
        Assert.InRange(effects[1].LengthSeconds, 0.03f, 0.1f);
        Assert.False(effects[2].IsPlaceholder);
        Assert.Equal(SoundLibrary.MinimumEffectCount, effects.Count);
    }

    [Theory]
    [InlineData("../outside.json")]
    [InlineData("/etc/passwd")]
    [InlineData("sub/beep.json")]
    public void An_index_cannot_point_outside_its_folder(string file)
    {
        Write("Effects/beep.json", Beep);
        // The three paths climb out of the folder, start at the root or go into a subfolder. Each
        // is refused, and the single log entry must quote the path as the index has it.
        Index($$"""{"0": "beep.json", "1": "{{file}}"}""");
        var effects = SoundLibrary.Load(dir, new SoundLibraryOptions()).SynthesizeEffects();
        Assert.True(effects[1].IsPlaceholder);
        Assert.Contains(file, Assert.Single(log.Entries).Message);
    }

    [Fact]
    public void Parallel_and_cached_rendering_give_the_same_samples_as_a_plain_render()
    {
        Write("Effects/beep.json", Beep);
        Write("Effects/noise.json", """{"seed": 3, "layers": [{"wave": "pink", "duration": 0.1, "filter": {"type": "bandpass", "cutoff": 900, "cutoffEnd": 3000}}]}""");
        // Float addition depends on the order of its terms, so six tracks that differ in pitch,
        // gain and echo make exact equality a strict test of the parallel mix.
        Write("Music/song.json", """
            {"tempo": 120, "bars": 1,
             "instruments": {"i": {"layers": [{"wave": "saw"}]}},
             "patterns": {"p": {"notes": ["C4 1", "E4+G4 1", "- 1", "C5 1"]}},
             "tracks": [{"instrument": "i", "arrangement": ["p"], "echo": {"delay": 0.1}}, {"instrument": "i", "arrangement": ["p"], "transpose": 3},
                        {"instrument": "i", "arrangement": ["p"], "gain": 0.5}, {"instrument": "i", "arrangement": ["p"], "transpose": -5, "echo": {"delay": 0.2}},
                        {"instrument": "i", "arrangement": ["p"], "transpose": 7}, {"instrument": "i", "arrangement": ["p"], "gain": 0.3}]}
            """);
        Index("""{"0": "beep.json", "1": "noise.json"}""", """{"song": "song.json"}""");
        var cacheDir = Path.Combine(dir, "cache");
        float[][] Render(SoundLibraryOptions o)
        {
            var lib = SoundLibrary.Load(dir, o);
            // Gives effect 0, effect 1 and the song, in that order, so index 2 below is the song.
            return lib.SynthesizeEffects().Take(2).Select(c => c.Samples).Append(lib.SynthesizeMusic("song")!.Samples).ToArray();
        }
        var plain = Render(new SoundLibraryOptions { Parallel = false });
        var parallel = Render(new SoundLibraryOptions { Parallel = true });
        var cold = Render(new SoundLibraryOptions { DiskCache = new ClipDiskCache(cacheDir) });
        // One cached file is cut to three bytes, so the warm run has to render that clip again
        // while the other two can be read. Which file comes first does not matter.
        foreach (var file in Directory.GetFiles(cacheDir).Take(1)) File.WriteAllBytes(file, new byte[] { 1, 2, 3 });   // damaged
        var warm = Render(new SoundLibraryOptions { DiskCache = new ClipDiskCache(cacheDir) });
        // Three files for three recipes: the other effect numbers all use beep.json and share its
        // entry. The count also shows that the damaged file was replaced, not joined by another.
        Assert.Equal(3, Directory.GetFiles(cacheDir).Length);
        for (int i = 0; i < plain.Length; i++)
        {
            Assert.Equal(plain[i], parallel[i]);
            Assert.Equal(plain[i], cold[i]);
            Assert.Equal(plain[i], warm[i]);
        }
        // The product comes to 88200 samples: four beats of half a second at 44100 Hz. The echoes
        // do not lengthen the track.
        Assert.Equal(120 * 2 * 44100 / 120 / 2 * 2, plain[2].Length);   // one 4/4 bar at 120 bpm: 2 s
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Sources_kept_in_the_cache_play_the_samples_a_held_render_gives()
    {
        Write("Effects/beep.json", Beep);
        Write("Effects/broken.json", "{");
        Write("Music/song.json", """{"tempo": 120, "bars": 1, "instruments": {"i": {"layers": [{"wave": "saw"}]}}, "patterns": {"p": {"notes": ["C4 2", "G4 2"]}}, "tracks": [{"instrument": "i", "arrangement": ["p"]}]}""");
        Index("""{"0": "beep.json", "1": "broken.json"}""", """{"song": "song.json"}""");
        var held = SoundLibrary.Load(dir, new SoundLibraryOptions());
        // The order is beep, broken, shout, song. The sources below are gathered in the same
        // order, as they are compared by index.
        var expected = held.SynthesizeEffects().Take(2).Append(held.SynthesizeNamed()["shout"]).Append(held.SynthesizeMusic("song")!).Select(c => c.Samples).ToArray();
        var options = new SoundLibraryOptions { DiskCache = new ClipDiskCache(Path.Combine(dir, "cache")) };
        foreach (string run in new[] { "cold", "warm" })
        {
            var lib = SoundLibrary.Load(dir, options);
            var sources = lib.EffectSources().Take(2).Append(lib.NamedSources()["shout"]).Append(lib.MusicSource("song")!).ToArray();
            Assert.Equal(new[] { true, false, true, true }, sources.Select(s => s.IsOnDisk));   // the stand-in silence is never cached
            for (int i = 0; i < sources.Length; i++)
            {
                var clip = sources[i].ToClip();
                var heard = new float[clip.samples];
                // Reads in blocks of 4096, the last one cut to what is left, so the samples pass
                // through the clip's own reading path piece by piece.
                for (int start = 0; start < heard.Length; start += 4096) clip.ReadSamples(start, heard.AsSpan(start, Math.Min(4096, heard.Length - start)));
                Assert.True(expected[i].SequenceEqual(heard), $"{run} source {i}");
            }
        }
        // The broken file is met by the held library and again by both cached ones, so equal
        // messages are merged before they are counted.
        Assert.Single(log.Entries.Where(e => e.Message.Contains("Effects/broken.json")).Select(e => e.Message).Distinct());
    }

    [Fact]
    public void A_broken_score_costs_only_its_own_track()
    {
        Write("Effects/beep.json", Beep);
        // The two scores extend each other, so following the chain would never end. The library
        // has to notice this and give a placeholder for the track.
        Write("Music/a.json", """{"extends": "b.json"}""");
        Write("Music/b.json", """{"extends": "a.json"}""");
        Write("Music/ok.json", """{"tempo": 90, "instruments": {"i": {"layers": [{"wave": "sine"}]}}, "patterns": {"p": {"notes": ["A3 4"]}}, "tracks": [{"instrument": "i", "arrangement": ["p"]}]}""");
        Index("""{"0": "beep.json"}""", """{"loop": "a.json", "fine": "ok.json"}""");
        var lib = SoundLibrary.Load(dir, new SoundLibraryOptions());
        Assert.True(lib.SynthesizeMusic("loop")!.IsPlaceholder);
        Assert.False(lib.SynthesizeMusic("fine")!.IsPlaceholder);
        // A name the index does not list gives null, unlike a listed track that fails, which gives
        // a placeholder.
        Assert.Null(lib.SynthesizeMusic("nothing"));
        // Exactly two entries are allowed, in this order. The error must name a.json, the score
        // the index lists for the broken track.
        Assert.Equal(new[] { LogLevel.Error, LogLevel.Warning }, log.Entries.Select(e => e.Level));
        Assert.Contains("Music/a.json", log.Entries[0].Message);
    }
}
