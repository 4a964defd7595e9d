/*
 * Encodes one small clip and reads the WAV header and samples back at their fixed byte offsets.
 */
using System.Buffers.Binary;
using Sorvane.Content.Audio;

namespace Sorvane.Tests.Content.Audio;

public class WavWriterTests
{
    [Fact]
    public void A_clip_becomes_a_16_bit_mono_wav_with_out_of_range_samples_clamped()
    {
        var clip = new SynthClip("t", 22050, new[] { 0f, 0.5f, -1f, 1.7f, float.NaN });
        var bytes = WavWriter.Encode(clip);
        var span = bytes.AsSpan();
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out the first eight bytes: the tag and the size field.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal((1, 1, 22050, 16), (BinaryPrimitives.ReadInt16LittleEndian(span[20..]), BinaryPrimitives.ReadInt16LittleEndian(span[22..]),
            BinaryPrimitives.ReadInt32LittleEndian(span[24..]), BinaryPrimitives.ReadInt16LittleEndian(span[34..])));
        // Five samples of two bytes each.
        Assert.Equal(10, BinaryPrimitives.ReadInt32LittleEndian(span[40..]));
        var samples = Enumerable.Range(0, 5).Select(i => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i))).ToArray();
        // Full scale is 32767 both ways, so -1 gives -32767; 0.5 gives 16383.5, rounded to 16384;
        // 1.7 is clamped and NaN becomes 0.
        Assert.Equal(new short[] { 0, 16384, -32767, 32767, 0 }, samples);
    }
}
