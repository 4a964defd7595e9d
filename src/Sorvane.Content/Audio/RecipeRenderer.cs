/*
 * Mixes the layers of one recipe into a single buffer and finishes it as a clip. Render sizes the
 * buffer, RenderLayer places each layer's notes or repeats in it, and the PcmTools steps then work
 * on that same array in order. NoiseSeed also serves Sequencer, with the track's seed in place of
 * the recipe's.
 */
namespace Sorvane.Content.Audio;

/// <summary>Turns a validated recipe into a finished effect clip.</summary>
internal static class RecipeRenderer
{
    public static SynthClip Render(SoundRecipe recipe, string name, int sampleRate = Synth.SampleRate)
    {
        // The array can't grow later, so any echo tail has to fit inside recipe.Length().
        var mix = new float[(int)System.Math.Ceiling(recipe.Length() * sampleRate)];
        for (int li = 0; li < recipe.Layers.Length; li++)
            RenderLayer(recipe.Layers[li], recipe.Seed, li, mix, sampleRate);
        PcmTools.Sanitize(mix);
        PcmTools.SoftClip(mix, recipe.Drive);
        if (recipe.Echo is not null) PcmTools.Echo(mix, recipe.Echo, sampleRate);
        PcmTools.FadeEdges(mix, Synth.EdgeFadeSeconds, sampleRate);
        // Level is in decibels: 0 gives a target of 1, -6 about 0.5.
        PcmTools.Normalize(mix, (float)System.Math.Pow(10, recipe.Level / 20));
        return new SynthClip(name, sampleRate, mix);
    }

    static void RenderLayer(LayerSettings layer, uint seed, int index, float[] mix, int sampleRate)
    {
        double duration = layer.Duration ?? 0;
        string where = $"layers[{index}]";
        if (layer.Notes is { Length: > 0 } notes)
        {
            for (int j = 0; j < notes.Length; j++)
            {
                // A rest still takes its step because j sets the start: with Step 0.2, the note at
                // j = 2 starts 0.4 after Start.
                if (LayerSettings.IsRest(notes[j])) continue;
                double f0 = NoteName.Parse(notes[j], where) * layer.Ratio;
                LayerRenderer.Render(layer, f0, layer.EndFrequency(f0, where), layer.Start + j * layer.Step, duration,
                    layer.Gain, NoiseSeed(seed, index, j), mix, sampleRate);
            }
            return;
        }
        double f = layer.BaseFrequency(where) * layer.Ratio;
        double gain = layer.Gain;
        // Gain 1 with RepeatGain 0.5 plays at 1, 0.5, 0.25.
        for (int r = 0; r < layer.Repeat; r++, gain *= layer.RepeatGain)
            LayerRenderer.Render(layer, f, layer.EndFrequency(f, where), layer.Start + r * layer.Step, duration, gain, NoiseSeed(seed, index, r), mix, sampleRate);
    }

    /// <summary>A distinct, stable noise seed per recipe, layer and note.</summary>
    internal static uint NoiseSeed(uint seed, int layer, int note) =>
        unchecked(seed * 0x9E3779B1u + (uint)layer * 0x85EBCA77u + (uint)note * 0xC2B2AE3Du + 1u);
}
