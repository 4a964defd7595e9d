namespace Sorvane.Content.Audio;

/// <summary>
/// Renders a compiled song as a seamless loop. Notes still ringing when the loop ends (and echo
/// tails) are rendered past the end and then added back onto the start, exactly as they would
/// sound when the loop plays again; the last sample therefore runs straight on into the first
/// and the loop point needs no fade. The whole mix is then normalised to -1 dBFS.
/// </summary>
internal static class Sequencer
{
    /// <summary>Longest overhang kept past the loop end; also the longest echo tail.</summary>
    const double MaxTailSeconds = 4;

    /// <summary>Most tracks rendered side by side, each into a bus as long as the song.</summary>
    const int MaxTracksAtOnce = 4;

    public static float[] Render(CompiledSong song, bool parallel, int sampleRate = Synth.SampleRate)
    {
        int loop = song.LoopSamples(sampleRate);
        int tail = (int)System.Math.Min(loop, MaxTailSeconds * sampleRate);
        int total = loop + tail;
        // Tracks are rendered a few at a time into reused buses and summed in track order after each
        // batch: the output never depends on threads, and a song of many tracks never holds a bus of
        // its whole length per track at once.
        int count = song.Tracks.Count;
        int batch = parallel ? System.Math.Clamp(Environment.ProcessorCount, 1, MaxTracksAtOnce) : 1;
        var buses = new float[System.Math.Min(batch, count)][];
        var mix = new float[total];
        for (int first = 0; first < count; first += batch)
        {
            int n = System.Math.Min(batch, count - first);
            void RenderTrack(int k)
            {
                var bus = buses[k] ??= new float[total];
                Array.Clear(bus);
                RenderNotes(song, first + k, bus, sampleRate);
                if (song.Tracks[first + k].Echo is { } echo) PcmTools.Echo(bus, echo, sampleRate);
            }
            if (n > 1) Parallel.For(0, n, RenderTrack);
            else RenderTrack(0);
            for (int k = 0; k < n; k++)
            {
                float g = (float)song.Tracks[first + k].Gain;
                var bus = buses[k];
                for (int i = 0; i < total; i++) mix[i] += g * bus[i];
            }
        }
        var output = Fold(mix, loop);
        PcmTools.Sanitize(output);
        PcmTools.SoftClip(output, song.Drive);
        PcmTools.Normalize(output, Synth.PeakTarget);
        return output;
    }

    /// <summary>Adds everything past <paramref name="loop"/> samples back onto the start, wrapping as often as needed.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    internal static float[] Fold(float[] rendered, int loop)
    {
        var output = new float[loop];
        Array.Copy(rendered, output, System.Math.Min(loop, rendered.Length));
        for (int i = loop; i < rendered.Length; i++) output[i % loop] += rendered[i];
        return output;
    }

    static void RenderNotes(CompiledSong song, int trackIndex, float[] bus, int sampleRate)
    {
        var track = song.Tracks[trackIndex];
        var inst = track.Instrument;
        double spb = song.SecondsPerBeat;
        uint seed = unchecked(song.Seed + (uint)trackIndex * 7919u);
        for (int n = 0; n < track.Notes.Count; n++)
        {
            var note = track.Notes[n];
            double start = note.Beat * spb;
            double held = note.Beats * spb * inst.Gate;
            for (int li = 0; li < inst.Layers.Length; li++)
            {
                var layer = inst.Layers[li];
                bool ownPitch = layer.Freq is not null || layer.Note is not null;
                double f0 = ownPitch || note.Frequency <= 0 ? layer.BaseFrequency("layer") * layer.Ratio : note.Frequency * layer.Ratio;
                double f1 = layer.EndFrequency(f0, "layer");
                double release = (layer.Envelope ?? EnvelopeSettings.Default).Release;
                double duration = layer.Duration ?? held + release;
                LayerRenderer.Render(layer, f0, f1, start + layer.Start, duration, layer.Gain * note.Velocity * inst.Gain,
                    RecipeRenderer.NoiseSeed(seed, li, n), bus, sampleRate);
            }
        }
    }
}
