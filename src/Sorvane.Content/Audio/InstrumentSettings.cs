namespace Sorvane.Content.Audio;

/// <summary>
/// A music instrument: layers like a recipe's, played once per note. A layer without a pitch of
/// its own plays the note (times its ratio); one with a freq or note keeps it (drums). A layer
/// without a duration lasts as long as the note is held (times the gate) plus its release.
/// </summary>
internal sealed class InstrumentSettings
{
    public string? Description { get; set; }
    public LayerSettings[] Layers { get; set; } = Array.Empty<LayerSettings>();
    /// <summary>Fraction of the written note length the note is held; below 1 gives space between notes.</summary>
    public double Gate { get; set; } = 0.95;
    public double Gain { get; set; } = 1;

    internal void Validate(string where)
    {
        RecipeException.Require(Layers is { Length: > 0 }, where + " needs at least one layer");
        for (int i = 0; i < Layers.Length; i++)
        {
            RecipeException.Require(Layers[i] is not null, $"{where} layers[{i}] is empty");
            Layers[i].Validate($"{where} layers[{i}]", inInstrument: true);
            RecipeException.Require(Layers[i].Notes is null, $"{where} layers[{i}] can't have notes: the score plays them");
        }
        RecipeException.Range(Gate, 0.01, 4, where + " gate");
        RecipeException.Range(Gain, 0, 10, where + " gain");
    }

    /// <summary>True when every layer has its own pitch (or is noise), so the score may play it with "x".</summary>
    internal bool IsUnpitched
    {
        get
        {
            foreach (var l in Layers) if (!l.IsNoise && l.Freq is null && l.Note is null) return false;
            return true;
        }
    }
}
