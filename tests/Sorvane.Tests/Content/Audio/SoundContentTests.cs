/*
 * Checks the sounds the game ships, both as synthesised samples and as the clip list the game
 * indexes by number. The first three tests look at loudness, length, numbering and looping. The
 * last loads the same audio folder through a disk cache and compares each streamed clip with the
 * samples rendered in memory, which is why both sides must be listed in the same order.
 */
using Sorvane.Content.Audio;

namespace Sorvane.Tests.Content.Audio;

public class SoundContentTests
{
    /// <summary>
    /// The order matters: the numbering test expects these names in this sequence right after the
    /// numbered effects.
    /// </summary>
    static readonly string[] NamedClips =
        { "groan1", "groan2", "groan3", "groan4", "groan5", "groan6", "StartReady", "StartSet", "StartPlant", "HugeWave", "FinalWave" };

    static SoundLibrary Shipped => GameSounds.Library;

    /// <summary>
    /// The sum is kept in double to limit rounding over long clips, and the divisor is at least 1,
    /// so an empty clip gives 0 instead of NaN.
    /// </summary>
    static double Rms(float[] s) => Math.Sqrt(s.Sum(x => (double)x * x) / Math.Max(1, s.Length));

    [Fact]
    public void Every_numbered_effect_and_named_clip_is_audible_unclipped_and_of_a_sane_length()
    {
        var clips = Shipped.SynthesizeEffects().Concat(Shipped.SynthesizeNamed().Values).Concat(Shipped.SynthesizeResources().Values).ToList();
        // 78 effects means the numbers 0 to 77, the last of which the list test looks up by name.
        Assert.True(Shipped.EffectCount >= 78);
        var bad = new List<string>();
        foreach (var c in clips)
        {
            float peak = c.Samples.Max(Math.Abs);
            double rms = Rms(c.Samples);
            if (c.IsPlaceholder || peak > 1f || rms < 0.003 || c.LengthSeconds < 0.03f || c.LengthSeconds > 4f)
                bad.Add($"{c.Name}: peak {peak:0.000}, rms {rms:0.0000}, {c.LengthSeconds:0.000} s");
        }
        Assert.Empty(bad);
    }

    [Fact]
    public void The_manager_list_follows_the_numbers_and_ends_with_the_named_clips()
    {
        var list = GameSounds.EffectClips;
        Assert.Equal(Shipped.EffectCount + NamedClips.Length, list.Count);
        Assert.Equal("21-pea-shot", list[21].name);
        Assert.Equal("77-mower-start", list[77].name);
        Assert.Equal("tick", list[0].name);
        Assert.Equal(NamedClips, list.Skip(Shipped.EffectCount).Select(c => c.name));
        Assert.Equal(list.Count, list.Distinct().Count());     // one object per number
    }

    [Fact]
    public void Calm_and_climax_tracks_have_identical_length_and_every_track_loops_without_a_jump()
    {
        var day = GameSounds.Music("Music_Day")!;
        var climax = GameSounds.Music("Music_Day_Climax")!;
        // With equal length and rate, a sample position in the calm track is the same moment in
        // the climax track.
        Assert.Equal(day.samples, climax.samples);
        Assert.Equal(day.frequency, climax.frequency);
        foreach (var name in Shipped.MusicNames)
        {
            var s = Shipped.SynthesizeMusic(name)!.Samples;
            // More than 220500 samples, which is five seconds at 44100 Hz.
            Assert.True(s.Length > 44100 * 5, name);
            Assert.InRange(s.Max(Math.Abs), 0.1f, 1f);
            // The wrap from the last sample to the first is no bigger a step than the music itself makes.
            float largestStep = 0;
            for (int i = 1; i < s.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(s[i] - s[i - 1]));
            Assert.True(Math.Abs(s[0] - s[^1]) <= largestStep, name);
        }
    }

    [Fact]
    public void Every_shipped_sound_streamed_from_the_disk_cache_is_the_pcm_the_synthesiser_made()
    {
        string cache = Path.Combine(Path.GetTempPath(), "sorvane-shipped-sounds-" + Guid.NewGuid().ToString("N"));
        try
        {
            var options = new SoundLibraryOptions { DiskCache = new ClipDiskCache(cache) };
            var held = Shipped.SynthesizeEffects().Concat(Shipped.SynthesizeNamed().Values).Concat(Shipped.SynthesizeResources().Values)
                .Concat(Shipped.MusicNames.Select(n => Shipped.SynthesizeMusic(n)!)).Select(c => c.Samples).ToArray();
            // The cold run starts with no cache folder and fills it. The warm run loads a new
            // library over the same folder, so its clips can come from the files already there.
            foreach (string run in new[] { "cold", "warm" })
            {
                var lib = SoundLibrary.Load(Shipped.AudioDirectory, options);
                var streamed = lib.EffectSources().Concat(lib.NamedSources().Values).Concat(lib.ResourceSources().Values)
                    .Concat(lib.MusicNames.Select(n => lib.MusicSource(n)!)).ToArray();
                Assert.Equal(held.Length, streamed.Length);
                var different = new List<string>();
                for (int i = 0; i < held.Length; i++)
                {
                    var clip = streamed[i].ToClip();
                    // IsOnDisk and IsStreamed are checked beside the samples, because a fallback
                    // to held samples would give equal sound and hide that the cache was not used.
                    if (!streamed[i].IsOnDisk || !clip.IsStreamed || !clip.Data.SequenceEqual(held[i])) different.Add($"{run}: {streamed[i].Name}");
                }
                Assert.Empty(different);
            }
        }
        finally
        {
            Directory.Delete(cache, recursive: true);
        }
    }
}
