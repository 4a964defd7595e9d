using Sorvane.Engine;

namespace Sorvane.Content.Audio;

/// <summary>
/// A synthesised sound ready to become engine clips: its clip file in the disk cache, read as it
/// plays, or (without a usable cache) its samples held in memory.
/// </summary>
public sealed class ClipSource
{
    readonly CachedPcmSamples? file;
    readonly float[]? held;

    public ClipSource(string name, int sampleRate, CachedPcmSamples file) : this(name, sampleRate) { this.file = file; }

    public ClipSource(string name, int sampleRate, float[] samples) : this(name, sampleRate) { held = samples ?? Array.Empty<float>(); }

    ClipSource(string name, int sampleRate)
    {
        Name = name ?? "";
        SampleRate = sampleRate > 0 ? sampleRate : Synth.SampleRate;
    }

    /// <summary>The samples of a clip made in memory (a stand-in silence), held.</summary>
    public static ClipSource Of(SynthClip clip) => new(clip.Name, clip.SampleRate, clip.Samples);

    public string Name { get; }

    public int SampleRate { get; }

    /// <summary>True when the samples stay on disk until played.</summary>
    public bool IsOnDisk => file is not null;

    public int SampleCount => file?.Length ?? held!.Length;

    /// <summary>A mono clip of these samples named <paramref name="name"/> (the sound's own name by default); clips share them.</summary>
    public AudioClip ToClip(string? name = null) =>
        file is not null ? AudioClip.Create(name ?? Name, file, 1, SampleRate) : AudioClip.Create(name ?? Name, held, 1, SampleRate);
}
