namespace Sorvane.Engine;

/// <summary>
/// A piece of sound held as float PCM in [-1, 1], interleaved by channel. Clips are made by the
/// content at start-up (<see cref="Create"/>); the sample array is shared, never copied, so a clip
/// costs nothing to hand around.
/// </summary>
public sealed class AudioClip : Object
{
    readonly float[] data;

    AudioClip(string name, float[] data, int channels, int frequency)
    {
        this.name = name;
        this.data = data;
        this.channels = channels;
        this.frequency = frequency;
        samples = data.Length / channels;
    }

    /// <summary>
    /// A clip over <paramref name="data"/> (interleaved, <paramref name="channels"/> per frame).
    /// Bad counts or rates fall back to mono 44.1 kHz, non-finite samples become silence, and a
    /// null array gives an empty clip: a broken sound must never stop the game.
    /// </summary>
    public static AudioClip Create(string? name, float[]? data, int channels = 1, int frequency = 44100)
    {
        if (channels < 1 || channels > 8) channels = 1;
        if (frequency < 1000 || frequency > 384000) frequency = 44100;
        data ??= Array.Empty<float>();
        for (int i = 0; i < data.Length; i++) if (!float.IsFinite(data[i])) data[i] = 0f;
        return new AudioClip(name ?? "", data, channels, frequency);
    }

    /// <summary>Frames (samples per channel).</summary>
    public int samples { get; }

    public int channels { get; }

    /// <summary>Frames per second.</summary>
    public int frequency { get; }

    /// <summary>Seconds.</summary>
    public float length => (float)samples / frequency;

    /// <summary>The PCM itself, shared with the clip: read it, don't change it.</summary>
    public ReadOnlySpan<float> Data => data;

    /// <summary>Copies samples from frame <paramref name="offsetSamples"/> into <paramref name="buffer"/>; false when nothing fits.</summary>
    public bool GetData(float[]? buffer, int offsetSamples)
    {
        if (buffer is null || offsetSamples < 0 || offsetSamples >= samples) return false;
        int start = offsetSamples * channels;
        int count = Math.Min(buffer.Length, data.Length - start);
        Array.Copy(data, start, buffer, 0, count);
        return true;
    }
}
