namespace Sorvane.Content.Audio;

/// <summary>How a <see cref="SoundLibrary"/> renders.</summary>
public sealed class SoundLibraryOptions
{
    /// <summary>Render independent recipes and music tracks on several cores. Output is identical either way.</summary>
    public bool Parallel { get; init; } = true;

    /// <summary>Keep rendered PCM on disk between runs; null renders every time.</summary>
    public ClipDiskCache? DiskCache { get; init; }

    public int SampleRate { get; init; } = Synth.SampleRate;
}
