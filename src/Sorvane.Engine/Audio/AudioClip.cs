namespace Sorvane.Engine;

/// <summary>
/// A piece of sound as float PCM in [-1, 1], interleaved by channel. Clips are made by the content
/// at start-up (the two <c>Create</c> methods): either over a sample array, shared
/// and never copied, or over a source (<see cref="IAudioSamples"/>) the samples are read from as
/// they are needed, so a clip nobody plays holds no PCM at all.
/// </summary>
public sealed class AudioClip : Object
{
    readonly float[]? data;
    readonly IAudioSamples? source;

    AudioClip(string name, float[]? data, IAudioSamples? source, int length, int channels, int frequency)
    {
        this.name = name;
        this.data = data;
        this.source = source;
        this.channels = channels;
        this.frequency = frequency;
        samples = length / channels;
    }

    /// <summary>
    /// A clip over <paramref name="data"/> (interleaved, <paramref name="channels"/> per frame).
    /// Bad counts or rates fall back to mono 44.1 kHz, non-finite samples become silence, and a
    /// null array gives an empty clip: a broken sound must never stop the game.
    /// </summary>
    public static AudioClip Create(string? name, float[]? data, int channels = 1, int frequency = 44100)
    {
        (channels, frequency) = Checked(channels, frequency);
        data ??= Array.Empty<float>();
        for (int i = 0; i < data.Length; i++) if (!float.IsFinite(data[i])) data[i] = 0f;
        return new AudioClip(name ?? "", data, null, data.Length, channels, frequency);
    }

    /// <summary>
    /// A clip whose samples stay in <paramref name="source"/> and are read when played. Counts and
    /// rates are checked as for an array; a null source gives an empty clip.
    /// </summary>
    public static AudioClip Create(string? name, IAudioSamples? source, int channels = 1, int frequency = 44100)
    {
        if (source is null) return Create(name, (float[]?)null, channels, frequency);
        (channels, frequency) = Checked(channels, frequency);
        return new AudioClip(name ?? "", null, source, Math.Max(0, source.Length), channels, frequency);
    }

    static (int Channels, int Frequency) Checked(int channels, int frequency) =>
        (channels is < 1 or > 8 ? 1 : channels, frequency is < 1000 or > 384000 ? 44100 : frequency);

    /// <summary>True when the samples are read from a source as needed rather than held.</summary>
    public bool IsStreamed => source is not null;

    /// <summary>Frames (samples per channel).</summary>
    public int samples { get; }

    public int channels { get; }

    /// <summary>Frames per second.</summary>
    public int frequency { get; }

    /// <summary>Seconds.</summary>
    public float length => (float)samples / frequency;

    /// <summary>
    /// The whole PCM: for a held clip the array itself (read it, don't change it); for a streamed one
    /// a fresh copy read from its source on every call, meant for handing a clip over whole once.
    /// </summary>
    public ReadOnlySpan<float> Data
    {
        get
        {
            if (data is not null) return data;
            var all = new float[samples * channels];
            int read = ReadSamples(0, all);
            return all.AsSpan(0, read);
        }
    }

    /// <summary>Copies interleaved samples from sample <paramref name="start"/> on; returns how many were copied.</summary>
    public int ReadSamples(int start, Span<float> destination)
    {
        int total = samples * channels;
        if (start < 0 || start >= total) return 0;
        if (destination.Length > total - start) destination = destination[..(total - start)];
        if (data is not null)
        {
            data.AsSpan(start, destination.Length).CopyTo(destination);
            return destination.Length;
        }
        return source!.Read(start, destination);
    }

    /// <summary>Copies samples from frame <paramref name="offsetSamples"/> into <paramref name="buffer"/>; false when nothing fits.</summary>
    public bool GetData(float[]? buffer, int offsetSamples)
    {
        if (buffer is null || offsetSamples < 0 || offsetSamples >= samples) return false;
        ReadSamples(offsetSamples * channels, buffer);
        return true;
    }
}
