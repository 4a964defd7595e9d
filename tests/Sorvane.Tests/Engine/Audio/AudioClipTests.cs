/*
 * Checks that an AudioClip backed by a sample source gives the same answers as one created from a
 * float array, and that it puts off reading. ArraySamples plays the clip file's part and counts
 * its Read calls, which is how the second test sees when data is fetched. Both tests use the
 * Stereo ramp: 20 distinct floats, so 10 samples of two channels.
 */
namespace Sorvane.Tests.Engine.Audio;

public class AudioClipTests
{
    /// <summary>A source over an array that counts its reads, as a clip file would be read.</summary>
    sealed class ArraySamples : IAudioSamples
    {
        readonly float[] samples;
        public ArraySamples(float[] samples) { this.samples = samples; }
        public int Reads { get; private set; }
        public int Length => samples.Length;
        public int Read(int start, Span<float> destination)
        {
            Reads++;
            // A start of 16 with room for 10 leaves Min(10, 20 - 16) = 4 floats to copy; at 20 the
            // count is 0 and the destination keeps its contents.
            int n = Math.Clamp(Math.Min(destination.Length, samples.Length - start), 0, destination.Length);
            samples.AsSpan(start, n).CopyTo(destination);
            return n;
        }
    }

    static readonly float[] Stereo = Enumerable.Range(0, 20).Select(i => i / 100f).ToArray();

    [Theory]
    [InlineData(0, 6)]
    [InlineData(7, 4)]
    [InlineData(16, 10)]   // runs past the end: only what is there
    [InlineData(20, 3)]    // at the end: nothing
    [InlineData(-1, 3)]
    public void A_streamed_clip_reads_what_a_held_clip_of_the_same_samples_holds(int start, int count)
    {
        var held = AudioClip.Create("held", (float[])Stereo.Clone(), channels: 2, frequency: 8000);
        var streamed = AudioClip.Create("streamed", new ArraySamples(Stereo), channels: 2, frequency: 8000);
        var a = new float[count];
        var b = new float[count];
        Assert.Equal(held.ReadSamples(start, a), streamed.ReadSamples(start, b));
        Assert.Equal(a, b);
        // IsStreamed is negated on one side, so the tuples match when counts and lengths agree but
        // the kinds differ.
        Assert.Equal((held.samples, held.length, held.IsStreamed), (streamed.samples, streamed.length, !streamed.IsStreamed));
    }

    [Fact]
    public void A_streamed_clip_holds_nothing_until_its_samples_are_asked_for()
    {
        var source = new ArraySamples(Stereo);
        var clip = AudioClip.Create("later", source, channels: 2, frequency: 8000);
        Assert.Equal(10, clip.samples);
        Assert.Equal(0, source.Reads);
        Assert.Equal(Stereo, clip.Data.ToArray());
        Assert.Equal(1, source.Reads);
        Assert.Equal(0, AudioClip.Create("none", (IAudioSamples?)null).samples);
    }
}
