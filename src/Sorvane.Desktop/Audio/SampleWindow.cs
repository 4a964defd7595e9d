using Sorvane.Engine;

namespace Sorvane.Desktop.Audio;

/// <summary>
/// A stretch of a clip's samples around where it plays, read a block at a time: music is mixed
/// from this, so a track whose samples stay on disk is read as it plays instead of held whole.
/// </summary>
internal sealed class SampleWindow
{
    // 16384 samples: about 0.4 s of mono music at 44.1 kHz, four mixing blocks per read.
    const int BlockSamples = 16384;

    readonly AudioClip clip;
    readonly float[] block;
    int start, count;

    public SampleWindow(AudioClip clip)
    {
        this.clip = clip;
        block = new float[Math.Clamp(clip.samples * clip.channels, 1, BlockSamples)];
    }

    /// <summary>Interleaved sample <paramref name="index"/> (0 ≤ index &lt; samples × channels).</summary>
    public float this[int index]
    {
        get
        {
            if ((uint)(index - start) >= (uint)count) Fill(index);
            return block[index - start];
        }
    }

    void Fill(int index)
    {
        start = index;
        count = Math.Max(1, clip.ReadSamples(index, block));
    }
}
