namespace Sorvane.Engine;

/// <summary>
/// Samples a clip reads on demand instead of holding them: a file of PCM kept on disk, read a block
/// at a time while the clip plays. Reads may come from the frame loop, so they must be quick and
/// never throw; a source that can no longer read gives silence.
/// </summary>
public interface IAudioSamples
{
    /// <summary>Samples in all (interleaved, every channel counted).</summary>
    int Length { get; }

    /// <summary>
    /// Copies samples from <paramref name="start"/> on into <paramref name="destination"/>; returns how
    /// many were copied (fewer at the end). Every sample copied is finite.
    /// </summary>
    int Read(int start, Span<float> destination);
}
