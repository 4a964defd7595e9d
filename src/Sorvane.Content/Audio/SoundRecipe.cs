namespace Sorvane.Content.Audio;

/// <summary>
/// A sound effect as written in a recipe file: layers mixed together, then optional drive and
/// echo on the mix, then normalised to -1 dBFS with short fades at both ends.
/// </summary>
internal sealed class SoundRecipe
{
    /// <summary>Free text for the designer; not used by the synthesiser.</summary>
    public string? Description { get; set; }
    /// <summary>Seed of the recipe's noise; the same seed gives the same sound.</summary>
    public uint Seed { get; set; } = 1;
    public LayerSettings[] Layers { get; set; } = Array.Empty<LayerSettings>();
    /// <summary>Soft clip on the mix, like a layer's drive.</summary>
    public double Drive { get; set; }
    public EchoSettings? Echo { get; set; }
    /// <summary>Extra seconds kept after the last layer ends, for echoes to ring out.</summary>
    public double Tail { get; set; }
    /// <summary>Peak of the finished sound in dBFS: -1 is full loudness, lower for quiet sounds such as a tick.</summary>
    public double Level { get; set; } = -1;

    internal void Validate()
    {
        RecipeException.Require(Layers is { Length: > 0 }, "recipe needs at least one layer");
        RecipeException.Require(Layers.Length <= 64, "recipe has more than 64 layers");
        for (int i = 0; i < Layers.Length; i++)
        {
            RecipeException.Require(Layers[i] is not null, $"layers[{i}] is empty");
            Layers[i].Validate($"layers[{i}]", inInstrument: false);
        }
        RecipeException.Range(Drive, 0, 50, "drive");
        RecipeException.Range(Tail, 0, 4, "tail");
        RecipeException.Range(Level, -40, -1, "level");
        Echo?.Validate("echo");
        double length = Length();
        RecipeException.Require(length >= Synth.MinEffectSeconds && length <= Synth.MaxEffectSeconds,
            $"sound lasts {length:0.###} s; effects must last {Synth.MinEffectSeconds} to {Synth.MaxEffectSeconds} s");
    }

    /// <summary>Seconds from the first layer's start to the end of the tail.</summary>
    internal double Length()
    {
        double end = 0;
        foreach (var layer in Layers) end = System.Math.Max(end, layer.Start + layer.TotalLength());
        return end + Tail;
    }
}
