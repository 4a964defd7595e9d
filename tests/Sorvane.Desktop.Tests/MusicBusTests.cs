using Sorvane.Desktop.Audio;
using Sorvane.Engine;

namespace Sorvane.Desktop.Tests;

public class MusicBusTests
{
    /// <summary>
    /// Clips and, unless a test says otherwise, the bus share this rate, so at pitch 1 one output
    /// sample is one clip frame.
    /// </summary>
    const int Rate = 1000;

    /// <summary>A ramp 0, 1, 2, … so every output sample says which clip frame it came from.</summary>
    static AudioClip Ramp(int frames, string name = "ramp") =>
        AudioClip.Create(name, Enumerable.Range(0, frames).Select(i => i / 1000f).ToArray(), 1, Rate);

    static AudioVoiceSettings Playing(float volume = 1f, bool loop = true) => new(volume, 1f, loop, false);

    [Fact]
    public void Tracks_started_together_stay_sample_aligned_across_blocks_and_loop_points()
    {
        var bus = new MusicBus(Rate);
        var calm = Ramp(300, "calm");
        var peak = Ramp(300, "peak");
        bus.Start(1, calm, 0, Playing(1f));
        // Volume 0 is not a pause: this track must keep advancing silently to be in step when it
        // is turned up.
        bus.Start(2, peak, 0, Playing(0f));
        var block = new float[128];
        var heard = new List<float>();
        for (int b = 0; b < 6; b++)
        {
            // The swap falls at sample 3 × 128 = 384, clip frame 84. The wraps at samples 300 and
            // 600 fall inside blocks, not on their edges.
            if (b == 3)
            {
                bus.Update(1, Playing(0f));   // the climax takes over mid-song
                bus.Update(2, Playing(1f));
            }
            bus.Mix(block);
            heard.AddRange(block);
        }
        // Whichever track is audible, sample n is clip frame n mod 300: no gap, no jump at the swap or the wrap.
        for (int n = 0; n < heard.Count; n++) Assert.Equal((n % 300) / 1000f, heard[n], 5);
    }

    [Fact]
    public void A_non_looping_track_ends_paused_ones_hold_and_stopped_ones_leave()
    {
        var bus = new MusicBus(Rate);
        bus.Start(1, Ramp(100), 0, Playing(loop: false));
        bus.Start(2, Ramp(500), 0, new AudioVoiceSettings(1f, 1f, true, Paused: true));
        var block = new float[150];
        bus.Mix(block);
        Assert.Equal(0.099f, block[99], 5);
        // The 100-frame clip ends inside the 150-sample block; the rest is silence, and only the
        // paused track remains counted.
        Assert.Equal(0f, block[120]);
        Assert.Equal(1, bus.Count);
        bus.Update(2, Playing());
        bus.Mix(block);
        Assert.Equal(0.005f, block[5], 5);      // the paused track resumes where it was
        bus.Stop(2);
        Assert.Equal(0, bus.Count);
    }

    [Fact]
    public void Pitch_and_clip_rate_step_through_the_clip_and_loud_sums_are_clamped()
    {
        // A 1000 Hz clip on a 2000 Hz bus advances half a frame per sample, and pitch 2 makes that
        // one. Starting at 0.1 s means frame 100, value 0.1.
        var bus = new MusicBus(2 * Rate);
        bus.Start(1, Ramp(400), 0.1f, new AudioVoiceSettings(1f, 2f, true, false));
        var block = new float[4];
        bus.Mix(block);
        Assert.Equal(new[] { 0.1f, 0.101f, 0.102f, 0.103f }, block.Select(v => MathF.Round(v, 5)));

        var loud = new MusicBus(Rate);
        var full = AudioClip.Create("full", Enumerable.Repeat(0.9f, 10).ToArray(), 1, Rate);
        loud.Start(1, full, 0, Playing());
        loud.Start(2, full, 0, Playing());
        // 0.9 + 0.9 is 1.8, which must come out as 1.
        loud.Mix(block);
        Assert.All(block, v => Assert.Equal(1f, v));
    }

    sealed class ArraySamples : IAudioSamples
    {
        readonly float[] samples;
        public ArraySamples(float[] samples) { this.samples = samples; }
        public int Length => samples.Length;
        public int Read(int start, Span<float> destination)
        {
            int n = Math.Min(destination.Length, samples.Length - start);
            samples.AsSpan(start, n).CopyTo(destination);
            return n;
        }
    }

    [Theory]
    [InlineData(1, 1f, 0f)]
    [InlineData(1, 1.37f, 0.25f)]   // a pitch that lands between samples, from an offset
    [InlineData(2, 0.8f, 3.9f)]     // stereo, started just before the loop point
    public void Music_read_from_a_source_mixes_exactly_as_music_held_in_memory(int channels, float pitch, float offset)
    {
        // Long enough to need several reads of the window and to wrap more than once in the blocks mixed.
        var pcm = Enumerable.Range(0, 40000 * channels).Select(i => MathF.Sin(i * 0.013f) * 0.7f).ToArray();
        var held = new MusicBus(44100);
        var streamed = new MusicBus(44100);
        held.Start(1, AudioClip.Create("held", pcm, channels, 10000), offset, new AudioVoiceSettings(0.9f, pitch, true, false));
        streamed.Start(1, AudioClip.Create("streamed", new ArraySamples(pcm), channels, 10000), offset, new AudioVoiceSettings(0.9f, pitch, true, false));
        var a = new float[4096];
        var b = new float[4096];
        for (int block = 0; block < 60; block++)
        {
            held.Mix(a);
            streamed.Mix(b);
            Assert.True(a.SequenceEqual(b), $"block {block}");
        }
    }
}
