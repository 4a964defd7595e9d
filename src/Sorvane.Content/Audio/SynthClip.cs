namespace Sorvane.Content.Audio;

/// <summary>A synthesised sound: mono float PCM in [-1, 1] at <see cref="SampleRate"/>.</summary>
public sealed class SynthClip
{
    public SynthClip(string name, int sampleRate, float[] samples)
    {
        Name = name ?? "";
        SampleRate = sampleRate > 0 ? sampleRate : Synth.SampleRate;
        Samples = samples ?? Array.Empty<float>();
    }

    /// <summary>The recipe or score name the clip was made from.</summary>
    public string Name { get; }

    public int SampleRate { get; }

    /// <summary>The PCM samples. Shared, not copied: treat as read-only.</summary>
    public float[] Samples { get; }

    public int SampleCount => Samples.Length;

    public float LengthSeconds => (float)Samples.Length / SampleRate;

    /// <summary>True for the stand-in clip made when a recipe could not be read.</summary>
    public bool IsPlaceholder { get; init; }

    public override string ToString() => $"{Name} ({LengthSeconds:0.000} s)";
}
