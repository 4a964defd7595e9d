using Sorvane.Engine;

namespace Sorvane.Desktop.Audio;

/// <summary>
/// Mixes the looping voices (music) into one output stream. All of them advance by the same
/// number of output frames in every block, so tracks started in the same frame stay in step to
/// the sample and wrap at their loop point without a gap. Each track reads its clip through a
/// <see cref="SampleWindow"/>, so music kept on disk streams instead of sitting in memory.
/// </summary>
internal sealed class MusicBus
{
    sealed class Track
    {
        public required int Voice;
        public required AudioClip Clip;
        public required SampleWindow Samples;
        public double Position;          // in clip frames
        public AudioVoiceSettings Settings;
    }

    readonly List<Track> tracks = new();
    readonly int outputRate;

    public MusicBus(int outputRate) { this.outputRate = outputRate; }

    public int Count => tracks.Count;

    public bool Has(int voice) => Find(voice) is not null;

    public void Start(int voice, AudioClip clip, float offsetSeconds, AudioVoiceSettings settings)
    {
        Stop(voice);
        double offset = float.IsFinite(offsetSeconds) ? Math.Max(0, offsetSeconds) * clip.frequency : 0;
        tracks.Add(new Track { Voice = voice, Clip = clip, Samples = new SampleWindow(clip), Position = offset, Settings = settings });
    }

    public void Update(int voice, AudioVoiceSettings settings)
    {
        if (Find(voice) is { } t) t.Settings = settings;
    }

    public void Stop(int voice)
    {
        int i = tracks.FindIndex(t => t.Voice == voice);
        if (i >= 0) tracks.RemoveAt(i);
    }

    public void Clear() => tracks.Clear();

    /// <summary>Fills <paramref name="output"/> (mono) with the next block of every track.</summary>
    public void Mix(float[] output)
    {
        Array.Clear(output);
        for (int k = tracks.Count - 1; k >= 0; k--)
        {
            var t = tracks[k];
            if (t.Settings.Paused) continue;
            if (!MixTrack(t, output)) tracks.RemoveAt(k);
        }
        for (int i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
    }

    /// <summary>Adds one track; false when a non-looping track ran out.</summary>
    bool MixTrack(Track t, float[] output)
    {
        var data = t.Samples;
        int channels = t.Clip.channels, frames = t.Clip.samples;
        if (frames == 0) return false;
        double step = t.Settings.Pitch * t.Clip.frequency / outputRate;
        float gain = t.Settings.Volume / channels;
        double pos = t.Position;
        for (int i = 0; i < output.Length; i++)
        {
            if (pos >= frames)
            {
                if (!t.Settings.Loop) return false;
                pos %= frames;
            }
            int a = (int)pos;
            int b = a + 1 < frames ? a + 1 : (t.Settings.Loop ? 0 : a);
            float frac = (float)(pos - a);
            float sum = 0;
            for (int c = 0; c < channels; c++)
                sum += data[a * channels + c] + (data[b * channels + c] - data[a * channels + c]) * frac;
            output[i] += sum * gain;
            pos += step;
        }
        t.Position = pos;
        return true;
    }

    Track? Find(int voice)
    {
        foreach (var t in tracks) if (t.Voice == voice) return t;
        return null;
    }
}
