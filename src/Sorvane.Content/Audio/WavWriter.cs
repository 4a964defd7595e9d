using System.Buffers.Binary;

namespace Sorvane.Content.Audio;

/// <summary>Writes clips as 16-bit PCM mono WAV files, for listening to them during development and in tests.</summary>
public static class WavWriter
{
    /// <summary>The WAV file bytes of <paramref name="clip"/>; samples are clamped to full scale.</summary>
    public static byte[] Encode(SynthClip clip)
    {
        var samples = clip.Samples;
        int dataBytes = samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], (short)1);              // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)1);              // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * 2);   // bytes per second
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)2);              // block align
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], (short)16);             // bits per sample
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            float s = float.IsFinite(samples[i]) ? System.Math.Clamp(samples[i], -1f, 1f) : 0f;
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], (short)System.Math.Round(s * 32767f));
        }
        return bytes;
    }

    public static void Write(string path, SynthClip clip) => File.WriteAllBytes(path, Encode(clip));
}
